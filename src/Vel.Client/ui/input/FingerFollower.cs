namespace Vel.Panes;

/// <summary>How a dragged thing that left its panel comes back.</summary>
public enum DragEffect
{
    None = 0,
    Momentum = 1,
    MomentumAndSpring = 2,
}

/// <summary>Makes a node follow the finger exactly. The wheel can give it a push that dies away, and it may be kept within its panel.</summary>
public abstract class FingerFollower : Component
{
    const float WheelStep = 0.05f;
    const float WheelSpring = 20;
    const float Damping = 9;
    const float RestingMomentum = 0.0001f;

    public Node? target;
    public Vector3 scrollMomentum;
    public float scrollWheelFactor;
    public bool restrictWithinPanel;

    /// <summary>The widget that must stay within the panel; the target's own, unless set.</summary>
    public Widget? contentRect;

    public DragEffect dragEffect = DragEffect.MomentumAndSpring;

    ClipPanel? mPanel;
    Vector3 mMomentum;
    Vector3 mScroll;
    Vector2 mTargetPos;
    Bounds mBounds;
    int? mTouchID;

    public Vector3 dragMovement { get; set; } = new(1, 1, 0);

    /// <summary>Whether a finger holds it.</summary>
    protected bool IsHeld => mTouchID is not null;

    /// <summary>Stops following the touch that holds it.</summary>
    public void LetGo() => mTouchID = null;

    public void CancelMovement() =>
        (mTargetPos, mMomentum, mScroll) = (target?.WorldPosition ?? Vector2.Zero, Vector3.Zero, Vector3.Zero);

    public void CancelSpring() => target?.TryGet<SpringPosition>()?.Enabled = false;

    protected override void OnEnable()
    {
        if (scrollWheelFactor != 0)
        {
            (scrollMomentum, scrollWheelFactor) = (dragMovement * scrollWheelFactor, 0);
        }

        contentRect ??= target?.Widget;
    }

    protected override void OnDisable() => LetGo();

    protected override void OnPress(bool pressed)
    {
        if (target is null)
        {
            return;
        }

        if (pressed && mTouchID is null)
        {
            mTouchID = Input.Current?.Id;
            CancelMovement();
            CancelSpring();
        }
        else if (!pressed && mTouchID == Input.Current?.Id)
        {
            LetGo();
            if (dragEffect == DragEffect.MomentumAndSpring && Constrain(target, atOnce: false))
            {
                CancelMovement();
            }
        }
    }

    protected override void OnDrag(Vector2 delta)
    {
        if (Input.Current is { } touch && touch.Id == mTouchID)
        {
            target?.WorldPosition = touch.Position;
        }
    }

    // A unit that the wheel cannot push lets the turn through to the map, which zooms.
    protected override bool OnScroll(float notches)
    {
        mScroll -= scrollMomentum * (notches * WheelStep);
        return scrollMomentum != Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        mMomentum -= mScroll;
        mScroll = Motion.SpringLerp(mScroll, Vector3.Zero, WheelSpring, Time.RealDelta);
        if (target is null || mMomentum.Length() < RestingMomentum)
        {
            mTargetPos = target?.WorldPosition ?? Vector2.Zero;
            return;
        }

        if (mTouchID is null)
        {
            Coast(target);
        }
        else
        {
            mTargetPos = target.WorldPosition;
        }

        Motion.SpringDampen(ref mMomentum, Damping, Time.RealDelta);
    }

    void Coast(Node moved)
    {
        FindPanel(moved);
        Move(moved, Motion.SpringDampen(ref mMomentum, Damping, Time.RealDelta).AsVector2());
        if (Constrain(moved, atOnce: dragEffect == DragEffect.None))
        {
            CancelMovement();
        }
        else
        {
            CancelSpring();
        }
    }

    void Move(Node moved, Vector2 worldDelta)
    {
        moved.WorldPosition = mTargetPos += worldDelta;
        if (mPanel is not null)
        {
            moved.LocalPosition = Vector3.Round(moved.LocalPosition) with { Z = moved.LocalPosition.Z };
        }
    }

    /// <summary>Brings the target back into its panel; true when it had left it.</summary>
    bool Constrain(Node moved, bool atOnce)
    {
        FindPanel(moved);
        if (!restrictWithinPanel || mPanel is null)
        {
            return false;
        }

        UpdateBounds(moved, mPanel.Node);
        return mPanel.ConstrainTarget(moved, mBounds, atOnce);
    }

    void FindPanel(Node moved)
    {
        mPanel ??= moved.Parent?.InParents<ClipPanel>();
        restrictWithinPanel &= mPanel is not null;
    }

    void UpdateBounds(Node moved, Node panel)
    {
        Matrix3x2.Invert(panel.WorldMatrix, out var toPanel);
        mBounds = contentRect?.WorldBounds.Transformed(toPanel) ?? moved.MeasureWidgets(panel);
    }
}
