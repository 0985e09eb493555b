namespace Vel.PracticeServer;

/// <summary>The languages, numbered as in a login's "ltype".</summary>
public enum Language
{
    Chinese,
    English,
    Japanese,
    Spanish,
    Portuguese,
    French,
    Russian,
    Persian,
    Arabic,
    Indonesian,
}

/// <summary>One text in all languages.</summary>
[Table("language")]
public sealed record TextRow(
    string Index, string Chinese, string English, string Japan, string Xiwen, string Putaoya,
    string Fayu, string EWen, string BoSi, string Alabo, string Yinni)
{
    public string In(Language language) =>
        new[] { Chinese, English, Japan, Xiwen, Putaoya, Fayu, EWen, BoSi, Alabo, Yinni }[(int)language];
}
