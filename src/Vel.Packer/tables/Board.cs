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

    /// <summary>The document that the client and the server read.</summary>
    public string ToJson() =>
        JsonSerializer.Serialize(Cells.Select(cell => new { x = cell.X, y = cell.Y, isUse = cell.Terrain == Terrain.Free }));

    private static Terrain ToTerrain(char mark, Place place) => Enum.IsDefined((Terrain)mark)
        ? (Terrain)mark
        : throw new BadContentException(place, $"'{mark}' is no terrain. A cell is one of . # o ~");
}
