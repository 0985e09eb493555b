namespace Vel.Data;

/// <summary>Finds the player's country through an outside service, and the flag of a country.</summary>
public static class ToIPSearchContry
{
    private const string LoopbackCountry = "中国";

    // The service names countries in Chinese.
    private static readonly Dictionary<string, string> Flags = new()
    {
        ["中国"] = "CN",
        ["美国"] = "US",
        ["英国"] = "GB",
        ["德国"] = "DE",
        ["俄罗斯"] = "RU",
        ["法国"] = "FR",
        ["以色列"] = "IL",
        ["埃及"] = "EG",
        ["印度尼西亚"] = "ID",
        ["芬兰"] = "FL",
        ["丹麦"] = "DK",
        ["挪威"] = "NO",
        ["日本"] = "JP",
        ["韩国"] = "KR",
        ["巴基斯坦"] = "PK",
    };

    /// <summary>
    /// Asks the service of the setting "countryService", without holding up the game. <paramref name="found"/> runs on the main
    /// thread, and not at all when there is no service or no answer.
    /// </summary>
    public static void GetContryToIP(string localIp, Action<string> found)
    {
        if (localIp == "127.0.0.1")
        {
            found(LoopbackCountry);
        }
        else if (App.Setting("countryService") is { Length: > 0 } service)
        {
            var manager = HttpManager.getInstance();
            var handler = new WebWWW.ServerResponse(found);
            WebDownload.Start(
                $"{service}/service/getIpInfo.php?ip={Uri.EscapeDataString(localIp)}",
                completed: body => manager.PushHEvent(HttpManager.ReplyEvent(handler, ReadCountry(body))),
                failed: () => Log.Info("The player's country stays unknown."));
        }
    }

    /// <summary>The sprite name of a country's flag; empty for a country without one.</summary>
    public static string getContrySpriteName(string? country) => Flags.GetValueOrDefault(country ?? "", "");

    public static string GetContrySpriteNameToContry(string? country) => getContrySpriteName(country);

    /// <summary>The player's own flag.</summary>
    public static string GetContrySpriteName() => getContrySpriteName(GameDataCenter.GetInstance().getsocialinfo().country);

    private static string ReadCountry(byte[] body) => JsonData.Parse(HttpTransfer.ToText(body)).Required("data").Text("country");
}
