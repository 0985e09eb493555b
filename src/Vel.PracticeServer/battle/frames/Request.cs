/*
 * Reads a client's frame and turns it into an Order for the battle. The type is read on
 * construction, while the data is read only when an order needs it. ToOrder picks the fields by
 * type and gives null for a type that is no battle order, which the caller has to handle.
 */
namespace Vel.PracticeServer;

/// <summary>A frame from the client. Reading a member that it lacks is a <see cref="BadMessageException"/>.</summary>
readonly struct Request(Fields frame)
{
    public RequestType Type { get; } = frame.Choice<RequestType>("type");

    /// <summary>
    /// Looked up anew on each use, so a frame without data fails only when something reads it;
    /// EndTurn and the call-offs never do.
    /// </summary>
    public Fields Data => frame.Object("data");

    /// <summary>The order that it gives to a battle, if it is of such a type.</summary>
    public Order? ToOrder() => Type switch
    {
        RequestType.Select => new Order.Select(Unit),
        RequestType.Move => new Order.Move(Unit, CellOf(Data.Object("pos"))),
        RequestType.DoubleTap => new Order.Move(Unit, To: null),
        RequestType.Arrive => new Order.Arrive(Unit),
        RequestType.Attack => new Order.Attack(new UnitId(Data.Int("attackSide"), Data.Int("attackId")), Target),
        RequestType.Cast => new Order.Cast(Unit, Data.Int("skillSlot")),
        RequestType.Aim => new Order.Aim(Target),
        RequestType.CallOffSkill or RequestType.CallOffJump => new Order.CallOff(),
        RequestType.GiveUp => new Order.GiveUp(Unit),
        RequestType.Buy => new Order.Buy(Unit, Data.Text("ShopItemIndex")),
        RequestType.Use => new Order.Use(Unit, Data.Int("slotId")),
        RequestType.Sell => new Order.Sell(Unit, Data.Int("slotId")),
        RequestType.Jump => new Order.Jump(Unit, CellOf(Data)),
        RequestType.TakeGold => new Order.TakeGold(Data.Int("index")),
        RequestType.EndTurn => new Order.EndTurn(),
        _ => null,
    };

    UnitId Unit => new(Data.Int("sideId"), Data.Int("roleId"));

    UnitId Target => new(Data.Int("targetSide"), Data.Int("targetId"));

    /// <summary>
    /// A move nests its cell under "pos", but a jump has x and y directly in the data.
    /// </summary>
    static Cell CellOf(Fields cell) => new(cell.Int("x"), cell.Int("y"));
}
