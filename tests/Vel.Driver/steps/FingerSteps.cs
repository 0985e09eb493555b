namespace Vel.Driver;

/// <summary>The finger guide as a player follows it.</summary>
public static class FingerSteps
{
    public const string Overlay = "TutorialUIPanel";

    /// <summary>
    /// Takes the next steps. An empty one is a line, to be tapped away. Any other is "Panel:path" of the control that the
    /// finger must be on, and that the teacher's box, whole on the screen, must leave in view.
    /// </summary>
    public static void FollowGuide(this Game game, params string[] steps)
    {
        foreach (var step in steps)
        {
            game.RunUntil(() => game.IsShown(Overlay), what: $"the guide's step \"{step}\"");
            game.Settle();
            if (game.Flaws() is [_, ..] flaws)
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

    /// <summary>Follows whatever guide is showing to its end, tapping its lines away and the finger wherever it points.</summary>
    public static void FollowToItsEnd(this Game game)
    {
        for (var step = 0; step < 40 && game.IsShown(Overlay); step++)
        {
            game.Settle();
            if (game.IsShown("MessagePromptPanel"))
            {
                // A message may stand over the guide, which waits until it is read.
                game.Tap("MessagePromptPanel", "ok");
            }
            else if (game.IsShown(Overlay, "clickGoOn"))
            {
                game.TapAt(Vector2.Zero);
            }
            else if (game.IsShown(Overlay, "Finger"))
            {
                game.TapAt(game.CenterOf(Overlay, "Finger/Ring"));
            }

            game.Run(0.5);
        }

        if (game.IsShown(Overlay))
        {
            throw game.Failure($"The guide stands at \"{game.Text(Overlay, "Context")}\"");
        }
    }

    private static void TapFinger(Game game, string panel, string path)
    {
        var tip = game.CenterOf(Overlay, "Finger/Ring");
        if (!game.IsShown(Overlay, "Finger") || !game.IsShown(panel, path) || Vector2.Distance(tip, game.CenterOf(panel, path)) > 24)
        {
            throw new ScenarioException($"At \"{game.Text(Overlay, "Context")}\" the finger is not on {panel}:{path}.");
        }

        var (box, owl, (min, max)) = (game.BoundsOf(Overlay, "Box"), game.BoundsOf(Overlay, "DialogHead"), game.Client.ScreenBounds());
        var (screen, target) = (new Bounds(min, max), game.BoundsOf(panel, path));
        if (!screen.Contains(box.Min) || !screen.Contains(box.Max) || box.Intersects(target) || owl.Intersects(target))
        {
            throw game.Failure($"At \"{game.Text(Overlay, "Context")}\" the teacher's box is cut off, or it or the teacher covers {panel}:{path}");
        }

        game.CheckHandLeavesTextsInSight(Overlay, $"{panel}:{path}", $"At \"{game.Text(Overlay, "Context")}\"");
        game.TapAt(tip);
    }

    /// <summary>
    /// Fails if the hand of the finger on an overlay covers the label of the control that it points at, "Panel:path", or a figure
    /// around it: its price, a neighbour's, a count. What the control itself shows lies under the ring already.
    /// </summary>
    public static void CheckHandLeavesTextsInSight(this Game game, string overlay, string control, string where)
    {
        var (panel, path) = control.Split(':') is [var name, var rest] ? (name, rest) : throw new ArgumentException(control);
        var (hand, face) = (game.BoundsOf(overlay, "Finger/Hand"), game.FaceOf(panel, path));
        var covered = game.TextPlaces(panel, path)
            .Where(text => text.Place.Intersects(hand) && !face.Contains(text.Place.Center) && (text.IsOwn || InSight.IsFigure(text.Text))).ToList();
        if (covered is [_, ..])
        {
            throw game.Failure($"{where} the finger's hand covers {string.Join(", ", covered.Select(text => $"\"{text.Text}\""))} beside {control}");
        }
    }
}
