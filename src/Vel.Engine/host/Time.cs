namespace Vel.Engine;

/// <summary>The wall clock and the frame clocks, all read from one <see cref="TimeProvider"/>.</summary>
public static class Time
{
    // After a hitch, animations go on from where they were instead of skipping to their end.
    private const float LongestStep = 0.1f;

    private static long? _lastFrame;

    public static TimeProvider Clock
    {
        get;
        set
        {
            field = value;
            _lastFrame = null;
        }
    } = TimeProvider.System;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;

    /// <summary>The game clock: the sum of every <see cref="Delta"/> so far, in seconds.</summary>
    public static double Now { get; private set; }

    /// <summary>Game seconds since the last frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real seconds since the last frame.</summary>
    public static float RealDelta { get; private set; }

    public static long Frame { get; private set; }

    internal static void BeginFrame()
    {
        var now = Clock.GetTimestamp();
        RealDelta = (float)Clock.GetElapsedTime(_lastFrame ?? now, now).TotalSeconds;
        Delta = Math.Min(RealDelta, LongestStep);
        Now += Delta;
        Frame++;
        _lastFrame = now;
    }
}
