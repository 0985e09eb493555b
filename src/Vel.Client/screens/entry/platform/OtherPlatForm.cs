/*
 * Holds what the client does with a device platform's callbacks: nothing in the base class, and
 * the vendor's login and exit flow in the derived one. Calls go out to the phone through
 * PlatformServices.Vendor, and their outcomes come back later as the overridden callbacks, which
 * OtherPlatFromManager forwards. The callbacks then post game events, send the exit request or
 * lift the loading cover.
 */
namespace Vel.Social;

/// <summary>The platform of a device without a vendor account: it ignores every callback.</summary>
public class OtherPlatForm
{
    public virtual void OnStart() { }

    public virtual void OnFocus(bool hasFocus) { }

    public virtual void OnPause(bool isPaused) { }

    public virtual void InitSuccess(string info) { }

    public virtual void VendorLoginCanel(string text) { }

    public virtual void VendorLoginSoucess(string content) { }

    public virtual void CanelExitGame(string state) { }

    public virtual void GameOkExit(string quit) { }
}

/// <summary>The platform of a build that has a vendor application id: the vendor's login and its exit dialog.</summary>
public sealed class VendorPlatForm : OtherPlatForm
{
    public const string AppIdSetting = "vendorAppId";

    private readonly int appId = ConvertUtil.ToInt(App.Setting(AppIdSetting), 0);
    private readonly string appKey = App.Setting("vendorAppKey");

    /// <summary>Why the vendor's service did not start; empty when it did.</summary>
    public string InitFailure { get; private set; } = "";

    private static IVendorActivity Activity => PlatformServices.Vendor;

    public override void OnStart() => InitSDK();

    public void InitSDK() => Activity.Call("Init", appId, appKey);

    public void Login() => Activity.Call("Login");

    /// <summary>
    /// An answer of null, or of anything but a boolean true, counts as not logged in.
    /// </summary>
    public bool IsLogin() => Activity.Call("IsLogin") is true;

    public void SetDebugMode(bool isDebug) => Activity.Call("SetDebuMode", isDebug, 0, 0);

    public void Logout() => Activity.Call("Logout");

    public void Destroy() => Activity.Call("Destroy");

    public void GameStartExit()
    {
        // The loading cover stays up while the exit dialog is open. CanelExitGame takes it down;
        // GameOkExit leaves it up and sends the exit request.
        WUtil.ShowOrHideLoading(true);
        Activity.Call("GameExit");
    }

    public override void InitSuccess(string info)
    {
        // Only the exact text "1" means success. Any other text is kept for display: "7" gives
        // "init fail..7".
        if (info == "1")
        {
            Log.Info("The vendor's account service has started.");
        }
        else
        {
            InitFailure = "init fail.." + info;
        }
    }

    public override void VendorLoginCanel(string text) => GlobalEvents.Post(EventDefine.EVENT_SelectLoginInfoPanelOnShow);

    public override void VendorLoginSoucess(string content) => GlobalEvents.Post(EventDefine.EVENT_StartGameInfoControl);

    public override void CanelExitGame(string state) => WUtil.ShowOrHideLoading(false);

    public override void GameOkExit(string quit) => Requests.Send(eNetHttpRequest.GAMEEXIT);
}
