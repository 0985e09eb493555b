namespace Vel.RunTimeData;

/// <summary>Which battle is being entered, and with which formation.</summary>
public abstract class BattleEntryData
{
    /// <summary>The battle as "mission,level".</summary>
    public string copy_id = "";

    public string team_id = "";
    public int levelIndex;
}

/// <summary>The level being entered.</summary>
public sealed class LevelRunTimeData : BattleEntryData
{
    public static LevelRunTimeData It { get; } = new();

    /// <summary>The effects to load before the battle, in any mode.</summary>
    public List<string> effectResName => GlobalResource.instance.effectResName;
}

/// <summary>The tutorial battle being entered.</summary>
public sealed class TutorialRunTimeData : BattleEntryData
{
    public static TutorialRunTimeData It { get; } = new();
}

/// <summary>The copy being entered; scripted lobbies fill it.</summary>
public sealed class CopyRunTimeData : BattleEntryData;
