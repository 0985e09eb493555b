namespace Vel.Game;

/// <summary>The name of the skill being played, at the bottom left. No state loads it.</summary>
public sealed class SkillPlayPromptPanel() : GUIBase("GamePrefab/MainPrefab/Common/SkillPlayPromptPanel")
{
    Label skillName = null!;

    public override void Init() => skillName = Find<Label>("Anchor-BottomLeft/Parent/SkillName");

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SkillPlayPromptPanelOnShow, OnShow);
        On(EventDefine.EVENT_SkillPlayPromptPanelOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        Show();
        skillName.SetText(e.OptionalArg<object?>(0, null) as string);
    }
}
