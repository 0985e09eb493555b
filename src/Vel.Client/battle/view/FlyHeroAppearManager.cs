namespace Vel.Battle;

/// <summary>Drops the units of a new wave onto their cells from high above. At most one lands in a frame.</summary>
public sealed class FlyHeroAppearManager : TickInterface
{
    readonly List<SingleFlyPet> flyList = [];

    public void AddSinglePet(Alive alive)
    {
        var flight = new SingleFlyPet();
        flight.InitRoot(alive);
        flyList.Add(flight);
    }

    public void Tick()
    {
        for (var i = 0; i < flyList.Count; i++)
        {
            if (flyList[i].Advance())
            {
                flyList.RemoveAt(i);
                return;
            }
        }
    }
}

/// <summary>One unit on its way down.</summary>
public sealed class SingleFlyPet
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

    /// <summary>Moves on by one frame; true once it has landed.</summary>
    public bool Advance()
    {
        var root = slive.GetRoot();
        var next = root.LocalPosition + new Vector3(0, changey.Tick(), 0);
        var hasLanded = next.Y <= endPoint.Y;
        root.LocalPosition = hasLanded ? endPoint : next;
        return hasLanded;
    }
}
