namespace Vel.Game;

/// <summary>The states of the game, each with a scene of its own.</summary>
public enum eGameState
{
    None = -1,
    LogoState = 0,
    StartState = 1,
    MenuState = 2,
    MainState = 3,
    NetMainState = 4,
    CopyState = 5,
    ObserverState = 6,
    TutorialState = 7,
    AirArenaState = 8,
    TrialsState = 9,
}
