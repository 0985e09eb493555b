namespace Vel.Engine;

/// <summary>Scales its node so that the screen is a chosen number of units high.</summary>
public sealed class UiRoot : Component
{
    /// <summary>The screen's height in this root's units; 0 keeps one unit to a point.</summary>
    public int ManualHeight
    {
        get;
        set
        {
            field = value;
            Refit();
        }
    }

    public float ActiveHeight => ManualHeight > 0 ? ManualHeight : Screen.Height;

    /// <summary>The screen's size in this root's units.</summary>
    public Vector2 Size => Screen.Size * (ActiveHeight / Screen.Height);

    protected internal override void OnCreate() => Refit();

    protected internal override void OnScreenResize() => Refit();

    private void Refit() => Node?.LocalScale = new Vector3(Screen.Height / ActiveHeight);
}

/// <summary>Fits its node to the screen, as the root above measures it, whenever either changes.</summary>
public abstract class ScreenFitter : Component
{
    private UiRoot? _root;
    private Vector2 _fitted;

    protected abstract void Fit(Vector2 screen);

    protected internal override void OnReparent()
    {
        (_root, _fitted) = (Node.InParents<UiRoot>(), default);
        LateUpdate();
    }

    protected internal override void OnEnable() => OnReparent();

    protected internal override void LateUpdate()
    {
        var screen = _root?.Size ?? Screen.Size;
        if (screen != _fitted)
        {
            _fitted = screen;
            Fit(screen);
        }
    }
}

/// <summary>Keeps its node's first position as an offset from a point of the screen's edge. The parent must sit at the centre.</summary>
public sealed class Anchor : ScreenFitter
{
    public Pivot Side { get; set; } = Pivot.Center;

    public Vector3? Offset { get; set; }

    protected override void Fit(Vector2 screen)
    {
        Offset ??= Node.LocalPosition;
        Node.LocalPosition = Offset.Value + new Vector3(Widget.Offset(Side) * screen, 0);
    }
}

/// <summary>Which of the screen's sides a stretched widget follows.</summary>
public enum StretchMode
{
    Screen,
    Width,
    Height,

    /// <summary>Covers the screen and keeps its shape.</summary>
    Cover,
}

/// <summary>Sizes its node's widget or, without one, its clipping panel and its collider, to the screen.</summary>
public sealed class Stretch : ScreenFitter
{
    public StretchMode Mode { get; set; }

    protected override void Fit(Vector2 screen)
    {
        if (Node.Widget is { } widget)
        {
            widget.Size = Stretched(widget.DrawnSize, screen);
            return;
        }

        Node.Clipper?.Size = Stretched(Node.Clipper.Size, screen);
        Node.Collider?.Size = Stretched(Node.Collider.Size, screen);
    }

    private Vector2 Stretched(Vector2 size, Vector2 screen) => Mode switch
    {
        StretchMode.Width => size with { X = screen.X },
        StretchMode.Height => size with { Y = screen.Y },
        StretchMode.Cover when size is { X: > 0, Y: > 0 } => size * Math.Max(screen.X / size.X, screen.Y / size.Y),
        _ => screen,
    };
}
