namespace Vel.Game;

/// <summary>Sizes its node's widget or clip window, or else scales the node, after a container or the screen.</summary>
public sealed class UIScreenApeter : Component
{
    public Node? container;

    /// <summary>Stands for <see cref="container"/> when that is not set.</summary>
    public Widget? widgetContainer;

    public Style style;

    /// <summary>Stretches only when the screen changes, instead of in every frame.</summary>
    public bool runOnlyOnce = true;

    public Vector2 relativeSize = Vector2.One;

    /// <summary>The shape that the ratio-keeping styles keep.</summary>
    public Vector2 initialSize = Vector2.One;

    public Vector2 borderPadding;

    bool mStarted;

    /// <summary>Which of the container's sides are followed, and whether the shape is kept.</summary>
    public enum Style
    {
        None,
        Horizontal,
        Vertical,
        Both,
        BasedOnHeight,
        FillKeepingRatio,
        FitInternalKeepingRatio,
    }

    // The next frame does the work, when the root and the container have followed the screen too.
    public void ScreenSizeChanged() => Enabled |= mStarted && runOnlyOnce;

    protected override void OnScreenResize() => ScreenSizeChanged();

    protected override void OnStart()
    {
        container ??= widgetContainer?.Node;
        mStarted = true;
    }

    protected override void Update()
    {
        if (style == Style.None || Frames.IsAnimated(Node))
        {
            return;
        }

        Apply(SizeIn(Reference()) - borderPadding);
        Enabled = !runOnlyOnce;
    }

    Vector2 Reference() => container switch
    {
        null => Frames.ScreenIn(Node).Size,
        { Widget: { } widget } => widget.WorldBounds.Transformed(Frames.FromWorld(Node.Parent)).Size,
        _ when container.TryGet<ClipPanel>() is { } panel => Frames.WindowOf(panel).Size,
        _ => container.MeasureWidgets(Node.Parent).Size,
    };

    Vector2 SizeIn(Vector2 frame)
    {
        var fit = frame / initialSize;
        return style switch
        {
            Style.BasedOnHeight => relativeSize * frame.Y,
            Style.FillKeepingRatio => initialSize * Math.Max(fit.X, fit.Y),
            Style.FitInternalKeepingRatio => initialSize * Math.Min(fit.X, fit.Y),
            _ => relativeSize * frame,
        };
    }

    void Apply(Vector2 size)
    {
        if (Node.Widget is { } widget)
        {
            widget.Size = Over(widget.DrawnSize, Vector2.Round(size));
            Node.LocalScale = Vector3.One;
        }
        else if (Node.TryGet<ClipPanel>() is { } panel)
        {
            panel.Size = Over(panel.Size, size);
            Node.LocalScale = Vector3.One;
        }
        else
        {
            Node.LocalScale = new Vector3(Over(Node.LocalScale.AsVector2(), size), Node.LocalScale.Z);
        }
    }

    Vector2 Over(Vector2 old, Vector2 size) =>
        new(style == Style.Vertical ? old.X : size.X, style == Style.Horizontal ? old.Y : size.Y);
}
