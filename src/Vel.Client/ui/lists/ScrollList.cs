namespace Vel.Panes;

/// <summary>The wrapper of one pooled row. It shows ever-changing items, so filling it must set every widget.</summary>
public abstract class ListRow<TItem>
{
    public Node Root { get; internal set; } = null!;

    /// <summary>What the row shows now: read it in a click handler.</summary>
    public TItem Item { get; internal set; } = default!;

    public int Index { get; internal set; }

    /// <summary>Finds the widgets and wires the buttons. The node may have served an earlier wrapper.</summary>
    public virtual void Init() { }

    public abstract void SetInfo(TItem item);
}

/// <summary>A screen's list, on a <c>Kit.List</c>: items in equal cells, each shown by a row class. See docs/screens.md.</summary>
/// <param name="rows">The size of the pool. It is raised to what the window needs.</param>
public abstract class ScrollList<TItem, TRow>(string rowTemplate, CellLayout layout, int rows = 0, string view = "Panel")
    : BaseEndlessScroll where TRow : ListRow<TItem>, new()
{
    readonly List<TRow> _rows = [];
    Node? _emptyHint;
    Vector3 _home;

    public IReadOnlyList<TItem> Items { get; private set; } = [];

    /// <summary>The rows that show an item now, in the items' order.</summary>
    public IEnumerable<TRow> VisibleRows => _rows.Where((_, slot) => IsVisible(slot));

    /// <summary>Shows these items, scrolled as far as before. The list is kept, not copied.</summary>
    public void ShowList(IReadOnlyList<TItem> list)
    {
        Items = list;
        UpdateInfo();
    }

    /// <summary>Shows these items and jumps to the last fraction. Scripts pass all four.</summary>
    public virtual void ShowList(IReadOnlyList<TItem> list, float progress, int countview, float prog)
    {
        ShowList(list);
        jumpList(prog);
    }

    /// <summary>Redraws after the kept list or its items have changed.</summary>
    public void UpdateInfo() => RefreshView(Items.Count);

    public override void RefreshView(int count)
    {
        base.RefreshView(count);
        _emptyHint?.Active = count == 0;
    }

    /// <summary>Jumps sideways to a fraction from the left. A vertical list stays where it is.</summary>
    public void jumpList(float prog) => XJumpToPercent(prog, true);

    public void ScrollToStart() => ScrollBy(_home - View.LocalPosition);

    public void ScrollToEnd() => ScrollToItem(Items.Count - 1);

    /// <summary>Scrolls no further than it takes to show the whole of an item.</summary>
    public void ScrollToItem(int index)
    {
        var offset = panelView.panel.ConstrainOffset(layout.GetItemBounds(Math.Max(index, 0)), LayoutDirection.Both);
        ScrollBy(new Vector3(offset, 0) * panelView.scale);
    }

    public void HeroListSetCustomBound()
    {
        panelView.SetCustomBounds(layout.Extent);

        // A list that has shrunk would otherwise stay scrolled to where nothing is left.
        if (!panelView.IsPressed && panelView.RestrictWithinBounds(true))
        {
            panelView.DisableSpring();
        }

        panelView.UpdateScrollbars(true);
    }

    /// <summary>Override it to hand a row more than its item.</summary>
    protected virtual TRow CreateRow() => new();

    protected override void InitUIControls(Node root)
    {
        useCustomBounds = true;
        OnUpdateCustomBound = HeroListSetCustomBound;
        OnItemUpdating = SetItemInfo;
        _rows.Clear();
        _emptyHint = View.TryFind("../Empty");
        layout.Fit(panelView.panel);
        panelView.scale = layout.GetDirection() == LayoutDirection.Vertical ? Vector3.UnitY : Vector3.UnitX;

        // The object may come from an earlier showing, still scrolled.
        panelView.Halt();
        panelView.MoveRelative(new Vector3(panelView.panel.Center, 0));
        _home = View.LocalPosition;
        SetScrollBeginPos(_home);
    }

    protected override int GetRendererNum() => Math.Max(rows, layout.MostVisible);

    protected override string GetViewPath() => view;

    protected override string GetRendererPrefabPath() => rowTemplate;

    protected override string GetBackupDragContentPath() => $"{view}/../DragPanel";

    protected override BaseLayout CreateLayout() => layout;

    protected override void SetViewRange(float width, float height)
    {
        panelView.bmin = _home with { X = _home.X - layout.Overflow.X };
        panelView.bmax = _home with { Y = _home.Y + layout.Overflow.Y };
    }

    protected override void OnRendererCreated(BaseEndlessScroll list, ViewRenderer renderer)
    {
        var row = CreateRow();
        row.Root = renderer.go;
        row.Init();
        renderer.data = row;
        _rows.Add(row);
    }

    void SetItemInfo(Node go, object? data, int index)
    {
        if (index < Items.Count && data is TRow row)
        {
            (row.Item, row.Index) = (Items[index], index);
            row.SetInfo(row.Item);
        }
    }

    void ScrollBy(Vector3 move)
    {
        panelView.Halt();
        panelView.MoveRelative(move);
        UpdateItemInfo();
    }
}
