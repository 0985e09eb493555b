namespace Vel.Battle;

/// <summary>Makes a unit on the battle map follow the finger, in front of the figures that it passes.</summary>
public sealed class HeroDragObject : FingerFollower
{
    // Above every other figure, so that a unit dropped on an enemy is not hidden behind it; still under the bars and the
    // target marks, which say what the drop will do.
    const int HeldDepth = 100;

    bool _isLifted;

    protected override void OnPress(bool pressed)
    {
        base.OnPress(pressed);
        Lift(IsHeld);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Lift(false);
    }

    void Lift(bool isLifted)
    {
        if (isLifted != _isLifted && target?.TryGet<DepthByY>() is { } depth)
        {
            depth.BaseDepth += isLifted ? HeldDepth : -HeldDepth;
            _isLifted = isLifted;
        }
    }
}
