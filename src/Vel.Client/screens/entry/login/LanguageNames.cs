namespace Vel.Version;

/// <summary>Each language's name in that language.</summary>
public static class LanguageNames
{
    private static readonly string[] Names =
        ["中文", "English", "日本語", "El español", "Português", "Français", "русский", "فارسی", "عربي", "Indonesia"];

    /// <summary>Null for a number that is no language.</summary>
    public static string? Of(language code) => Names.ElementAtOrDefault((int)code);
}
