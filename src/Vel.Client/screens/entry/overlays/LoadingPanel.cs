namespace Vel.Data;

/// <summary>The screen between two scenes: a progress bar and a tip.</summary>
public sealed class LoadingPanel() : GUIBase("GamePrefab/CommonPrefab/Loading")
{
    // The stages that have a tip of their own, and that tip's place in the table.
    private static readonly Dictionary<string, int> StageTips = new() { ["1,8"] = 9, ["2,4"] = 11, ["2,1"] = 12, ["2,2"] = 13 };

    private Slider _slider = null!;

    /// <summary>The tip of a stage, or else any but the table's last. Empty until the table is loaded.</summary>
    public static string ChooseTip(GlobalPromptData[] tips, string copyId)
    {
        var index = StageTips.TryGetValue(copyId, out var own) && own < tips.Length ? own : Chance.Range(0, tips.Length - 1);
        return tips.ElementAtOrDefault(index)?.Content ?? "";
    }

    /// <summary>The first eleven tips of the table, as a list of its own.</summary>
    public static List<GlobalPromptData> GetMainPromptData(GlobalPromptData[] tips) => [.. tips.Take(11)];

    public override void Init()
    {
        _slider = Find<Slider>("Anchor-Bottom/Slider");
        _slider.Value = 0;
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_LoadingOnShow, OnShow);
        On(EventDefine.EVENT_LoadingSetProgress, e => _slider.Value = e.Arg<float>(0));
        On(EventDefine.EVENT_LoadingSetHide, () => WUtil.ShowOrHideLoading(false));
        On(EventDefine.EVENT_LoadingOnHide, OnHide);
    }

    private void OnShow()
    {
        Show();
        _slider.Value = 0;
        var copyId = GameDataCenter.GetInstance().GetPlayGameData().copyId;
        SetText("Anchor-Bottom/Prompt", ChooseTip(GlobalPromptDataMgr.It.GetAllItem(), copyId));
    }

    private void OnHide()
    {
        _slider.Value = 0;
        Hide();
    }
}
