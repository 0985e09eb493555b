using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>The forms in which the client expects plain values.</summary>
public static class Wire
{
    /// <summary>An empty equipment slot, or the wearer of a piece that nobody wears.</summary>
    public const string Nobody = "-1";

    public const string NoSkill = "0";

    /// <summary>A number that travels as text.</summary>
    public static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>An instant travels as the text of its milliseconds since 1970.</summary>
    public static string Text(DateTimeOffset instant) => Text(instant.ToUnixTimeMilliseconds());

    public static JsonArray ToJsonArray<T>(this IEnumerable<T> entries, Func<T, JsonNode> write) => [.. entries.Select(write)];
}
