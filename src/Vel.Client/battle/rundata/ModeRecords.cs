namespace Vel.RunTimeData;

/// <summary>The setting of a campaign battle.</summary>
public sealed class LevelBattleRunData : ModeRunData
{
    public string levelDataId = "";

    /// <summary>Whether the battle just left was won.</summary>
    public bool CurBattleIsSoucess;

    /// <summary>Makes the lobby enter the player's current level as soon as it shows, once.</summary>
    public bool IsContinueBattle;

    public override string MapTemplate => $"{MapFolder}Level/{levelPrefab}";
}

/// <summary>The setting of a copy battle; scripted lobbies fill it.</summary>
public sealed class CopyBattleRunData : ModeRunData
{
    // A script may call these two before it sends its start frame. A copy's map needs no preparing.
    public void InitBattleData()
    {
    }

    public void SetLogicIntToMapData(string dataIndex)
    {
    }
}

/// <summary>The setting of an air-arena battle.</summary>
public sealed class AirArenaBattleGroupData : ModeRunData;

/// <summary>The setting of the tutorial battle.</summary>
public class TutorialBattleRunData : ModeRunData
{
    public override string MapTemplate => $"{MapFolder}Tutorial/{levelPrefab}";

    /// <summary>Takes the map of the one tutorial battle, and returns its row.</summary>
    public TutorialBattleData UseTutorialMap()
    {
        var row = TutorialBattleDataMgr.It.Require("Tutorial0001");
        (mapDataStr, levelPrefab, levelStartPoint) = (row.TutorialMapData, row.TutorialPrefab, row.TutorialMapStartPoint);
        return row;
    }
}

/// <summary>The setting of a trial, which is fought on the tutorial's map.</summary>
public sealed class TrialsBattleRunData : TutorialBattleRunData
{
    /// <summary>The trial chosen, 1 to 4.</summary>
    public int select_id;
}

/// <summary>The kind of battle that is watched.</summary>
public enum ObserverType
{
    Level = 0,
    Arena = 1,
    Copy = 2,
}

/// <summary>The setting of a watched battle.</summary>
public sealed class ObserverBattleRunData : ModeRunData
{
    public ObserverType type;
    public string ObserverPrefab = "";

    public override string? MapTemplate => type switch
    {
        ObserverType.Level => $"{MapFolder}Level/{ObserverPrefab}",
        ObserverType.Arena => $"{MapFolder}Arena/{ObserverPrefab}",
        _ => null,
    };
}
