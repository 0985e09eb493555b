namespace Vel.Data;

/// <summary>Offers to send a failed request again. It also leads back to the login when the server ends the session.</summary>
public sealed class NetErrorPanel() : GUIBase("GamePrefab/CommonPrefab/NetError")
{
    private const string Title = "Window/Ribbon/Label";
    private const string Message = "Window/Content";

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

    private void OnShow(HEvent e)
    {
        // A server that has never answered was not lost: the player learns the address tried, which may be mistyped.
        var unreached = e.OptionalArg<string?>(0, null);
        Show();
        if (unreached is null)
        {
            SetKey(Title, "NetErrorTitle");
            SetKey(Message, "NetErrorText");
        }
        else
        {
            SetKey(Title, "NetUnreachedTitle");
            SetKey(Message, "NetUnreachedText", unreached);
        }

        EnableScall();
        WUtil.ShowOrHideLoading(false);
    }
}
