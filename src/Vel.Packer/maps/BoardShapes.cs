using SkiaSharp;

namespace Vel.Packer;

/// <summary>The outlines that follow from a board, in a drawing's space: the origin in the board's middle, y down.</summary>
public static class BoardShapes
{
    private const float Half = Board.CellSize / 2f;
    private const float TileInset = 3;
    private const float ClearingMargin = 18;
    private const float CurveStep = 30;

    // So many cells beyond the board reach past the picture's edge.
    private const int Beyond = 6;

    public static SKPoint Centre(Board board, int x, int y) => new(board.Centre(x, y).X, -board.Centre(x, y).Y);

    /// <summary>A rounded square on each of the cells.</summary>
    public static string Tiles(Board board, IEnumerable<BoardCell> cells)
    {
        using var tiles = new SKPathBuilder();
        foreach (var cell in cells)
        {
            tiles.AddRoundRect(SKRect.Inflate(Square(board, cell.X, cell.Y), -TileInset, -TileInset), 14, 14);
        }

        using var path = tiles.Detach();
        return path.ToSvgPathData();
    }

    /// <summary>The whole board and a little more, with an uneven edge.</summary>
    public static string Clearing(Board board)
    {
        using var box = new SKPathBuilder();
        box.AddRect(SKRect.Inflate(default, board.Width * Half + ClearingMargin, board.Height * Half + ClearingMargin));
        using var straight = box.Detach();
        using var uneven = Weathered(straight, board);
        return uneven.ToSvgPathData();
    }

    /// <summary>The shores. Water passes under the fords, and runs on where it meets the board's edge.</summary>
    public static SKPath Water(Board board)
    {
        using var squares = new SKPathBuilder();
        for (var y = -Beyond; y < board.Height + Beyond; y++)
        {
            for (var x = -Beyond; x < board.Width + Beyond; x++)
            {
                if (board.At(x, y) == Terrain.Water || board.IsFord(x, y))
                {
                    squares.AddRect(Square(board, x, y));
                }
            }
        }

        using var apart = squares.Detach();
        using var joined = apart.Simplify() ?? new SKPath();
        return Weathered(joined, board);
    }

    private static SKRect Square(Board board, int x, int y) => SKRect.Inflate(SKRect.Create(Centre(board, x, y), default), Half, Half);

    /// <summary>Rounds the corners of an outline, and bends its straight lines.</summary>
    private static SKPath Weathered(SKPath outline, Board board)
    {
        using var curves = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        using var measure = new SKPathMeasure(outline, forceClosed: true);
        for (var more = measure.Length > 0; more; more = measure.NextContour())
        {
            var count = (int)(measure.Length / CurveStep);
            var points = Enumerable.Range(0, count).Select(i => Bend(measure.GetPosition(measure.Length * i / count), board)).ToList();
            curves.MoveTo(Midway(points[^1], points[0]));
            for (var i = 0; i < count; i++)
            {
                curves.QuadTo(points[i], Midway(points[i], points[(i + 1) % count]));
            }

            curves.Close();
        }

        return curves.Detach();
    }

    // On the board a shore must keep to its cells; further out it is free to wander.
    private static SKPoint Bend(SKPoint point, Board board)
    {
        var outside = Math.Max(Math.Abs(point.X) - board.Width * Half, Math.Abs(point.Y) - board.Height * Half);
        var wander = Math.Clamp(outside * 0.3f, 0, 44);
        return new SKPoint(
            MathF.Round(point.X + 4 * MathF.Sin(point.Y / 23 + point.X / 61) + wander * MathF.Sin(point.Y / 74 + point.X / 300)),
            MathF.Round(point.Y + 4 * MathF.Sin(point.X / 27 + point.Y / 53) + wander * MathF.Sin(point.X / 81)));
    }

    private static SKPoint Midway(SKPoint from, SKPoint to) => new((from.X + to.X) / 2, (from.Y + to.Y) / 2);
}
