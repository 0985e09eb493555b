namespace Vel.Engine;

/// <summary>Lets the pointer hit its node. Every running component of the node then hears of it.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>When zero, the box is that of the node's widget or, without one, of the widgets below.</summary>
    public Vector2 Size { get; set; }

    public Vector2 Center { get; set; }

    public Bounds LocalBounds => Size != Vector2.Zero ? Bounds.Around(Center, Size) : Node.Widget?.LocalBounds ?? Node.MeasureWidgets();

    public Bounds WorldBounds => LocalBounds.Transformed(Node.WorldMatrix);

    /// <summary>
    /// Where set, the box takes only the points on the screen for which this answers true; the others go on to what lies
    /// behind, as if the box did not reach there.
    /// </summary>
    public Func<Vector2, bool>? Holds { get; set; }
}
