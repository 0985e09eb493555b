using static Vel.Game.eGameState;

namespace Vel.Game;

/// <summary>The panels of the seven battle states, in load order. All are resident.</summary>
static class BattlePanels
{
    static readonly Row[] Table =
    [
        // Rewards and the versus intro
        In<DropGoldPanel>(MainState, NetMainState, CopyState, AirArenaState),
        In<BattleVSPanel>(MainState, NetMainState),

        // Each mode's start-and-manager panel, then its main panel
        In<LevelBattleStartAndManager>(MainState),
        In<LevelBattleMainPanel>(MainState),
        In<CopyBattleStartAndManager>(CopyState),
        In<CopyBattleMainPanel>(CopyState),
        In<AirArenaBattleStartAndManager>(AirArenaState),
        In<AirArenaBattleMainPanel>(AirArenaState),
        In<TrialsBattleStartAndManager>(TrialsState),
        In<TrialsBattleMainPanel>(TrialsState),
        In<NetBattleStartAndManager>(NetMainState),
        In<NetBattleMainPanel>(NetMainState),
        In<ObserverBattleStartAndManager>(ObserverState),
        In<ObserverBattleMainPanel>(ObserverState),
        In<TutorialBattleStartAndManager>(TutorialState),
        In<TutorialBattleMainPanel>(TutorialState),

        // Dialogues and results
        In<DialogUIPanel>(MainState),
        InAll<FighterResultPanel>(except: ObserverState),
        InAll<FighterFailPanel>(except: ObserverState),
        In<LeaderLevelUpPanel>(AirArenaState, CopyState, MainState, NetMainState),
        In<TrialsDailogPanel>(TrialsState),
        In<TrialsUIPanel>(TrialsState),
        In<TutorialDialogPanel>(TutorialState),

        // The HUD and the error panels
        InAll<MainBattlePanel>(),
        InAll<HeroBattlIngInfoPanel>(except: TutorialState),
        InAll<NetReLoginErrorPanel>(),
        InAll<BattleFigtherNetErrorPanel>(),
        In<BattleCountDownPanel>(NetMainState),
        InAll<SwitchSidePanel>(),

        // Chats, and the end of a watched battle
        In<ArenaButtonPanel>(NetMainState),
        In<ArenaTalkPanel>(NetMainState),
        In<ObserverOverPanel>(ObserverState),
        In<ObserverTalkPanel>(ObserverState),
    ];

    public static PanelEntry[] Of(eGameState state) => [.. Table.Where(row => row.IsIn(state)).Select(row => row.Panel)];

    static Row In<T>(params eGameState[] states) where T : GUIBase, new() => new(PanelEntry.Resident<T>(), states.Contains);

    static Row InAll<T>(eGameState except = None) where T : GUIBase, new() =>
        new(PanelEntry.Resident<T>(), state => state != except);

    sealed record Row(PanelEntry Panel, Func<eGameState, bool> IsIn);
}
