namespace Vel.Data;

/// <summary>The battle map on screen: its marks, its zoom steps and its camera.</summary>
public sealed class MapManagerPanel
{
    const float ZoomStep = 0.01f;

    // What the HUD covers, in its own units, which the adapted root scales to the window: the header at the top, with the
    // banner that names a skill, and the chosen unit's panel at the bottom. The map itself is counted in points.
    const float HeaderHeight = 72;
    const float UnitPanelHeight = 128;

    // A step of the HUD's spacing kept free between the header and the figures below it.
    const float HeaderGap = 8;

    // The tallest figure, ears and plumes with it, reaches this far above its cell's centre, in the map's units.
    const float FigureReach = 76;

    readonly MapSitePanel mapSiteManager = new();
    readonly AutoMoveDragMapToPoint autoMove = new();
    Node _root = null!;
    Node _contents = null!;
    UIDraggablePanel _dragPanel = null!;
    BoxCollider _dragContents = null!;
    PinchRecognizer _dragPinch = null!;
    Vector3 _scallMax = Vector3.One;

    public void InitRoot(Node root)
    {
        _root = root;
        _dragPanel = root.Get<UIDraggablePanel>();
        _dragPanel.panel.Clipping = Clipping.Soft;
        _dragContents = root.Parent!.Find<BoxCollider>("DrgPanel");
        _dragPinch = root.Parent.Find<PinchRecognizer>("DrgPanel");
        _contents = root.Find("Contents");
        mapSiteManager.InitRoot(root.Find("Contents/layer#0"));
        autoMove.InitInfo(_dragPanel.horizontalScrollBar!, _dragPanel.verticalScrollBar!, _dragPanel);
        autoMove.onMoveEnd = SetStartControl;
        TickManager.It.AddTick(autoMove);
    }

    public void Destroy() => TickManager.It.RemoveTick(autoMove);

    public void SetMapPointAppear(IEnumerable<MapPosition> cells) => mapSiteManager.SetAppearMapMovePoint(cells);

    public void SetMapJumpPointAppear(IEnumerable<MapPosition> cells) => mapSiteManager.SetAppearMapMoveJumpPoint(cells);

    public void ClearMapPointAppearState() => mapSiteManager.ClearPointAppear();

    public void ClearMapJumpPointAppearState() => mapSiteManager.ClearJumpPointAppear();

    public void AddArrowPoint(int x, int y, Node arrow) => mapSiteManager.AddArrowPoint(x, y, arrow);

    /// <summary>Puts the stored zoom back, and the map into the window.</summary>
    public void SetFreshViewDragPanel()
    {
        _dragPanel.panel.Direction = LayoutDirection.Both;
        ApplyStoredZoom();
        _dragPanel.RestrictWithinBounds(true);
    }

    public float GetMapAllWidth() => _dragPanel.bounds.Width;

    /// <summary>Takes one step from the stored zoom, which a pinch does not change. True shrinks the map.</summary>
    public void SetScallMapLittle(bool isScallMax)
    {
        var zoom = _scallMax.X + (isScallMax ? -ZoomStep : ZoomStep);
        _scallMax = new Vector3(zoom, zoom, 1);
        ApplyStoredZoom();
        _dragPanel.Scroll(0);
    }

    /// <summary>Glides to a point of the world and back. The player cannot move the map meanwhile.</summary>
    public void StartMoveFoucs(Vector2 worldPoint)
    {
        SetMapControl(false);
        autoMove.Start(AimAt(worldPoint));
    }

    /// <summary>Brings the middle of the board into view, as far as the header lets it.</summary>
    public void FrameBoard()
    {
        if (mapSiteManager.WorldBounds() is { } board)
        {
            autoMove.SetStartPoint(AimAt(board.Center));
        }
    }

    /// <summary>Jumps to a cell.</summary>
    public void SetStartObsPoint(int x, int y)
    {
        if (mapSiteManager.FindItem(x, y) is { } site)
        {
            autoMove.SetStartPoint(AimAt(site.GetRoot().WorldPosition));
        }
    }

    public void SetMapControl(bool enable) => _dragContents.Enabled = _dragPinch.Enabled = enable;

    public void SetStartControl() => SetMapControl(true);

    // The point of the map root's space to bring to the middle of the view, so that a point of the world comes to the middle of
    // what the HUD leaves in sight. The board and its figures are taller than that on a wide window, and the unit's panel shows
    // only while a unit is chosen: then the view goes no further than keeps the top row's figures clear of the header.
    Vector2 AimAt(Vector2 worldPoint)
    {
        var hud = UIManager.GetInstance().GetAdaptUIParent()?.WorldMatrix.M22 ?? 1;
        var view = _dragPanel.panel.Node.ToWorld(_dragPanel.panel.Window.Center).Y;
        var rise = view + (UnitPanelHeight - HeaderHeight) / 2 * hud - worldPoint.Y;
        if (mapSiteManager.WorldBounds() is { } board)
        {
            var headerEdge = Screen.Height / 2f - (HeaderHeight + HeaderGap) * hud;
            rise = Math.Min(rise, headerEdge - board.Max.Y - FigureReach * _contents.WorldMatrix.M22);
        }

        return _root.ToLocal(new Vector2(worldPoint.X, view - rise));
    }

    void ApplyStoredZoom()
    {
        _contents.LocalScale = _scallMax;
        _dragPanel.SetReInitBounds();
    }
}
