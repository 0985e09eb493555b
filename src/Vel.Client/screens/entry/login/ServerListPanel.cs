/*
 * Offers the servers as buttons for the last logins and as a scrolling list of them all. Showing
 * the panel rebuilds both from ServerListData. Either kind of button ends in
 * ServerListData.Choose, which stores the choice and raises the event that hides this panel.
 */
namespace Vel.Data;

/// <summary>The choice of a server: the two that were used last, and all of them.</summary>
public sealed class ServerListPanel() : GUIBase("GamePrefab/StartPrefab/ServerListPanel")
{
    private const string Recent = "Anchor-Center/Parent/AlreadyLogin";

    private readonly ServerListScrollList serverList = new();

    private static ServerListData Servers => GameUILoginData.GetInstance().serverListData;

    public override void Init()
    {
        OnClose("Anchor-Center/Parent/Close", Hide);
        serverList.Init(Find("Anchor-Center/Parent/AllLogin/Parent"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_ServerListPanelOnShow, OnShow);
        On(EventDefine.EVENT_ServerListPanelOnHide, Hide);
    }

    private void OnShow()
    {
        Show();
        SetInfo();
    }

    private void SetInfo()
    {
        // Has to come first: it fills both the remembered logins and the full list that are read
        // below.
        Servers.InitData();
        // A remembered server that has left the table becomes null here, like an empty place;
        // GetServer would put the table's first in its stead. If only the older login still
        // exists, Server0 is hidden, Server1 is shown and Empty stays off.
        var recent = Servers.alreayLoginItemData
            .Select(entry => entry is null ? null : ServerListDataMgr.It.GetItem(entry.serverId))
            .ToArray();
        foreach (var (place, server) in recent.Index())
        {
            var button = Find($"{Recent}/Server{place}");
            button.Active = server is not null;
            if (server is not null)
            {
                button.SetText("ServerName", server.ShownName);
                button.OnClick(() => Servers.Choose(server));
            }
        }

        SetActive($"{Recent}/Empty", recent.All(server => server is null));
        serverList.ShowList(Servers.serverListDataList);
    }
}

/// <summary>Two servers to a line.</summary>
public sealed class ServerListItemLayout() : ColumnsLayout(266, 57, columns: 2);

/// <summary>The list of all servers.</summary>
public sealed class ServerListScrollList() : ScrollList<ServerListItemData, ServerListItemRenderer>(
    "GamePrefab/StartPrefab/ServerItem/ServerItem", new ServerListItemLayout(), rows: 12);

/// <summary>A button that chooses its server.</summary>
public sealed class ServerListItemRenderer : ListRow<ServerListItemData>
{
    /// <summary>
    /// Item is read at the tap, not when Init runs, so the row chooses the server it holds by then.
    /// </summary>
    public override void Init() => Root.OnClick(() => GameUILoginData.GetInstance().serverListData.Choose(Item));

    public override void SetInfo(ServerListItemData server) => Root.SetText("ServerName", server.ShownName);
}
