namespace Vel.Battle;

/// <summary>The owner of the battles of the copies.</summary>
public sealed class CopyFighterManager : ModeFighterManager<CopyFighterManager>
{
    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new CopyFighterView(this), new CopyFighterLogic(this), new CopyFighterEvent(this));
}

/// <summary>The view of a copy battle.</summary>
public sealed class CopyFighterView(BaseFighterManager manager) : ModeFighterView(manager);

/// <summary>The logic of a copy battle.</summary>
public sealed class CopyFighterLogic(BaseFighterManager manager) : ModeFighterLogic(manager)
{
    protected override CopyBattleRunData Record => GameUILoginData.GetInstance().copyBattleRunData;

    protected override BattleExit WayOut => BattleExit.CopyOrAirArena;

    protected override ClientAction CreateClient() => new CopySelfSideClient(this);
}
