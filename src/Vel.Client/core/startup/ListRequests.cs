namespace Vel.Net;

/// <summary>Fetches the list of scripted panels: the first of three texts, each of which asks for the next.</summary>
public sealed class DynPanelResDataRequest() : HttpBase("/common/DynamicResPanel.csv")
{
    public override void ServerReponse(string text)
    {
        DynamicPanelDataMgr.It.LoadToValue(text);
        HttpManager.getInstance().SendRequestText(eNetHttpRequest.CONFIGDATA);
    }
}

/// <summary>Fetches the configuration, for its start key.</summary>
public sealed class ConfigDataRequest() : HttpBase("/common/config.txt")
{
    public override void ServerReponse(string text)
    {
        VersionFileParse.Parse(text);
        HttpManager.getInstance().SendRequestText(eNetHttpRequest.SERVERLIST);
    }
}

/// <summary>Fetches the list of game servers, with which the player can log in.</summary>
public sealed class ServerDataRequest() : HttpBase("/common/serverList.csv")
{
    public override void ServerReponse(string text)
    {
        ServerListDataMgr.It.LoadToValue(text);
        HttpManager.getInstance().PushHEvent(new HEvent(EventDefine.EVENT_ResourceLoadOver));
    }
}

/// <summary>Reads the version server's texts whose fields are separated by "#".</summary>
public static class VersionFileParse
{
    public static void Parse(string text) => UIGlobal.key = UIGlobal.startKey = text.Split('#')[0];

    /// <summary>Reads servers given as "name#address,name#address".</summary>
    public static List<(string name, string ip)> ParseServ(string text) =>
    [
        .. from entry in text.Split(',')
           let parts = entry.Split('#', StringSplitOptions.TrimEntries)
           where parts.Length > 1
           select (parts[0], parts[1]),
    ];
}
