namespace Vel.Data;

/// <summary>The battle map's camera: it glides to a point, holds there and glides back, by moving the two scroll bars.</summary>
public sealed class AutoMoveDragMapToPoint : TickInterface
{
    const float GlideSeconds = 1;
    const float HoldSeconds = 0.6f;

    public Action? onMoveEnd;

    ScrollBar HScrollBar = null!;
    ScrollBar VScrollBar = null!;
    UIDraggablePanel dragPanel = null!;
    Vector2 _start;
    Vector2 _end;

    // Null while there is no trip.
    float? _elapsed;

    Vector2 Scroll
    {
        get => new(HScrollBar.Value, VScrollBar.Value);
        set => (HScrollBar.Value, VScrollBar.Value) = (value.X, value.Y);
    }

    public void InitInfo(ScrollBar horizontal, ScrollBar vertical, UIDraggablePanel panel) =>
        (HScrollBar, VScrollBar, dragPanel, _elapsed) = (horizontal, vertical, panel, null);

    /// <summary>Begins a trip from where the view is now to a point in the map root's space.</summary>
    public void Start(Vector2 point)
    {
        dragPanel.Halt();
        (_start, _end, _elapsed) = (Scroll, ScrollOf(point), 0);
    }

    public void SetStartPoint(Vector2 point) => Scroll = ScrollOf(point);

    public void Tick()
    {
        if (_elapsed + Time.Delta is not { } elapsed)
        {
            return;
        }

        // A trip that would go only up or down is not made: it ends in its first frame.
        var left = _start.X == _end.X ? 0 : 2 * GlideSeconds + HoldSeconds - elapsed;
        Scroll = Vector2.Lerp(_start, _end, Math.Clamp(Math.Min(elapsed, left) / GlideSeconds, 0, 1));
        _elapsed = left > 0 ? elapsed : null;
        if (_elapsed is null)
        {
            onMoveEnd?.Invoke();
        }
    }

    // Along an axis on which the whole map is in view there is nowhere to scroll to.
    Vector2 ScrollOf(Vector2 point)
    {
        var half = dragPanel.panel.Size / 2;
        var (low, high) = (dragPanel.bounds.Min + half, dragPanel.bounds.Max - half);
        var range = high - low;
        return new Vector2(
            range.X < 1 ? HScrollBar.Value : Math.Clamp((point.X - low.X) / range.X, 0, 1),
            range.Y < 1 ? VScrollBar.Value : Math.Clamp((high.Y - point.Y) / range.Y, 0, 1));
    }
}
