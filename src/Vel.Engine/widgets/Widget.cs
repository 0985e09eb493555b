namespace Vel.Engine;

/// <summary>One of nine points of a box.</summary>
public enum Pivot
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

/// <summary>Something with a size that is drawn at its node. A node has at most one.</summary>
public abstract class Widget : Component
{
    /// <summary>The size asked for. When it is zero, the content decides.</summary>
    public Vector2 Size { get; set; }

    public virtual Vector2 DrawnSize => Size;

    public float Width { get => DrawnSize.X; set => Size = DrawnSize with { X = value }; }

    public float Height { get => DrawnSize.Y; set => Size = DrawnSize with { Y = value }; }

    /// <summary>The point of the widget that lies on its node.</summary>
    public Pivot Pivot { get; set; } = Pivot.Center;

    public Color Color { get; set; } = Color.White;

    public Bounds LocalBounds
    {
        get
        {
            var size = DrawnSize;
            return Bounds.Around(-Offset(Pivot) * size, size);
        }
    }

    public Bounds WorldBounds => LocalBounds.Transformed(Node.WorldMatrix);

    /// <summary>What the widget's own pixels are multiplied by.</summary>
    internal virtual Color Tint => Color;

    /// <summary>Where a point lies in a box of size one around the origin.</summary>
    public static Vector2 Offset(Pivot point) => new Vector2((int)point % 3 - 1, (int)point / 3 - 1) / 2;

    internal abstract void Draw(Painter painter, in Matrix3x2 world, in Brush brush);

    /// <summary>The pictures that its drawing needs, which may be decoded ahead of it.</summary>
    internal virtual IEnumerable<Picture> Pictures => [];

    // Figures and particles have no box of their own.
    internal bool MayShowIn(Bounds clip, in Matrix3x2 world) =>
        LocalBounds is var box && (box.Width == 0 || box.Transformed(world).Intersects(clip));
}
