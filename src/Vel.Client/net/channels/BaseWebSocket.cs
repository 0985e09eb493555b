namespace Vel.Net;

/// <summary>A channel to the battle server. A mode names its endpoint and its events, and reads its own frames.</summary>
public abstract class BaseWebSocket : RootWebSocket
{
    private readonly string _endpoint;
    private readonly eReLoginErrorState _netErrorState;
    private readonly SocketConnection _ws;
    private bool _isEndReported;

    protected BaseWebSocket(string endpoint, eReLoginErrorState netErrorState)
    {
        _endpoint = endpoint;
        _netErrorState = netErrorState;

        // The connection's threads only queue work, so all that a channel does happens on the main thread.
        var manager = WebSocketManager.It;
        _ws = new SocketConnection(
            opened: () => manager.Post(OnOpen),
            received: frame => manager.Post(() =>
            {
                manager.Arrive(frame);
                ReceiveMessage(frame);
            }),
            failed: reason => manager.Post(() => OnError(reason)),
            closed: () => manager.Post(OnClose));
    }

    public delegate void ReconnectSouccess();

    public override bool IsBusy => _ws.IsBusy;

    public override FrameCount? Frames => _ws.Frames;

    protected virtual string? OpenEvent => null;

    protected virtual string? CloseEvent => null;

    /// <summary>What the mode adds to the query, between the session id and the token.</summary>
    protected virtual string ExtraQuery => "";

    /// <summary>Whether a close by the server is reported at once. A player who only waits sends nothing that would fail.</summary>
    protected virtual bool IsCloseALoss => false;

    /// <summary>False while the channel serves a lobby, which has no dialog for a lost connection.</summary>
    protected bool IsInBattle { get; set; }

    public override void StartConnect()
    {
        var store = GameDataCenter.GetInstance();
        var sessionId = Uri.EscapeDataString(store.sessionID ?? "");
        var token = Uri.EscapeDataString(store.token ?? "");
        _ws.Open($"{UIGlobal.ws_ip}{_endpoint}?session_id={sessionId}{ExtraQuery}&token={token}");
    }

    public override void SendMessage(string frame)
    {
        if (!App.IsNetworkReachable || !_ws.Send(frame))
        {
            ReportLoss();
        }
    }

    public override void Disconnect()
    {
        // The player is leaving, so the close is no news.
        _isEndReported = true;
        _ws.Close();
    }

    public override bool isAlive() => _ws.IsOpen;

    public override void CheckConnect()
    {
        if (!WebSocketManager.It.IsAlive())
        {
            ReportLoss();
        }
    }

    public override void OnErrorAction() => WebSocketManager.It.Disconnect();

    public override void OnOpen() => AnnounceIfNamed(OpenEvent);

    protected override void Handle(eNetReceiveBattleType type, JsonData frame)
    {
        IsInBattle |= type == eNetReceiveBattleType.ReadyStartBattle;
        base.Handle(type, frame);
    }

    // Without its start there is no battle to play, and the player would wait behind the mask for good.
    protected override void OnUnreadableStart()
    {
        IsInBattle = true;
        Disconnect();
        ReportLoss();
    }

    protected virtual HEvent ErrorEvent() => new HEventWithParams(EventDefine.EVENT_NetErroReLoginPanelShow, [_netErrorState]);

    private void OnError(string reason)
    {
        Log.Error($"{GetType().Name}: {reason}");
        if (!_isEndReported)
        {
            _isEndReported = true;
            ReportLoss();
        }
    }

    private void OnClose()
    {
        if (!_isEndReported && IsCloseALoss)
        {
            ReportLoss();
        }
        else if (!_isEndReported)
        {
            StopWaiting();
        }

        AnnounceIfNamed(CloseEvent);
    }

    private void ReportLoss()
    {
        StopWaiting();
        Announce(ErrorEvent());
    }

    private void StopWaiting()
    {
        WUtil.ShowOrHideLoading(false);
        if (!IsInBattle)
        {
            WUtil.Prompt("BattleServerLost");
        }
    }

    private void AnnounceIfNamed(string? eventName)
    {
        if (eventName is not null)
        {
            Announce(new HEvent(eventName));
        }
    }
}
