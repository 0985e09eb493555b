namespace Vel.Game;

/// <summary>Waits for the watched battle's snapshot. A channel that ends first has put up a dialog that leads to the menu.</summary>
public sealed class ObserverBattleGroupInitOverTask : BaseTask
{
    static bool HasChannelEnded => !WebSocketManager.It.IsBusy && !WebSocketManager.It.IsAlive();

    public override bool IsOver() => ObserverFighterManager.GetInstance().isInitBattleInfoSouccess || HasChannelEnded;
}

/// <summary>Puts the arena's units back on their cells. No flow lists it: the server's answer to a reconnection does the same.</summary>
public sealed class BiderReconnectTask : BaseTask
{
    public override void Start() => NetFighterManager.GetInstance().ReconnectImporeData();
}
