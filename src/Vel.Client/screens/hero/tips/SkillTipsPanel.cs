namespace Vel.Game;

/// <summary>What a skill does at a level.</summary>
public sealed class SkillTipsPanel() : GUIBase("GamePrefab/CommonPrefab/SkillTipsPanel")
{
    readonly HeadSkill _headInfo = new();
    Node _window = null!;

    public override void Init()
    {
        _window = Find("Anchor-Center/Parent");
        _headInfo.InitRoot(_window.Find("DeSkill"));
        _window.OnClick("ControlBtn", Hide);
        _window.OnClose("Close", () => GlobalEvents.Raise(EventDefine.EVENT_SkillTipsPanelOnHide));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SkillTipsPanelOnShow, OnShow);
        On(EventDefine.EVENT_SkillTipsPanelOnHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    void OnShow(HEvent e)
    {
        var (index, level) = (e.OptionalArg<string>(0) ?? "", e.Arg<int>(1));
        if (SkillDataMgr.It.GetItem(index) is not { } skill)
        {
            Log.Warning($"There is no skill \"{index}\" to show a tip for.");
            return;
        }

        Show();
        _headInfo.ShowSkill(skill);
        _window.SetText("Name", skill.name);
        _window.SetText("breif", skill.brief);
        _window.SetKey("level", "LevelNum", level);
        _window.SetKey("Round", "ReleaseRoundNum", skill.RoundsAt(level));
    }
}
