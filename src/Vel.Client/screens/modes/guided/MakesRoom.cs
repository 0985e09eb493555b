namespace Vel.Game;

/// <summary>
/// Lifts the teacher of a guided battle over the bars at the foot of the screen while they show, so that a line about a skill
/// or the end-turn button leaves them in sight. The node's own height is the lift: nothing else moves it.
/// </summary>
public sealed class MakesRoom : Component
{
    const float Margin = 8;

    /// <summary>The controls to leave in sight, each "Panel:path", apart by spaces.</summary>
    public string over = "";

    /// <summary>The parts of the teacher that must clear them.</summary>
    public string parts = "";

    protected override void LateUpdate()
    {
        Node.LocalPosition = Node.LocalPosition with { Y = 0 };
        var teacher = parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(path => BoundsOf(Node.Find(path))).ToList();
        var (left, right, bottom) = (teacher.Min(part => part.Min.X), teacher.Max(part => part.Max.X), teacher.Min(part => part.Min.Y));
        var top = Shown().Where(bar => bar.Max.X > left && bar.Min.X < right).Select(bar => bar.Max.Y + Margin).DefaultIfEmpty(bottom).Max();
        if (top > bottom && Node.Parent is { } parent)
        {
            Node.LocalPosition = Node.LocalPosition with { Y = parent.ToLocal(new Vector2(0, top)).Y - parent.ToLocal(new Vector2(0, bottom)).Y };
        }
    }

    IEnumerable<Bounds> Shown() => over.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(target => target.Split(':') is [var panel, var path] ? WUtil.FindPanel(panel)?.TryFind(path) : null)
        .OfType<Node>().Where(node => node.IsActiveInScene).Select(BoundsOf);

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
