/*
 * Asks a question that arrives by event and keeps the callback sent with it, which OK invokes with
 * true before closing.
 */
namespace Vel.Game;

/// <summary>A question with OK and Cancel. Only OK is reported to whoever asked.</summary>
public sealed class ToolTipsPromptPanel() : GUIBase("GamePrefab/MenuPrefab/CustomTipPanel")
{
    DialogResult? dialogResult;

    public override void Init()
    {
        OnClick("OK", Confirm);
        OnClick("Canel", Dismiss);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_ToolTipsPanelOnShow, OnShow);
        On(EventDefine.EVENT_ToolTipsPanelOnHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    /// <summary>
    /// Closes through the event instead of calling Hide, so that other listeners hear of it too;
    /// this panel hides by its own binding.
    /// </summary>
    static void Dismiss() => GlobalEvents.Raise(EventDefine.EVENT_ToolTipsPanelOnHide);

    void OnShow(HEvent e)
    {
        // Overwritten at every showing, so the answer goes to the latest asker.
        dialogResult = e.OptionalArg<DialogResult>(1);
        Show();
        SetText("Content", e.OptionalArg<string>(0));
    }

    void Confirm()
    {
        dialogResult?.Invoke(true);
        Dismiss();
    }
}
