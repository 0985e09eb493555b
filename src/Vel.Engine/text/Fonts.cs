using Topten.RichTextKit;

namespace Vel.Engine;

/// <summary>Chooses among the system's fonts, preferring families that sit well beside one another.</summary>
internal sealed class Fonts : FontMapper, ICharacterMatcher
{
    private static readonly string[] Families =
    [
        "Noto Sans", "Segoe UI", "Helvetica Neue", "Noto Sans Arabic UI", "Noto Sans Arabic", ChineseFace, "Noto Sans Symbols2", "DejaVu Sans",
    ];

    private const string ChineseFace = "Noto Sans CJK SC";

    // Japanese writes many of the characters that it shares with Chinese in forms of its own (直, 今, 化, 骨), which only its own
    // face draws; where that face is missing, the Chinese one still has every character.
    private static readonly string[] JapaneseFamilies = [.. Families.SelectMany<string, string>(family =>
        family == ChineseFace ? ["Noto Sans CJK JP", family] : [family])];

    private readonly Dictionary<(string, bool), SKFont?> _fonts = [];
    private string[] _families = Families;

    private Fonts() => FontFallback.CharacterMatcher = this;

    public static Fonts Shared { get; } = new();

    /// <summary>The language of the texts, as a BCP 47 tag, which chooses among the faces that draw one character differently.</summary>
    public string Language
    {
        get;
        set => (field, _families) = (value, value.Split('-')[0] == "ja" ? JapaneseFamilies : Families);
    } = "en";

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) => Find('a', style.FontWeight >= 600) ?? SKTypeface.Default;

    public SKTypeface MatchCharacter(string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character) =>
        Find(character, weight >= 600) ?? SKFontManager.Default.MatchCharacter(familyName, weight, width, slant, bcp47, character);

    /// <summary>The distance between lines that the font of a character asks for, as a multiple of its size.</summary>
    public float SpacingOf(int character) => FindFont(character, bold: false) is { } font ? font.Spacing / font.Size : 1.3f;

    private SKTypeface? Find(int character, bool bold) => FindFont(character, bold)?.Typeface;

    private SKFont? FindFont(int character, bool bold) =>
        _families.Select(family => Open(family, bold)).FirstOrDefault(font => font?.ContainsGlyph(character) ?? false);

    private SKFont? Open(string family, bool bold)
    {
        if (!_fonts.TryGetValue((family, bold), out var font))
        {
            var typeface = SKFontManager.Default.MatchFamily(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
            _fonts[(family, bold)] = font = typeface?.FamilyName == family ? new SKFont(typeface) : null;
        }

        return font;
    }
}
