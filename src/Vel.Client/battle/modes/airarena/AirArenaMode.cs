namespace Vel.Battle;

/// <summary>The owner of the battles of the air arena.</summary>
public sealed class AirArenaFighterManager : ModeFighterManager<AirArenaFighterManager>
{
    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new AirArenaFighterView(this), new AirArenaFighterLogic(this), new AirArenaFighterEvent(this));
}

/// <summary>The view of an air-arena battle.</summary>
public sealed class AirArenaFighterView(BaseFighterManager manager) : ModeFighterView(manager);

/// <summary>The logic of an air-arena battle.</summary>
public sealed class AirArenaFighterLogic(BaseFighterManager manager) : ModeFighterLogic(manager)
{
    protected override AirArenaBattleGroupData Record => GameUILoginData.GetInstance().airArenaBattleData;

    protected override BattleExit WayOut => BattleExit.CopyOrAirArena;

    protected override ClientAction CreateClient() => new AirArenaSelfSideClient(this);
}
