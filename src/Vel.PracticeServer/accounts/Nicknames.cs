using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vel.PracticeServer;

/// <summary>What a player's name may hold, and the key under which names that look alike are one name.</summary>
static class Nicknames
{
    /// <summary>The most characters in a name, counted whole, so that a letter from outside the basic plane counts once.</summary>
    public const int MaxLength = 32;

    static readonly CompareInfo Collation = CultureInfo.InvariantCulture.CompareInfo;

    /// <summary>
    /// Which key the stored names are filed under, with the version of the Unicode data that it reads; a file with another gets
    /// every key anew when it opens.
    /// </summary>
    public static string KeyVersion { get; } = $"3/{Collation.Version.FullVersion}";

    // A stored key that a name from before the present key would share with an older account's: that key, this mark, and
    // the row's id. A name cannot hold the mark, so the twin is taken by no other name, and its account keeps opening.
    const char TwinMark = '\n';

    // The marks drawn over or under one letter, counted with those that a composed letter holds: Vietnamese puts two on a
    // vowel, Arabic three on a consonant, and a Tibetan stack four. More only climb over the lines above. A mark that stands
    // beside its letter, as most of India's and Burma's vowel signs do, takes room of its own and is not counted.
    const int MostMarks = 4;

    const int BrailleBlank = 0x2800;

    /// <summary>An entered name as it is kept: without the white space around it, and composed.</summary>
    public static string Compose(string entered)
    {
        string trimmed = entered.Trim();

        // Half of a pair cannot be composed; the name is refused for it anyway.
        return IsWellFormed(trimmed) ? trimmed.Normalize(NormalizationForm.FormC) : trimmed;
    }

    // Others must be able to see a name to tell it apart: it has a letter, and nothing unseen that could hide in it or turn it
    // around, such as a zero-width or direction mark, a filler, a variation selector, a blank, a line break, a private or
    // unassigned character, or half of a pair; nor a tower of marks that draws over what stands above it. The plain space is
    // the one space that it may hold: the others look the same and would make a second name of the first. The two joiners are
    // let be between letters, where Persian and the scripts of India write them to shape a name. What it holds is judged
    // decomposed, as it is written and again in its compatibility form, in which a character of another width or style is the
    // one that it shows.

    /// <summary>Whether the name, as <see cref="Compose"/> gives it, may be taken.</summary>
    public static bool IsPresentable(string name)
    {
        // A character takes one or two units, so a longer text holds too many.
        if (name.Length is 0 or > 2 * MaxLength || !IsWellFormed(name) || name.EnumerateRunes().Count() > MaxLength)
        {
            return false;
        }

        return IsSeen(name.Normalize(NormalizationForm.FormD)) && IsSeen(name.Normalize(NormalizationForm.FormKD))
            && name.EnumerateRunes().Any(Rune.IsLetter);
    }

    /// <summary>
    /// The key under which the name is taken: names that differ only in composition, in the width or style of their
    /// characters, in case, in what cannot be seen, or in how many spaces stand together, have one key. The key of no name is
    /// empty, and that of any other name is not.
    /// </summary>
    public static string Key(string name)
    {
        var seen = new StringBuilder(name.Length);
        foreach (var rune in string.Concat(name.EnumerateRunes()).Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (IsIgnorable(rune) || rune.Value == BrailleBlank)
            {
                continue;
            }

            bool isSpace = Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator;
            if (!isSpace || (seen.Length > 0 && seen[^1] != ' '))
            {
                seen.Append(isSpace ? new Rune(' ') : rune);
            }
        }

        // A name from before these rules may be all unseen, and is then filed under all that it holds.
        string visible = seen.ToString().TrimEnd(' ') is { Length: > 0 } shown ? shown : string.Concat(name.EnumerateRunes());

        // Lowered first, so that a letter with two capitals, as ß has, meets the others in one.
        return visible.Normalize(NormalizationForm.FormKD).ToLowerInvariant().ToUpperInvariant().Normalize(NormalizationForm.FormKC);
    }

    /// <summary>
    /// The keys that stored rows must be given to be filed under the present key, with the ids in the order of the rows.
    /// The oldest account of those whose names now have one key keeps it, and the others get its twin.
    /// </summary>
    public static List<(long Id, string Key)> Rekey(IEnumerable<(long Id, string StoredKey, string Name)> rows)
    {
        HashSet<string> claimed = [];
        List<(long, string)> changes = [];
        foreach (var (id, storedKey, name) in rows.OrderBy(row => row.Id))
        {
            string key = Key(name);
            if (!claimed.Add(key))
            {
                key = $"{key}{TwinMark}{id}";
            }

            if (key != storedKey)
            {
                changes.Add((id, key));
            }
        }

        return changes;
    }

    static bool IsSeen(ReadOnlySpan<char> text)
    {
        int marks = 0;
        Rune? before = null;
        for (var rest = text; !rest.IsEmpty;)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out int length);
            rest = rest[length..];
            if (IsJoiner(rune) ? !(IsLetterOrMark(before) && IsLetterOrMark(First(rest))) : IsUnseen(rune))
            {
                return false;
            }

            marks = IsOverlaid(rune) ? marks + 1 : IsJoiner(rune) || IsSpacingMark(rune) ? marks : 0;
            if (marks > MostMarks)
            {
                return false;
            }

            before = rune;
        }

        return true;
    }

    static bool IsUnseen(Rune rune) => IsIgnorable(rune) || rune.Value == BrailleBlank || Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.SpaceSeparator => rune.Value != ' ',
        _ => false,
    };

    // What a text may show as nothing, by the runtime's own Unicode data: the format characters and those not yet assigned,
    // and the marks that its collation gives no weight at all, which is how the variation selectors, the combining grapheme
    // joiner, the Khitan filler and the like are told from the marks that draw. The Hangul fillers are letters by their
    // category and weighed as letters, so they are named; the compatibility form makes the other two of the second.
    static bool IsIgnorable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned => true,
        UnicodeCategory.NonSpacingMark => Collation.Compare("a" + rune, "a", CompareOptions.None) == 0,
        _ => rune.Value is 0x115F or 0x1160,
    };

    static bool IsOverlaid(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    static bool IsSpacingMark(Rune rune) => Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpacingCombiningMark;

    static bool IsJoiner(Rune rune) => rune.Value is 0x200C or 0x200D;

    static bool IsLetterOrMark(Rune? rune) => rune is { } known && (Rune.IsLetter(known)
        || Rune.GetUnicodeCategory(known) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark);

    static Rune? First(ReadOnlySpan<char> text) => Rune.DecodeFromUtf16(text, out var rune, out _) == OperationStatus.Done ? rune : null;

    static bool IsWellFormed(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out _, out int length) != OperationStatus.Done)
            {
                return false;
            }

            text = text[length..];
        }

        return true;
    }
}
