namespace Vel.Data;

/// <summary>The choice of a server: the two that were used last, and all of them.</summary>
public sealed class ServerListPanel() : GUIBase("GamePrefab/StartPrefab/ServerListPanel")
{
    private const string Recent = "Anchor-Center/Parent/AlreadyLogin";

    private static ServerListData Servers => GameUILoginData.GetInstance().serverListData;

    public override void Init() => OnClose("Anchor-Center/Parent/Close", Hide);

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
        Servers.InitData();
        var recent = Servers.alreayLoginItemData
            .Select(entry => entry is null ? null : ServerListDataMgr.It.GetItem(entry.serverId))
            .ToArray();
        foreach (var (place, server) in recent.Index())
        {
            var button = Find($"{Recent}/Server{place}");
            button.Active = server is not null;
            if (server is not null)
            {
                new ServerListItemRenderer(button).SetInfo(server);
            }
        }

        SetActive($"{Recent}/Empty", recent.All(server => server is null));
    }
}

/// <summary>A button that chooses a server.</summary>
public sealed class ServerListItemRenderer(Node root)
{
    public void SetInfo(ServerListItemData server)
    {
        root.SetText("ServerName", server.serverName);
        root.OnClick(() => GameUILoginData.GetInstance().serverListData.Choose(server));
    }
}
