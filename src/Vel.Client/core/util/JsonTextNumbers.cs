namespace Vel.Util;

/// <summary>Reads the numbers and instants that the game server sends as decimal text.</summary>
public static class JsonTextNumbers
{
    public static int TextInt(this JsonData json, string key) => Parse<int>(json, key);

    public static long TextLong(this JsonData json, string key) => Parse<long>(json, key);

    /// <summary>An instant sent as milliseconds since 1970, as a date that compares with <see cref="ClientTime.Now"/>.</summary>
    public static DateTime TextTime(this JsonData json, string key) => ClientTime.UTCToGlobalTime(json.TextLong(key));

    static T Parse<T>(JsonData json, string key)
        where T : struct, IBinaryInteger<T> =>
        T.TryParse(json.Text(key), CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"The JSON key \"{key}\" does not hold a decimal number.");
}
