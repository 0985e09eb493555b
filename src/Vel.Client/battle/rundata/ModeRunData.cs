namespace Vel.RunTimeData;

/// <summary>Carries a battle's setting from a mode's lobby into its scene. Each battle overwrites what it uses.</summary>
public abstract class ModeRunData
{
    protected const string MapFolder = "GamePrefab/MainPrefab/";

    /// <summary>The two sides by number; empty until the battle's first frame.</summary>
    public readonly BaseSideData?[] fighters = new BaseSideData?[2];

    /// <summary>The player's own side. Only the arena ever seats him on side 1.</summary>
    public int side;

    public string mapDataStr = "";
    public string levelPrefab = "";

    /// <summary>The cell that the camera starts at, as "x&amp;y".</summary>
    public string levelStartPoint = "";

    public bool IsLoginBattle;

    /// <summary>The template of the battle's map panel; null when the record names none.</summary>
    public virtual string? MapTemplate => levelPrefab;

    public void SetBattleSideData(int side, JsonData data)
    {
        var fighter = fighters[Checked(side)] = new BaseSideData();
        fighter.ReadDataFromData(data);
    }

    /// <summary>Adds a wave to a side, and returns its units.</summary>
    public List<BaseUnit> AddBattleSideUnit(int side, JsonData data)
    {
        var fighter = fighters[Checked(side)] ?? throw new FormatException($"A wave for side {side} came before the battle began.");
        var veterans = fighter.pets.Values.ToList();
        fighter.ReadDataFromData(data);
        return [.. fighter.pets.Values.Except(veterans)];
    }

    /// <summary>Takes both sides from the frame that starts a battle.</summary>
    public void ReadBattleGroup(JsonData frame)
    {
        foreach (var entry in frame.Required("BattleGroup"))
        {
            SetBattleSideData(entry.Int("side"), entry);
        }
    }

    static int Checked(int side) => side is 0 or 1 ? side : throw new FormatException($"A battle has no side {side}.");
}
