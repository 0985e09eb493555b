namespace Vel.Panes;

/// <summary>Scrolls a clipped panel under the finger or the wheel, with momentum and a spring back into bounds.</summary>
/// <remarks>The content moves by moving this node one way and the clip window the other, so the window stays put on screen.</remarks>
public sealed partial class UIDraggablePanel : Component
{
    const float Negligible = 0.001f;
    const float SpringStrength = 13;

    public DragEffect dragEffect = DragEffect.MomentumAndSpring;

    /// <summary>Keeps the content's extent over the clip window.</summary>
    public bool restrictWithinPanel = true;

    /// <summary>Keeps this node's position between <see cref="bmin"/> and <see cref="bmax"/>.</summary>
    public bool restrictWithinBounds;

    /// <summary>Takes the box from <see cref="bmin"/> to <see cref="bmax"/> as the content's extent.</summary>
    public bool bSetBounds;

    public Vector3 bmin;
    public Vector3 bmax;
    public bool disableDragIfFits;

    /// <summary>The axes that can be dragged.</summary>
    public Vector3 scale = Vector3.UnitX;

    public Vector2 relativePositionOnReset;

    /// <summary>Asks for the clip window to be reset at the end of this frame.</summary>
    public bool repositionClipping;

    /// <summary>Raised once in each frame in which the content has moved.</summary>
    public Action? onDraging;

    public Action? onDragFinished;

    Vector3 _oldPosition;
    Bounds? mBounds;
    Bounds? customBounds;

    public ClipPanel panel => Node.Get<ClipPanel>();

    /// <summary>The content's extent in this node's space.</summary>
    public Bounds bounds =>
        mBounds ??= bSetBounds ? new Bounds(bmin.AsVector2(), bmax.AsVector2()) : customBounds ?? Node.MeasureWidgets();

    public bool shouldMoveHorizontally => PaddedBounds.Width > panel.Size.X;

    public bool shouldMoveVertically => PaddedBounds.Height > panel.Size.Y;

    public bool shouldMove
    {
        get
        {
            if (!disableDragIfFits)
            {
                return true;
            }

            var size = panel.Size;
            size = new Vector2(size.X == 0 ? Screen.Width * 2 : size.X, size.Y == 0 ? Screen.Height * 2 : size.Y);
            var window = Bounds.Around(panel.Center, size);
            return (scale.X != 0 && (bounds.Min.X < window.Min.X || bounds.Max.X > window.Max.X))
                || (scale.Y != 0 && (bounds.Min.Y < window.Min.Y || bounds.Max.Y > window.Max.Y));
        }
    }

    Bounds PaddedBounds => bounds.Inflated(panel.Padding);

    public void SetCustomBounds(Bounds b) => mBounds = customBounds = b;

    /// <summary>Measures the widgets below as they are now, and keeps that as the extent.</summary>
    public void SetReInitBounds() => SetCustomBounds(Node.MeasureWidgets());

    /// <summary>Brings the content back over the window. False when it was there.</summary>
    public bool RestrictWithinBounds(bool instant) => Correct(panel.ConstrainOffset(bounds), instant);

    /// <summary>Brings the position back into its range, on the axes that have one. False when it was there.</summary>
    public bool RestrictWithinSetBounds(bool instant)
    {
        var position = Node.LocalPosition;
        return Correct(new Vector2(Excess(position.X, bmin.X, bmax.X), Excess(position.Y, bmin.Y, bmax.Y)), instant);

        static float Excess(float at, float min, float max) => min == max ? 0 : at < min ? min - at : at > max ? max - at : 0;
    }

    public void DisableSpring() => Node.TryGet<NSpringPanel>()?.Enabled = false;

    /// <summary>Ends any coasting and springing.</summary>
    public void Halt()
    {
        (mMomentum, mScroll) = (Vector3.Zero, 0);
        DisableSpring();
    }

    public void MoveRelative(Vector3 relative)
    {
        Node.LocalPosition += relative;
        panel.Center -= relative.AsVector2();
        UpdateScrollbars(false);
    }

    /// <summary>Moves the content by a vector of world space.</summary>
    public void MoveAbsolute(Vector3 absolute) =>
        MoveRelative(new Vector3(Node.ToLocal(absolute.AsVector2()) - Node.ToLocal(Vector2.Zero), 0));

    /// <summary>Scrolls to a fraction of the extent, from the left and the top. With the flag only the window moves, and the bars follow.</summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars)
    {
        DisableSpring();
        if (bounds.Width == 0 || bounds.Height == 0)
        {
            return;
        }

        var range = PaddedBounds.Inflated(-panel.Size / 2);
        var center = new Vector2(
            float.Lerp(range.Min.X, range.Max.X, Math.Clamp(x, 0, 1)),
            float.Lerp(range.Max.Y, range.Min.Y, Math.Clamp(y, 0, 1)));
        var move = panel.Center - center;
        panel.Center = center;
        if (updateScrollbars)
        {
            UpdateScrollbars(false);
        }
        else
        {
            Node.LocalPosition += new Vector3(scale.X != 0 ? move.X : 0, scale.Y != 0 ? move.Y : 0, 0);
        }
    }

    public void ResetPosition()
    {
        mBounds = null;
        SetDragAmount(relativePositionOnReset.X, relativePositionOnReset.Y, false);
        SetDragAmount(relativePositionOnReset.X, relativePositionOnReset.Y, true);
    }

    protected override void OnStart()
    {
        _oldPosition = Node.LocalPosition;
        panel.Resized += () => UpdateScrollbars(true);
        StartScrollBars();
        ForwardDrags(Node);
    }

    protected override void Update()
    {
        if (Vector3.DistanceSquared(Node.LocalPosition, _oldPosition) > 0.0001f)
        {
            _oldPosition = Node.LocalPosition;
            onDraging?.Invoke();
        }
    }

    protected override void LateUpdate()
    {
        if (repositionClipping)
        {
            (repositionClipping, mBounds) = (false, null);
            SetDragAmount(relativePositionOnReset.X, relativePositionOnReset.Y, true);
        }

        FadeScrollBars(Time.RealDelta);
        Coast(Time.RealDelta);
    }

    // A panel that is hidden under the finger never hears of the release.
    protected override void OnDisable() => (mPressed, mDragID) = (false, null);

    bool Correct(Vector2 offset, bool instant)
    {
        if (offset.Length() <= Negligible)
        {
            return false;
        }

        if (!instant && dragEffect == DragEffect.MomentumAndSpring)
        {
            NSpringPanel.Begin(Node, Node.LocalPosition + new Vector3(offset, 0), SpringStrength);
        }
        else
        {
            MoveRelative(new Vector3(offset, 0));
            (mMomentum, mScroll) = (Vector3.Zero, 0);
        }

        return true;
    }
}
