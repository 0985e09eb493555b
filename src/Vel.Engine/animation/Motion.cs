namespace Vel.Engine;

/// <summary>Small steps of movement. The springs act once a millisecond, whatever the frame rate.</summary>
public static class Motion
{
    /// <summary>Interpolates, never beyond either end.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float amount) => Vector3.Lerp(from, to, Math.Clamp(amount, 0, 1));

    /// <summary>Moves at most <paramref name="step"/>, and lands exactly on the target.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var distance = Vector3.Distance(from, to);
        return distance <= step || distance == 0 ? to : from + (to - from) * (step / distance);
    }

    public static float SpringLerp(float from, float to, float strength, float seconds) => to + (from - to) * Remaining(strength, seconds);

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float seconds) => to + (from - to) * Remaining(strength, seconds);

    /// <summary>Slows a velocity down and returns the distance that it covered meanwhile.</summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float seconds)
    {
        var remaining = Remaining(strength, seconds);
        var covered = velocity * ((remaining - 1) / MathF.Log(1 - 0.001f * strength) * 0.06f);
        velocity *= remaining;
        return covered;
    }

    private static float Remaining(float strength, float seconds) => MathF.Pow(1 - 0.001f * strength, MathF.Round(Math.Min(seconds, 1) * 1000));
}

/// <summary>Springs its node to a local position, then disables itself.</summary>
public sealed class SpringPosition : Component
{
    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 13;

    protected internal override void Update()
    {
        var next = Motion.SpringLerp(Node.LocalPosition, Target, Strength, Time.RealDelta);
        Enabled = Vector3.Distance(next, Target) > 0.1f;
        Node.LocalPosition = Enabled ? next : Target;
    }
}
