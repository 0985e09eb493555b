namespace Vel.Net;

/// <summary>How a screen asks the game server for something: <c>Requests.Send(SHOPITEM, ("shopItem", row.index))</c>.</summary>
public static class Requests
{
    /// <summary>A request body: the session id, the token, then the given fields in order.</summary>
    public static JsonData Body(params ReadOnlySpan<(string Key, JsonData Value)> fields)
    {
        var body = GameDataCenter.GetInstance().NewRequestBody();
        foreach (var (key, value) in fields)
        {
            body[key] = value;
        }

        return body;
    }

    /// <summary>Sends spaced, behind the loading mask. False when it was refused as too quick.</summary>
    public static bool Send(eNetHttpRequest id, params ReadOnlySpan<(string Key, JsonData Value)> fields) => SendBody(id, Body(fields));

    /// <summary>The same with a body of the caller's own making, as the login requests need.</summary>
    public static bool SendBody(eNetHttpRequest id, JsonData body, bool showSpinnerAtOnce = false)
    {
        var isAccepted = HttpManager.getInstance().SendSpaceRequestData(id, body);
        if (isAccepted)
        {
            WUtil.ShowOrHideLoading(true, showSpinnerAtOnce);
        }

        return isAccepted;
    }

    /// <summary>Sends spaced and leaves the screen usable. False when it was refused as too quick.</summary>
    public static bool SendUnmasked(eNetHttpRequest id, params ReadOnlySpan<(string Key, JsonData Value)> fields) =>
        HttpManager.getInstance().SendSpaceRequestData(id, Body(fields));

    /// <summary>Sends what no tap asked for: never refused, and without the mask.</summary>
    public static void SendUnspaced(eNetHttpRequest id, params ReadOnlySpan<(string Key, JsonData Value)> fields) =>
        HttpManager.getInstance().SendNoSpaceRequestData(id, Body(fields));
}
