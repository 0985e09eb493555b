namespace Vel.Net;

/// <summary>Who logs in: the name of an outside account, or else this device.</summary>
public static class LoginIdentity
{
    private const string DeviceKey = "deviceRobtUniqueUID";

    /// <summary>The device's identity is made the first time it is needed, and then kept.</summary>
    public static string Current
    {
        get
        {
            if (GameDataCenter.GetInstance().ThirdUserName is { Length: > 0 } account)
            {
                return account;
            }

            if (Prefs.GetString(DeviceKey) == "")
            {
                Prefs.SetString(DeviceKey, Guid.NewGuid().ToString());
                Prefs.Save();
            }

            return Prefs.GetString(DeviceKey);
        }
    }
}

/// <summary>The login check: brings the session key, and tells whether the player has an account.</summary>
public sealed class IsLoginRequest() : GameRequest("/IsLogin.do")
{
    protected override bool ReadsErrorItself => true;

    public override void ServerReponseData(JsonData reply)
    {
        if (reply.Has("error"))
        {
            ReportFailure();
            return;
        }

        var hasAccount = reply.Int("res") == 1;
        UIGlobal.key = reply.Required("key").AsText();
        if (string.IsNullOrEmpty(Store.getsocialinfo().country))
        {
            ToIPSearchContry.GetContryToIP(reply.Text("localIP"), KeepCountry);
        }

        if (hasAccount)
        {
            var body = new JsonData { ["device_id"] = LoginIdentity.Current, ["isRobot"] = false, ["ltype"] = (int)VersionInfo.lan };
            HttpManager.getInstance().SendNoSpaceRequestData(eNetHttpRequest.COMMONLOGIN, body);
        }
        else
        {
            GlobalEvents.Raise(EventDefine.EVENT_SetNickNamePanelOnShow);
        }
    }

    private static void KeepCountry(string country)
    {
        Store.getsocialinfo().country = country;
        Log.Info("country: " + country);
    }
}

/// <summary>A login whose reply opens the session and brings the player's whole state.</summary>
public abstract class LoginRequest(string path) : GameRequest(path)
{
    protected static void OpenSession(JsonData reply)
    {
        GameUILoginData.GetInstance().rankItemData.Forget();
        Store.token = reply.RequiredText("token");
        Store.sessionID = reply.RequiredText("session_id");
        GameUILoginData.GetInstance().serverListData.RecordServer();
        HideMaskNow();
        JSONDataParse.LoginPutIntoGame(reply);
    }
}

/// <summary>The login of a known player.</summary>
public sealed class LoginPutIntoRequest() : LoginRequest("/login.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        OpenSession(reply);
        FlowManager.GetInstance().StartFlow(eFlowItem.StartToMenu);
    }
}

/// <summary>The first login, under the nickname that the player has chosen.</summary>
public sealed class NewUserLoginRequest() : LoginRequest("/newUserlogin.do")
{
    private const float FirstMenuScroll = 0.4f;

    protected override bool ReadsErrorItself => true;

    public override void ServerReponseData(JsonData reply)
    {
        if (reply["error"] is { } error)
        {
            WUtil.Prompt(error.IsNumber && error.AsInt() == 0 ? "NickAlreadyExist" : FailureText);
            return;
        }

        OpenSession(reply);
        Store.MenuSceneSrollValue = FirstMenuScroll;
        FlowManager.GetInstance().StartFlow(eFlowItem.StartToMenu);
    }
}

/// <summary>Changes the nickname, for diamonds.</summary>
public sealed class ChangeNickNameRequest() : GameRequest("/change_nickname.do")
{
    /// <summary>The codes of the reply's "state".</summary>
    private enum State
    {
        NameTaken = 0,
        TooFewDiamonds = 1,
        Done = 2,
    }

    public override void ServerReponseData(JsonData reply)
    {
        switch ((State?)reply["state"]?.AsInt())
        {
            case State.Done:
                ReadPlayer(reply);
                RefreshPlayer();
                WUtil.Prompt("ChangeSouccessText");
                break;
            case State.TooFewDiamonds:
                WUtil.Prompt("DiamondNoEnguage");
                break;
            case State.NameTaken:
                WUtil.Prompt("NickAlreadyExist");
                break;
        }
    }
}

/// <summary>Ends the session, and with it the application.</summary>
public sealed class GameExitRequest() : GameRequest("/gameExitAction.do")
{
    protected override bool ReadsErrorItself => true;

    public override void ServerReponseData(JsonData reply)
    {
        if (!reply.Has("error") && reply["soucess"]?.AsInt() == 1)
        {
            ClientApp.Quit();
        }
    }
}
