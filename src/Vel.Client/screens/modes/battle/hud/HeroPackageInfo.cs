/*
 * Draws the six slots of a bag. InitRoot finds the cells, and SetInfo then redraws them all from
 * two arrays that share the slot as index. The items need at least six entries, with null for an
 * empty slot, and the rounds are read only where there is an item.
 */
namespace Vel.Game;

/// <summary>The bag that a hero carries in battle.</summary>
public sealed class HeroPackageInfo
{
    const int MaxItemNum = 6;

    readonly PackageItem[] packageItems = [.. Enumerable.Range(0, MaxItemNum).Select(_ => new PackageItem())];
    Node _root = null!;

    public void InitRoot(Node root)
    {
        _root = root;
        foreach (var (slot, cell) in packageItems.Index())
        {
            cell.InitRoot(root.Find($"ItemParent/DeItem{slot}"));
            // An empty cell stays out of sight until SetInfo finds an item for it.
            cell.SetActive(false);
        }
    }

    public void SetActive(bool active) => _root.Active = active;

    public void SetInfo(Item?[] items, int[] useRounds)
    {
        foreach (var (slot, cell) in packageItems.Index())
        {
            cell.SetActive(items[slot] is not null);
            if (items[slot] is { } item)
            {
                cell.SetInfo(item, slot);
                cell.SetRounds(useRounds[slot]);
            }
        }
    }
}
