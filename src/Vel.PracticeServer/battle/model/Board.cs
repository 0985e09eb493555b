using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>A cell of a board. Tables write it as "x&amp;y".</summary>
readonly record struct Cell(int X, int Y)
{
    public static readonly Cell[] Straight = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];
    public static readonly Cell[] AllWays = [.. Straight, new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    public static Cell Parse(string text, IFormatProvider? provider = null) => text.Split('&') is [var x, var y]
        ? new Cell(int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture))
        : throw new FormatException($"\"{text}\" is no cell.");

    public Cell Along(Cell way, int steps = 1) => new(X + way.X * steps, Y + way.Y * steps);

    /// <summary>In steps, of which a diagonal one counts as one.</summary>
    public int StepsTo(Cell other) => Math.Max(Math.Abs(X - other.X), Math.Abs(Y - other.Y));

    public int SquareTo(Cell other) => (X - other.X) * (X - other.X) + (Y - other.Y) * (Y - other.Y);

    /// <summary>The cells within that many steps, row by row and without this one, on the board or off it.</summary>
    public IEnumerable<Cell> Around(int steps)
    {
        for (int y = Y - steps; y <= Y + steps; y++)
        {
            for (int x = X - steps; x <= X + steps; x++)
            {
                if (x != X || y != Y)
                {
                    yield return new Cell(x, y);
                }
            }
        }
    }
}

/// <summary>The ground of a battle: its size, and the cells that can be stood on.</summary>
sealed class Board(int width, int height, IEnumerable<Cell> open)
{
    const int FormationSize = 5;

    readonly HashSet<Cell> _open = [.. open];

    public IEnumerable<Cell> OpenCells => _open;

    /// <param name="kind">The maps' folder: Level, Copy, Arena or Tutorial.</param>
    public static Board Load(World world, string kind, string name)
    {
        var cells = JsonNode.Parse(File.ReadAllBytes(Path.Combine(world.Folder, "maps", kind, name + ".json")))!.AsArray()
            .Select(entry => (At: new Cell((int)entry!["x"]!, (int)entry["y"]!), IsOpen: (bool)entry["isUse"]!))
            .ToList();
        return new Board(
            cells.Max(cell => cell.At.X) + 1,
            cells.Max(cell => cell.At.Y) + 1,
            cells.Where(cell => cell.IsOpen).Select(cell => cell.At));
    }

    public bool IsOpen(Cell cell) => _open.Contains(cell);

    public bool Contains(Cell cell) => cell.X >= 0 && cell.X < width && cell.Y >= 0 && cell.Y < height;

    /// <summary>Where a formation's cell lies: side 0 stands on the left, and side 1 as its mirror image.</summary>
    public Cell StartOf(int side, int x, int y) => new(side == 0 ? x : width - 1 - x, y + (height - FormationSize) / 2);
}
