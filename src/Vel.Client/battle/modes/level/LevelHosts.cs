namespace Vel.Data;

/// <summary>The map of a level.</summary>
public sealed class LevelBattleMainPanel()
    : BattleMainPanel<LevelFightingController>(GameUILoginData.GetInstance().levelBattleRunData.MapTemplate);

/// <summary>Starts and ends a level's battle.</summary>
public sealed class LevelBattleStartAndManager() : BattleStartAndManager(LevelFigtherManager.GetInstance());

/// <summary>Drives a level's battle.</summary>
public sealed class LevelFightingController : FightingController
{
    public override BaseFighterManager Manager => LevelFigtherManager.GetInstance();
}
