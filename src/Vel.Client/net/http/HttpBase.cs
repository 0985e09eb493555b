namespace Vel.Net;

/// <summary>A kind of request: its path on the server and what its reply changes. One object serves every send of its id.</summary>
public abstract class HttpBase(string path)
{
    /// <summary>The language key for a request that came to nothing, where the server names no reason.</summary>
    protected const string FailureText = "RequestFailed";

    public string _requestAction { get; } = path;

    /// <summary>The base address of the last send.</summary>
    public string _baseURL { get; private set; } = "";

    public string GlobalActionURL => _baseURL + _requestAction;

    /// <summary>True where "error" in a reply does not simply lead back to the login.</summary>
    protected virtual bool ReadsErrorItself => false;

    /// <summary>True for a poll that no screen waits for, so that its reply leaves the loading mask alone.</summary>
    protected virtual bool IsBackground => false;

    /// <summary>Posts a body to the game server.</summary>
    public void RequestData(JsonData body)
    {
        _baseURL = UIGlobal.server_url;
        GetHttpObject().StartRequestPost(GlobalActionURL, body.ToJson(), HandleReply);
    }

    /// <summary>Reads a file of the version server.</summary>
    public void RequestText()
    {
        _baseURL = UIGlobal.version_url;
        Log.Info("start request data.." + _baseURL);
        new WebHttp().StartRequestGet(GlobalActionURL, ServerReponse);
    }

    /// <summary>Applies a JSON reply. It need not hide the loading mask: the manager does, once nothing is pending.</summary>
    public virtual void ServerReponseData(JsonData reply)
    {
    }

    /// <summary>Applies a text reply.</summary>
    public virtual void ServerReponse(string text)
    {
    }

    /// <summary>What every JSON reply goes through on the main thread.</summary>
    public void HandleReply(JsonData reply)
    {
        if (!IsBackground)
        {
            HttpManager.getInstance().HideMaskWhenIdle();
        }

        if (reply.Has("error") && !ReadsErrorItself)
        {
            GlobalEvents.Raise(EventDefine.EVENT_NetErrorPanelRelogin);
            return;
        }

        try
        {
            ServerReponseData(reply);
        }
        catch (Exception failure)
        {
            Log.Error($"The reply of {_requestAction}", failure);
            ReportFailure();
        }
    }

    protected internal static void ReportFailure() => WUtil.Prompt(FailureText);

    private static WebWWW GetHttpObject() => UIGlobal.LogicIsHttpOrHttps ? new WebHttp() : new WebHttps();
}
