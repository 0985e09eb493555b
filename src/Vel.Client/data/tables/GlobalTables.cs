namespace Vel.Data;

/// <summary>A setting of the game.</summary>
public class GlobalData : ITableRow<string>
{
    public string globalId = "";
    public string Prompt = "";
    public string svalue = "";
    public int ivalue;
    public float fvalue;

    public string Key() => globalId;
}

/// <summary>The "global" table, as <see cref="GlobalData"/> rows.</summary>
public sealed class GlobalDataMgr() : Table<GlobalDataMgr, string, GlobalData>("global");

/// <summary>A tip of the loading screen. Some copies pick theirs by its position in the file.</summary>
public class GlobalPromptData : ITableRow<int>
{
    public int Id;
    [Localized] public string Content = "";

    public int Key() => Id;
}

/// <summary>The "GlobalPrompt" table, as <see cref="GlobalPromptData"/> rows.</summary>
public sealed class GlobalPromptDataMgr() : Table<GlobalPromptDataMgr, int, GlobalPromptData>("GlobalPrompt");

/// <summary>A notice.</summary>
public class NoticeData : ITableRow<int>
{
    public int id;
    [Localized] public string name = "";
    [Localized] public string title = "";
    [Localized] public string content = "";

    public int Key() => id;
}

/// <summary>The "notice" table, as <see cref="NoticeData"/> rows.</summary>
public sealed class NoticeDataMgr() : Table<NoticeDataMgr, int, NoticeData>("notice");

/// <summary>A help page.</summary>
public class HelpData : ITableRow<int>
{
    public int helpId;
    [Localized] public string name = "";
    [Localized] public string title = "";
    [Localized] public string content = "";

    public int Key() => helpId;
}

/// <summary>The "help" table, as <see cref="HelpData"/> rows.</summary>
public sealed class HelpDataMgr() : Table<HelpDataMgr, int, HelpData>("help");
