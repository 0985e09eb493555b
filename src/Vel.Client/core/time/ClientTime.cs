namespace Vel.Game;

/// <summary>The client's copy of the server clock, in local time: set at login, then advanced with the device clock.</summary>
public static class ClientTime
{
    // The zone is fixed once, so that the difference of two dates is always the time between them.
    public static readonly DateTime baseTime = DateTime.UnixEpoch.ToLocalTime();

    static DateTime? _now;
    static DateTime _lastAdvanceUtc;

    public static DateTime Now => _now ?? throw new InvalidOperationException("server time not init!");

    /// <param name="milliseconds">The server's time, counted from 1970-01-01 00:00 UTC.</param>
    public static void SetServerTime(long milliseconds)
    {
        _now = UTCToGlobalTime(milliseconds);
        _lastAdvanceUtc = Time.UtcNow;
    }

    public static void Update()
    {
        var utcNow = Time.UtcNow;
        _now += utcNow - _lastAdvanceUtc;
        _lastAdvanceUtc = utcNow;
    }

    /// <summary>The whole seconds that the server clock is past <paramref name="time"/>.</summary>
    public static int SecondsSince(DateTime time) => (int)(Now - time).TotalSeconds;

    public static DateTime UTCToGlobalTime(long milliseconds) => baseTime + TimeSpan.FromMilliseconds(milliseconds);

    public static long GlobalTimeToUTC(DateTime time) => (time - baseTime).Ticks / TimeSpan.TicksPerMillisecond;
}
