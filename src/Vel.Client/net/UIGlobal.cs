namespace Vel.Data;

/// <summary>The addresses of the three servers, and the key that encrypts the game server's bodies.</summary>
public static class UIGlobal
{
    private const string Loopback = "127.0.0.1";

    /// <summary>The key of the configuration text, under which the login check is sent.</summary>
    public static string startKey = "";

    /// <summary>The key in use: the start key until the login check brings the session's own.</summary>
    public static string key = "";

    /// <summary>The version server's host, with its port if it has one.</summary>
    public static string mainRes_ip = App.Setting("versionServer");

    /// <summary>True picks the plain transport for JSON requests, false the secure one.</summary>
    public static bool LogicIsHttpOrHttps = true;

    public static string version_url = "http://" + mainRes_ip;
    public static string logicIp = "";
    public static string server_url = "";
    public static string ws_ip = "";

    /// <summary>Aims the next request and the next battle channel at the chosen server.</summary>
    public static void InitLogicIPGroup(string ip)
    {
        logicIp = App.IsEditor ? Loopback : ip;
        server_url = $"http://{logicIp}:{Port("gamePort", "8080")}/VelServers";
        ws_ip = $"ws://{logicIp}:{Port("battlePort", "8090")}/VelServers";
    }

    private static string Port(string setting, string standard) => App.Setting(setting) is { Length: > 0 } port ? port : standard;
}
