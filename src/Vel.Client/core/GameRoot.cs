namespace Vel.Game;

/// <summary>Owns the client's life: builds the managers once, and steps them every frame.</summary>
public sealed class GameRoot : Component
{
    const string DevelopmentVersionServer = "127.0.0.1:8070";

    public static GameRoot instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        CheckIsAppEditor();
        Node.Get<UiRoot>().ManualHeight = Screen.Height;
        instance = this;
        Node.SurvivesSceneLoads = true;
        InitGame();
    }

    // The order matters: a flow that a timer or a reply starts takes its first step in the same frame.
    protected override void Update()
    {
        TimerManager.Instance.expire();
        TickManager.It.Update();
        HttpManager.getInstance().Update();
        FlowManager.GetInstance().Update();
        WebSocketManager.It.Update();
        GlobalEvents.It.Update();
    }

    protected override void OnDestroy() => WebSocketManager.It.Disconnect();

    static void CheckIsAppEditor()
    {
        if (App.IsEditor)
        {
            UIGlobal.mainRes_ip = App.Setting("devVersionServer") is { Length: > 0 } address ? address : DevelopmentVersionServer;
            UIGlobal.version_url = "http://" + UIGlobal.mainRes_ip;
        }
    }

    // The update and error panels speak to the player before any table has been downloaded.
    static void LoadShippedTexts() =>
        LanguageDataMgr.It.LoadToValue(File.ReadAllText(Path.Combine(App.PackageFolder, "language.csv")));

    void InitGame()
    {
        GameStateManager.GetInstance();
        VersionInfo.InitLanguage();
        LoadShippedTexts();
        var ui = new UIManager();
        ui.InitMono(this);
        HttpManager.getInstance();
        ui.SetCommonUIParent(Scene.Root.Find("noAdaptRoot/Anchor"));
        if (Node.TryFind("Camera/Anchor") is { } adapted)
        {
            ui.SetAdaptUIParent(adapted);
        }

        BrowserMgr.It.Init();
        ui.LoadCommonUI();
        FlowManager.GetInstance().InitFlows(this);
    }
}
