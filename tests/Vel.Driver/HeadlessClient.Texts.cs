using System.Text.RegularExpressions;

namespace Vel.Driver;

/// <summary>Whether a label's text comes from the texts of the language that the game is set to.</summary>
internal sealed partial class HeadlessClient
{
    private Vocabulary? _vocabulary;

    // The texts of the language that the game is set to, as they stand now. In English they are the language that a text written
    // in the code would be in, so only the other languages can tell.
    private Vocabulary? CurrentVocabulary()
    {
        if (VersionInfo.lan is language.Engish || !Enum.IsDefined(VersionInfo.lan))
        {
            return null;
        }

        if (_vocabulary?.Language != VersionInfo.lan || _vocabulary.Rows != LanguageDataMgr.It.GetAllItem().Length)
        {
            _vocabulary = new Vocabulary(VersionInfo.lan);
        }

        return _vocabulary;
    }

    // What the player types into a field stands as it was typed.
    private static string? ForeignText(Label label, Vocabulary? vocabulary, IReadOnlyCollection<string> names) =>
        vocabulary is null || label.Text == "" || label.Node.InParents<TextField>()?.Label == label || vocabulary.Holds(label.Text, names)
            ? null
            : $"{label.Node.Path} shows \"{label.Text}\", which is not in the {vocabulary.Language} texts";

    /// <summary>The texts of one language, and its formats, whose placeholders stand for anything.</summary>
    private sealed partial class Vocabulary
    {
        private readonly HashSet<string> _texts;
        private readonly Regex[] _formats;

        public Vocabulary(language tongue)
        {
            (Language, Rows) = (tongue, LanguageDataMgr.It.GetAllItem().Length);
            // The extraction's line is the client's own, for a time when the texts are still in the archive.
            _texts = [.. LanguageDataMgr.It.GetAllItem().Select(row => WUtil.GetLanguageValue(row.Key())).Append(StartEntry.GetUnzipText()).Select(Plain)];
            _formats =
            [
                .. _texts.Where(text => Slot().IsMatch(text))
                    .Select(text => new Regex($"^{string.Join("(.+?)", Slot().Split(text).Select(Regex.Escape))}$", RegexOptions.Singleline)),
            ];
        }

        public language Language { get; }

        public int Rows { get; }

        // A text with no word left once the numbers and the names of players and languages are taken out is read in any language.
        public bool Holds(string text, IReadOnlyCollection<string> names)
        {
            var plain = Plain(text);
            if (_texts.Contains(plain) || Array.Exists(_formats, format => format.IsMatch(plain)))
            {
                return true;
            }

            var rest = names.Concat(Enum.GetValues<language>().Select(LanguageNames.Of).OfType<string>())
                .Where(name => name != "").OrderByDescending(name => name.Length)
                .Aggregate(plain, (left, name) => left.Replace(name, " ", StringComparison.Ordinal));
            return !Figure().Replace(rest, " ").Any(char.IsLetter);
        }

        // Lines are broken and spaced by the screen, not by the text, and colours are no words.
        private static string Plain(string text) => Spaces().Replace(Colour().Replace(text, ""), " ").Trim();

        [GeneratedRegex(@"\{\d+\}")]
        private static partial Regex Slot();

        [GeneratedRegex(@"\[([0-9A-Fa-f]{6}|-)\]")]
        private static partial Regex Colour();

        [GeneratedRegex(@"\s+")]
        private static partial Regex Spaces();

        // A count, a multiplier or a time: "x3", "12k", "3d 4h" is no word.
        [GeneratedRegex(@"[x×]?\d[\d.,:]*[x×%kKmMdhs]?\b")]
        private static partial Regex Figure();
    }
}
