namespace Vel.Panes;

public sealed partial class UIDraggablePanel
{
    const float Friction = 9;

    /// <summary>Starts a drag from where it was recognised, without the jump over the threshold.</summary>
    public bool smoothDragStart = true;

    /// <summary>Halves the drag while the content is out of bounds.</summary>
    public bool iOSDragEmulation = true;

    /// <summary>At 1, a notch of the wheel moves the content by about a sixth of the screen's height; 0 turns the wheel off.</summary>
    public float scrollWheelFactor = 1;

    public float momentumAmount = 35;

    /// <summary>When set, every collider below this node drags the panel, and this node takes over when that one is hidden.</summary>
    public Node? dragBackup;

    Vector2 mLastPos;
    Vector2? mDragStartOffset;
    Vector3 mMomentum;
    float mScroll;
    int? mDragID;
    bool mPressed;
    bool mShouldMove;

    /// <summary>In world space.</summary>
    public Vector3 currentMomentum
    {
        get => mMomentum;
        set => (mMomentum, mShouldMove) = (value, true);
    }

    internal bool IsPressed => mPressed;

    // Speeds are judged against the screen, so that a list feels the same in a window of any size.
    static float HalfScreen => Screen.Height / 2f;

    bool IsCoasting => mScroll != 0 || mMomentum.Length() > 0.0001f * HalfScreen;

    bool Clips => panel.Clipping != Clipping.None;

    bool Springs => dragEffect == DragEffect.MomentumAndSpring;

    public void Press(bool pressed)
    {
        if (pressed)
        {
            mDragStartOffset = null;
        }

        if (!IsRunning)
        {
            return;
        }

        if (!pressed && mDragID == Input.Current?.Id)
        {
            mDragID = null;
        }

        mBounds = null;
        mShouldMove = shouldMove;
        mPressed = pressed && mShouldMove;
        if (mPressed)
        {
            Halt();
            mLastPos = Input.Current?.Position ?? default;
        }
        else if (mShouldMove)
        {
            Release();
        }
    }

    public void Drag()
    {
        if (mShouldMove)
        {
            Follow(1);
        }
    }

    /// <summary>Moves the content against the finger.</summary>
    public void ReverseDrag() => Follow(-1);

    /// <summary>Turns the wheel by some notches. False when the panel takes no wheel, as one that moves both ways does not.</summary>
    public bool Scroll(float delta) => IsRunning && panel.Direction != LayoutDirection.Both && AutoScroll(delta);

    public bool AutoScroll(float delta)
    {
        if (!Enabled || scrollWheelFactor == 0)
        {
            return false;
        }

        DisableSpring();
        mShouldMove = shouldMove;
        mScroll = (Math.Sign(mScroll) == Math.Sign(delta) ? mScroll : 0) + delta * scrollWheelFactor;
        return true;
    }

    /// <summary>Makes the colliders on and below a node drag this panel, if it has a <see cref="dragBackup"/>.</summary>
    internal void ForwardDrags(Node content)
    {
        if (dragBackup is null)
        {
            return;
        }

        foreach (var collider in content.InChildren<BoxCollider>().ToList())
        {
            collider.Node.GetOrAdd<UIDragPanelContents>().objDragingBackup = dragBackup;
        }
    }

    void Release()
    {
        if (Clips && Springs && restrictWithinPanel)
        {
            RestrictWithinBounds(false);
        }

        if (Clips && Springs && restrictWithinBounds)
        {
            RestrictWithinSetBounds(false);
        }

        onDragFinished?.Invoke();
    }

    void Follow(int direction)
    {
        if (!IsRunning || Input.Current is not { } touch)
        {
            return;
        }

        mDragID ??= touch.Id;
        mDragStartOffset ??= smoothDragStart ? touch.TotalDelta : Vector2.Zero;
        var point = touch.Position - mDragStartOffset.Value;
        var local = (Node.ToLocal(point) - Node.ToLocal(mLastPos)) * scale.AsVector2() * direction;
        var offset = new Vector3(Vector2.TransformNormal(local, Node.WorldMatrix), 0);
        mLastPos = point;

        var grip = iOSDragEmulation && panel.ConstrainOffset(bounds, LayoutDirection.Both).Length() > Negligible ? 0.5f : 1;
        mMomentum = (mMomentum + offset * (0.01f * momentumAmount * 0.67f)) * grip;
        MoveRelative(new Vector3(local * grip, 0));

        if (Clips && !Springs && restrictWithinPanel)
        {
            RestrictWithinBounds(true);
        }

        if (Clips && Springs && restrictWithinBounds)
        {
            RestrictWithinSetBounds(true);
        }
    }

    void Coast(float seconds)
    {
        if (mPressed || !mShouldMove)
        {
            mScroll = 0;
            Motion.SpringDampen(ref mMomentum, Friction, seconds);
            return;
        }

        if (!IsCoasting)
        {
            mMomentum = Vector3.Zero;
            return;
        }

        // The wheel stops dead at the ends, where a finger's throw bounces if the panel springs.
        var byWheel = mScroll != 0;
        SpendWheel(seconds);
        MoveAbsolute(Motion.SpringDampen(ref mMomentum, Friction, seconds));
        if (restrictWithinPanel && Clips)
        {
            RestrictWithinBounds(byWheel || !Springs);
        }

        if (restrictWithinBounds)
        {
            RestrictWithinSetBounds(byWheel);
        }

        if (!IsCoasting)
        {
            onDragFinished?.Invoke();
        }
    }

    // Turning the wheel towards the player goes on to later items: down a column, and to the right along a row.
    void SpendWheel(float seconds)
    {
        var left = Motion.SpringLerp(mScroll, 0, 20, seconds);
        mMomentum += new Vector3(scale.X, -scale.Y, 0) * ((mScroll - left) * 0.05f * HalfScreen);
        mScroll = Math.Abs(left) > 1e-6f ? left : 0;
    }
}
