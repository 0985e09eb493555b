namespace Vel.Battle;

/// <summary>Hosts the battle server of one trial inside the client, for as long as the trials' channel is open.</summary>
public sealed class ServerFighterController : Component, ILocalBattleServer
{
    public TrialsBattleWebSocket? websocket;

    public ServerFighterManager? serverFighterManager { get; private set; }

    public void ReceiveWebSocketMessage(string frame) => serverFighterManager?.OnMessaage(frame);

    public void SendWebsocketMessage(string reply) => websocket?.ReceiveMessage(reply);

    // Destruction waits for the end of the frame, by when another battle's channel may be open.
    public void Stop()
    {
        FallSilent();
        Destroy();
    }

    protected override void OnCreate() => serverFighterManager = new ServerFighterManager(SendWebsocketMessage);

    protected override void OnStart() => websocket?.OnOpen();

    protected override void OnDestroy() => FallSilent();

    void FallSilent()
    {
        serverFighterManager?.Timers.CancelAll();
        (serverFighterManager, websocket) = (null, null);
    }
}
