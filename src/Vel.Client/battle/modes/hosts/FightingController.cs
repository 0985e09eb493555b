namespace Vel.Battle;

/// <summary>Hosts a mode's battle on the map: builds it, steps it each frame, and keeps the map's zoom within its range.</summary>
public abstract class FightingController : Component
{
    // How far a map that is narrower than the screen can be enlarged beyond filling it.
    const float NarrowMapZoomRange = 0.5f;

    /// <summary>The drag layer's forwarder, which knows the map's draggable panel.</summary>
    public UIDragPanelContents contents = null!;

    /// <summary>The node whose scale is the zoom.</summary>
    public Node scallMapParent = null!;

    /// <summary>The map's width at a zoom of 1.</summary>
    public float MapMax = 2048;

    bool pinching;
    float _fittedWidth;

    public abstract BaseFighterManager Manager { get; }

    /// <summary>The change of zoom for each centimetre that the fingers part.</summary>
    protected virtual float pinchScaleFactor => 0.02f;

    /// <summary>Whether a pinch stops at a zoom of 1.</summary>
    protected virtual bool PinchesAsWideMap => IsWideMap;

    bool IsWideMap => MapMax >= Screen.Width;

    float LeastZoom => Screen.Width / MapMax;

    float Zoom
    {
        get => scallMapParent.LocalScale.X;
        set => scallMapParent.LocalScale = new Vector3(value, value, 1);
    }

    public void InitFight()
    {
        Manager.InitBattle();
        Manager.Init(Node);
    }

    /// <summary>Brings the zoom back into its range.</summary>
    public void ReCheckMapInit() => SetZoom(Zoom, IsWideMap);

    /// <summary>Shows the map's whole width.</summary>
    public void SetFullMaxAppear() => SetZoom(LeastZoom, IsWideMap);

    protected override void OnCreate() => Manager.InitMonoBehaviour(this);

    protected override void Update() => Manager.Update();

    // The map grows and shrinks with the window, so that the same part of it stays in view.
    protected override void OnScreenResize()
    {
        if (_fittedWidth == 0)
        {
            return;
        }

        var (view, growth) = (contents.draggablePanel!, Screen.Width / _fittedWidth);
        contents.Node.Get<BoxCollider>().Size = view.panel.Size = Screen.Size;
        view.MoveRelative(view.Node.LocalPosition * (growth - 1));
        SetZoom(Zoom * growth, IsWideMap);
    }

    // The drag layer's recogniser sends this.
    void OnPinch(Pinch pinch)
    {
        if (pinch.Phase != PinchPhase.Updated)
        {
            pinching = pinch.Phase == PinchPhase.Started;
        }
        else if (pinching)
        {
            SetZoom(Zoom + pinch.Centimetres * pinchScaleFactor, PinchesAsWideMap);
        }
    }

    void SetZoom(float zoom, bool asWideMap)
    {
        Zoom = Math.Clamp(zoom, LeastZoom, asWideMap ? 1 : LeastZoom + NarrowMapZoomRange);
        _fittedWidth = Screen.Width;
        var view = contents.draggablePanel!;
        view.SetReInitBounds();
        view.RestrictWithinBounds(true);
        view.UpdateScrollbars(true);
    }
}
