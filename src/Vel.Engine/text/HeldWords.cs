using System.Text.RegularExpressions;

namespace Vel.Engine;

/// <summary>The short words of a language that read with the word after them, so that no wrapped line ends with one.</summary>
public sealed class HeldWords
{
    private static readonly Dictionary<string, HeldWords> ByLanguage = [];

    private readonly string[] _words;

    private HeldWords(string[] words)
    {
        _words = words;

        // A word is held where it stands alone, not as the end of a longer one, and where a word follows, quoted or not.
        var alternatives = string.Join('|', words.OrderByDescending(word => word.Length).Select(Regex.Escape));
        Pattern = new Regex($@"(?<![\p{{L}}\p{{M}}\p{{N}}\p{{Pd}}'’])(?i:{alternatives}) (?=[\p{{L}}\p{{N}}«])", RegexOptions.CultureInvariant);
    }

    /// <summary>Matches a held word with the space after it.</summary>
    internal Regex Pattern { get; }

    /// <summary>Sets the words that a language, by its BCP 47 tag, holds; none leaves its lines to wrap wherever words part.</summary>
    public static void Set(string language, IEnumerable<string> words)
    {
        string[] list = [.. words.Where(word => word.Length > 0).Distinct()];
        if (list.Length == 0)
        {
            ByLanguage.Remove(language);
        }
        else if (!ByLanguage.TryGetValue(language, out var held) || !held._words.SequenceEqual(list))
        {
            ByLanguage[language] = new HeldWords(list);
        }
    }

    /// <summary>The words that a language holds, or null where it holds none.</summary>
    internal static HeldWords? Of(string language) => ByLanguage.GetValueOrDefault(language);
}
