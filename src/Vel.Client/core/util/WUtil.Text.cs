namespace Vel.Util;

public static partial class WUtil
{
    /// <summary>The text of a key in the current language. A missing text shows its key.</summary>
    public static string GetLanguageValue(string? key)
    {
        if (LanguageDataMgr.It.GetItem(key) is not { } row || !Enum.IsDefined(VersionInfo.lan))
        {
            return key ?? "";
        }

        var text = row.Cell(VersionInfo.lan) ?? "";
        return VersionInfo.lan is language.boSi or language.alabo ? InVerStr(text) : text;
    }

    /// <summary>Prepares a right-to-left text, without its colons.</summary>
    public static string InVerStr(string text) => ArabicScript.Shape(text.Replace(":", ""));

    /// <summary>
    /// Puts a name into a text. A name that ends in a mark of its own, as "Timber!" does, takes no second one: the mark
    /// that the text sets after the name is left out, and what follows begins a sentence.
    /// </summary>
    public static string WithName(string format, string name)
    {
        var at = format.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0 || name.Length == 0 || !EndMarks.Contains(name[^1]))
        {
            return string.Format(CultureInfo.InvariantCulture, format, name);
        }

        var mark = at + 3;
        while (mark < format.Length && char.IsWhiteSpace(format[mark]))
        {
            mark++;
        }

        if (mark == format.Length || !char.IsPunctuation(format[mark]) || format[mark] == '{')
        {
            return string.Format(CultureInfo.InvariantCulture, format, name);
        }

        var rest = format[(mark + 1)..];
        var word = rest.Length - rest.TrimStart().Length;
        if (word < rest.Length)
        {
            rest = rest[..word] + char.ToUpperInvariant(rest[word]) + rest[(word + 1)..];
        }

        return string.Format(CultureInfo.InvariantCulture, format[..at] + "{0}" + rest, name);
    }

    const string EndMarks = "!?.…！？。؟";
}
