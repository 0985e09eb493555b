namespace Vel.Engine;

/// <summary>Where a pinch stands.</summary>
public enum PinchPhase
{
    Started,
    Updated,
    Ended,
}

/// <summary>A step of a pinch. The change of the fingers' distance is positive when they move apart.</summary>
public readonly record struct Pinch(PinchPhase Phase, float Centimetres);

/// <summary>Hears pinches over its node's collider, and takes each turn of the wheel for a short one.</summary>
public sealed class PinchRecognizer : Component
{
    private const float CentimetresToNotch = 2;

    /// <summary>The node whose components get the message "OnPinch" with the <see cref="Pinch"/>; this one by default.</summary>
    public Node? Target { get; set; }

    internal void Report(Pinch pinch) => (Target ?? Node).Send("OnPinch", pinch);

    protected internal override bool OnScroll(float notches)
    {
        Report(new Pinch(PinchPhase.Started, 0));
        Report(new Pinch(PinchPhase.Updated, notches * CentimetresToNotch));
        Report(new Pinch(PinchPhase.Ended, 0));
        return true;
    }
}
