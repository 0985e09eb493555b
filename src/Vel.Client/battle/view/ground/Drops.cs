/*
 * Keeps dropped items twice: DropManager lists them for the rules, and DropViewManager holds their
 * models. Neither updates the other, so a caller must tell both. The view needs InitRoot before
 * the first drop, and its entries are keyed by the DropItem object itself, so equal items on one
 * cell stay separate.
 */
namespace Vel.Battle;

/// <summary>An item that lies on a cell.</summary>
public sealed class DropItem(MapPosition pos, Item item)
{
    public MapPosition pos { get; } = pos;

    public Item item { get; } = item;
}

/// <summary>The logic's list of dropped items.</summary>
public sealed class DropManager
{
    readonly List<DropItem> dropList = [];

    public void AddDropItem(DropItem drop) => dropList.Add(drop);

    /// <summary>
    /// Gives a new list, so changing it leaves the stored drops alone; an empty cell gives an empty
    /// list.
    /// </summary>
    public List<DropItem> FindItems(int x, int y) => dropList.FindAll(drop => drop.pos == new MapPosition(x, y));
}

/// <summary>The shown form of one dropped item.</summary>
public sealed class DropItemView
{
    public Node? gObject { get; private set; }

    /// <summary>
    /// An item without a data row gets no model.
    /// </summary>
    public void InitRoot(DropItem drop) =>
        gObject = drop.item.info is { } row ? GlobalResource.instance.FindGameoPrefab(row.DropName) : null;

    public void Destroy() => gObject?.DestroyNow();
}

/// <summary>Shows a battle's dropped items.</summary>
public sealed class DropViewManager
{
    const float ModelScale = 80;

    readonly OrderedDictionary<DropItem, DropItemView> viewList = [];
    Node _root = null!;

    public void InitRoot(Node root) => _root = root;

    public void AddDropItem(DropItem drop)
    {
        var view = new DropItemView();
        view.InitRoot(drop);
        // A drop without a model is not recorded, so FindDropItem will not find it and removing it
        // does nothing.
        if (view.gObject is { } shown)
        {
            BattleSites.Place(shown, _root, drop.pos, ModelScale);
            viewList.Add(drop, view);
        }
    }

    public void RemoveDropItem(int x, int y, string itemId)
    {
        if (FindDropItem(x, y, itemId) is { } drop && viewList.Remove(drop, out var view))
        {
            view.Destroy();
        }
    }

    /// <summary>
    /// The entries keep their order of adding, so of several equal items on a cell the oldest is
    /// found, and removed, first.
    /// </summary>
    public DropItem? FindDropItem(int x, int y, string itemId) =>
        viewList.Keys.FirstOrDefault(drop => drop.item.sProtoID == itemId && drop.pos == new MapPosition(x, y));
}
