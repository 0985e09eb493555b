namespace Vel.PracticeServer;

/// <summary>The player behind an army: the purse that pays in the battle's shop, and whoever counts the deeds.</summary>
interface IPatron
{
    Language Language { get; }

    int Gold { get; }

    bool TrySpend(int gold);

    void Earn(int gold);

    void Report(Deed deed, string subject);
}

/// <summary>One side of a battle. Each wave enters when the one before it has fallen.</summary>
sealed class Army(IPatron? patron, params IEnumerable<List<Unit>> waves)
{
    /// <summary>Null for an army that the server plays.</summary>
    public IPatron? Patron => patron;

    public bool IsBot => patron is null;

    /// <summary>All that have entered, the fallen too. A unit's id is its place here.</summary>
    public List<Unit> Units { get; } = [];

    public Queue<List<Unit>> Waves { get; } = new(waves);

    public IEnumerable<Unit> Living => Units.Where(unit => unit.IsAlive);
}

/// <summary>A mine, which bursts under the first enemy of its layer to stand on it.</summary>
sealed record Mine(Cell Cell, Unit Layer, int Power);

/// <summary>An item on the ground, for a hero of that side to walk onto.</summary>
sealed record Drop(Cell Cell, ItemRow Item, int Side);

/// <summary>Gold on the ground, for the player of that side to tap.</summary>
sealed record GoldDrop(int Index, int Amount, int Side);
