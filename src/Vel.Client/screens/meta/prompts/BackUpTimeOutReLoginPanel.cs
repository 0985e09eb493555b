namespace Vel.Game;

/// <summary>Sends a player who has been away for long back to the login.</summary>
public sealed class BackUpTimeOutReLoginPanel() : GUIBase("GamePrefab/StartPrefab/TimerOutReLoginPanel")
{
    public override void Init() => OnClick("Anchor/Main/Ok", OK_Event);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TimerOutReLoginPanelOnShow, OnShow);
        On(EventDefine.EVENT_TimerOutReLoginPanelOnHide, Hide);
    }

    void OnShow()
    {
        Show();
        EnableScall();
    }

    void OK_Event()
    {
        Hide();
        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToLogo);
    }
}
