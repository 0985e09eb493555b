using static Vel.Game.eFlowItem;
using static Vel.Game.FlowSteps;

namespace Vel.Game;

/// <summary>Into a story level, which opens with the versus intro.</summary>
public sealed class MenuToMainFlow(Component host) : ListedFlow(MenuToMain, FlowCleanup.Caches, () =>
[
    .. Enter("TMain", eGameState.MainState, host), new MapInitTask(), .. Units(),
    new StartFightIngTask(BgMusic.Level), new LoadCachEffectResTask(), new StartCheckWebSocketConnectTask(),
    new BattleVSPanelTask(BattleVSState.level),
]);

/// <summary>Into an arena battle, which opens with the versus intro.</summary>
public sealed class MenuToNetMainFlow(Component host) : ListedFlow(MenuToNetMain, FlowCleanup.All, () =>
[
    .. Enter("TNetMain", eGameState.NetMainState, host), new NetBattleMapInitTask(), .. Units(),
    new StartFightIngTask(BgMusic.Arena), new LoadCachEffectResTask(), new StartCheckWebSocketConnectTask(),
    new BattleVSPanelTask(BattleVSState.arena),
]);

/// <summary>Into an air-arena battle, fought in waves like a copy.</summary>
public sealed class MenuToAirArenaMainFlow(Component host)
    : ListedFlow(MenuToAirArena, FlowCleanup.All, () => WaveBattle("TAiArena", eGameState.AirArenaState, host));

/// <summary>Into a copy.</summary>
public sealed class MenuToCopyMainFlow(Component host)
    : ListedFlow(MenuToCopyMain, FlowCleanup.All, () => WaveBattle("TCopyMain", eGameState.CopyState, host));

/// <summary>Into the tutorial battle, where the player plays every move.</summary>
public sealed class MenuToTutorialMainFlow(Component host) : ListedFlow(MenuToTutorialMain, FlowCleanup.All, () =>
[
    .. Enter("TTutorialMain", eGameState.TutorialState, host), new MapInitTask(), .. Units(),
    new StartFightIngTask(BgMusic.def), new LoadCachEffectResTask(), new StartCheckWebSocketConnectTask(),
]);

/// <summary>Into a trials battle, against the server inside the client.</summary>
public sealed class MenuToTrialsMainFlow(Component host) : ListedFlow(MenuToTrialsMain, FlowCleanup.All, () =>
[
    .. Enter("TTrialsMain", eGameState.TrialsState, host), new MapInitTask(), .. Units(),
    new StartFightIngTask(BgMusic.def), new StartCheckWebSocketConnectTask(),
]);

/// <summary>Into somebody else's battle, which starts when its two groups are in.</summary>
public sealed class MenuToObserverMainFlow(Component host) : ListedFlow(MenuToObserverMain, FlowCleanup.All, () =>
[
    .. Enter("TObserverMain", eGameState.ObserverState, host), new MapInitTask(), new FighterManagerInitTask(),
    new ObserverBattleGroupTask(), new ObserverBattleGroupInitOverTask(), new StartCheckWebSocketConnectTask(),
]);

/// <summary>Back into a running arena battle, whose scene is still there.</summary>
public sealed class BiderReconnectPutIntoFlow()
    : ListedFlow(BiderReconnect, FlowCleanup.None, () => [new NetBattleMapInitTask(), .. Units(), new StartFightIngTask(BgMusic.Arena)])
{
    public override void Start()
    {
        WUtil.ShowOrHideLoading(false);
        base.Start();
    }
}

/// <summary>From a level back to the village, where a won level may lead on to the next.</summary>
public sealed class MainToMenuFlow(Component host) : ListedFlow(MainToMenu, FlowCleanup.Caches, () => [.. Menu(host), new LevelToLobbyTask()]);

/// <summary>From an arena battle back to the village.</summary>
public sealed class NetMainToMenuFlow(Component host) : ListedFlow(NetMainToMenu, FlowCleanup.Caches, () => Menu(host));

/// <summary>From an observed battle back to the village.</summary>
public sealed class ObserverToMenuFlow(Component host) : ListedFlow(ObserverToMenu, FlowCleanup.Caches, () => Menu(host));

/// <summary>From a copy back to the village, where a one-time guide may be due.</summary>
public sealed class CopyMainToMenuFlow(Component host)
    : ListedFlow(CopyMainToMenu, FlowCleanup.Caches, () => [.. Menu(host), new CopyBattleOverTask()]);

/// <summary>From the tutorial battle back to the village, where the skill guide begins.</summary>
public sealed class TutorialMainToMenuFlow(Component host) : ListedFlow(TutorialMainToMenu, FlowCleanup.Caches, () =>
[
    .. Menu(host), new MenuSceneScrollValueTask(), new SumitThirdUserDataTask(SumitThirdUserDataType.Login), new TutorialOtherTask(),
]);

/// <summary>From a trials battle back to the village.</summary>
public sealed class TrialsMainToMenuFlow(Component host)
    : ListedFlow(TrialMainToMenu, FlowCleanup.Caches, () => [.. Menu(host), new TrialsMainPanelOpenTask()])
{
    public override void Start()
    {
        // The trials' server goes with its channel.
        WebSocketManager.It.Disconnect();
        base.Start();
    }
}
