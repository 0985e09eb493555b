/*
 * Assembles a campaign battle: CreateParts builds the view, logic and controller on the same
 * manager. The logic works on the level record, leaves by the level exit and creates the client
 * for the player's side.
 */
namespace Vel.Battle;

/// <summary>The owner of the campaign's battles.</summary>
public sealed class LevelFigtherManager : ModeFighterManager<LevelFigtherManager>
{
    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new LevelFigtherView(this), new LevelFigtherLogic(this), new LevelFigtherEvent(this));
}

/// <summary>The view of a campaign battle.</summary>
public sealed class LevelFigtherView(BaseFighterManager manager) : ModeFighterView(manager);

/// <summary>The logic of a campaign battle.</summary>
public sealed class LevelFigtherLogic(BaseFighterManager manager) : ModeFighterLogic(manager)
{
    protected override LevelBattleRunData Record => GameUILoginData.GetInstance().levelBattleRunData;

    protected override BattleExit WayOut => BattleExit.Level;

    public override void ExitCurrentFigher(bool isSoucess)
    {
        // Stored before the base call, so that whatever the exit sets off already finds this
        // outcome.
        Record.CurBattleIsSoucess = isSoucess;
        base.ExitCurrentFigher(isSoucess);
    }

    protected override ClientAction CreateClient() => new LevelSelfSideClient(this);
}
