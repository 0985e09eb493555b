namespace Vel.Util;

/// <summary>The one place where Arabic and Persian text is made ready for a label.</summary>
public static class ArabicScript
{
    /// <summary>The text as it is: a label joins and orders its own letters, and must get them in reading order.</summary>
    public static string Shape(string text) => text;
}
