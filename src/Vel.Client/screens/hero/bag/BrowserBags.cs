namespace Vel.Game;

/// <summary>What one cell of the bag holds.</summary>
public abstract class BaseBItem
{
    /// <summary>The goods, or null in an empty cell.</summary>
    public abstract Property? Goods { get; }

    /// <summary>Whether this is the very stack or piece with that id.</summary>
    public abstract bool IsEqualAsut(string guid);

    public bool IsEqual(string protoId) => Goods?.GetPrototypeID() == protoId;
}

/// <summary>A stack of items, or an empty cell among them.</summary>
public sealed class BItemBag(Item? item) : BaseBItem
{
    public readonly Item? item = item;

    public override Property? Goods => item;

    /// <summary>Heavier items first, empty cells last.</summary>
    public static int CompareFunc(BItemBag? left, BItemBag? right) => (left, right) switch
    {
        (null, _) or (_, null) => 0,
        ({ item: null }, _) => 1,
        (_, { item: null }) => -1,
        _ when left.item == right.item => 0,
        ({ item.info: { } first }, { item.info: { } second }) => second.weight.CompareTo(first.weight),
        _ => 1,
    };

    public override bool IsEqualAsut(string guid) => item?.guid == guid;
}

/// <summary>A piece of equipment, or an empty cell among them.</summary>
public sealed class BItemEquip(Equip? equip) : BaseBItem
{
    public readonly Equip? equip = equip;

    public override Property? Goods => equip;

    /// <summary>Worn pieces first, then the better ones; empty cells last.</summary>
    public static int CompareFunc(BItemEquip? left, BItemEquip? right) => (left, right) switch
    {
        (null, _) or (_, null) => 0,
        ({ equip: { } first }, { equip: { } second }) => Compare(first, second),
        ({ equip: null }, _) => 1,
        _ => -1,
    };

    public override bool IsEqualAsut(string guid) => equip?.nGuid == guid;

    static int Compare(Equip left, Equip right)
    {
        if (left.nGuid == right.nGuid)
        {
            return 0;
        }

        return Worth(left).CompareTo(Worth(right)) > 0 ? -1 : 1;

        (bool, int, int, int) Worth(Equip piece) =>
            (piece.nOwnerGod > 0, left.info is null || right.info is null ? 0 : piece.GetQuality(), piece.nMinorQuality, piece.nLevel);
    }
}

/// <summary>The cells that a browser pages through.</summary>
public abstract class BaseBBItemBag
{
    public abstract BaseBItem? GetItem(int iIndex);

    public abstract int GetCount();

    public abstract int GetIndexByGuid(string guid);

    public abstract int GetIndexByProtoID(string protoId);
}

/// <summary>A bag that keeps its cells in a list.</summary>
public sealed class BBBag : BaseBBItemBag
{
    public readonly List<BaseBItem> items = [];

    public override BaseBItem? GetItem(int iIndex) => items.ElementAtOrDefault(iIndex);

    public override int GetCount() => items.Count;

    public override int GetIndexByGuid(string guid) => items.FindIndex(cell => cell.IsEqualAsut(guid));

    public override int GetIndexByProtoID(string protoId) => items.FindIndex(cell => cell.IsEqual(protoId));

    public void Clear() => items.Clear();
}
