/*
 * Runs the start screen from events. Progress events move the bar and its line;
 * EVENT_ResourceLoadOver then fills the server list, picks the default server and decides between
 * showing Start and offering the login choice. Start tests the chosen server's state before it
 * sends the login request. The chosen id and state live in the shared ServerListData and not in
 * this panel, so SelectServerUpdate has to run after selectServerId changes, to bring the state,
 * the address and the shown name into line with it.
 */
namespace Vel.Data;

/// <summary>The start screen: progress while the resources are prepared, then the server button and Start.</summary>
public sealed class StartLoginUserPanel() : GUIBase("GamePrefab/StartPrefab/StarPanel")
{
    private Node progress = null!;
    private Slider _progressLoad = null!;
    private Label _promptLabel = null!;
    private Node _startGame = null!;
    private Node _serverSelect = null!;
    private Node _languageParent = null!;

    protected override bool JoinsStack => true;

    private static ServerListData Servers => GameUILoginData.GetInstance().serverListData;

    /// <summary>
    /// Tests that a guest key is stored, without reading it. StartLoginSocial then skips the login
    /// choice.
    /// </summary>
    public static bool IsClientLogin() => Prefs.HasKey(LoginInfoPanel.GuestKey);

    public override void Init()
    {
        progress = Find("Anchor-Center/Progress");
        _progressLoad = Find<Slider>("Anchor-Center/Progress/Slider");
        _promptLabel = Find<Label>("Anchor-Center/Progress/prompt");
        _startGame = OnClick("Anchor-Center/startIntoGame", StartGame).Node;
        _serverSelect = OnClick("Anchor-Center/ServerSelect", ServerSelect).Node;
        _languageParent = Find("Anchor-Center/Parent");
        OnClick("Anchor-Center/Parent/LanguageSelect", LanguageSelectOpen);
    }

    public override void Show()
    {
        base.Show();
        SetLanguage();

        // Coming back from under the nickname screen, nothing would switch the buttons on again.
        if (!IsCovered)
        {
            // The language choice stays off until ResourceLoadOver, and the buttons until
            // OnStartGameInfo, so nothing can be pressed before there is a server to start on.
            _languageParent.Active = false;
            OnDisappearStartGameInfo();
        }
    }

    public void SetPromptText(string text) => _promptLabel.SetText(text);

    /// <summary>
    /// Sets the logic address and the shown name, but neither selectServerId nor selectServerState.
    /// SelectServerUpdate reads the state first and then calls this.
    /// </summary>
    public void SetDefServer(int serverId)
    {
        var server = ServerListData.GetServer(serverId);
        UIGlobal.InitLogicIPGroup(server.serverIP);
        ShowServerName(server);
    }

    private void ShowServerName(ServerListItemData server) => _serverSelect.SetText("ServerName", server.ShownName);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_StartLoginUserShow, Open);
        On(EventDefine.EVENT_StartLoginUserHide, OnHide);
        On(EventDefine.EVENT_DisappearStartGameInfo, OnDisappearStartGameInfo);
        On(EventDefine.EVENT_StartGameInfoControl, OnStartGameInfo);
        On(EventDefine.EVENT_SelectServerUpdate, SelectServerUpdate);
        On(EventDefine.EVENT_PromptNetString, e => OnUpdateString(e.Arg<string>(0)));
        On(EventDefine.EVENT_ProgressLineDisappear, () => ShowProgress(false));
        On(EventDefine.EVENT_ResourceLoadOver, ResourceLoadOver);
        On(EventDefine.EVENT_LanguageSelectResultNotice, LanguageSelectSouccess);
        On(EventDefine.EVENT_NetLoadMainResource, OnProgress);
        On(EventDefine.EVENT_UnZipProgressResource, OnProgress);
    }

    private static void ServerSelect() => GlobalEvents.Raise(EventDefine.EVENT_ServerListPanelOnShow);

    private static void LanguageSelectOpen() => GlobalEvents.Post(EventDefine.EVENT_LanguageSelectPanelOnShow);

    private void OnHide()
    {
        PopStatck();
        Hide();
    }

    private void OnDisappearStartGameInfo() => ShowButtons(false);

    private void OnStartGameInfo() => ShowButtons(true);

    /// <summary>
    /// The bar goes off for both values of areShown. Its group is left alone, because the prompt
    /// line lies in it and may still have to be read.
    /// </summary>
    private void ShowButtons(bool areShown)
    {
        _startGame.Active = _serverSelect.Active = areShown;
        _progressLoad.Node.Active = false;
    }

    /// <summary>
    /// Both nodes are needed: ShowButtons switches off the bar alone, so switching on only the
    /// group would not bring it back.
    /// </summary>
    private void ShowProgress(bool isShown) => progress.Active = _progressLoad.Node.Active = isShown;

    // The line lies in the progress group, which the end of the downloads has hidden, and it has to be read.
    private void OnUpdateString(string text)
    {
        progress.Active = true;
        SetPromptText(text);
    }

    /// <summary>
    /// Serves downloading and unpacking alike: argument 0 is the bar's value, argument 1 the line
    /// under it.
    /// </summary>
    private void OnProgress(HEvent e)
    {
        ShowProgress(true);
        _progressLoad.Value = e.Arg<float>(0);
        SetPromptText(e.Arg<string>(1));
    }

    /// <summary>
    /// A language without an entry in LanguageNames leaves the label's text as it was.
    /// </summary>
    private void SetLanguage()
    {
        if (LanguageNames.Of(VersionInfo.lan) is { } languageName)
        {
            SetText("Anchor-Center/Parent/LanguageSelect/Label", languageName);
        }
    }

    private void SetVersion() => SetKey("Anchor-bottom/version", "versionNum", VersionInfo.version);

    private void LanguageSelectSouccess()
    {
        SetLanguage();
        // The broadcast starts at the UiRoot above, so it is not limited to this panel's nodes.
        // Texts that this class sets from code, such as the version and the server's name, are set
        // again separately.
        Root.InParents<UiRoot>()?.Node.Broadcast(nameof(LocalizedComponent.OnSwitchLanguageNotice));
        SetVersion();

        // The server's name was read in the language before, while the login choice stood over it.
        if (Servers.serverListDataList.Count > 0)
        {
            ShowServerName(ServerListData.GetServer(Servers.selectServerId));
        }
    }

    /// <summary>
    /// InitData comes first, because the count and the default id are read from the list it fills.
    /// The buttons go off before that check and come back only through StartLoginSocial or
    /// EVENT_StartGameInfoControl.
    /// </summary>
    private void ResourceLoadOver()
    {
        Servers.InitData();
        ShowButtons(false);
        SetVersion();
        GlobalResource.instance.PlayBgSoundMusic("Login");
        _languageParent.Active = true;
        WUtil.ShowOrHideLoading(false);
        if (Servers.serverListDataList.Count == 0)
        {
            progress.Active = true;
            SetPromptText(WUtil.GetLanguageValue("NoServers"));
            // Leaving here keeps Start and the server button off, while the language choice stays
            // on.
            return;
        }

        // The id has to be stored before the next call, which takes no argument and reads it from
        // the shared data.
        Servers.selectServerId = Servers.GetDefServerId();
        SelectServerUpdate();
        SetPromptText("");
        StartLoginSocial();
    }

    /// <summary>
    /// Also answers EVENT_SelectServerUpdate, so whoever raises that must have stored the new id
    /// already. The state copied here is the one that StartGame tests later.
    /// </summary>
    private void SelectServerUpdate()
    {
        Servers.selectServerState = ServerListData.GetServerState(Servers.selectServerId);
        SetDefServer(Servers.selectServerId);
    }

    private void StartLoginSocial()
    {
        // Any one of the three is enough to show Start at once. With DesktopSocialNetwork, whose
        // IsLoggedIn is false, it takes the editor or a guest key; otherwise the login choice
        // opens and the buttons wait for EVENT_StartGameInfoControl.
        if (App.IsEditor || IsClientLogin() || PlatformServices.Social.IsLoggedIn)
        {
            OnStartGameInfo();
        }
        else
        {
            GlobalEvents.Post(EventDefine.EVENT_SelectLoginInfoPanelOnShow);
        }
    }

    private void StartGame()
    {
        if (Servers.selectServerState == ServerListData.Closed)
        {
            WUtil.Prompt("ServerNoRepair");
        }
        else if (GameUILoginData.GetInstance().startLoginData.RequesetPutIntoGame())
        {
            // Reached only when the request was sent. One refused as too quick leaves the line
            // unchanged, so it does not announce a loading that has not begun.
            SetPromptText(WUtil.GetLanguageValue("nowLoading"));
        }
    }
}
