namespace Vel.Util;

public static partial class WUtil
{
    /// <summary>A count-down as "mm:ss", which wraps at an hour.</summary>
    public static string GetSimpleTimeString(int seconds) => TimeLeft(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>A count-down in days (if any), hours, minutes and, if asked for, seconds.</summary>
    public static string getKeyTimeString(int seconds, bool showSeconds)
    {
        var left = TimeLeft(seconds);
        var days = left.Days > 0 ? $"{left.Days}天" : "";
        return $"{days}{left.Hours:00}小时{left.Minutes:00}分{(showSeconds ? $"{left.Seconds:00}秒" : "")}";
    }

    /// <summary>A count-down in minutes and seconds that does not wrap at an hour.</summary>
    public static string GetSpecialKeyTimeString(int seconds)
    {
        var left = TimeLeft(seconds);
        return $"{(int)left.TotalMinutes:00}分{left.Seconds:00}秒";
    }

    static TimeSpan TimeLeft(int seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0));
}
