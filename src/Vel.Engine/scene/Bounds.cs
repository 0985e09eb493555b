namespace Vel.Engine;

/// <summary>An axis-aligned box in the plane, with y up.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Bounds Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Boxes that only touch count as intersecting.</summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>What both boxes cover; a box of no area when they lie apart.</summary>
    public Bounds Intersection(Bounds other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Bounds(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    public Bounds Inflated(Vector2 margin) => new(Min - margin, Max + margin);

    /// <summary>The box that encloses this one after a transformation.</summary>
    public Bounds Transformed(in Matrix3x2 matrix)
    {
        var size = Size;
        var extent = new Vector2(
            Math.Abs(matrix.M11) * size.X + Math.Abs(matrix.M21) * size.Y,
            Math.Abs(matrix.M12) * size.X + Math.Abs(matrix.M22) * size.Y);
        return Around(Vector2.Transform(Center, matrix), extent);
    }
}
