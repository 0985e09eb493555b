namespace Vel.Data;

/// <summary>A text, in each language.</summary>
public class LanguageData : ITableRow<string>
{
    public string index = "";
    public string? Chinese;
    public string? English;
    public string? Japan;
    public string? xiwen;
    public string? putaoya;
    public string? fayu;
    public string? eWen;
    public string? boSi;
    public string? alabo;
    public string? yinni;

    public string Key() => index;

    internal ref string? Cell(language lan)
    {
        switch (lan)
        {
            case language.Chinese: return ref Chinese;
            case language.Engish: return ref English;
            case language.Japan: return ref Japan;
            case language.xiwen: return ref xiwen;
            case language.putaoya: return ref putaoya;
            case language.fayu: return ref fayu;
            case language.eWen: return ref eWen;
            case language.boSi: return ref boSi;
            case language.alabo: return ref alabo;
            case language.yinni: return ref yinni;
            default: throw new ArgumentOutOfRangeException(nameof(lan));
        }
    }
}

/// <summary>The "language" table, as <see cref="LanguageData"/> rows.</summary>
public sealed class LanguageDataMgr() : Table<LanguageDataMgr, string, LanguageData>("language")
{
    // The short words that the language reads with the word after them, which no wrapped line may end with: apart by spaces, or
    // "-" in a language that has none.
    const string HeldWordsKey = "WordsHeldWithNext";

    /// <summary>Keeps only the current language in memory, which is why a change of language reloads the tables.</summary>
    public override void DecorateLanguage()
    {
        if (Enum.IsDefined(VersionInfo.lan))
        {
            Array.ForEach(GetAllItem(), ClearOtherLanguage);
            var held = GetItem(HeldWordsKey)?.Cell(VersionInfo.lan) ?? "";
            HeldWords.Set(Label.Language, held.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => word.Any(char.IsLetter)));
        }
    }

    static void ClearOtherLanguage(LanguageData row)
    {
        foreach (var other in Enum.GetValues<language>().Where(each => each != VersionInfo.lan))
        {
            row.Cell(other) = null;
        }
    }
}
