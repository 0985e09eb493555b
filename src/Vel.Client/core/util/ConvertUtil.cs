namespace Vel.Util;

/// <summary>Parses numbers, giving a default for a text that is none.</summary>
public static class ConvertUtil
{
    public static int ToInt(string? text, int defaultValue) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static float ToFloat(string? text, float defaultValue) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
