namespace Vel.FlyPoint;

/// <summary>A flight at constant velocity in the space of the flown object's parent. It owns the object.</summary>
public abstract class Fly2DBaseObject
{
    public delegate void Over();

    public required Node flyObject { get; init; }

    public Vector3 startPoint { get; init; }

    public Vector3 endPoint { get; init; }

    public float flyTime { get; init; }

    /// <summary>Whether the object's up axis is turned toward the end.</summary>
    public bool IsHaveDir { get; init; }

    public Over? over { get; init; }

    protected Vector3 speed { get; private set; }

    public virtual void Init() => speed = flyTime > 0 ? (endPoint - startPoint) / flyTime : Vector3.Zero;

    public abstract void Update();

    public abstract bool IsOver();

    public virtual void Destroy() => flyObject.Destroy();
}

/// <summary>A straight flight that ends within one step of its end point.</summary>
public sealed class Fly2DLengthObject : Fly2DBaseObject
{
    public override void Update()
    {
        // Never past the end: after one long frame the object would otherwise fly on for ever.
        flyObject.LocalPosition = Motion.MoveTowards(flyObject.LocalPosition, endPoint, getOneStepDistance().Length());
        if (IsHaveDir && flyObject.LocalPosition != endPoint)
        {
            flyObject.PointUpAlong(GetDir().AsVector2());
        }
    }

    public override bool IsOver() =>
        flyTime <= 0 || getOneStepDistance().Length() >= Vector3.Distance(flyObject.LocalPosition, endPoint);

    public override void Destroy()
    {
        base.Destroy();
        over?.Invoke();
    }

    Vector3 GetDir() => Vector3.Normalize(endPoint - flyObject.LocalPosition);

    Vector3 getOneStepDistance() => speed * Time.Delta;
}

/// <summary>Starts straight flights.</summary>
public sealed class Fly2DLengthCompont
{
    public void Start(
        Node flyObject, Vector3 startPoint, Vector3 endPoint, float needTime, Fly2DBaseObject.Over? over, bool IsHaveDir)
    {
        flyObject.LocalPosition = startPoint;
        if (IsHaveDir)
        {
            flyObject.PointUpAlong((endPoint - startPoint).AsVector2());
        }

        var flight = new Fly2DLengthObject
        {
            flyObject = flyObject,
            startPoint = startPoint,
            endPoint = endPoint,
            flyTime = needTime,
            IsHaveDir = IsHaveDir,
            over = over,
        };
        flight.Init();
        FlyBaseObjectManager.It.Add2DFlyObject(flight);
    }
}
