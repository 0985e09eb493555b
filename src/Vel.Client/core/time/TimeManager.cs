/*
 * Reads the device's local date once in setup and lets Now add the time elapsed since then, so a
 * later change of that date shows only after another setup. The static methods need no instance
 * and convert between .NET ticks and Unix time.
 */
namespace Vel.Manager;

/// <summary>A calendar clock that ignores changes to the device's date once it is set, with unit conversions.</summary>
public sealed class TimeManager
{
    /// <summary>
    /// The .NET ticks at the Unix epoch, equal to DateTime.UnixEpoch.Ticks.
    /// </summary>
    public const long TIME_SKEW = 621_355_968_000_000_000;
    public const int ONE_SECOND_IN_MSECS = 1000;
    public const int ONE_SECOND_IN_USECS = 1_000_000;
    public const int ONE_SECOND_IN_NSECS = 1_000_000_000;
    public const int ONE_MSECOND_IN_USECS = 1000;
    public const int ONE_MSECOND_IN_NSECS = 1_000_000;
    public const int ONE_MINUTE_IN_MSECS = 60_000;
    public const int ONE_HOUR_IN_MSECS = 3_600_000;
    /// <summary>
    /// Multiplied as int, this overflows from 25 days on; longer spans need a long.
    /// </summary>
    public const int ONE_DAY_IN_MSECS = 86_400_000;

    DateTime _serverDate;
    long _serverTick;

    public TimeManager() => setup();

    public static TimeManager instance => field ??= new();

    public DateTime Now => _serverDate + Time.Clock.GetElapsedTime(_serverTick);

    public DayOfWeek dayOfWeek => Now.DayOfWeek;

    public int dayOfMonth => Now.Day;

    public int dayOfYear => Now.DayOfYear;

    public static long normalizeTickToCompatibleSecs(long ticks) => (ticks - TIME_SKEW) / TimeSpan.TicksPerSecond;

    public static long normalizeTickToCompatibleMsecs(long ticks) => (ticks - TIME_SKEW) / TimeSpan.TicksPerMillisecond;

    public static long normalizeSecsToDotNETTick(long seconds) => seconds * TimeSpan.TicksPerSecond + TIME_SKEW;

    /// <summary>
    /// Takes Unix milliseconds and returns .NET ticks: 1 gives TIME_SKEW + 10,000.
    /// </summary>
    public static long normalizeTickToDotNETMsecs(long milliseconds) => milliseconds * TimeSpan.TicksPerMillisecond + TIME_SKEW;

    public static DateTime dateTimeFromStr(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Negative when the first date is the earlier one; text that is no date throws.
    /// </summary>
    public static TimeSpan diffDateTimeStr(string first, string second) => dateTimeFromStr(first) - dateTimeFromStr(second);

    public void setup()
    {
        // Date and timestamp are taken together, since Now measures from this pair.
        _serverDate = Time.LocalNow;
        _serverTick = Time.Clock.GetTimestamp();
    }

    public void onUpdateDateFromServer() => setup();

    /// <summary>
    /// The sign is dropped, so a date two hours ahead and one two hours past give the same span.
    /// </summary>
    public TimeSpan timeSpanToNow(DateTime date) => (Now - date).Duration();

    /// <summary>
    /// Counts full 24-hour periods, not calendar days: 47 hours give 1.
    /// </summary>
    public int daysToNow(DateTime date) => (int)timeSpanToNow(date).TotalDays;

    public int hoursToNow(DateTime date) => (int)timeSpanToNow(date).TotalHours;

    public int minutesToNow(DateTime date) => (int)timeSpanToNow(date).TotalMinutes;

    public int secondsToNow(DateTime date) => (int)timeSpanToNow(date).TotalSeconds;
}
