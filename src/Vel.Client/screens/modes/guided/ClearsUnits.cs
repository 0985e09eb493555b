namespace Vel.Game;

/// <summary>
/// Sets an arrow's plate beside the unit that the arrow marks, wherever it covers no other unit: above it, below it, or to a
/// side, and over the free side of a row where a neighbour stands. Right above the unit, a plate as wide as three cells stood
/// over the heads in the row above.
/// </summary>
public sealed class ClearsUnits : Component
{
    const float Gap = 4;

    // The plate's rim around its words: its round ends hold no letters.
    static readonly Vector2 Rim = new(72, 20);

    static readonly string[] Sides = ["RoleGroup", "MonsterGroup"];

    List<Node>? _groups;

    protected override void LateUpdate()
    {
        if (Node.Parent?.Parent is not { } holder)
        {
            return;
        }

        // The arrow stands on the map and shrinks with its zoom, but its words are read as the screen's own, at the kit's size,
        // on a plate as wide as they are: a long name wrapped in a plate of one width shrank under any size that reads.
        var zoom = new Vector2(Node.Parent.WorldMatrix.M11, Node.Parent.WorldMatrix.M12).Length();
        Node.LocalScale = zoom > 0 ? new Vector3(1 / zoom, 1 / zoom, 1) : Vector3.One;
        Node.Get<Sprite>().Size = Node.Find<Label>("Label").DrawnSize + Rim;

        _groups ??= [.. Scene.Root.Subtree().Where(node => Sides.Contains(node.Name))];
        // The numbers that float up from a blow stand among the units, and are gone in a moment: the plate keeps no distance from them.
        var units = _groups.SelectMany(group => group.Children).Where(InSight.IsBattleUnit).ToList();
        if (units.Count == 0)
        {
            return;
        }

        // The arrow hangs on the unit that it marks, or over the cell where that unit stands.
        var marked = units.Contains(holder) ? holder : units.MinBy(unit => Vector2.Distance(unit.WorldPosition, holder.WorldPosition))!;
        var others = units.Where(unit => unit != marked).Select(FigureOf).ToList();
        var (unit, over) = (FigureOf(marked), FigureOf(marked).Union(BoundsOf(Node.Parent.Find("Pointer"))));
        var half = BoundsOf(Node).Size / 2;
        // A plate that lines up with one side of the unit keeps its gap from the cells beside that side.
        float[] alongRow = [unit.Center.X, unit.Min.X + half.X + Gap, unit.Max.X - half.X - Gap];
        float[] alongColumn = [unit.Center.Y, unit.Min.Y + half.Y + Gap, unit.Max.Y - half.Y - Gap];
        var places = alongRow.Select(x => new Vector2(x, over.Max.Y + Gap + half.Y))
            .Concat(alongRow.Select(x => new Vector2(x, unit.Min.Y - Gap - half.Y)))
            .Concat(alongColumn.Select(y => new Vector2(unit.Max.X + Gap + half.X, y)))
            .Concat(alongColumn.Select(y => new Vector2(unit.Min.X - Gap - half.X, y)));

        // The first place that covers nothing, else the one that covers least.
        var best = (Place: Node.WorldPosition, Covered: float.MaxValue);
        foreach (var place in places)
        {
            if (Covered(Bounds.Around(place, half * 2), others) is var covered && covered < best.Covered)
            {
                best = (place, covered);
            }

            if (best.Covered == 0)
            {
                break;
            }
        }

        Node.WorldPosition = best.Place;
    }

    /// <summary>
    /// Where a unit stands drawn: its ring and bar, and the figure over its cell, whose bones the layout does not measure. A
    /// figure rises a little above its cell, as ears and hats do.
    /// </summary>
    public static Bounds FigureOf(Node unit)
    {
        var drawn = BoundsOf(unit);
        if (unit.TryFind(CellTile) is not { } tile)
        {
            return drawn;
        }

        var cell = BoundsOf(tile);
        return drawn.Union(cell with { Max = cell.Max + new Vector2(0, cell.Height * HeadRoom) });
    }

    // The tile that a unit's cell shows when it is chosen, hidden or not, and how far above it a figure reaches.
    const string CellTile = "Chosen/Tile";
    const float HeadRoom = 0.2f;

    // How much of the others a plate there would cover, touching counted; one that leaves the screen covers more than any.
    static float Covered(Bounds plate, List<Bounds> others) =>
        (Screen.Bounds.Contains(plate.Min) && Screen.Bounds.Contains(plate.Max) ? 0 : float.MaxValue / 2) +
        others.Where(plate.Intersects).Sum(other => 1 + Overlap(plate, other));

    static float Overlap(Bounds a, Bounds b) =>
        MathF.Max(0, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X)) * MathF.Max(0, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
