namespace Vel.Panes;

/// <summary>Keeps a formation icon under the finger. A template may also confine it to its panel, or let the wheel push it.</summary>
public sealed class PetGroupDragHeroPet : Component
{
    const float WheelStep = 0.05f;
    const float WheelEasing = 20;
    const float Damping = 9;
    const float Standstill = 0.0001f;

    public Node? target;
    public bool restrictWithinPanel;

    /// <summary>What must stay within the panel, if not the whole target.</summary>
    public Node? contentRect;
    public DragEffect dragEffect = DragEffect.MomentumAndSpring;
    public Vector3 dragMovement = new(1, 1, 0);
    public Vector3 scrollMomentum;
    public float scrollWheelFactor;

    Vector3 mMomentum;
    Vector3 mScroll;
    int? mTouchID;

    public enum DragEffect
    {
        None = 0,
        Momentum = 1,
        MomentumAndSpring = 2,
    }

    protected override void OnEnable()
    {
        if (scrollWheelFactor != 0)
        {
            (scrollMomentum, scrollWheelFactor) = (dragMovement * scrollWheelFactor, 0);
        }
    }

    protected override void OnDisable() => mTouchID = null;

    protected override void OnPress(bool pressed)
    {
        if (pressed && mTouchID is null)
        {
            mTouchID = Input.Current?.Id;
            CancelMovement();
            target?.TryGet<SpringPosition>()?.Enabled = false;
        }
        else if (!pressed && mTouchID == Input.Current?.Id)
        {
            mTouchID = null;
            if (dragEffect == DragEffect.MomentumAndSpring)
            {
                Confine(immediate: false);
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

    protected override bool OnScroll(float notches)
    {
        mScroll -= scrollMomentum * (notches * WheelStep);
        return scrollMomentum != Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        mMomentum -= mScroll;
        mScroll = Motion.SpringLerp(mScroll, Vector3.Zero, WheelEasing, Time.RealDelta);
        if (target is null || mMomentum.Length() < Standstill)
        {
            return;
        }

        var step = Motion.SpringDampen(ref mMomentum, Damping, Time.RealDelta);
        if (mTouchID is null)
        {
            target.WorldPosition += step.AsVector2();
            Confine(immediate: dragEffect == DragEffect.None);
        }
    }

    void Confine(bool immediate)
    {
        if (restrictWithinPanel
            && target?.Parent?.InParents<ClipPanel>() is { } panel
            && panel.ConstrainTarget(target, (contentRect ?? target).MeasureWidgets(panel.Node), immediate))
        {
            CancelMovement();
        }
    }

    void CancelMovement() => mMomentum = mScroll = Vector3.Zero;
}
