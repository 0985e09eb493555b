namespace Vel.Data;

/// <summary>A wave of enemies in the tutorial. The server sends the waves; these rows are for scripts.</summary>
public class TutorialBattleWavesData : ITableRow<string>
{
    public string wavesId = "";
    public string wavesName = "";
    public string wavesPets = "";
    public string wavePetsPos = "";
    public string wavesPetsSkill = "";
    public string wavesPetsSkillLevel = "";
    public string wavesPetsStarLevel = "";
    public string wavesPetsSkillRound = "";
    public string wavesPetsBaseBlood = "";
    public string wavesSoldiers = "";
    public string waveSoldiersPos = "";
    public string wavesSoldiersBaseBlood = "";
    public string wavesLengthSoldier = "";
    public string wavesLengthSoldierPos = "";
    public string wavesLengthSoliderBaseBlood = "";

    public string Key() => wavesId;
}

/// <summary>The "BattleTutorialWaves" table, as <see cref="TutorialBattleWavesData"/> rows.</summary>
public sealed class TutorialBattleWavesDataMgr()
    : Table<TutorialBattleWavesDataMgr, string, TutorialBattleWavesData>("BattleTutorialWaves");

/// <summary>A wave of enemies in a copy.</summary>
public class CopyBattleWavesData : TutorialBattleWavesData
{
    public string wavesDefenses = "";
    public string wavesAttacker = "";
    public string wavesGuard = "";
    public string wavesDrops = "";
}

/// <summary>The "CopyBattleWavesData" table, as <see cref="CopyBattleWavesData"/> rows.</summary>
public sealed class CopyBattleWavesDataMgr() : Table<CopyBattleWavesDataMgr, string, CopyBattleWavesData>("CopyBattleWavesData");

/// <summary>A wave of enemies in a story level.</summary>
public class LevelWavesData : CopyBattleWavesData
{
    public string wavePetsLevel = "";
}

/// <summary>The "LevelWaves" table, as <see cref="LevelWavesData"/> rows.</summary>
public sealed class LevelWavesDataMgr() : Table<LevelWavesDataMgr, string, LevelWavesData>("LevelWaves");
