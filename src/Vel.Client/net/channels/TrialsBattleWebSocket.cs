namespace Vel.Net;

/// <summary>A battle server that runs inside the client.</summary>
public interface ILocalBattleServer
{
    void ReceiveWebSocketMessage(string frame);

    void Stop();
}

/// <summary>The channel of the trials, which has no network: it talks to the battle server inside the client.</summary>
public sealed class TrialsBattleWebSocket : RootWebSocket
{
    public ILocalBattleServer? controller { get; set; }

    public override void StartConnect()
    {
        if (controller is null)
        {
            var host = new ServerFighterController { websocket = this };
            GlobalResource.instance.Node.Add(host);
            controller = host;
        }
    }

    public override void SendMessage(string frame) => controller?.ReceiveWebSocketMessage(frame);

    // Every way out of a trial closes or replaces the channel, so the server cannot outlive its battle.
    public override void Disconnect()
    {
        controller?.Stop();
        controller = null;
    }

    public override void OnOpen() => Announce(new HEvent(EventDefine.EVENT_TutorialTrialsBattleReadyLogin));

    protected override void StartBattle(JsonData frame)
    {
        Hub.trialBattleRunData.ReadBattleGroup(frame);
        Announce(new HEvent(EventDefine.EVENT_TutorialTrialsPuIntoBattle));
    }

    // The server answers in the middle of its own work; the battle must hear it as it hears the network, one frame at a time.
    protected override void Announce(HEvent channelEvent) => WebSocketManager.It.PushHEvent(channelEvent);
}
