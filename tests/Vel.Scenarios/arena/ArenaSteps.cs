namespace Scenarios;

/// <summary>The ways into the arena and its battles.</summary>
static class ArenaSteps
{
    public const string Lobby = "BiderPanel";

    public static void OpenArena(this Game game)
    {
        game.TapBuilding("biderBtn");
        game.RunUntilShown(Lobby);
        game.Settle();
    }

    public static void AwaitMatch(this Game game)
    {
        game.RunUntilShown("BattleVSPanel", seconds: 40);
        game.RunUntilHidden("BattleVSPanel");
    }

    /// <summary>Watches the room at that place in the list, counted from 0.</summary>
    public static void Watch(this Game game, int room)
    {
        game.Tap(Lobby, $"render{room}/ObserBtn");
        game.RunUntil(() => game.IsShown("ObserverTalkPanel"));
        game.RunUntilHidden("Loading");
    }
}
