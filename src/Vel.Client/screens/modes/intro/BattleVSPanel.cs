/*
 * Plays a timed intro from one show event, which carries two lists of avatars, the left side's
 * first. OnShow restarts the panel, sets two timers and fills the slots of both sides; 2.5 seconds
 * in, AnimMove plays the clips of the two sides, and at 4.3 OnOver hides the panel and posts the
 * event that ends the intro. The timer ids are kept so that a new showing or the panel's removal
 * can cancel them.
 */
namespace Vel.Game;

/// <summary>The versus intro: the first three of each side face each other, then charge.</summary>
public sealed class BattleVSPanel() : GUIBase("GamePrefab/MainPrefab/BattleVSPanel")
{
    const string Left = "Anchor-Left/Parent";
    const string Right = "Anchor-Right/Parent";
    const int Slots = 3;
    const float SlideAtSeconds = 2.5f;
    const float OverAtSeconds = 4.3f;
    const float ModelScale = 1.5f;
    const int ModelDepth = 23;

    TimerID? _id;
    TimerID? _anim;

    public override void RemovePanel()
    {
        base.RemovePanel();
        CancelTimers();
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_BattleVSPanelOnShow, OnShow);
        On(EventDefine.EVENT_BattleVSPanelOnHide, Hide);
    }

    static void CreateHero(string avatar, Node slot, bool isLeft)
    {
        // A figure that cannot be loaded has been logged, and the intro plays without it.
        if (GlobalResource.instance.FindSkelAnimRes(avatar) is not { } figure)
        {
            return;
        }

        figure.SetParent(slot);
        figure.Depth = ModelDepth;
        (figure.LocalPosition, figure.LocalScale) = (Vector3.Zero, new Vector3(ModelScale));
        figure.LocalAngles = new Vector3(0, isLeft ? 0 : 180, 0);

        var model = figure.Find<SkeletonAnimation>("RoleModel");
        model.Play("yinchang", loop: false);
        model.Completed += Stand;

        void Stand()
        {
            // Taken off at the first completion, so that the looping standby cannot call Stand
            // again and start itself over.
            model.Completed -= Stand;
            model.Play("standby", loop: true);
        }
    }

    void OnShow(HEvent e)
    {
        var (own, enemy) = (e.Arg<IReadOnlyList<string>>(0), e.Arg<IReadOnlyList<string>>(1));

        // Hidden first, so that a second showing plays its clips from the start.
        Hide();
        Show();
        SetActive("Anchor-Center/zhandoukaishi", true);

        // A timer left from an earlier showing would otherwise fire during this one, and OnOver
        // would hide it early.
        CancelTimers();
        _id = TimerManager.Instance.After(OverAtSeconds, OnOver);
        _anim = TimerManager.Instance.After(SlideAtSeconds, AnimMove);
        OnCreateHero(Left, own);
        OnCreateHero(Right, enemy);
    }

    void OnCreateHero(string side, IReadOnlyList<string> avatars)
    {
        for (var index = 0; index < Slots; index++)
        {
            var slot = Find($"{side}/role{index}");
            // Emptied even where no avatar follows: with two avatars, role2 loses the figure of an
            // earlier showing and stays bare. A fourth avatar gets no slot.
            slot.DestroyChildren();
            if (index < avatars.Count)
            {
                CreateHero(avatars[index], slot, isLeft: side == Left);
            }
        }
    }

    void AnimMove()
    {
        Find<Animator>(Left).Play();
        Find<Animator>(Right).Play();
    }

    void OnOver()
    {
        Hide();
        GlobalEvents.Post(EventDefine.EVENT_BSBattlePlayOver);
    }

    void CancelTimers()
    {
        WUtil.CanelClearTimeId(_id);
        WUtil.CanelClearTimeId(_anim);
    }
}
