namespace Vel.Data;

/// <summary>The mode whose channel failed, which decides the way back to the login.</summary>
public enum eReLoginErrorState
{
    eObserverErrorState = 0,
    eLevelErrorState = 1,
    eCopyErrorState = 2,
    eArenaErrorState = 3,
    eTutorialErrorState = 4,
    eAirArenaErrorState = 5,
}
