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

/// <summary>A flow as a row of the catalogue: what it puts away and the tasks it runs, made anew for each run.</summary>
public class ListedFlow(eFlowItem id, FlowCleanup cleanup, Func<BaseTask[]> tasks) : BaseFlow((int)id)
{
    public override void Start()
    {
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

/// <summary>The tasks that the flows share.</summary>
static class FlowSteps
{
    public static LoadSceneTask Load(string scene, Component host) => new(scene, host);

    /// <summary>Loads a battle's scene and waits until its state has its panels.</summary>
    public static BaseTask[] Enter(string scene, eGameState state, Component host) => [Load(scene, host), new GameStateUILoadTask(state)];

    public static BaseTask[] Units() => [new FighterManagerInitTask(), new InitBattleRolePropertyInfoTask()];

    /// <summary>The way back into the village after a battle.</summary>
    public static BaseTask[] Menu(Component host) =>
        [Load("TMenu", host), new MainMenuLobbyTask(), new MenuTaskMessageCheckTask(), new MenuLobbyTask()];

    /// <summary>A battle in waves, whose effects are made before it starts.</summary>
    public static BaseTask[] WaveBattle(string scene, eGameState state, Component host) =>
    [
        .. Enter(scene, state, host), new MapInitTask(), .. Units(),
        new LoadCachEffectResTask(), new StartFightIngTask(BgMusic.Copy), new StartCheckWebSocketConnectTask(),
    ];

    /// <summary>The twenty-four flows, in the order of their ids.</summary>
    public static IEnumerable<BaseFlow> All(Component host) =>
    [
        new LogoToStartFlow(host), new StartToMenuFlow(host), new MenuToMainFlow(host), new MainToMenuFlow(host),
        new MenuToNetMainFlow(host), new NetMainToMenuFlow(host), new MenuToAirArenaMainFlow(host), new MenuToCopyMainFlow(host),
        new MenuToTutorialMainFlow(host), new MenuToTrialsMainFlow(host), new CopyMainToMenuFlow(host), new TutorialMainToMenuFlow(host),
        new MenuToObserverMainFlow(host), new ObserverToMenuFlow(host), new BiderReconnectPutIntoFlow(), new ExitToLogoFlow(host),
        new ObserverMainToLogoFlow(host), new ArenaMainToLogoFlow(host), new LevelMainToLogoFlow(host), new CopyMainToLogoFlow(host),
        new TutorialMainToLogoFlow(host), new MenuToLogoFlow(host), new AirArenaMainToLogoFlow(host), new TrialsMainToMenuFlow(host),
    ];
}
