/*
 * Shows a bag of any length with a fixed pool of cells. InitRoot must run first, as it finds the
 * nodes that the rest uses; ShowStart then opens the first page, and Fresh reloads the goods but
 * keeps the page. Both go through RefreshAll, which takes the padded bag from the current browser,
 * rebuilds the pool and records the bounds of each index. UpdateItemInfo then puts cells on the
 * indexes inside the panel's window, after each jump and at each step of a drag.
 */
namespace Vel.Game;

/// <summary>Lays the current browser's goods out on pages, recycles a few cells over them, and turns the pages.</summary>
public sealed class BrowserLayout
{
    const int WINDOW_WIDTH = 1136;
    const int PoolSize = 12;
    const float TurnAfterPages = 0.1f;
    const float SpringStrength = 8;

    readonly VirtualContent _contents = new();
    readonly PageLayout _layout = new();
    readonly RendererMgr _renderermgr = new();
    Node? _root;
    Node _tranGrid = null!;
    UIDraggablePanel _panelView = null!;
    Label _pageNum = null!;
    BaseBBItemBag _bag = new BBBag();
    float _lastPos;
    bool _bLeft;
    int _curPage;
    int _maxPage;

    float X => _panelView.Node.LocalPosition.X;

    /// <summary>
    /// Later pages lie to the right, so the content moves left to show them: page 2 starts at
    /// -2272.
    /// </summary>
    public static float CaluXStart(int page) => page * -WINDOW_WIDTH;

    public void InitRoot(Node root)
    {
        // The cells of a released panel went with it.
        if (root != _root)
        {
            _renderermgr.Forget();
        }

        _root = root;
        _tranGrid = root.Find("view/Grid");
        _pageNum = root.Find<Label>("PageNum");
        _panelView = root.Find<UIDraggablePanel>("view");
        _panelView.onDraging = OnDraging;
        _panelView.onDragFinished = OnDragFinished;
        ViewSetToFixedView();
    }

    public void ShowStart()
    {
        RefreshAll();
        JumpToPage(0);
    }

    public void Fresh()
    {
        RefreshAll();

        // Using up an item may have taken the last page away.
        JumpToPage(_curPage);
    }

    void ViewSetToFixedView()
    {
        _panelView.restrictWithinPanel = _panelView.iOSDragEmulation = false;
        _panelView.restrictWithinBounds = _panelView.bSetBounds = true;
    }

    void RefreshAll()
    {
        if (BrowserFactory.It.GetBrowser() is not { } browser)
        {
            return;
        }

        // Fills the bag that the next line fetches, so it must come before anything counts the
        // cells. It pads to a multiple of 8 and never leaves the bag empty; the page count below
        // relies on full pages.
        browser.PrepareItemBag();
        _bag = browser.GetBBItemBag();
        _layout.Init(_bag.GetCount());
        _maxPage = _bag.GetCount() / _layout.PAGE_SIZE;
        SetViewRange(_layout.GetWidth());
        _root?.SetKey("Hint", browser.HintKey);

        // The cells are rebuilt at each refresh because each browser makes its own kind from its
        // own template.
        _renderermgr.Clear();
        for (var slot = 0; slot < PoolSize; slot++)
        {
            var cell = browser.CreateItemRenderer(_tranGrid);
            cell.Root.Name = $"render{slot}";
            _panelView.ForwardDrags(cell.Root);
            _renderermgr.AddRenderer(cell.Root, cell);
        }

        _contents.Clear();
        for (var index = 0; index < _bag.GetCount(); index++)
        {
            _contents.AddItem(index, _layout.GetItemBounds(index));
        }
    }

    void SetViewRange(float width)
    {
        // For a width of 2272 the range runs from -1704 to 568, half a window being 568.
        _panelView.bmin = new Vector3(WINDOW_WIDTH / 2 - width, 0, 0);
        _panelView.bmax = new Vector3(WINDOW_WIDTH / 2, 0, 0);
    }

    void UpdateItemInfo()
    {
        var window = _panelView.panel.Window;
        _contents.SetViewWindow(window.Min, window.Max);
        _contents.Calu();
        _renderermgr.ResetRenderer();
        foreach (var index in _contents.GetVisibleList())
        {
            // An index for which the pool has no cell left is passed over.
            if (_renderermgr.AllocRenderer(out var slot) is { } node && _renderermgr.GetData(slot) is BrowserRender cell)
            {
                _contents.SetPosition(index, node);
                cell.SetInfo(_bag.GetItem(index)?.Goods);
            }
        }

        _renderermgr.HideUnused();
    }

    void OnDraging()
    {
        UpdateItemInfo();
        // Rounds to the nearest page: X = -500 gives 0 and X = -700 gives 1. _curPage can thus
        // change before the finger lifts.
        SetPage((int)(0.5f - X / WINDOW_WIDTH));
        _bLeft = X < _lastPos;
        _lastPos = X;
    }

    void OnDragFinished()
    {
        // Measured in pages from the page already rounded to in OnDraging. Leftwards at X = -200,
        // past is about 0.18 on page 0, so page 1 follows. Rightwards at X = -700, past is about
        // -0.38 on page 1, so it turns back to page 0.
        var past = X / -WINDOW_WIDTH - _curPage;
        var turn = _bLeft && past > TurnAfterPages ? 1 : !_bLeft && past < -TurnAfterPages ? -1 : 0;
        _curPage = Math.Clamp(_curPage + turn, 0, _maxPage - 1);

        // A throw's momentum would fight the spring, and turn another page when it ran out.
        _panelView.Halt();
        NSpringPanel.Begin(_panelView.Node, _panelView.Node.LocalPosition with { X = CaluXStart(_curPage) }, SpringStrength);
    }

    void SetPage(int page)
    {
        // Keeps the page in range when the bag has shrunk: page 2 of a bag now two pages long
        // becomes 1, shown as 2/2.
        _curPage = Math.Clamp(page, 0, _maxPage - 1);
        _pageNum.SetText($"{_curPage + 1}/{_maxPage}");
    }

    void JumpToPage(int page)
    {
        SetPage(page);
        _panelView.Halt();
        // MoveRelative takes a distance, not a target: from X = -1000 to page 1 it is -136. The
        // cells are placed only after this move, because the visible window depends on it.
        _panelView.MoveRelative(new Vector3(CaluXStart(_curPage) - X, 0, 0));
        _lastPos = X;
        UpdateItemInfo();
    }
}
