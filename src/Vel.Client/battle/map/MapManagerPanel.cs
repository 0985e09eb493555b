namespace Vel.Data;

/// <summary>The battle map on screen: its marks, its zoom steps and its camera.</summary>
public sealed class MapManagerPanel
{
    const float ZoomStep = 0.01f;

    // The HUD is taller below than above, so the middle of what can be seen of the map is this far above the window's.
    const float HudLift = 36;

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

    Vector2 AimAt(Vector2 worldPoint) => _root.ToLocal(worldPoint) - new Vector2(0, HudLift * _contents.LocalScale.Y);

    void ApplyStoredZoom()
    {
        _contents.LocalScale = _scallMax;
        _dragPanel.SetReInitBounds();
    }
}
