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
        }
    }

    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(match => match.Groups[1].Value);

    [GeneratedRegex(@"\{([0-9]+)([,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
