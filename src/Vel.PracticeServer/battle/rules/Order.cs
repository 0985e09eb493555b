namespace Vel.PracticeServer;

/// <summary>What a side asks of a battle. Nothing in it has been checked.</summary>
abstract record Order
{
    /// <summary>An order that names the unit to carry it out.</summary>
    public abstract record OfUnit(UnitId Unit) : Order;

    public sealed record Select(UnitId Unit) : OfUnit(Unit);

    /// <summary>Starts a walk; without a cell, the unit makes its move on the spot.</summary>
    public sealed record Move(UnitId Unit, Cell? To) : OfUnit(Unit);

    /// <summary>The walk has been shown.</summary>
    public sealed record Arrive(UnitId Unit) : OfUnit(Unit);

    public sealed record Attack(UnitId Unit, UnitId Target) : OfUnit(Unit);

    public sealed record Cast(UnitId Unit, int Slot) : OfUnit(Unit);

    /// <summary>Names the target of the skill that waits for one.</summary>
    public sealed record Aim(UnitId Target) : Order;

    /// <summary>Calls off the skill that waits for a target, or the jump that waits for a cell.</summary>
    public sealed record CallOff : Order;

    public sealed record GiveUp(UnitId Unit) : OfUnit(Unit);

    public sealed record Buy(UnitId Unit, string Offer) : OfUnit(Unit);

    public sealed record Use(UnitId Unit, int Slot) : OfUnit(Unit);

    public sealed record Sell(UnitId Unit, int Slot) : OfUnit(Unit);

    public sealed record Jump(UnitId Unit, Cell To) : OfUnit(Unit);

    public sealed record TakeGold(int Index) : Order;

    public sealed record EndTurn : Order;
}
