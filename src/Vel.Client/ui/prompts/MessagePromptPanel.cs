/*
 * Shows a titled message whose two texts come from the show event, until its ok button or the hide
 * event closes it.
 */
namespace Vel.Game;

/// <summary>A titled message in the menu.</summary>
public sealed class MessagePromptPanel() : GUIBase("GamePrefab/MenuPrefab/MessagePromptPanel")
{
    public override void Init() => OnClose("Anchor/Parent/ok", Hide);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_MessagePromptPanelOnShow, OnShow);
        On(EventDefine.EVENT_MessagePromptPanelOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        // Shown first, because an on-demand panel has no labels before that.
        Show();
        SetText("Anchor/Parent/titleName", e.OptionalArg<string>(0));
        SetText("Anchor/Parent/Content", e.OptionalArg<string>(1));
    }
}
