namespace Vel.Data;

/// <summary>A downloadable resource.</summary>
public class ResData : ITableRow<string>
{
    public string index = "";
    public string path = "";
    public string name = "";
    public string existion = ""; // the file extension
    public int updateNum;

    public string Key() => index;
}

/// <summary>The resource list as the version server has it now.</summary>
public sealed class ResDataMgr() : Table<ResDataMgr, string, ResData>("res");

/// <summary>The resource list as it was at the last complete update.</summary>
public sealed class LocalDesDataMgr() : Table<LocalDesDataMgr, string, ResData>("res");

/// <summary>A game server.</summary>
public class ServerListItemData : ITableRow<int>
{
    public int Id;
    public string serverName = "";
    public string serverIP = "";
    public int serverState;

    /// <summary>The name as the player reads it: a server may name itself by a language key, to be read in every language.</summary>
    public string ShownName => WUtil.GetLanguageValue(serverName);

    public int Key() => Id;
}

/// <summary>The "serverList" table, as <see cref="ServerListItemData"/> rows.</summary>
public sealed class ServerListDataMgr() : Table<ServerListDataMgr, int, ServerListItemData>("serverList");

/// <summary>Whether a scripted panel is a dialog, or a screen on the panel stack.</summary>
public enum eDynamicType
{
    Dialog = 0,
    Full = 1,
}

/// <summary>A scripted panel.</summary>
public class DynamicPanelData : ITableRow<string>
{
    public string DynmicPanelIndex = "";
    public string resname = ""; // its template
    public eGameState pos; // the state in which it exists
    public eDynamicType panelType;
    public int Adaptation; // 1 puts it under the screen-adapted parent
    public int panelDepth;
    public string luafile = "";

    public string Key() => DynmicPanelIndex;
}

/// <summary>The "DynamicResPanel" table, as <see cref="DynamicPanelData"/> rows.</summary>
public sealed class DynamicPanelDataMgr() : Table<DynamicPanelDataMgr, string, DynamicPanelData>("DynamicResPanel");
