namespace Vel.PracticeServer;

/// <summary>What stands on a cell, numbered as "battleType". Training and upkeep number the two soldiers 0 and 1.</summary>
public enum UnitKind
{
    Hero = 0,
    Infantry = 1,
    Gunner = 2,
}

/// <summary>An owned hero, known by the index of its table row.</summary>
public sealed class Hero(string index)
{
    public const int Slots = 4;

    public string Index { get; init; } = index;
    public int Level { get; set; } = 1;
    public int Exp { get; set; }

    /// <summary>In slot order, without gaps.</summary>
    public List<LearntSkill> Skills { get; set; } = [];

    /// <summary>The id of the piece in each slot, or null.</summary>
    public string?[] Gear { get; set; } = new string?[Slots];

    /// <summary>Null while the hero lives. A fallen one shows only as a revival timer, and must not be in the formation.</summary>
    public DateTimeOffset? FellAt { get; set; }

    /// <summary>Multiplies the time until revival.</summary>
    public int Deaths { get; set; }
}

/// <summary>A skill in a hero's slot.</summary>
public sealed record LearntSkill(string Index, int Level);

/// <summary>An owned piece of equipment. Who wears it is said by <see cref="Hero.Gear"/> alone.</summary>
public sealed record GearPiece(string Id, string Index, int Level);

/// <summary>The player's soldiers of one kind.</summary>
public sealed class Troop
{
    public int Count { get; set; }

    /// <summary>When the period that the next meal pays for began; null while no upkeep runs.</summary>
    public DateTimeOffset? UpkeepSince { get; set; }
}

/// <summary>The soldiers in training, one to an order.</summary>
public sealed class Training
{
    public List<UnitKind> Queue { get; set; } = [];

    /// <summary>When the first in the queue began.</summary>
    public DateTimeOffset Since { get; set; } = DateTimeOffset.UnixEpoch;
}

/// <summary>A unit on a cell of the 5 x 5 formation.</summary>
public sealed record Placement(UnitKind Kind, int X, int Y, string? HeroIndex = null);
