namespace Vel.Battle;

/// <summary>A cell of the battle grid. A cell with a negative coordinate is illegal; there is no upper bound.</summary>
public record struct MapPosition(int x, int y)
{
    /// <summary>Stands for no cell.</summary>
    public static readonly MapPosition None = new(-1, -1);

    public static MapPosition FromJson(JsonData cell) => new(cell.Int("x"), cell.Int("y"));

    public readonly JsonData ToJson() => new() { ["x"] = x, ["y"] = y };

    public readonly MapPosition Step((int X, int Y) direction, int distance) =>
        new(x + direction.X * distance, y + direction.Y * distance);
}
