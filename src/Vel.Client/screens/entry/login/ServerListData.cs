namespace Vel.UIData;

/// <summary>A server that the player has logged in to before.</summary>
public sealed record AlreayLoginItemData(int serverId);

/// <summary>The game servers, the two that were used last, and the one that is chosen.</summary>
public sealed class ServerListData
{
    public const int MaxServerDataCount = 2;

    /// <summary>The state of a server under maintenance. Any other state is open.</summary>
    public const int Closed = 0;

    /// <summary>The server of the last login, then that of the one before.</summary>
    public readonly AlreayLoginItemData?[] alreayLoginItemData = new AlreayLoginItemData?[MaxServerDataCount];

    /// <summary>All servers, the newest first.</summary>
    public readonly List<ServerListItemData> serverListDataList = [];

    public int selectServerId;
    public int selectServerState;

    /// <summary>The server that an id leads to: the table's first, once its own has left the list.</summary>
    public static ServerListItemData GetServer(int serverId) =>
        ServerListDataMgr.It.GetItem(serverId) ?? ServerListDataMgr.It.GetAllItem()[0];

    public static int GetServerState(int serverId) => GetServer(serverId).serverState;

    public void InitData()
    {
        serverListDataList.Clear();
        serverListDataList.AddRange(ServerListDataMgr.It.GetAllItem());
        serverListDataList.Reverse();
        for (var place = 0; place < MaxServerDataCount; place++)
        {
            alreayLoginItemData[place] = Remembered(place) is { } id ? new AlreayLoginItemData(id) : null;
        }

        UIGlobal.key = UIGlobal.startKey;
    }

    public int GetDefServerId() => Remembered(0) ?? Remembered(1) ?? serverListDataList[0].Id;

    /// <summary>Takes the player's choice: the list closes and the start screen follows.</summary>
    public void Choose(ServerListItemData server)
    {
        (selectServerId, selectServerState) = (server.Id, server.serverState);
        GlobalEvents.Raise(EventDefine.EVENT_ServerListPanelOnHide);
        GlobalEvents.Raise(EventDefine.EVENT_SelectServerUpdate);
    }

    /// <summary>Remembers the chosen server after a successful login.</summary>
    public void RecordServer()
    {
        if (Remembered(0) is { } last && last != selectServerId)
        {
            Prefs.SetInt(SettingOf(1), last);
        }

        Prefs.SetInt(SettingOf(0), selectServerId);
    }

    private static string SettingOf(int place) => $"server{place}";

    private static int? Remembered(int place) => Prefs.HasKey(SettingOf(place)) ? Prefs.GetInt(SettingOf(place)) : null;
}
