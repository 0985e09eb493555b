using static Vel.Game.eGameState;

namespace Vel.Game;

/// <summary>The panels of the seven battle states, in load order. All are resident.</summary>
static class BattlePanels
{
    static readonly Row[] Table =
    [
        // Rewards and the versus intro
        In<LeaderLevelUpPanel>(MainState, NetMainState, CopyState, AirArenaState),
        In<DropGoldPanel>(MainState, NetMainState, CopyState, AirArenaState),
        In<BattleVSPanel>(MainState, NetMainState),

        // Each mode's start-and-manager panel, then its main panel
        In<LevelBattleStartAndManager>(MainState),
        In<NetBattleStartAndManager>(NetMainState),
        In<CopyBattleStartAndManager>(CopyState),
        In<ObserverBattleStartAndManager>(ObserverState),
        In<TutorialBattleStartAndManager>(TutorialState),
        In<AirArenaBattleStartAndManager>(AirArenaState),
        In<TrialsBattleStartAndManager>(TrialsState),
        In<LevelBattleMainPanel>(MainState),
        In<NetBattleMainPanel>(NetMainState),
        In<CopyBattleMainPanel>(CopyState),
        In<ObserverBattleMainPanel>(ObserverState),
        In<TutorialBattleMainPanel>(TutorialState),
        In<AirArenaBattleMainPanel>(AirArenaState),
        In<TrialsBattleMainPanel>(TrialsState),

        // Dialogues, the arena's buttons and chat, and the results
        In<DialogUIPanel>(MainState),
        In<ArenaButtonPanel>(NetMainState),
        In<ArenaTalkPanel>(NetMainState),
        In<ObserverOverPanel>(ObserverState),
        InAll<FighterResultPanel>(except: ObserverState),
        InAll<FighterFailPanel>(except: ObserverState),
        In<TutorialDialogPanel>(TutorialState),
        In<TrialsDailogPanel>(TrialsState),
        In<TrialsUIPanel>(TrialsState),

        // The HUD and the error panels, then the watchers' chat
        InAll<NetReLoginErrorPanel>(),
        In<BattleCountDownPanel>(NetMainState),
        InAll<MainBattlePanel>(),
        InAll<SwitchSidePanel>(),
        InAll<BattleFigtherNetErrorPanel>(),
        InAll<HeroBattlIngInfoPanel>(except: TutorialState),
        In<ObserverTalkPanel>(ObserverState),
    ];

    public static PanelEntry[] Of(eGameState state) => [.. Table.Where(row => row.IsIn(state)).Select(row => row.Panel)];

    static Row In<T>(params eGameState[] states) where T : GUIBase, new() => new(PanelEntry.Resident<T>(), states.Contains);

    static Row InAll<T>(eGameState except = None) where T : GUIBase, new() =>
        new(PanelEntry.Resident<T>(), state => state != except);

    /// <summary>A panel, and the states in which it is open.</summary>
    sealed record Row(PanelEntry Panel, Func<eGameState, bool> IsIn);
}
