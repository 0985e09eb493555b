/*
 * Lets overlapping waits share one overlay by counting them: SHOW_LOADING adds one, HIDE_LOADING
 * takes one away, and the panel hides when none is left. Unless asked for at once, the visible
 * part waits for a timer of EFFECT_DELAY seconds, which hiding or destroying the panel cancels.
 */
namespace Vel.Data;

/// <summary>The busy overlay. It blocks input at once, but shows itself only when the wait grows long.</summary>
public sealed class MiniLoadingPanel() : GUIBase("GamePrefab/CommonPrefab/PanelMiniLoading")
{
    private const float EFFECT_DELAY = 3f;

    private Node _tranBackground = null!;
    private int _refShow;
    private TimerID? _id;

    public override void Init() => _tranBackground = Find("back/loding");

    public override void Hide()
    {
        base.Hide();
        _tranBackground.Active = false;
        CancelIndicator();
    }

    public override void Destroy() => CancelIndicator();

    public void ReqShow(bool immediately)
    {
        // Only the step from 0 to 1 shows the panel. Two shows and one hide count 1, 2, 1, so the
        // overlay stays up.
        if (IncShowRef(1) > 1)
        {
            return;
        }

        Show();
        CancelIndicator();
        _tranBackground.Active = immediately;
        if (!immediately)
        {
            _id = TimerManager.Instance.After(EFFECT_DELAY, () => _tranBackground.Active = true);
        }
    }

    public void ReqHide()
    {
        if (IncShowRef(-1) <= 0)
        {
            Hide();
        }
    }

    /// <summary>
    /// Stops at 0, so a surplus hide cannot cancel out the next show: 0 - 1 stays 0, and the next
    /// show gives 1.
    /// </summary>
    public int IncShowRef(int offset) => _refShow = Math.Max(0, _refShow + offset);

    protected override void BindHandle()
    {
        On(EventDefine.SHOW_LOADING, e => ReqShow(e.OptionalArg(0, false)));
        On(EventDefine.HIDE_LOADING, ReqHide);
        On(EventDefine.Start_ShowOrHide_LoadIng, e => WUtil.ShowOrHideLoading(e.Arg<bool>(0), e.Arg<bool>(1)));
    }

    private void CancelIndicator()
    {
        WUtil.CanelClearTimeId(_id);
        _id = null;
    }
}
