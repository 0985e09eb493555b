namespace Vel.Engine;

/// <summary>A position from 0 (left or top) to 1. With a thumb and a track sprite it shows; with a collider it can be dragged.</summary>
public sealed class ScrollBar : Component
{
    /// <summary>The thumb: a centred child of the track.</summary>
    public Sprite? Foreground { get; set; }

    public bool Vertical { get; set; }

    /// <summary>Called when the value changes, by a drag or from code.</summary>
    public Action? Changed { get; set; }

    /// <summary>The thumb's share of the track.</summary>
    public float BarSize { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (value != field)
            {
                field = value;
                Changed?.Invoke();
            }
        }
    }

    private Vector2 Axis => Vertical ? -Vector2.UnitY : Vector2.UnitX;

    private float TrackLength => Math.Abs(Vector2.Dot(Node.Widget?.DrawnSize ?? default, Axis));

    private float ThumbLength => Math.Max(TrackLength * BarSize, Math.Min(32, TrackLength));

    protected internal override void OnDrag(Vector2 delta)
    {
        if (Node.Widget is { } track && Input.Current is { } touch && TrackLength > ThumbLength)
        {
            Value = 0.5f + Vector2.Dot(Node.ToLocal(touch.Position) - track.LocalBounds.Center, Axis) / (TrackLength - ThumbLength);
        }
    }

    protected internal override void LateUpdate()
    {
        if (Foreground is { } thumb && Node.Widget is { } track)
        {
            thumb.Size = Vertical ? new Vector2(thumb.Width, ThumbLength) : new Vector2(ThumbLength, thumb.Height);
            thumb.Node.LocalPosition = new Vector3(track.LocalBounds.Center + Axis * (Value - 0.5f) * (TrackLength - ThumbLength), 0);
        }
    }
}
