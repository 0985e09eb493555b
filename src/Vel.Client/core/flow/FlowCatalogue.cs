using static Vel.Game.eFlowItem;

namespace Vel.Game;

/// <summary>What a flow puts away before its tasks begin.</summary>
[Flags]
public enum FlowCleanup
{
    None = 0,
    Caches = 1,

    /// <summary>The announcement lamp, and with it the upkeep checks.</summary>
    Lamp = 2,
    All = Caches | Lamp,
}

/// <summary>A flow as a row of the catalogue. Its tasks are made anew for each run.</summary>
public sealed class ListedFlow(eFlowItem id, FlowCleanup cleanup, Func<BaseTask[]> tasks) : BaseFlow((int)id)
{
    /// <summary>The flow's own work, done at its start.</summary>
    public Action? First { get; init; }

    public override void Start()
    {
        First?.Invoke();
        if (cleanup.HasFlag(FlowCleanup.Caches))
        {
            GlobalResource.instance.ClearCatch();
        }

        if (cleanup.HasFlag(FlowCleanup.Lamp))
        {
            GlobalEvents.Raise(EventDefine.EVENT_StopLampTimeUpdate);
        }

        AddQueue(tasks());
        base.Start();
    }
}

/// <summary>The twenty-four flows: every change of scene, with all that has to follow it.</summary>
sealed class FlowCatalogue(Component runner)
{
    public IEnumerable<BaseFlow> All => [.. EntryFlows, .. IntoBattleFlows, .. BackToMenuFlows, .. BackToLoginFlows];

    ListedFlow[] EntryFlows =>
    [
        new(LogoToStart, FlowCleanup.None, () => [Load("TStart")]),
        new(StartToMenu, FlowCleanup.None, () =>
        [
            Load("TMenu"), new StarMenuLobbyTask(), new MenuLobbyTask(), new MenuTaskMessageCheckTask(),
            new MenuSceneScrollValueTask(),
        ]),
        new(ExitToLogo, FlowCleanup.Lamp, () => [Load("TLogo")]),
    ];

    ListedFlow[] IntoBattleFlows =>
    [
        new(MenuToMain, FlowCleanup.Caches, () =>
        [
            .. Enter("TMain", eGameState.MainState), new MapInitTask(), .. Units(),
            new StartFightIngTask(BgMusic.Level), new LoadCachEffectResTask(), new StartCheckWebSocketConnectTask(),
            new BattleVSPanelTask(BattleVSState.level),
        ]),
        new(MenuToNetMain, FlowCleanup.All, () =>
        [
            .. Enter("TNetMain", eGameState.NetMainState), new NetBattleMapInitTask(), .. Units(),
            new StartFightIngTask(BgMusic.Arena), new LoadCachEffectResTask(), new StartCheckWebSocketConnectTask(),
            new BattleVSPanelTask(BattleVSState.arena),
        ]),
        new(MenuToAirArena, FlowCleanup.All, () => CopyBattle("TAiArena", eGameState.AirArenaState)),
        new(MenuToCopyMain, FlowCleanup.All, () => CopyBattle("TCopyMain", eGameState.CopyState)),
        new(MenuToTutorialMain, FlowCleanup.All, () =>
        [
            .. Enter("TTutorialMain", eGameState.TutorialState), new MapInitTask(), .. Units(),
            new StartFightIngTask(BgMusic.def), new LoadCachEffectResTask(), new StartCheckWebSocketConnectTask(),
        ]),
        new(MenuToTrialsMain, FlowCleanup.All, () =>
        [
            .. Enter("TTrialsMain", eGameState.TrialsState), new MapInitTask(), .. Units(),
            new StartFightIngTask(BgMusic.def), new StartCheckWebSocketConnectTask(),
        ]),
        new(MenuToObserverMain, FlowCleanup.All, () =>
        [
            .. Enter("TObserverMain", eGameState.ObserverState), new MapInitTask(), new FighterManagerInitTask(),
            new ObserverBattleGroupTask(), new ObserverBattleGroupInitOverTask(), new StartCheckWebSocketConnectTask(),
        ]),
        new(BiderReconnect, FlowCleanup.None, () => [new NetBattleMapInitTask(), .. Units(), new StartFightIngTask(BgMusic.Arena)])
        {
            First = () => WUtil.ShowOrHideLoading(false),
        },
    ];

    ListedFlow[] BackToMenuFlows =>
    [
        new(MainToMenu, FlowCleanup.Caches, () => [.. Menu(), new LevelToLobbyTask()]),
        new(NetMainToMenu, FlowCleanup.Caches, Menu),
        new(ObserverToMenu, FlowCleanup.Caches, Menu),
        new(CopyMainToMenu, FlowCleanup.Caches, () => [.. Menu(), new CopyBattleOverTask()]),
        new(TutorialMainToMenu, FlowCleanup.Caches, () =>
        [
            .. Menu(), new MenuSceneScrollValueTask(), new TutorialOtherTask(),
        ]),
        new(TrialMainToMenu, FlowCleanup.Caches, () => [.. Menu(), new TrialsMainPanelOpenTask()])
        {
            // The trials' server goes with its channel.
            First = () => WebSocketManager.It.Disconnect(),
        },
    ];

    IEnumerable<ListedFlow> BackToLoginFlows =>
        new[] { ObserverToLogo, ArenaToLogo, LevelToLogo, CopyToLogo, TutorialToLogo, MenuToLogo, AirArenaToLogo }
            .Select(id => new ListedFlow(id, FlowCleanup.All, () => [Load("TStart")])
            {
                // The guide's overlay outlives the scene, and would take the login screen's taps.
                First = () => GlobalEvents.Raise(EventDefine.EVENT_TutorialUIOnHide),
            });

    static BaseTask[] Units() => [new FighterManagerInitTask(), new InitBattleRolePropertyInfoTask()];

    LoadSceneTask Load(string scene) => new(scene, runner);

    BaseTask[] Enter(string scene, eGameState state) => [Load(scene), new GameStateUILoadTask(state)];

    BaseTask[] Menu() => [Load("TMenu"), new MainMenuLobbyTask(), new MenuTaskMessageCheckTask(), new MenuLobbyTask()];

    BaseTask[] CopyBattle(string scene, eGameState state) =>
    [
        .. Enter(scene, state), new MapInitTask(), .. Units(),
        new LoadCachEffectResTask(), new StartFightIngTask(BgMusic.Copy), new StartCheckWebSocketConnectTask(),
    ];
}
