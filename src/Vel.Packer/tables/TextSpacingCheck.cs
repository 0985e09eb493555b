namespace Vel.Packer;

/// <summary>Checks that a text is spaced as it is read: a space at its ends, two in a row or one beside a line break is a slip that no
/// player sees until the text is joined to another or centred a little off.</summary>
public sealed class TextSpacingCheck : IContentStep
{
    // A suggested nickname is its first half followed directly by its second. A language that writes the two as words apart, as
    // Arabic writes "نجم الغابة", ends the first half in the space between them.
    private const string Names = "randomData";
    private const string FirstHalf = "name1";

    public void Run(ContentSet content)
    {
        var firstHalves = content.Tables.Find(Names)?.Column(FirstHalf).Select(cell => cell.Value).ToHashSet() ?? [];
        foreach (var text in content.Texts)
        {
            foreach (var (language, translation) in TextStep.Languages.Zip(text.Translations))
            {
                var spaced = firstHalves.Contains(text.Name) && translation.EndsWith(' ') ? translation[..^1] : translation;
                if (Slip(spaced) is { } slip)
                {
                    content.Problems.Add(text.Place, $"\"{text.Name}\" has {slip} in the column {language}: \"{translation}\".");
                }
            }
        }
    }

    private static string? Slip(string text) => text switch
    {
        _ when text.Contains('\t') => "a tab",
        [var first, ..] when char.IsWhiteSpace(first) => "a space at its start",
        [.., var last] when char.IsWhiteSpace(last) => "a space at its end",
        _ when text.Contains("  ", StringComparison.Ordinal) => "two spaces in a row",
        _ when text.Contains(" \n", StringComparison.Ordinal) || text.Contains("\n ", StringComparison.Ordinal) => "a space beside a line break",
        _ => null,
    };
}
