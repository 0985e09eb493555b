namespace Vel.Engine;

/// <summary>One finger, or the mouse button, from press to release. Positions are in world space.</summary>
public sealed class Touch(int id, Vector2 pressPoint)
{
    public int Id { get; } = id;

    public Vector2 PressPoint { get; } = pressPoint;

    public Vector2 Position { get; internal set; } = pressPoint;

    public Vector2 TotalDelta => Position - PressPoint;

    /// <summary>Whether it has moved too far to be a click.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The node that gets the drags and the release. Setting it hands the touch over.</summary>
    public Node? Pressed { get; set; }
}

/// <summary>The keys that text fields and the back button listen to.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Paste,
    SelectAll,
}
