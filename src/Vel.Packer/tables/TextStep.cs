using System.Text.RegularExpressions;

namespace Vel.Packer;

/// <summary>A text in each of the ten languages, in the order of the client's language numbers.</summary>
public sealed record LanguageText(string Name, Place Place, string[] Translations) : INamed;

/// <summary>Checks the files of content/text/ and joins them into the language table.</summary>
public sealed partial class TextStep : IContentStep
{
    public static readonly string[] Languages =
        ["Chinese", "English", "Japan", "xiwen", "putaoya", "fayu", "eWen", "boSi", "alabo", "yinni"];

    private static readonly string[] Columns = ["index", .. Languages];

    // The languages written in the Latin alphabet, which spell a name as English does.
    private static readonly string[] LatinScript = ["xiwen", "putaoya", "fayu", "yinni"];

    // What a language may write just as English does: letters that every player reads, words that it has taken in, and the
    // names of the world's people that it spells alike. Any other text equal to the English one was left untranslated.
    private static readonly Dictionary<string, string[]> Alike = new (string Text, string[] Languages)[]
    {
        ("OK", Languages), ("VIP", Languages),
        ("Chat", ["xiwen", "putaoya", "fayu"]), ("Arena", ["xiwen", "putaoya", "yinni"]), ("Duel", ["fayu", "yinni"]),
        ("Formation", ["fayu"]), ("Version {0}", ["fayu"]), ("Village", ["fayu"]), ("Brave", ["fayu"]),
        ("Zinnia", ["fayu"]), ("Papyrus", ["fayu"]),
        ("Bank", ["yinni"]), ("Level", ["yinni"]), ("Level {0}", ["yinni"]), ("Server: {0}", ["yinni"]),
        ("Aurora", ["xiwen", "putaoya", "yinni"]),
    }
    .Concat(new[]
    {
        "Bruna", "Pip", "Marlow", "Momiji", "Brusnika", "Pissenlit", "Kleeblatt", "Dotori", "Melati", "Puolukka", "Chambeli",
        "Hyldeblomst", "Rimon", "Multe", "Noisette", "Tanpopo",
    }.Select(name => (Text: name, Languages: LatinScript)))
    .ToDictionary(alike => alike.Text, alike => alike.Languages);

    public void Run(ContentSet content)
    {
        content.ForEachFile("text", "*.csv", file =>
        {
            var table = CsvTable.Load(file, headerLine: 1, content.Problems);
            if (!table.Columns.SequenceEqual(Columns))
            {
                throw new BadContentException(file, $"The first line must be: {string.Join(',', Columns)}");
            }

            foreach (var text in table.Rows.Select(row => new LanguageText(row.Cells[0], row.Place, row.Cells[1..])))
            {
                Check(text, content.Problems);
                content.Texts.Add(text);
            }
        });

        var rows = content.Texts.Select(text => new CsvRow(text.Place, [text.Name, .. text.Translations]));
        var joined = new CsvTable("language", new Place(Path.Combine(content.Workspace.Content, "text")), Columns, [.. rows]);
        content.Tables.Add(joined);

        // The application has a copy of its own, for what it must say before any table has been downloaded.
        content.PlainFiles["app/language.csv"] = joined.ToClientText();
    }

    private static void Check(LanguageText text, Problems problems)
    {
        var placeholders = text.Translations.SelectMany(Placeholders).ToHashSet();
        foreach (var (language, translation) in Languages.Zip(text.Translations))
        {
            if (string.IsNullOrWhiteSpace(translation))
            {
                problems.Add(text.Place, $"\"{text.Name}\" has no text in the column {language}.");
            }
            else if (placeholders.Except(Placeholders(translation)).FirstOrDefault() is { } missing)
            {
                problems.Add(text.Place, $"\"{text.Name}\" lacks {{{missing}}} in the column {language}.");
            }
            else if (language != "English" && translation == text.Translations[1] && translation.Any(char.IsLetter)
                && !Alike.GetValueOrDefault(translation, []).Contains(language))
            {
                problems.Add(text.Place, $"\"{text.Name}\" is left in English in the column {language}: \"{translation}\".");
            }
        }
    }

    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(match => match.Groups[1].Value);

    [GeneratedRegex(@"\{([0-9]+)([,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
