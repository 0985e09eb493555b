namespace Vel.RunTimeData;

/// <summary>What the battles of all modes share.</summary>
public sealed class BattleRunData
{
    public readonly MapMainDataCenter mapData = new();

    /// <summary>The entities of the units that have died.</summary>
    public readonly List<BattleEntity> curWavesDeidHero = [];
}
