namespace Vel.Engine;

/// <summary>How a change speeds up and slows down over its time.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Overshoots the end and settles.</summary>
    Back,
    Bounce,

    /// <summary>Holds the start, then jumps.</summary>
    Step,
}

/// <summary>Turns a fraction of the time into a fraction of the change.</summary>
public static class Easing
{
    /// <summary>How far along a change is at a fraction of its time.</summary>
    public static float Apply(this Ease ease, float t) => t >= 1 ? 1 : ease switch
    {
        Ease.In => t * t,
        Ease.Out => 1 - (1 - t) * (1 - t),
        Ease.InOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        Ease.Back => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f),
        Ease.Bounce => 1 - MathF.Abs(MathF.Cos(t * t * 2.5f * MathF.PI)) * (1 - t) * (1 - t * t),
        Ease.Step => 0,
        _ => t,
    };
}
