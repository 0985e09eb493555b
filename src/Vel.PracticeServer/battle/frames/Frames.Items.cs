/*
 * Builds the frames that tell a client about a unit's package, the battle's shop and what lies on
 * the ground. The methods change nothing in the battle: they read the objects given and wrap a new
 * JsonObject through Of or Property. A change to the package or the gold must therefore be made
 * before the call, or the frame shows the old values.
 */
namespace Vel.PracticeServer;

// The frames of items and gold.
static partial class Frames
{
    const int GoldCounterType = 0;

    public static JsonObject Package(Unit unit) => Of(FrameType.Package, Carrier(unit).With("items", unit.Package.ToWire()));

    /// <summary>
    /// Writes one number for each slot, in slot order, with 0 for an empty one, so position alone
    /// tells the slot: waits of 2 in the first and 3 in the third begin "2|0|3".
    /// </summary>
    public static JsonObject ItemWaits(Unit unit) =>
        Property(unit, "itemUseRounds", unit.Package.Slots.Select(stack => stack?.Wait ?? 0));

    public static JsonObject Bought(Unit unit, ItemRow item, bool isSold, int gold) => Of(
        FrameType.Bought,
        Carrier(unit)
            .With("BuyItemIndex", item.Index)
            .With("isSoucess", isSold)
            .With("items", unit.Package.ToWire())
            .With("allMoney", gold));

    public static JsonObject Used(Unit unit, ItemRow item, bool hidesPanel) =>
        Of(FrameType.Used, unit.Name().With("itemInfoIndex", item.Index).With("isHidePanel", hidesPanel));

    public static JsonObject JumpCells(Unit unit, IEnumerable<Cell> cells) =>
        Of(FrameType.JumpCells, Carrier(unit).With("poses", cells.ToJsonArray(cell => cell.ToWire())));

    public static JsonObject Dropped(Drop drop) => DropList(FrameType.Dropped, drop);

    public static JsonObject PickedUp(Drop drop) => DropList(FrameType.PickedUp, drop);

    public static JsonObject GoldDropped(GoldDrop gold, Cell cell) =>
        Of(FrameType.GoldDropped, new JsonObject { ["index"] = gold.Index, ["appearPosX"] = cell.X, ["appearPosY"] = cell.Y });

    public static JsonObject GoldHeld(int gold) => Of(FrameType.GoldHeld, new JsonObject { ["AllGold"] = gold });

    public static JsonObject GoldCounter(int from, int to) =>
        Of(FrameType.Counter, new JsonObject { ["type"] = GoldCounterType, ["StartPoint"] = from, ["EndPoint"] = to });

    static JsonObject Carrier(Unit unit) => unit.Name("attackSide", "roleId");

    /// <summary>
    /// Both frames carry a list, though one drop fills it with a single entry: the cell's x and y,
    /// the item's index and a count of 1.
    /// </summary>
    static JsonObject DropList(FrameType type, Drop drop) => Of(type, new JsonObject
    {
        ["itemList"] = new JsonArray(drop.Cell.ToWire().With("itemInfoName", drop.Item.Index).With("itemNum", 1)),
    });
}
