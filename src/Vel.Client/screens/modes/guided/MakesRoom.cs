namespace Vel.Game;

/// <summary>
/// Lifts the teacher of a guided battle over the bars at the foot of the screen while they show, so that a line about a skill
/// or the end-turn button leaves them in sight, and keeps it off the units on the board, with their bars, which every line is
/// about: where the teacher would cover one, it slides along the foot of the screen, and where that does not clear them
/// either, the figure steps out and leaves the box. Where nothing clears every unit, it takes the place that covers least. The
/// node's own place is the room made: nothing else moves it.
/// </summary>
public sealed class MakesRoom : Component
{
    const float Margin = 8;

    /// <summary>The controls to leave in sight, each "Panel:path", apart by spaces.</summary>
    public string over = "";

    /// <summary>The parts of the teacher that must clear them, the box first and the figure beside it last.</summary>
    public string parts = "";

    /// <summary>What steps out with the figure: the figure and its glow.</summary>
    public string figure = "";

    // What a place costs: a unit covered weighs more than the figure stepping out, which weighs more than sliding aside.
    const float Covered = 100;
    const float FigureOut = 60;
    const float Slid = 1;

    static readonly string[] Sides = ["RoleGroup", "MonsterGroup"];

    enum Slide { None, ToRight, ToLeft }

    readonly record struct Spot(Slide Slide, bool FigureShown);

    List<Node>? _groups;
    readonly Dictionary<Node, Bounds> _reach = [];

    protected override void LateUpdate()
    {
        var units = Units().ToList();
        var best = (Spot: new Spot(Slide.None, true), Cost: float.MaxValue);
        foreach (var spot in new[] { true, false }.SelectMany(shown => new[] { Slide.None, Slide.ToRight, Slide.ToLeft }.Select(slide => new Spot(slide, shown))))
        {
            Take(spot);
            if (Cost(spot, units) is var cost && cost < best.Cost)
            {
                best = (spot, cost);
            }

            if (best.Cost == 0)
            {
                break;
            }
        }

        Take(best.Spot);
        foreach (var part in Figure().Where(part => part.Active != best.Spot.FigureShown))
        {
            part.Active = best.Spot.FigureShown;
        }
    }

    void Take(Spot spot)
    {
        Node.LocalPosition = Vector3.Zero;
        if (spot.Slide != Slide.None && Node.Parent is { } parent)
        {
            // Measured by all the room that its figure's poses have taken, so that the teacher does not sway along the foot of
            // the screen as it breathes.
            var (teacher, edge) = (Parts(spot).Select(ReachOf).Aggregate((all, part) => all.Union(part)), (Screen.Width / 2f) - Margin);
            var shift = spot.Slide == Slide.ToRight ? edge - teacher.Max.X : -edge - teacher.Min.X;
            Node.LocalPosition = new Vector3(parent.ToLocal(new Vector2(shift, 0)).X - parent.ToLocal(Vector2.Zero).X, 0, 0);
        }

        var parts = Teacher(spot);
        var (left, right, bottom) = (parts.Min(part => part.Min.X), parts.Max(part => part.Max.X), parts.Min(part => part.Min.Y));
        var top = Shown().Where(bar => bar.Max.X > left && bar.Min.X < right).Select(bar => bar.Max.Y + Margin).DefaultIfEmpty(bottom).Max();
        if (top > bottom && Node.Parent is { } holder)
        {
            Node.LocalPosition = Node.LocalPosition with { Y = holder.ToLocal(new Vector2(0, top)).Y - holder.ToLocal(new Vector2(0, bottom)).Y };
        }
    }

    // A unit counts once for each part over it, and the more of it is covered, the more it weighs.
    float Cost(Spot spot, List<Bounds> units)
    {
        var teacher = Teacher(spot);
        var covered = units.Sum(unit => teacher.Where(unit.Intersects).Sum(part => Covered + (Area(part.Intersection(unit)) / Math.Max(1, Area(unit)))));
        return covered + (spot.FigureShown ? 0 : FigureOut) + (spot.Slide == Slide.None ? 0 : Slid);
    }

    // The parts that show at a place, measured as if the figure stood there even while it is out.
    List<Bounds> Teacher(Spot spot) => [.. Parts(spot).Select(InSight.DrawnBounds)];

    IEnumerable<Node> Parts(Spot spot) =>
        parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Node.Find).Where(part => spot.FigureShown || !Figure().Contains(part));

    // Where a part stands drawn, grown to every pose that it has taken, kept in the teacher's own space.
    Bounds ReachOf(Node part)
    {
        var now = InSight.DrawnBounds(part);
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var toOwn))
        {
            return now;
        }

        var own = now.Transformed(toOwn);
        _reach[part] = _reach.TryGetValue(part, out var seen) ? seen.Union(own) : own;
        return _reach[part].Transformed(Node.WorldMatrix);
    }

    IEnumerable<Node> Figure() => figure.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Node.Find);

    // The units of either side, found once the board is there, and again when a new battle has built another.
    IEnumerable<Bounds> Units()
    {
        if (_groups is null or [] || _groups.Exists(group => !group.IsActiveInScene))
        {
            _groups = [.. Scene.Root.Subtree().Where(node => Sides.Contains(node.Name) && node.IsActiveInScene)];
        }

        return _groups.SelectMany(group => group.Children).Where(unit => unit.IsActiveInScene).Select(ClearsUnits.FigureOf);
    }

    IEnumerable<Bounds> Shown() => over.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(target => target.Split(':') is [var panel, var path] ? WUtil.FindPanel(panel)?.TryFind(path) : null)
        .OfType<Node>().Where(node => node.IsActiveInScene).Select(BoundsOf);

    static float Area(Bounds box) => box.Width * box.Height;

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
