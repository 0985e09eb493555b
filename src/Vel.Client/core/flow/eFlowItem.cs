namespace Vel.Game;

/// <summary>The ways from one scene to another. Of those "to the logo", all but <see cref="ExitToLogo"/> end at the login.</summary>
public enum eFlowItem
{
    LogoToStart = 0,
    StartToMenu = 1,
    MenuToMain = 2,
    MainToMenu = 3,
    MenuToNetMain = 4,
    NetMainToMenu = 5,
    MenuToAirArena = 6,
    MenuToCopyMain = 7,
    MenuToTutorialMain = 8,
    MenuToTrialsMain = 9,
    CopyMainToMenu = 10,
    TutorialMainToMenu = 11,
    MenuToObserverMain = 12,
    ObserverToMenu = 13,
    BiderReconnect = 14,
    ExitToLogo = 15,
    ObserverToLogo = 16,
    ArenaToLogo = 17,
    LevelToLogo = 18,
    CopyToLogo = 19,
    TutorialToLogo = 20,
    MenuToLogo = 21,
    AirArenaToLogo = 22,
    TrialMainToMenu = 23,
}
