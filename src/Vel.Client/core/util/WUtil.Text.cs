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
}
