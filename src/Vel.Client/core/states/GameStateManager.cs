namespace Vel.Game;

/// <summary>Holds the ten states and knows the current one.</summary>
public sealed class GameStateManager
{
    static readonly GameStateManager _stateManager = new();

    readonly Dictionary<eGameState, GameState> _stateList = new GameState[]
    {
        new GameLogoState(),
        new GameStartState(),
        new GameMenuState(),
        new GameMainState(),
        new GameNetMainState(),
        new GameCopyMainState(),
        new GameObserverState(),
        new GameTutorialState(),
        new GameAirArenaMainState(),
        new GameTrialsState(),
    }.ToDictionary(state => state.GetState());

    GameState? _mainState;

    /// <summary>Whether the battle on the screen is two others'.</summary>
    public static bool IsWatching => _stateManager._mainState is GameObserverState;

    public static GameStateManager GetInstance() => _stateManager;

    /// <summary>The current state; null until the logo scene has started.</summary>
    public GameState? GetState() => _mainState;

    public GameState GetGameState(eGameState state) => _stateList[state];

    /// <summary>Leaves the current state and enters another, or the same one anew.</summary>
    public void SetState(eGameState state)
    {
        _mainState?.OnLeave();
        _mainState = GetGameState(state);
        _mainState.OnLoad();
        _mainState.OnStart();
    }
}
