namespace Vel.Data;

/// <summary>The map of a copy battle.</summary>
public sealed class CopyBattleMainPanel : BattleMainPanel<CopyFightingController>
{
    public CopyBattleMainPanel()
        : base(GameUILoginData.GetInstance().copyBattleRunData.levelPrefab) => IsLocal = false;
}

/// <summary>Starts and ends a copy battle.</summary>
public sealed class CopyBattleStartAndManager() : BattleStartAndManager(CopyFighterManager.GetInstance());

/// <summary>Drives a copy battle.</summary>
public sealed class CopyFightingController : FightingController
{
    public override BaseFighterManager Manager => CopyFighterManager.GetInstance();
}
