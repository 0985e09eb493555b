namespace Vel.Version;

/// <summary>Each language's name in that language, as the start screen's button and the language picker both show it.</summary>
public static class LanguageNames
{
    private static readonly string[] Names =
        ["中文", "English", "日本語", "Español", "Português", "Français", "Русский", "فارسی", "العربية", "Indonesia"];

    /// <summary>Null for a number that is no language.</summary>
    public static string? Of(language code) => Names.ElementAtOrDefault((int)code);
}
