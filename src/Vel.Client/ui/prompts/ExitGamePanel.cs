/*
 * Shows a closing notice on one event and hides it on another; OK hides the panel and then quits
 * the application, except in the editor, where it only hides.
 */
namespace Vel.Game;

/// <summary>Tells the player that the game must close.</summary>
public sealed class ExitGamePanel() : GUIBase("GamePrefab/StartPrefab/ExitGamePanel")
{
    public override void Init() => OnClick("Anchor/Main/Ok", Exit);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_ExitGamePanelOnShow, OnShow);
        On(EventDefine.EVENT_ExitGamePanelOnHide, Hide);
    }

    void OnShow()
    {
        Show();
        EnableScall();
    }

    void Exit()
    {
        Hide();
        if (!App.IsEditor)
        {
            App.Quit();
        }
    }
}
