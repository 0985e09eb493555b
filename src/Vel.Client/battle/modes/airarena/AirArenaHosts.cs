namespace Vel.Data;

/// <summary>The map of an air-arena battle.</summary>
public sealed class AirArenaBattleMainPanel()
    : BattleMainPanel<AirArenaFigthingController>(GameUILoginData.GetInstance().airArenaBattleData.levelPrefab);

/// <summary>Starts and ends an air-arena battle.</summary>
public sealed class AirArenaBattleStartAndManager() : BattleStartAndManager(AirArenaFighterManager.GetInstance());

/// <summary>Drives an air-arena battle.</summary>
public sealed class AirArenaFigthingController : FightingController
{
    public override BaseFighterManager Manager => AirArenaFighterManager.GetInstance();
}
