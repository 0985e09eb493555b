namespace Vel.Panes;

/// <summary>A list of any length, shown by a small pool of rows that are placed and refilled whenever it moves.</summary>
/// <remarks>Screens derive from <see cref="ScrollList{TItem, TRow}"/>, which supplies the operations that are abstract here.</remarks>
public abstract class BaseEndlessScroll
{
    /// <summary>On, the content may be pulled past its custom bounds and springs back; off, it stops at the position range.</summary>
    public bool useCustomBounds;

    public Action? callbackDraging;
    public Action? callbackDragFinished;
    public Action<BaseEndlessScroll, ViewRenderer>? OnViewRendererCreated;

    /// <summary>Sets the panel's custom bounds in place of the default ones.</summary>
    public Action? OnUpdateCustomBound;

    /// <summary>Fills a row (its node, its wrapper) from the item of an index. Raised for every visible item in every pass.</summary>
    public Action<Node, object?, int>? OnItemUpdating;

    readonly VirtualContent _contents = new();
    readonly RendererMgr _renderermgr = new();
    BaseLayout? _layout;
    ScrollBar? _scrollBar;
    Vector3 _vScrollBeginPos;
    int _itemCount;

    /// <summary>There from <see cref="Init"/> on.</summary>
    public UIDraggablePanel panelView { get; private set; } = null!;

    /// <summary>The first item that was visible when any last was.</summary>
    public int nTopIndex { get; private set; }

    protected Node View => panelView.Node;

    /// <summary>Builds the list below a node. Rows that an earlier list left there are taken over.</summary>
    public virtual void Init(Node root)
    {
        nTopIndex = 0;
        _layout = CreateLayout();
        FindPanels(root);
        panelView.panel.Direction = _layout.GetDirection();
        InitUIControls(root);
        ViewSetToFixedView();
        AddPanelDragingCallback();
        CreateRows();
    }

    public virtual void RefreshView(int count)
    {
        _itemCount = count;
        if (_layout is null)
        {
            return;
        }

        _layout.Init(count);
        SetViewRange(_layout.GetWidth(), _layout.GetHeight());
        if (useCustomBounds)
        {
            (OnUpdateCustomBound ?? SetDefaultBounds)();
        }

        _contents.Clear();
        for (var index = 0; index < count; index++)
        {
            _contents.AddItem(index, _layout.GetItemBounds(index));
        }

        UpdateItemInfo();

        void SetDefaultBounds()
        {
            var size = new Vector2(Math.Max(_layout.GetWidth(), _layout.GetViewWidth()), _layout.GetHeight());
            panelView.SetCustomBounds(Bounds.Around(new Vector2(_layout.GetItemBounds(0).Min.X + size.X / 2, 0), size));
        }
    }

    public virtual void RefreshView() => RefreshView(_itemCount);

    /// <summary>Hands the rows to the visible items, the first to the first, and fills them.</summary>
    public virtual void UpdateItemInfo()
    {
        var window = panelView.panel.Window;
        _contents.SetViewWindow(window.Min, window.Max);
        _contents.Calu();
        SetScrollBarValue();

        var visible = _contents.GetVisibleList();
        nTopIndex = visible.Count > 0 ? visible[0] : nTopIndex;
        _renderermgr.ResetRenderer();
        for (var i = 0; i < visible.Count; i++)
        {
            if (_renderermgr.AllocRenderer(out var slot) is { } row)
            {
                _contents.SetPosition(visible[i], row);
                OnItemUpdating?.Invoke(row, _renderermgr.GetData(slot), visible[i]);
            }
        }

        _renderermgr.HideUnused();
    }

    public void RespostionMapView(params object?[] args) => UpdateItemInfo();

    public virtual void YJumpToPercent(float yPercent)
    {
        var move = float.Lerp(panelView.bmin.Y, panelView.bmax.Y, yPercent) - View.LocalPosition.Y;
        panelView.MoveRelative(new Vector3(0, float.IsNaN(move) ? 0 : move, 0));
    }

    public virtual void XJumpToPercent(float xPercent, bool bLeft)
    {
        var move = float.Lerp(panelView.bmin.X, panelView.bmax.X, bLeft ? 1 - xPercent : xPercent) - View.LocalPosition.X;
        panelView.MoveRelative(new Vector3(float.IsNaN(move) ? 0 : move, 0, 0));
        UpdateItemInfo();
    }

    /// <summary>Whether the row in a slot of the pool is in use.</summary>
    public bool IsVisible(int slot) => _renderermgr.IsUsing(slot);

    public void SetScrollBeginPos(Vector3 position) => _vScrollBeginPos = position;

    public void RaiseViewRendererCreatedEvent(ViewRenderer renderer) => OnViewRendererCreated?.Invoke(this, renderer);

    public void AddPanelDragingCallback() => panelView.onDraging = () =>
    {
        OnDraging();
        callbackDraging?.Invoke();
    };

    public void AddPanelDragFinishedCallback() => panelView.onDragFinished = () =>
    {
        OnDragFinished();
        callbackDragFinished?.Invoke();
    };

    protected abstract void InitUIControls(Node root);

    protected abstract int GetRendererNum();

    protected abstract string GetViewPath();

    protected abstract string GetRendererPrefabPath();

    protected abstract string GetBackupDragContentPath();

    /// <summary>Makes the row's wrapper and stores it as the row's data.</summary>
    protected abstract void OnRendererCreated(BaseEndlessScroll list, ViewRenderer renderer);

    protected abstract BaseLayout CreateLayout();

    /// <summary>Sets the panel's position range for content of this size.</summary>
    protected abstract void SetViewRange(float width, float height);

    protected virtual string GetScrollBarPath() => "";

    protected virtual Node? GetRendererPrefab() => WUtil.FindUIPrefab(GetRendererPrefabPath());

    protected virtual void OnDraging() => UpdateItemInfo();

    protected virtual void OnDragFinished() { }

    protected virtual void FindPanels(Node root)
    {
        panelView = root.Find<UIDraggablePanel>(GetViewPath());
        panelView.dragBackup = root.TryFind(GetBackupDragContentPath()) ?? panelView.dragBackup;
        _scrollBar = GetScrollBarPath() is { Length: > 0 } path ? root.TryFind(path)?.TryGet<ScrollBar>() : null;
        _scrollBar?.Value = 0;
    }

    protected virtual void SetScrollBarValue()
    {
        if (_scrollBar is null || _layout is null)
        {
            return;
        }

        var (offset, range) = (View.LocalPosition - _vScrollBeginPos, panelView.bmax - panelView.bmin);
        var (share, value) = panelView.scale.X == 1
            ? (_layout.GetViewWidth() / _layout.GetWidth(), Math.Abs(offset.X) / range.X)
            : (_layout.GetViewHeight() / _layout.GetHeight(), Math.Abs(offset.Y) / range.Y);
        _scrollBar.BarSize = float.IsNaN(share) ? 1 : share;
        _scrollBar.Value = value;
    }

    void ViewSetToFixedView()
    {
        panelView.restrictWithinPanel = useCustomBounds;
        panelView.restrictWithinBounds = panelView.bSetBounds = !useCustomBounds;
    }

    void CreateRows()
    {
        _renderermgr.Forget();
        var template = GetRendererPrefab();
        for (var slot = 0; slot < GetRendererNum(); slot++)
        {
            var name = $"render{slot}";
            if ((View.TryFind(name) ?? template?.Spawn(View)) is not { } row)
            {
                Log.Error($"{GetType().Name}: there is no row template \"{GetRendererPrefabPath()}\".");
                return;
            }

            row.Name = name;
            row.LocalPosition = new Vector3(0, 0, template?.LocalPosition.Z ?? 0);
            var renderer = _renderermgr.AddRenderer(row, null);
            OnRendererCreated(this, renderer);
            RaiseViewRendererCreatedEvent(renderer);
            panelView.ForwardDrags(row);
        }
    }
}
