/*
 * Chooses the platform object when its node is created and passes every later callback on to it.
 * On a device OnCreate also adds SocialManager to the same node, which starts the social network
 * from its own OnStart. In the editor neither exists, so the forwarding methods do nothing.
 */
namespace Vel.Social;

/// <summary>Hands the device's platform callbacks, which arrive as messages to its node, to the platform object.</summary>
public sealed class OtherPlatFromManager : Component
{
    public static OtherPlatFromManager? instance { get; private set; }

    /// <summary>Null in the development environment.</summary>
    public OtherPlatForm? platForm { get; private set; }

    /// <summary>0 in the development environment, 1 on a device.</summary>
    public int ptype { get; private set; }

    public void InitSuccess(string info) => platForm?.InitSuccess(info);

    public void VendorLoginCanel(string text) => platForm?.VendorLoginCanel(text);

    public void VendorLoginSoucess(string content) => platForm?.VendorLoginSoucess(content);

    public void CanelExitGame(string state) => platForm?.CanelExitGame(state);

    public void GameOkExit(string quit) => platForm?.GameOkExit(quit);

    protected override void OnCreate()
    {
        instance = this;
        if (App.IsEditor)
        {
            return;
        }

        Node.Add<SocialManager>();
        ptype = 1;
        // An empty application id picks the platform that ignores callbacks, and any other text
        // picks the vendor's. ptype is 1 in both cases, so it does not tell them apart.
        platForm ??= App.Setting(VendorPlatForm.AppIdSetting) == "" ? new OtherPlatForm() : new VendorPlatForm();
        Log.Info($"platForm..type...{ptype}");
    }

    protected override void OnStart() => platForm?.OnStart();

    protected override void OnFocus(bool hasFocus) => platForm?.OnFocus(hasFocus);

    protected override void OnPause(bool isPaused) => platForm?.OnPause(isPaused);
}

/// <summary>Starts the social network.</summary>
public sealed class SocialManager : Component
{
    private const string Started = "Success - Check log for details";

    /// <summary>
    /// Stays "Ready" until one of the two callbacks arrives, which may never happen, so nothing
    /// should wait for it to change.
    /// </summary>
    public string Status { get; set; } = "Ready";

    protected override void OnStart() => PlatformServices.Social.Init(OnInitComplete, OnGameShownChanged);

    private void OnInitComplete()
    {
        Status = Started;
        Log.Info($"The social network has started. Logged in: {PlatformServices.Social.IsLoggedIn}");
    }

    /// <summary>
    /// Sets the started status even when isGameShown is false: any call here shows that the network
    /// is answering.
    /// </summary>
    private void OnGameShownChanged(bool isGameShown)
    {
        Status = Started;
        Log.Info($"The game is shown: {isGameShown}");
    }
}
