/*
 * Places children on a grid of fixed-size pages laid side by side. Reposition picks and numbers
 * the children, CaluChildPosition turns each number into a local position, and setting
 * repositionNow asks Update for another pass.
 */
namespace Vel.Game;

/// <summary>Arranges its node's children in pages that continue to the right.</summary>
public sealed class UIPageGrid : Component
{
    public int pageWid = 4;
    public int pageHei = 2;
    public float cellWidth = 200;
    public float cellHeight = 200;
    public bool repositionNow;

    /// <summary>Orders the children by name. Only then do hidden ones leave no gap.</summary>
    public bool sorted;

    public bool hideInactive = true;

    bool _mStarted;

    public static int SortByName(Node a, Node b) => string.CompareOrdinal(a.Name, b.Name);

    public void Reposition()
    {
        // Before OnStart the request is only remembered; afterwards the flag is cleared, so Update
        // does not repeat the pass.
        repositionNow = !_mStarted;
        if (!_mStarted)
        {
            return;
        }

        // Unsorted, hidden children are still numbered here and skipped only in the loop, so their
        // cells stay empty.
        var children = sorted ? Node.Children.Where(IsPlaced).Order(Comparer<Node>.Create(SortByName)) : Node.Children.AsEnumerable();
        foreach (var (index, child) in children.Index().Where(entry => IsPlaced(entry.Item)))
        {
            CaluChildPosition(child, index);
        }

        Node.InParents<UIDraggablePanel>()?.UpdateScrollbars(true);
    }

    public void CaluChildPosition(Node child, int index)
    {
        if (pageWid == 0 || pageHei == 0)
        {
            return;
        }

        // With 4 by 2 cells of 200, index 13 gives page 1, row 1, column 1, hence x 1000 and y
        // -200.
        var (page, onPage) = Math.DivRem(index, pageWid * pageHei);
        var (row, column) = Math.DivRem(onPage, pageWid);
        child.LocalPosition = new Vector3((page * pageWid + column) * cellWidth, -row * cellHeight, child.LocalPosition.Z);
    }

    protected override void OnStart()
    {
        _mStarted = true;
        Reposition();
    }

    protected override void Update()
    {
        if (repositionNow)
        {
            Reposition();
        }
    }

    bool IsPlaced(Node child) => child.Active || !hideInactive;
}
