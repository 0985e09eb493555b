namespace Vel.PracticeServer;

/// <summary>What a side asks of a battle. Nothing in it has been checked.</summary>
abstract record Order
{
    /// <summary>An order that names the unit to carry it out.</summary>
    public abstract record OfUnit(UnitId Unit) : Order;

    /// <summary>Points at one of the side's units, which calls off a jump and, for one that can act, is answered with the enemies in its reach.</summary>
    public sealed record Select(UnitId Unit) : OfUnit(Unit);

    /// <summary>Starts a walk; without a cell, the unit makes its move on the spot.</summary>
    public sealed record Move(UnitId Unit, Cell? To) : OfUnit(Unit);

    /// <summary>The walk has been shown.</summary>
    public sealed record Arrive(UnitId Unit) : OfUnit(Unit);

    /// <summary>Strikes a unit in reach.</summary>
    public sealed record Attack(UnitId Unit, UnitId Target) : OfUnit(Unit);

    /// <summary>Casts the skill of a slot.</summary>
    public sealed record Cast(UnitId Unit, int Slot) : OfUnit(Unit);

    /// <summary>Names the target of the skill that waits for one.</summary>
    public sealed record Aim(UnitId Target) : Order;

    /// <summary>Calls off the skill that waits for a target, or the jump that waits for a cell.</summary>
    public sealed record CallOff : Order;

    /// <summary>Ends the unit's turn without acting.</summary>
    public sealed record GiveUp(UnitId Unit) : OfUnit(Unit);

    /// <summary>Buys an offer of the battle's shop.</summary>
    public sealed record Buy(UnitId Unit, string Offer) : OfUnit(Unit);

    /// <summary>Uses the item of a slot.</summary>
    public sealed record Use(UnitId Unit, int Slot) : OfUnit(Unit);

    /// <summary>Sells the item of a slot.</summary>
    public sealed record Sell(UnitId Unit, int Slot) : OfUnit(Unit);

    /// <summary>Leaps to a cell.</summary>
    public sealed record Jump(UnitId Unit, Cell To) : OfUnit(Unit);

    /// <summary>Picks up one of the side's gold drops, by its number.</summary>
    public sealed record TakeGold(int Index) : Order;

    /// <summary>Ends the side's turn.</summary>
    public sealed record EndTurn : Order;
}
