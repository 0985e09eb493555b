namespace Vel.Util;

/// <summary>Reads the numbers and instants that the game server sends as decimal text.</summary>
public static class JsonTextNumbers
{
    const long MillisecondRange = 1000L * 365 * TimeSpan.MillisecondsPerDay;

    public static int TextInt(this JsonData json, string key) => Parse<int>(json, key);

    public static long TextLong(this JsonData json, string key) => Parse<long>(json, key);

    /// <summary>An instant sent as milliseconds since 1970, as a date that compares with <see cref="ClientTime.Now"/>.</summary>
    public static DateTime TextTime(this JsonData json, string key) => ClientTime.UTCToGlobalTime(json.TextMilliseconds(key));

    /// <summary>An instant as its milliseconds since 1970, checked to lie within the calendar.</summary>
    public static long TextMilliseconds(this JsonData json, string key) =>
        json.TextLong(key) is > -MillisecondRange and < MillisecondRange and var milliseconds
            ? milliseconds
            : throw new FormatException($"The JSON key \"{key}\" does not hold an instant.");

    static T Parse<T>(JsonData json, string key)
        where T : struct, IBinaryInteger<T> =>
        T.TryParse(json.Text(key), CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"The JSON key \"{key}\" does not hold a decimal number.");
}
