namespace Vel.Game;

/// <summary>Tells the player that this client is out of date. The only way on is to quit.</summary>
public sealed class VersionExitPanel() : GUIBase("GamePrefab/StartPrefab/VersionExitPanel")
{
    public override void Init() => OnClick("Anchor/Main/Ok", OK_Event);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_VersionPanelOnShow, OnShow);
        On(EventDefine.EVENT_VersionPanelOnHide, Hide);
    }

    void OnShow()
    {
        Show();
        EnableScall();
    }

    void OK_Event()
    {
        Hide();
        ClientApp.Quit();
    }
}
