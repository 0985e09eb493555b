using System.Runtime.CompilerServices;

namespace Vel.Game;

/// <summary>
/// Where a picture draws within its box, on a coarse grid: a figure's portrait fills its square only where the figure stands,
/// so that the air beside an owl's ears hides nothing behind it.
/// </summary>
public static class Silhouette
{
    const int Cells = 32;

    // A cell counts as drawn once a quarter of its pixels would be; fainter ones are a soft edge or a shadow.
    const byte Drawn = 64;

    // How many points of a box are tried, along and across it.
    const int Along = 8;
    const int Across = 4;

    static readonly ConditionalWeakTable<Picture, bool[,]> Known = [];

    /// <summary>
    /// How much of a box of the screen, from none to all of it, a node's picture hides where it stands, at the middle of the way
    /// that a clip moves it, as a teacher's bob: a plain picture by where it draws, anything else by the box that it takes. A
    /// place is weighed the same whichever moment of its bob the picture stands at.
    /// </summary>
    public static float Hides(Node node, Bounds box)
    {
        var (least, most) = node.Sway();
        if (least == most || node.Parent is not { } parent)
        {
            return HidesNow(node, box);
        }

        var middle = Vector2.TransformNormal((least + most) / 2, parent.WorldMatrix);
        return HidesNow(node, new Bounds(box.Min - middle, box.Max - middle));
    }

    static float HidesNow(Node node, Bounds box)
    {
        var drawn = node.MeasureWidgets();
        if (box.Width <= 0 || box.Height <= 0 || !drawn.Transformed(node.WorldMatrix).Intersects(box))
        {
            return 0;
        }

        if (node.Widget is not Sprite { Image: { Border: var border } picture, Type: SpriteType.Simple or SpriteType.Sliced } sprite || border != default ||
            !Matrix3x2.Invert(node.WorldMatrix, out var toLocal))
        {
            return Overlap(drawn.Transformed(node.WorldMatrix), box);
        }

        var cells = Known.GetValue(picture, Measure);
        var own = sprite.LocalBounds;
        var hidden = 0;
        for (var i = 0; i < Along; i++)
        {
            for (var j = 0; j < Across; j++)
            {
                var point = Vector2.Transform(box.Min + (box.Size * new Vector2((i + 0.5f) / Along, (j + 0.5f) / Across)), toLocal);
                var (u, v) = ((point.X - own.Min.X) / own.Width, (own.Max.Y - point.Y) / own.Height);
                if (sprite.FlipX)
                {
                    u = 1 - u;
                }

                hidden += u is >= 0 and < 1 && v is >= 0 and < 1 && cells[(int)(u * Cells), (int)(v * Cells)] ? 1 : 0;
            }
        }

        return hidden / (float)(Along * Across);
    }

    /// <summary>
    /// Where a node's picture draws on the screen as it stands now, on the same coarse grid: a figure's portrait, without the
    /// air around it in its square. Anything else, or a picture with nothing drawn, by the box that it takes.
    /// </summary>
    public static Bounds DrawnPart(Node node)
    {
        var drawn = node.MeasureWidgets();
        if (node.Widget is not Sprite { Image: { Border: var border } picture, Type: SpriteType.Simple or SpriteType.Sliced } sprite || border != default)
        {
            return drawn.Transformed(node.WorldMatrix);
        }

        var cells = Known.GetValue(picture, Measure);
        var (left, right, top, bottom) = (Cells, -1, Cells, -1);
        for (var x = 0; x < Cells; x++)
        {
            for (var y = 0; y < Cells; y++)
            {
                if (cells[x, y])
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        if (right < 0)
        {
            return drawn.Transformed(node.WorldMatrix);
        }

        var own = sprite.LocalBounds;
        var (from, to) = sprite.FlipX ? (Cells - right - 1, Cells - left) : (left, right + 1);
        var local = new Bounds(
            new Vector2(own.Min.X + (own.Width * from / Cells), own.Max.Y - (own.Height * (bottom + 1) / Cells)),
            new Vector2(own.Min.X + (own.Width * to / Cells), own.Max.Y - (own.Height * top / Cells)));
        return local.Transformed(node.WorldMatrix);
    }

    static float Overlap(Bounds part, Bounds box)
    {
        var shared = box.Intersection(part).Size;
        return shared.X * shared.Y / (box.Width * box.Height);
    }

    static bool[,] Measure(Picture picture)
    {
        if (picture.DrawnCells(Cells, Drawn) is { } cells)
        {
            return cells;
        }

        // Measured as its box, it hides more than it does, never less.
        Log.Warning($"The picture {picture.Name} could not be read for where it draws; it counts as its box");
        var whole = new bool[Cells, Cells];
        for (var x = 0; x < Cells; x++)
        {
            for (var y = 0; y < Cells; y++)
            {
                whole[x, y] = true;
            }
        }

        return whole;
    }
}
