namespace Vel.Battle;

/// <summary>The owner of the battles that the player watches.</summary>
public sealed class ObserverFighterManager : ModeFighterManager<ObserverFighterManager>
{
    /// <summary>Whether this battle's snapshot has been applied.</summary>
    public bool isInitBattleInfoSouccess;

    public override void InitBattle()
    {
        isInitBattleInfoSouccess = false;
        base.InitBattle();
    }

    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new ObserverFighterView(this), new ObserverFighterLogic(this), new ObserverFighterEvent(this));
}

/// <summary>The view of a watched battle.</summary>
public sealed class ObserverFighterView(BaseFighterManager manager) : ModeFighterView(manager);

/// <summary>The logic of a watched battle, whose sides stay empty until the snapshot.</summary>
public sealed class ObserverFighterLogic(BaseFighterManager manager) : ModeFighterLogic(manager)
{
    protected override ObserverBattleRunData Record => GameUILoginData.GetInstance().observerBattleRunData;

    protected override BattleExit WayOut => throw new InvalidOperationException("A watcher leaves without a request.");

    public override void InitFigthterData() => InitClientAndMap();

    public override void ExitCurrentFigher(bool isSoucess)
    {
    }

    protected override ClientAction CreateClient() => new ObserverSelfClient(this);
}
