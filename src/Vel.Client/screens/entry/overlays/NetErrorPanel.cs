namespace Vel.Data;

/// <summary>Offers to send a failed request again. It also leads back to the login when the server ends the session.</summary>
public sealed class NetErrorPanel() : GUIBase("GamePrefab/CommonPrefab/NetError")
{
    public override void Init() => OnClick("ok", Retry);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_NetErroPanelShow, OnShow);
        On(EventDefine.EVENT_NetErroPanelHide, Hide);
        On(EventDefine.EVENT_NetErrorPanelRelogin, () => FlowManager.GetInstance().StartFlow(eFlowItem.MenuToLogo));
    }

    private static void Retry()
    {
        WUtil.ShowOrHideLoading(true, immediately: true);
        HttpManager.getInstance().ResetSendFailRequest();
        GlobalEvents.Raise(EventDefine.EVENT_NetErroPanelHide);
    }

    private void OnShow()
    {
        Show();
        EnableScall();
        WUtil.ShowOrHideLoading(false);
    }
}
