/*
 * Turns attribute texts into typed values. Parse picks the reader by the target type, and the
 * vector readers build on Numbers, which splits at white space and reads each word with Number.
 * Numbers use the invariant culture, so the decimal sign is a point on any machine.
 */
namespace Vel.Engine;

/// <summary>Reads the values of template attributes. A text that does not fit throws a <see cref="FormatException"/>.</summary>
internal static class TemplateValues
{
    public static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : throw Not("a number", text);

    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public static float[] Numbers(string text) => Array.ConvertAll(Words(text), Number);

    public static bool Flag(string text) => bool.TryParse(text, out var flag) ? flag : throw Not("true or false", text);

    /// <summary>
    /// One number serves for both axes: "3" gives (3, 3). An empty text has no numbers and is
    /// refused.
    /// </summary>
    public static Vector2 Pair(string text) => Numbers(text) switch
    {
        [var both] => new Vector2(both),
        [var x, var y] => new Vector2(x, y),
        _ => throw Not("one or two numbers", text),
    };

    /// <summary>
    /// With fewer than three numbers Pair reads the text and z fills the rest, so "2" gives (2, 2,
    /// 0).
    /// </summary>
    public static Vector3 Triple(string text, float z = 0) => Numbers(text) is [var a, var b, var c] ? new Vector3(a, b, c) : new Vector3(Pair(text), z);

    public static T Choice<T>(string text) where T : struct, Enum => (T)Parse(typeof(T), text);

    /// <summary>
    /// A nullable type is read as the type it wraps. Whole numbers go through Number and lose their
    /// fraction, so "2.9" gives 2.
    /// </summary>
    public static object Parse(Type type, string text) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        var t when t == typeof(string) => text.Replace("\\n", "\n"),
        var t when t == typeof(float) => Number(text),
        var t when t == typeof(int) => (object)(int)Number(text),
        var t when t == typeof(bool) => Flag(text),
        var t when t == typeof(Vector2) => Pair(text),
        var t when t == typeof(Vector3) => Triple(text),
        var t when t == typeof(Color) => Color.Parse(text),
        { IsEnum: true } t => Enum.TryParse(t, text, ignoreCase: true, out var member) ? member : throw Not($"one of {string.Join(", ", Enum.GetNames(t))}", text),
        var t => throw new FormatException($"a template cannot set a {t.Name}"),
    };

    /// <summary>
    /// Only builds the exception; the callers throw it, which lets them do so inside an expression.
    /// </summary>
    private static FormatException Not(string wanted, string text) => new($"\"{text}\" is not {wanted}");
}
