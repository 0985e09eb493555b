namespace Vel.Engine;

/// <summary>How a panel cuts off what lies outside its window: not at all, at the edge, or fading in its softness.</summary>
public enum Clipping
{
    None,
    Hard,
    Soft,
}

/// <summary>The axes along which a panel's content is laid out, and so kept in view.</summary>
public enum LayoutDirection
{
    None,
    Horizontal,
    Vertical,
    Both,
}

/// <summary>Shows, and lets the pointer reach, only what lies below its node and inside its window.</summary>
public sealed class ClipPanel : Component
{
    public Clipping Clipping { get; set; } = Clipping.Hard;

    /// <summary>The window's centre in the node's own space. To scroll, move the node one way and this the other.</summary>
    public Vector2 Center { get; set; }

    public Vector2 Size
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                Resized?.Invoke();
            }
        }
    }

    /// <summary>The width of the fading edges under soft clipping.</summary>
    public Vector2 Softness { get; set; }

    public LayoutDirection Direction { get; set; }

    public Action? Resized { get; set; }

    public Bounds Window => Bounds.Around(Center, Size);

    /// <summary>The softness when the panel clips softly, else zero.</summary>
    public Vector2 Padding => Clipping == Clipping.Soft ? Softness : Vector2.Zero;

    /// <summary>How far content must move to be back in view, by the panel's own direction.</summary>
    public Vector2 ConstrainOffset(Bounds content) => ConstrainOffset(content, Direction);

    /// <summary>Large content must cover the window. Small content rests at the left or the top, or, for both axes, anywhere inside.</summary>
    public Vector2 ConstrainOffset(Bounds content, LayoutDirection direction)
    {
        var area = Window.Inflated(-Padding);
        var (toMin, toMax) = (area.Min - content.Min, area.Max - content.Max);
        var inside = Vector2.Clamp(Vector2.Zero, Vector2.Min(toMin, toMax), Vector2.Max(toMin, toMax));
        return direction switch
        {
            LayoutDirection.Horizontal => new Vector2(content.Width < area.Width ? toMin.X : inside.X, 0),
            LayoutDirection.Vertical => new Vector2(0, content.Height < area.Height ? toMax.Y : inside.Y),
            LayoutDirection.Both => inside,
            _ => Vector2.Zero,
        };
    }

    /// <summary>Brings a node, whose bounds are given in the panel's space, back into the window. False when it was inside.</summary>
    public bool ConstrainTarget(Node target, Bounds bounds, bool immediate)
    {
        var offset = new Vector3(ConstrainOffset(bounds, LayoutDirection.Both), 0);
        if (offset == Vector3.Zero)
        {
            return false;
        }

        var spring = target.GetOrAdd<SpringPosition>();
        spring.Target = target.LocalPosition + offset;
        spring.Enabled = !immediate;
        target.LocalPosition = immediate ? spring.Target : target.LocalPosition;
        return true;
    }
}
