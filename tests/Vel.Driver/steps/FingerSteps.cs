namespace Vel.Driver;

/// <summary>The finger guide as a player follows it.</summary>
public static class FingerSteps
{
    public const string Overlay = "TutorialUIPanel";

    /// <summary>
    /// Takes the next steps. An empty one is a line, to be tapped away. Any other is "Panel:path" of the control that the
    /// finger must be on.
    /// </summary>
    public static void FollowGuide(this Game game, params string[] steps)
    {
        foreach (var step in steps)
        {
            game.RunUntil(() => game.IsShown(Overlay), what: $"the guide's step \"{step}\"");
            game.Settle();
            if (game.Client.Flaws() is [_, ..] flaws)
            {
                throw new ScenarioException(string.Join('\n', flaws));
            }

            if (step.Split(':') is [var panel, var path])
            {
                TapFinger(game, panel, path);
            }
            else
            {
                game.RunUntil(() => game.IsShown(Overlay, "clickGoOn"), seconds: 0, what: "a line");
                game.TapAt(Vector2.Zero);
            }
        }
    }

    private static void TapFinger(Game game, string panel, string path)
    {
        var tip = game.CenterOf(Overlay, "Finger/Ring");
        if (!game.IsShown(Overlay, "Finger") || !game.IsShown(panel, path) || Vector2.Distance(tip, game.CenterOf(panel, path)) > 24)
        {
            throw new ScenarioException($"At \"{game.Text(Overlay, "Context")}\" the finger is not on {panel}:{path}.");
        }

        game.TapAt(tip);
    }
}
