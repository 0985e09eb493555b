namespace Vel.Game;

/// <summary>
/// The guide's box, at the side that its table gives, unless that would cut it off at an edge of the screen, or the box or
/// the teacher above it would cover the control that the finger points at, its name plate with it: then it moves in from the
/// edge, or over to the other side.
/// </summary>
public sealed class GuideBox : Component
{
    const float ScreenMargin = 8;

    static readonly string[] Teacher = ["Box", "DialogHead"];

    float _x;
    GuideFinger? _finger;

    /// <summary>Places the box at this side of the screen, clear of what the finger points at.</summary>
    public void Place(float x, GuideFinger finger)
    {
        (_x, _finger) = (x, finger);
        LateUpdate();
    }

    // The controls may still be moving into place, as a list fills or a panel slides in.
    protected override void LateUpdate()
    {
        MoveTo(_x);
        if (_finger is { Node.IsActiveInScene: true, Target: { } target } && Covers(target))
        {
            MoveTo(-_x);
            if (Covers(target))
            {
                MoveTo(_x);
            }
        }
    }

    void MoveTo(float x)
    {
        Node.LocalPosition = Node.LocalPosition with { X = x };
        var box = BoundsOf(Node.Find("Box"));
        var edge = (Screen.Width / 2f) - ScreenMargin;
        var shift = box.Max.X > edge ? edge - box.Max.X : box.Min.X < -edge ? -edge - box.Min.X : 0;
        Node.WorldPosition += new Vector2(shift, 0);
    }

    bool Covers(Node target) => Teacher.Any(part => BoundsOf(Node.Find(part)).Intersects(BoundsOf(target)));

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
