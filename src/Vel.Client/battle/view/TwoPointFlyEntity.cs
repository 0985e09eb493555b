/*
 * Stores all that a flight needs, so that it can be prepared now and launched by one of the Start
 * methods. The two kinds of flight take different callback types, and each public constructor
 * fills one of them. Start reports to the first and the 2D starts to the second, so the
 * constructor and the start must match, or no arrival is reported.
 */
namespace Vel.Battle;

/// <summary>A flight between two points, described now and started later.</summary>
public sealed class TwoPointFlyEntity
{
    readonly Node? parent;
    readonly Vector3 startPoint;
    readonly Vector3 endPoint;
    readonly float flyTime;
    readonly Node flayGameObject;
    readonly FlyBaseCompont.Over? overfun;
    readonly Fly2DBaseObject.Over? over2fun;

    /// <summary>
    /// Only the callback's type tells the two public constructors apart, so a bare null is
    /// ambiguous and needs a cast.
    /// </summary>
    public TwoPointFlyEntity(Node? parent, Vector3 start, Vector3 end, float time, Node flown, FlyBaseCompont.Over? over, float angle)
        : this(parent, start, end, time, flown, angle) => overfun = over;

    public TwoPointFlyEntity(Node? parent, Vector3 start, Vector3 end, float time, Node flown, Fly2DBaseObject.Over? over, float angle)
        : this(parent, start, end, time, flown, angle) => over2fun = over;

    TwoPointFlyEntity(Node? parent, Vector3 start, Vector3 end, float time, Node flown, float angle) =>
        (this.parent, startPoint, endPoint, flyTime, flayGameObject, flyAngle) = (parent, start, end, time, flown, angle);

    /// <summary>
    /// Kept for callers to read; none of the starts passes it on.
    /// </summary>
    public float flyAngle { get; }

    public Vector3 GetEndPoint() => endPoint;

    /// <summary>Flies along a curve, and destroys the object when it arrives.</summary>
    public void Start() =>
        new FlyLengthCompont().StartFlyNowToTime(flayGameObject, parent, startPoint, endPoint, flyTime, overfun, isDestroy: true);

    /// <summary>Flies straight, facing the way it goes.</summary>
    public void Start2D() => FlyStraight(isTurned: true);

    public void Start2DNoDir() => FlyStraight(isTurned: false);

    void FlyStraight(bool isTurned) =>
        new Fly2DLengthCompont().Start(flayGameObject, startPoint, endPoint, flyTime, over2fun, isTurned);
}
