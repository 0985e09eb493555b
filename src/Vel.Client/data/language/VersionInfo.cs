namespace Vel.Version;

#pragma warning disable CS8981 // An all-lower-case type name: it is the name that the rest of the client knows.
/// <summary>The ten languages, by the number stored in the settings.</summary>
public enum language
{
    Chinese = 0,
    Engish = 1,
    Japan = 2,
    xiwen = 3, // Spanish
    putaoya = 4, // Portuguese
    fayu = 5, // French
    eWen = 6, // Russian
    boSi = 7, // Persian
    alabo = 8, // Arabic
    yinni = 9, // Indonesian
}
#pragma warning restore CS8981

/// <summary>The client's version and its current language.</summary>
public static class VersionInfo
{
    public const string version = "4.0";

    /// <summary>The setting that holds the chosen language.</summary>
    public const string LanguageKey = "language";

    /// <summary>The language of every text; labels take it too, since Japanese and Chinese draw their shared characters differently.</summary>
    public static language lan
    {
        get;
        set => (field, Label.Language) = (value, Tags.ElementAtOrDefault((int)value) ?? "en");
    } = language.Engish;

    // Each language's BCP 47 tag, in the order of the numbers above.
    private static readonly string[] Tags = ["zh-Hans", "en", "ja", "es", "pt", "fr", "ru", "fa", "ar", "id"];

    public static void InitLanguage() => lan = Prefs.HasKey(LanguageKey) ? (language)Prefs.GetInt(LanguageKey) : language.Engish;
}
