namespace Vel.Game;

/// <summary>
/// Sets the teacher's arrow where it points at what it marks and stands over no other unit: over a free cell it stands within
/// the cell, in its ring, where above it stood in the lit cell of the row beyond; over a unit it stands above the unit's head,
/// or beside it, pointing in from the side, where a unit of the row above would stand under it.
/// </summary>
public sealed class PointsClear : Component
{
    // Where the arrow stands, in its own units: the cell's centre lies this far below the node that holds it, and the arrow
    // stands this far from the head that it points at.
    const float Cell = 100;
    const float Gap = 8;

    // How far the arrow bobs along the way that it points.
    const float Bob = 14;

    static readonly string[] Sides = ["RoleGroup", "MonsterGroup"];

    protected override void LateUpdate()
    {
        if (Node.Parent is not { } arrow || arrow.Parent is not { } holder)
        {
            return;
        }

        var units = Sides.Select(side => Scene.Root.Subtree().Find(node => node.Name == side && node.IsActiveInScene)).OfType<Node>()
            .SelectMany(side => side.Children).Where(unit => unit.IsActiveInScene).ToList();
        var ring = BoundsOf(arrow.Find("Ring"));
        var marked = units.Contains(holder) ? holder : units.Find(unit => ClearsUnits.FigureOf(unit).Contains(ring.Center));
        var others = units.Where(unit => unit != marked).Select(ClearsUnits.FigureOf).ToList();
        var best = (Place: Places(marked).First(), Covered: float.MaxValue);
        foreach (var place in Places(marked))
        {
            StandAt(place);
            if (Covered(others) is var covered && covered < best.Covered)
            {
                best = (place, covered);
            }

            if (best.Covered == 0)
            {
                break;
            }
        }

        StandAt(best.Place);
    }

    // Within a free cell first, else above the head, then beside it, either side.
    IEnumerable<(Vector2 At, float Angle)> Places(Node? marked)
    {
        var half = Node.Get<Sprite>().Size / 2;
        if (marked is null)
        {
            yield return (new Vector2(0, -Cell), 0);
        }

        yield return (new Vector2(0, -Cell / 5), 0);
        var (side, height) = marked is null ? (Cell / 2, -Cell) : (Width(marked) / 2, -Cell / 2);
        yield return (new Vector2(side + Gap + half.Y, height), -90);
        yield return (new Vector2(-side - Gap - half.Y, height), 90);
    }

    // How wide a unit stands, in the arrow's own units.
    float Width(Node unit) => ClearsUnits.FigureOf(unit).Width / MathF.Max(0.001f, new Vector2(Node.Parent!.WorldMatrix.M11, Node.Parent.WorldMatrix.M12).Length());

    void StandAt((Vector2 At, float Angle) place)
    {
        Node.LocalPosition = new Vector3(place.At, Node.LocalPosition.Z);
        Node.LocalAngles = new Vector3(0, 0, place.Angle);
    }

    // How much of the other units the arrow covers, all the way it bobs.
    float Covered(List<Bounds> others)
    {
        var drawn = BoundsOf(Node);
        var way = Vector2.TransformNormal(new Vector2(0, Bob), Node.Parent!.WorldMatrix);
        var reach = drawn.Union(new Bounds(drawn.Min + way, drawn.Max + way));
        return (Screen.Bounds.Contains(reach.Min) && Screen.Bounds.Contains(reach.Max) ? 0 : float.MaxValue / 2) +
            others.Where(reach.Intersects).Sum(other => 1 + InSight.Share(other, reach));
    }

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
