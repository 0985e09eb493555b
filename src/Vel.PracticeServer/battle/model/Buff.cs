namespace Vel.PracticeServer;

/// <summary>A timed state of a unit, numbered as "BuffType".</summary>
enum BuffKind
{
    Mending,
    Warded,
    Stunned,
    Frozen,
    Shrunk,
    Poisoned,
    Wounded,
    Silenced,
    Sheep,
    Marked,
    Exposed,
    Invisible,
    Bristling,
    Ambushing,
}

/// <summary>A buff on a unit. It lasts for turns of the unit's own side.</summary>
sealed class Buff(BuffKind kind, int turns, int amount, Unit giver)
{
    public BuffKind Kind => kind;
    public int Turns { get; set; } = turns;

    /// <summary>The health that it gives or takes each turn, or the defence that it takes.</summary>
    public int Amount => amount;

    public Unit Giver => giver;

    /// <summary>A hindrance counts down when a turn ends, so that it costs whole turns; the others when one begins.</summary>
    public bool IsHindrance => kind is BuffKind.Stunned or BuffKind.Frozen or BuffKind.Silenced or BuffKind.Sheep;

    public bool IsAilment => IsHindrance || kind is BuffKind.Poisoned or BuffKind.Wounded or BuffKind.Marked or BuffKind.Exposed;
}
