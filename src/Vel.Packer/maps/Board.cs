using System.Numerics;
using System.Text.Json;

namespace Vel.Packer;

/// <summary>What lies on a cell, by the character that stands for it in a map file.</summary>
public enum Terrain
{
    Free = '.',
    TallObstacle = '#',
    LowObstacle = 'o',
    Water = '~',
}

/// <summary>One cell of a board. Row 0 is the bottom one.</summary>
public readonly record struct BoardCell(int X, int Y, Terrain Terrain);

/// <summary>A battle map as its author drew it: a line that names the theme, then the rows from top to bottom.</summary>
public sealed record Board(string Theme, int Width, int Height, IReadOnlyList<BoardCell> Cells)
{
    public const int CellSize = 104;

    private const string ThemePrefix = "theme:";

    public static Board Parse(string text, Place file)
    {
        var lines = text.TrimEnd().Split('\n', StringSplitOptions.TrimEntries);
        if (lines.Length < 2 || !lines[0].StartsWith(ThemePrefix, StringComparison.Ordinal))
        {
            throw new BadContentException(file, $"A map starts with \"{ThemePrefix} NAME\", and its rows follow.");
        }

        var (width, height) = (lines[1].Length, lines.Length - 1);
        var cells = new List<BoardCell>();
        for (var y = 0; y < height; y++)
        {
            var (row, place) = (lines[height - y], file.At(height - y + 1));
            if (row.Length != width)
            {
                throw new BadContentException(place, $"This row has {row.Length} cells, and the first has {width}.");
            }

            cells.AddRange(row.Select((mark, x) => new BoardCell(x, y, ToTerrain(mark, place))));
        }

        return new Board(lines[0][ThemePrefix.Length..].Trim(), width, height, cells);
    }

    /// <summary>The terrain at a cell. Beyond the edge it is that of the nearest cell, so that a brook flows on.</summary>
    public Terrain At(int x, int y) => Cells[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)].Terrain;

    /// <summary>Whether a free cell lies between two cells of water, and so is drawn as a bridge.</summary>
    public bool IsFord(int x, int y) => At(x, y) == Terrain.Free && At(x, y - 1) == Terrain.Water && At(x, y + 1) == Terrain.Water;

    /// <summary>The middle of a cell, counted from the middle of the board with y up.</summary>
    public Vector2 Centre(int x, int y) => new Vector2(x - (Width - 1) / 2f, y - (Height - 1) / 2f) * CellSize;

    /// <summary>The board as it is seen from the other seat.</summary>
    public Board Turned() => this with
    {
        Cells = [.. Cells.Reverse().Select(cell => cell with { X = Width - 1 - cell.X, Y = Height - 1 - cell.Y })],
    };

    /// <summary>The document that the client and the server read.</summary>
    public string ToJson() =>
        JsonSerializer.Serialize(Cells.Select(cell => new { x = cell.X, y = cell.Y, isUse = cell.Terrain == Terrain.Free }));

    private static Terrain ToTerrain(char mark, Place place) => Enum.IsDefined((Terrain)mark)
        ? (Terrain)mark
        : throw new BadContentException(place, $"'{mark}' is no terrain. A cell is one of . # o ~");
}
