using System.Text.RegularExpressions;

namespace Vel.Driver;

/// <summary>Whether a label's text comes from the texts of the language that the game is set to.</summary>
internal sealed partial class HeadlessClient
{
    private Vocabulary? _vocabulary;

    /// <summary>The first label shown since the last frame whose text is not the language's, read on every frame: a toast, a
    /// floating word or a line set after a picture was taken shows between the pictures.</summary>
    public string? ForeignText(IReadOnlyCollection<string> typed) =>
        CurrentVocabulary() is { } vocabulary ? FirstForeign(Scene.Root, vocabulary, typed) : null;

    /// <summary>The name that the player took, typed or drawn by the dice, which the others' screens show too.</summary>
    public string ChosenName => GameDataCenter.GetInstance().GetPlayGameData().nickname;

    // Only the field that has the keyboard changes as the player types, in whichever language: a line typed in English may be shown
    // after a switch to another.
    public string? FieldText => Input.Focus?.Text is { } text && text.Trim() != "" ? text : null;

    // Only the shown part of the tree is walked, and nothing is made on the way: this runs on every frame of every client.
    private static string? FirstForeign(Node node, Vocabulary vocabulary, IReadOnlyCollection<string> typed)
    {
        foreach (var component in node.Components)
        {
            if (component is Label { IsRunning: true } label && ForeignTextOf(label, vocabulary, typed) is { } flaw)
            {
                return flaw;
            }
        }

        foreach (var child in node.Children)
        {
            if (child.Active && FirstForeign(child, vocabulary, typed) is { } flaw)
            {
                return flaw;
            }
        }

        return null;
    }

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
    private static string? ForeignTextOf(Label label, Vocabulary? vocabulary, IReadOnlyCollection<string> typed) =>
        vocabulary is null || label.Text == "" || vocabulary.Holds(label.Text, typed) || label.Node.InParents<TextField>()?.Label == label
            ? null
            : $"{label.Node.Path} shows \"{label.Text}\", which is not in the {vocabulary.Language} texts";

    /// <summary>The texts of one language, and its formats, whose placeholders stand for a figure, a name or another of its texts.</summary>
    private sealed partial class Vocabulary
    {
        // How deep a format's filling is read for formats within it.
        private const int Nesting = 3;

        // Stands for a name that ends in its own mark, which the client lets stand for the mark that a format sets after the name.
        private const string Marked = "\uE000!";

        private readonly HashSet<string> _texts;
        private readonly Regex[] _formats;

        // What was once found to be the language's stays so, as the names only grow; a label's text is looked up as it stands.
        private readonly HashSet<string> _held = [];

        public Vocabulary(language tongue)
        {
            (Language, Rows) = (tongue, LanguageDataMgr.It.GetAllItem().Length);
            // The extraction's line is the client's own, for a time when the texts are still in the archive; a language is called by
            // its own name in every language.
            _texts =
            [
                .. LanguageDataMgr.It.GetAllItem().Select(row => WUtil.GetLanguageValue(row.Key())).Append(StartEntry.GetUnzipText())
                    .Concat(Enum.GetValues<language>().Select(LanguageNames.Of).OfType<string>())
                    .Select(Plain),
            ];
            // A name that ends in a mark of its own takes the place of the format's mark too ("Timber! Choose a target"). The client
            // puts one name into a format so.
            var formats = _texts.Where(text => Slot().IsMatch(text)).ToList();
            _formats =
            [
                .. formats.Concat(formats.Where(format => Slot().Matches(format).All(slot => slot.Value == "{0}"))
                        .Select(format => WUtil.WithName(format, Marked).Replace(Marked, "{0}", StringComparison.Ordinal)))
                    .Distinct()
                    .Select(text => new Regex($"^{string.Join("(.+?)", Slot().Split(text).Select(Regex.Escape))}$", RegexOptions.Singleline)),
            ];
        }

        public language Language { get; }

        public int Rows { get; }

        public bool Holds(string text, IReadOnlyCollection<string> typed)
        {
            if (_held.Contains(text))
            {
                return true;
            }

            var isHeld = Holds(Plain(text), typed, Nesting);
            if (isHeld)
            {
                _held.Add(text);
            }

            return isHeld;
        }

        // A text is the language's when it is one of its texts; one of its formats whose every filling is the language's in turn;
        // or, once what players typed is taken out as whole words, no word but figures.
        private bool Holds(string plain, IReadOnlyCollection<string> typed, int depth) =>
            _texts.Contains(plain)
            || (depth > 0 && Array.Exists(_formats, format => format.Match(plain) is { Success: true } match
                && match.Groups.Values.Skip(1).All(filling => Holds(filling.Value.Trim(), typed, depth - 1))))
            || !Figure().Replace(Typed(plain, typed), " ").Any(char.IsLetter);

        // A name is taken out where it stands as a word of its own: a player called "a" leaves the a's of other words. It is read as
        // the label is, so that a name that looks like a colour is found in a label that shows it as it was typed.
        private static string Typed(string plain, IReadOnlyCollection<string> typed) =>
            typed.Select(Plain).Where(name => name != "").OrderByDescending(name => name.Length)
                .Aggregate(plain, (left, name) => Regex.Replace(left, $@"(?<![\p{{L}}\p{{M}}]){Regex.Escape(name)}(?![\p{{L}}\p{{M}}])", " "));

        // Lines are broken and spaced by the screen, not by the text, and colours are no words.
        private static string Plain(string text) => Spaces().Replace(Colour().Replace(text, ""), " ").Trim();

        [GeneratedRegex(@"\{\d+\}")]
        private static partial Regex Slot();

        [GeneratedRegex(@"\[([0-9A-Fa-f]{6}|-)\]")]
        private static partial Regex Colour();

        [GeneratedRegex(@"\s+")]
        private static partial Regex Spaces();

        // A count, a share or a multiplier: "x3", "×2", "45%" is no word. Units of time or of thousands are words of a language.
        [GeneratedRegex(@"[x×]?\d[\d.,:]*[x×%]?")]
        private static partial Regex Figure();
    }
}
