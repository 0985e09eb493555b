namespace Scenarios;

/// <summary>The ways into the arena and its battles.</summary>
static class ArenaSteps
{
    public const string Lobby = "BiderPanel";

    public static void OpenArena(this Game game)
    {
        // The arena is at the village's far end.
        for (var drags = 0; drags < 4 && !game.CanTap("MenuScene", "biderBtn"); drags++)
        {
            game.Drag(new Vector2(400, -60), new Vector2(-400, -60));
            game.Run(1);
        }

        game.Tap("MenuScene", "biderBtn");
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
