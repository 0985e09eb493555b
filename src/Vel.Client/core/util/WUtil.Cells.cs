using Vel.Lua;

namespace Vel.Util;

public static partial class WUtil
{
    public static bool IsMapPositionEqual(MapPosition first, MapPosition second) => first == second;

    public static bool IsLegalMapPosition(MapPosition cell) => cell is { x: >= 0, y: >= 0 };

    public static bool IsPositionIllegal(MapPosition cell) => !IsLegalMapPosition(cell);

    /// <summary>Whether this is the marker for no cell.</summary>
    public static bool IsMapPositionError(MapPosition cell) => cell.x == -1 || cell.y == -1;

    public static void AddLegalMapPosition(MapPosition cell, List<MapPosition> cells)
    {
        if (IsLegalMapPosition(cell))
        {
            cells.Add(cell);
        }
    }

    public static int GetTwoPointLengthSqr(MapPosition first, MapPosition second)
    {
        var (dx, dy) = (first.x - second.x, first.y - second.y);
        return dx * dx + dy * dy;
    }

    public static bool IsMapPositionExistList(List<MapPosition>? cells, MapPosition cell) => cells?.Contains(cell) ?? false;

    public static bool IsCurBaseUnitCanMovePoint(MapPosition cell, List<MapPosition> cells) => cells.Contains(cell);

    /// <summary>Whether the target lies in the 3 x 3 block around the centre, the centre included.</summary>
    public static bool IsNearPos(MapPosition centre, MapPosition target) =>
        Math.Abs(centre.x - target.x) <= 1 && Math.Abs(centre.y - target.y) <= 1;

    /// <summary>The legal cells of the square around a centre, row by row. Those beyond the map are the caller's to drop.</summary>
    public static List<MapPosition> getARoundPositionAtPos(MapPosition centre, int radius)
    {
        // Only the legal part of the square is walked, so that the work is what the list holds, and the far edge is taken in a
        // wider number, where a large radius would run past the largest int and walk nothing.
        List<MapPosition> cells = [];
        var (left, right) = (Math.Max(0L, (long)centre.x - radius), Math.Min(int.MaxValue, (long)centre.x + radius));
        var (top, bottom) = (Math.Max(0L, (long)centre.y - radius), Math.Min(int.MaxValue, (long)centre.y + radius));
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                ScriptWork.Check();
                AddLegalMapPosition(new MapPosition((int)x, (int)y), cells);
            }
        }

        cells.Remove(centre);
        return cells;
    }

    /// <summary>The same square without the centre's neighbours; null for a radius below 2.</summary>
    public static List<MapPosition>? getARoundPositionAtPosExtraNearPos(MapPosition centre, int radius, object? logic = null) =>
        radius < 2 ? null : getARoundPositionAtPos(centre, radius).FindAll(cell => !IsNearPos(centre, cell));

    public static int GetNextSide(int side) => side == 0 ? 1 : 0;
}
