namespace Vel.Battle;

/// <summary>Drops the units of a new wave onto their cells from high above. At most one lands in a frame.</summary>
public sealed class FlyHeroAppearManager : MotionList<SingleFlyPet>
{
    public void AddSinglePet(Alive alive)
    {
        var flight = new SingleFlyPet();
        flight.InitRoot(alive);
        Add(flight);
    }
}

/// <summary>One unit on its way down.</summary>
public sealed class SingleFlyPet : IMotion
{
    const float Height = 1000;
    const float FallSeconds = 0.2f;

    readonly TwoPointChange changey = new();
    Alive slive = null!;
    Vector3 endPoint;

    public void InitRoot(Alive alive)
    {
        slive = alive;
        alive.SetActive(true);
        endPoint = alive.GetRoot().LocalPosition;
        alive.GetRoot().LocalPosition += new Vector3(0, Height, 0);
        changey.InitData(endPoint.Y + Height, endPoint.Y, FallSeconds);
    }

    /// <summary>True once it has landed.</summary>
    public bool Advance()
    {
        var root = slive.GetRoot();
        var next = root.LocalPosition + new Vector3(0, changey.Tick(), 0);
        var hasLanded = next.Y <= endPoint.Y;
        root.LocalPosition = hasLanded ? endPoint : next;
        return hasLanded;
    }
}
