using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vel.PracticeServer;

/// <summary>What a player's name may hold, and the key under which names that look alike are one name.</summary>
static class Nicknames
{
    /// <summary>The most characters in a name, counted whole, so that a letter from outside the basic plane counts once.</summary>
    public const int MaxLength = 32;

    /// <summary>Which key the stored names are filed under; a file with another gets every key anew when it opens.</summary>
    public const string KeyVersion = "2";

    // A stored key that a name from before the present key would share with an older account's: that key, this mark, and
    // the row's id. A name cannot hold the mark, so the twin is taken by no other name, and its account keeps opening.
    const char TwinMark = '\n';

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
    // unassigned character, or half of a pair. The plain space is the one space that it may hold: the others look the same
    // and would make a second name of the first. The two joiners are let be between letters, where Persian and the scripts
    // of India write them to shape a name.

    /// <summary>Whether the name, as <see cref="Compose"/> gives it, may be taken.</summary>
    public static bool IsPresentable(string name)
    {
        // A character takes one or two units, so a longer text holds too many.
        if (name.Length is 0 or > 2 * MaxLength)
        {
            return false;
        }

        int count = 0;
        bool hasLetter = false;
        Rune? before = null;
        for (var rest = name.AsSpan(); !rest.IsEmpty; count++)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out int length) != OperationStatus.Done)
            {
                return false;
            }

            rest = rest[length..];
            if (IsJoiner(rune) ? !(IsLetterOrMark(before) && IsLetterOrMark(First(rest))) : IsUnseen(rune))
            {
                return false;
            }

            hasLetter |= Rune.IsLetter(rune);
            before = rune;
        }

        return hasLetter && count <= MaxLength;
    }

    /// <summary>
    /// The key under which the name is taken: names that differ only in composition, in case, or in what cannot be seen,
    /// have one key. The key of no name is empty, and that of any other name is not.
    /// </summary>
    public static string Key(string name)
    {
        var seen = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (!IsIgnorable(rune) && rune.Value != BrailleBlank)
            {
                seen.Append(Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator ? new Rune(' ') : rune);
            }
        }

        // A name from before these rules may be all unseen, and is then filed under all that it holds.
        string visible = seen.Length > 0 ? seen.ToString() : string.Concat(name.EnumerateRunes());

        // Lowered first, so that a letter with two capitals, as ß has, meets the others in one.
        return visible.Normalize(NormalizationForm.FormD).ToLowerInvariant().ToUpperInvariant().Normalize(NormalizationForm.FormC);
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

    static bool IsUnseen(Rune rune) => IsIgnorable(rune) || rune.Value == BrailleBlank || Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.SpaceSeparator => rune.Value != ' ',
        _ => false,
    };

    // The characters that Unicode says a text may show as nothing at all (Default_Ignorable_Code_Point). Some of them are
    // letters or marks by their category, such as the Hangul fillers and the variation selectors.
    static bool IsIgnorable(Rune rune) => rune.Value switch
    {
        0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x3164 or 0xFEFF or 0xFFA0 => true,
        >= 0x180B and <= 0x180F => true,
        >= 0x200B and <= 0x200F => true,
        >= 0x202A and <= 0x202E => true,
        >= 0x2060 and <= 0x206F => true,
        >= 0xFE00 and <= 0xFE0F => true,
        >= 0xFFF0 and <= 0xFFF8 => true,
        >= 0x1BCA0 and <= 0x1BCA3 => true,
        >= 0x1D173 and <= 0x1D17A => true,
        >= 0xE0000 and <= 0xE0FFF => true,
        _ => false,
    };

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
