namespace Vel.Net;

/// <summary>How a battle's connection was lost.</summary>
public enum BattleFighterNetError
{
    error = 0,
    disconnect = 1,
}

/// <summary>The channel over which the player watches another's battle.</summary>
public sealed class ObserverBattleWebSocket : BaseWebSocket
{
    public ObserverBattleWebSocket(int type, string id) : base("/Observer.ws", eReLoginErrorState.eObserverErrorState)
    {
        ExtraQuery = FormattableString.Invariant($"&type={type}&Id={Uri.EscapeDataString(id)}");
        IsInBattle = true;
    }

    protected override string ExtraQuery { get; }

    protected override bool IsCloseALoss => true;

    // A watcher has nothing at stake, and goes back to the menu.
    public override void OnErrorAction()
    {
        base.OnErrorAction();
        FlowManager.GetInstance().StartFlow(eFlowItem.ObserverToMenu);
    }

    protected override HEvent ErrorEvent() =>
        new HEventWithParams(
            EventDefine.EVENT_BattleFightNetErrorOnShow, [BattleFighterNetError.error, new NetErrorOkAction(OnErrorAction)]);

    // A watcher joins a running battle, and gets its sides with the snapshot instead.
    protected override void StartBattle(JsonData frame)
    {
    }
}
