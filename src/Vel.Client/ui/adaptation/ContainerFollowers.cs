namespace Vel.Game;

/// <summary>Scales its node, in every frame, to the size of a panel, a widget or the screen.</summary>
public sealed class UIStretch1 : Component
{
    public Widget? widgetContainer;
    public ClipPanel? panelContainer;
    public Style style;
    public Vector2 relativeSize = Vector2.One;

    /// <summary>Which of the frame's sides the node's scale follows.</summary>
    public enum Style
    {
        None,
        Horizontal,
        Vertical,
        Both,
        BasedOnHeight,
        BasedOnWidth,
    }

    protected override void Update()
    {
        if (Frames.IsAnimated(Node))
        {
            return;
        }

        var frame = panelContainer is not null ? Frames.WindowOf(panelContainer)
            : widgetContainer is not null ? Frames.BoxOf(widgetContainer)
            : Frames.ScreenIn(Node);
        var (old, size) = (Node.LocalScale, relativeSize * frame.Size);
        Node.LocalScale = style switch
        {
            Style.Horizontal => old with { X = size.X },
            Style.Vertical => old with { Y = size.Y },
            Style.Both => new Vector3(size, old.Z),
            Style.BasedOnHeight => new Vector3(relativeSize * frame.Height, old.Z),
            Style.BasedOnWidth => new Vector3(relativeSize * frame.Width, size.X),
            _ => old,
        };
    }
}

/// <summary>Holds its node, in every frame, on a side or corner of a panel, a widget or the screen.</summary>
public sealed class UIAnchor1 : Component
{
    public Widget? widgetContainer;
    public ClipPanel? panelContainer;
    public Pivot side = Pivot.Center;

    /// <summary>Added in world space, and only when the anchor is on the screen.</summary>
    public Vector2 relativeOffset;

    protected override void Update()
    {
        if (!Frames.IsAnimated(Node))
        {
            Node.WorldPosition = panelContainer is not null ? panelContainer.Node.ToWorld(PointOf(Frames.WindowOf(panelContainer)))
                : widgetContainer is { Node.Parent: { } parent } ? parent.ToWorld(PointOf(Frames.BoxOf(widgetContainer)))
                : PointOf(Screen.Bounds) + relativeOffset;
        }
    }

    Vector2 PointOf(Bounds frame) => Vector2.Round(frame.Center + Widget.Offset(side) * frame.Size);
}

/// <summary>The rectangles that stretches and anchors refer to.</summary>
static class Frames
{
    /// <summary>While a clip moves a node, nothing else may.</summary>
    public static bool IsAnimated(Node node) => node.TryGet<Animator>() is { IsRunning: true, IsPlaying: true };

    /// <summary>The screen in the units of the root above a node.</summary>
    public static Bounds ScreenIn(Node node) => Bounds.Around(Vector2.Zero, node.InParents<UiRoot>()?.Size ?? Screen.Size);

    public static Bounds WindowOf(ClipPanel panel) => panel.Clipping == Clipping.None ? ScreenIn(panel.Node) : panel.Window;

    /// <summary>A widget's box in its parent's space.</summary>
    public static Bounds BoxOf(Widget widget) => widget.WorldBounds.Transformed(FromWorld(widget.Node.Parent));

    public static Matrix3x2 FromWorld(Node? node) =>
        node is not null && Matrix3x2.Invert(node.WorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;
}
