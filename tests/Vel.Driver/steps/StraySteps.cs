namespace Vel.Driver;

/// <summary>
/// The moves of a player who does not do what the guide says: a tap on an empty spot, on another control, twice on it, a drag,
/// at once while a panel opens, and while the guide waits for what a step has asked. The guide either takes such a move as
/// its step, or nothing answers it: never a screen that moves on while the guide does not.
/// </summary>
public static class StraySteps
{
    /// <summary>What a player sees change: the panels shown, the guide's line and finger, his purse and heroes, the frames sent.</summary>
    private sealed record Seen(string Panels, string Guide, string Store, int Frames);

    /// <summary>
    /// At a finger's step, taps an empty spot, the nearest other control once and twice, and drags from the control the finger
    /// stands on, as soon as the finger shows and again once all has come to rest. None of them may change anything, and all
    /// has come to rest again after them.
    /// </summary>
    public static void TryBesideFinger(this Game game, string panel, string path)
    {
        var resting = false;
        foreach (var settled in new[] { false, true })
        {
            // The moves as the finger shows end once all has come to rest, where the next ones begin.
            if (settled && !resting)
            {
                game.Settle();
            }
            else if (!settled && !game.IsShown(panel, path))
            {
                continue;
            }

            var before = Now(game);
            var (target, neighbour) = (game.CenterOf(panel, path), NearestOtherControl(game, panel, path));
            var (min, _) = game.Client.ScreenBounds();
            game.TapAt(min + new Vector2(12));
            if (neighbour is { } other)
            {
                game.TapAt(other.Point);
                game.TapAt(other.Point);
                game.TapAt(other.Point);
            }

            game.Drag(target, target + new Vector2(0, -90));
            game.Settle();
            resting = true;
            if (Now(game) is var after && after != before)
            {
                throw game.Failure($"At \"{LineOf(game)}\" a tap beside the finger on {panel}:{path}, on {neighbour?.Path ?? "nothing"} or a drag " +
                    $"changed what the player sees: {Difference(before, after)}");
            }

            CheckFingerLeads(game);
        }
    }

    /// <summary>
    /// Closes a line with a tap on another control than the one that the next step's finger will stand on, which must not answer:
    /// the guide goes on, over a screen that only its step may change.
    /// </summary>
    public static void CloseLineBeside(this Game game, string next)
    {
        var (nextPanel, nextPath) = next.Split(':') is [var panel, var path] ? (panel, path) : ("", "");
        var before = Now(game);
        var neighbour = nextPanel != "" && game.IsShown(nextPanel, nextPath) ? NearestOtherControl(game, nextPanel, nextPath) : AnyControl(game);
        game.TapAt(neighbour?.Point ?? Vector2.Zero);
        game.Settle();
        var after = Now(game);
        if (after.Guide == before.Guide)
        {
            throw game.Failure($"A tap on {neighbour?.Path ?? "the screen"} left the line \"{before.Guide}\" standing");
        }

        // Only the step that the line is may bring up a panel, and the finger of the step after it then stands on it.
        var brought = after.Panels.Split(' ').Except(before.Panels.Split(' ')).Where(name => name is not ("Loading" or FingerSteps.Overlay)).ToList();
        var pointed = FingerOf(game)?.Split(':')[0];
        if (brought.Exists(name => name != pointed) || after.Store != before.Store)
        {
            throw game.Failure($"Closing \"{before.Guide}\" with a tap on {neighbour?.Path ?? "the screen"} changed what the player sees: {Difference(before, after)}");
        }

        CheckFingerLeads(game);
    }

    /// <summary>
    /// Right after the finger's tap, while the guide waits for what its step asked, taps on as a player does: frame by frame where
    /// the next step's control comes, the first frame that it shows without the guide over it, or else where the nearest other
    /// control stood. Whatever comes of it, the guide's next finger must then stand on its control in front.
    /// </summary>
    public static void TapOnWhileTheStepRuns(this Game game, Vector2? beside, string next)
    {
        if (next.Split(':') is [_, _])
        {
            game.TapWhileTheGuideComes(next);
        }
        else if (beside is { } point)
        {
            game.TapAt(point);
        }
    }

    /// <summary>
    /// While a guide is on its way, as the village comes back into view, taps frame by frame where the control of its first
    /// finger comes, the first frame that it shows without the guide over it.
    /// </summary>
    public static void TapWhileTheGuideComes(this Game game, string control)
    {
        var (panel, path) = control.Split(':') is [var name, var rest] ? (name, rest) : throw new ArgumentException(control);
        for (var frame = 0; frame < AheadFrames && !game.IsShown(FingerSteps.Overlay); frame++)
        {
            if (game.IsShown(panel, path) && game.Client.Obstacle(panel, path) is null)
            {
                game.TapAt(game.CenterOf(panel, path));
                return;
            }

            game.Step();
        }
    }

    // How long a step may take to bring its screen, in frames.
    private const int AheadFrames = 600;

    /// <summary>
    /// At the finger of a guided battle, taps an empty spot, the nearest other control once and twice, every unit on the board
    /// and the end of the turn, and drags the hero a cell away. None of them may change anything: the finger takes every tap.
    /// </summary>
    public static void TryBesideTrialFinger(this Game game, BaseFighterManager battle, FrameLog frames)
    {
        game.RunUntil(() => game.IsShown(LessonSteps.TrialsFinger, "Finger") && Pointed(game) is { } control && game.IsShown(control.Split(':')[0], control.Split(':')[1]),
            what: $"{Pointed(game)}, where the trial's finger points, to show");
        var control = Pointed(game)!.Split(':');
        var (panel, path) = (control[0], control[1]);
        var before = Now(game, battle, frames);
        var neighbour = NearestOtherControl(game, panel, path, LessonSteps.TrialsFinger);
        var (min, _) = game.Client.ScreenBounds();
        game.TapAt(min + new Vector2(12));
        if (neighbour is { } other)
        {
            game.TapAt(other.Point);
            game.TapAt(other.Point);
            game.TapAt(other.Point);
        }

        foreach (var unit in battle.Living(0).Concat(battle.Living(1)))
        {
            game.TapAt(game.NodeOf(unit).WorldPosition);
        }

        game.TapAt(game.CenterOf(BattleSteps.Hud, "Complete/Btn"));
        var hero = battle.Living(0)[0];
        game.Drag(game.NodeOf(hero).WorldPosition, game.NodeOf(hero).WorldPosition + new Vector2(60, -60));
        game.Run(1.2);
        if (Now(game, battle, frames) is var after && after != before)
        {
            throw game.Failure($"At the finger on {panel}:{path} a tap beside it, on {neighbour?.Path ?? "nothing"}, on a unit or a drag " +
                $"changed what the player sees: {Difference(before, after)}");
        }
    }

    /// <summary>
    /// Closes the teacher's line with a tap on an empty spot of the board's edge, or on the end of the turn: the line goes, and
    /// nothing else answers, no unit walks and no frame goes out but what the close itself asks.
    /// </summary>
    public static void CloseLessonLineBeside(this Game game, BaseFighterManager battle, FrameLog frames, bool onEndOfTurn = false)
    {
        var before = Now(game, battle, frames);
        var (min, _) = game.Client.ScreenBounds();
        game.TapAt(onEndOfTurn ? game.CenterOf(BattleSteps.Hud, "Complete/Btn") : min + new Vector2(12));
        game.Run(1.2);
        var after = Now(game, battle, frames);
        if (after.Guide == before.Guide || after.Store != before.Store || after.Frames != before.Frames)
        {
            throw game.Failure($"Closing \"{before.Guide}\" with a tap {(onEndOfTurn ? "on the end of the turn" : "on the board's edge")}: {Difference(before, after)}");
        }
    }

    /// <summary>
    /// Where a lesson leaves the board to the player for the step that its last line asked, chooses the hero and taps the
    /// controls at the board's foot that the line did not ask for: the shop, the hero's first skill and the end of the turn.
    /// None of them may answer but with a word: the lesson waits for its step.
    /// </summary>
    public static void TryBesideTheBoard(this Game game, BaseFighterManager battle, FrameLog frames)
    {
        var hero = battle.Living(0)[0];
        game.TapAt(game.NodeOf(hero).WorldPosition);
        game.Run(0.5);
        var before = Now(game, battle, frames);
        string[] controls = ["HeroBattlIngInfoPanel:ShopBtn", "HeroBattlIngInfoPanel:Skill0", $"{BattleSteps.Hud}:Complete/Btn"];
        foreach (var (panel, path) in controls.Select(control => control.Split(':')).Select(control => (control[0], control[1])).Where(control => game.IsShown(control.Item1, control.Item2)))
        {
            game.TapAt(game.CenterOf(panel, path));
            game.Run(0.5);
        }

        game.Run(0.7);
        if (Now(game, battle, frames) is var after && after != before)
        {
            throw game.Failure($"Where the lesson waits for its step, a tap on the shop, a skill or the end of the turn changed what the player sees: {Difference(before, after)}");
        }
    }

    /// <summary>The place of the other control that a tap meant for this one would most likely meet.</summary>
    public static (Vector2 Point, string Path)? NearestOtherControl(Game game, string panel, string path, string overlay = FingerSteps.Overlay)
    {
        var target = HeadlessClient.Find(panel, path);
        var center = game.CenterOf(panel, path);
        return Controls(game, overlay).Where(control => !control.Node.IsWithin(target) && !target.IsWithin(control.Node) && !control.Box.Contains(center))
            .OrderBy(control => Vector2.Distance(control.Box.Center, center)).Select(control => ((Vector2, string)?)(control.Box.Center, control.Node.Path)).FirstOrDefault();
    }

    private static (Vector2 Point, string Path)? AnyControl(Game game) =>
        Controls(game, FingerSteps.Overlay).OrderBy(control => control.Box.Center.Length()).Select(control => ((Vector2, string)?)(control.Box.Center, control.Node.Path)).FirstOrDefault();

    /// <summary>
    /// Fails where the guide's finger shows and its control is not shown, or another panel has come in front of it: a tap on the
    /// screen beneath the guide moved it on while the guide stood.
    /// </summary>
    public static void CheckFingerLeads(this Game game)
    {
        if (!game.IsShown(FingerSteps.Overlay, "Finger") || FingerOf(game) is not { } pointed || pointed.Split(':') is not [var panel, var path])
        {
            return;
        }

        if (!game.IsShown(panel, path))
        {
            throw game.Failure($"At \"{LineOf(game)}\" the finger points at {pointed}, which is not shown, over {Now(game).Panels}");
        }

        var front = Beneath(game, FingerSteps.Overlay, () => Input.HitTest(game.CenterOf(panel, path)));
        if (front is null || (!front.IsWithin(HeadlessClient.Find(panel, path)) && !HeadlessClient.Find(panel, path).IsWithin(front)))
        {
            throw game.Failure($"At \"{LineOf(game)}\" the finger points at {pointed}, and {front?.Path ?? "nothing"} stands in front of it");
        }
    }

    private static string LineOf(Game game) => game.IsShown(FingerSteps.Overlay) ? game.Text(FingerSteps.Overlay, "Context") : "(no line)";

    private static string? FingerOf(Game game) => game.Find(FingerSteps.Overlay, "Finger").Get<GuideFinger>().PointedAt;

    private static string? Pointed(Game game) => game.Find(LessonSteps.TrialsFinger, "Finger").Get<GuideFinger>().PointedAt;

    // In a battle: the teacher's line and the finger, where each unit stands and its blood, and the requests sent but those for
    // the next line.
    private static Seen Now(Game game, BaseFighterManager battle, FrameLog frames)
    {
        var panels = Scene.Root.Subtree().Where(node => node.IsActiveInScene && (node.Layer is not (Layer.None or Layer.Toasts or Layer.Loading) ||
            (node.TryGet<BoxCollider>() is { IsRunning: true } && InSight.LayerOf(node).Layer is Layer.Hud or Layer.Screens or Layer.Dialogs))).Select(node => node.Name).Order();
        var line = game.IsShown(LessonSteps.Teacher) ? game.Text(LessonSteps.Teacher, "Context") : "";
        var finger = game.IsShown(LessonSteps.TrialsFinger, "Finger") ? $" / finger on {Pointed(game)}" : "";
        var units = battle.Living(0).Concat(battle.Living(1)).Select(unit => $"{unit.GetSide()}.{unit.GetId()} at {unit.GetPos().x},{unit.GetPos().y} with {unit.GetBlood()}");
        return new Seen(string.Join(' ', panels), line + finger, string.Join(", ", units), frames.Requests.Count(type => type != eNetSendBattleType.TutorialNotice));
    }

    private static Seen Now(Game game)
    {
        var panels = Scene.Root.Subtree().Where(node => node.IsActiveInScene && node.Layer is not (Layer.None or Layer.Toasts or Layer.Loading)).Select(node => node.Name).Order();
        var guide = !game.IsShown(FingerSteps.Overlay) ? "" : game.IsShown(FingerSteps.Overlay, "Finger")
            ? $"{LineOf(game)} / finger on {FingerOf(game)}"
            : LineOf(game);
        var store = GameDataCenter.GetInstance();
        var player = store.GetPlayGameData();
        var placed = Enumerable.Range(0, PetGroupManager.MaxSlotNum).Count(cell => store.FindBattlePetData(cell % PetGroupManager.Columns, cell / PetGroupManager.Columns) is not null);
        return new Seen(string.Join(' ', panels), guide, $"gold {player.money}, diamonds {player.crystal}, heroes {store.GetPlayerPetList().Count}, placed {placed}",
            game.Client.Frames?.Sent ?? 0);
    }

    private static string Difference(Seen before, Seen after) => string.Join("; ", new[]
    {
        before.Panels == after.Panels ? null : $"panels [{before.Panels}] became [{after.Panels}]",
        before.Guide == after.Guide ? null : $"the guide \"{before.Guide}\" became \"{after.Guide}\"",
        before.Store == after.Store ? null : $"{before.Store} became {after.Store}",
        before.Frames == after.Frames ? null : $"{after.Frames - before.Frames} battle frames went out",
    }.OfType<string>());

    // The controls that a tap would reach were the guide not over them.
    private static List<(Node Node, Bounds Box)> Controls(Game game, string over)
    {
        var (min, max) = game.Client.ScreenBounds();
        var screen = new Bounds(min, max);
        var overlay = HeadlessClient.Find(over, "");
        return Beneath(game, over, () => Scene.Root.Subtree()
            .Where(node => node.IsActiveInScene && !node.IsWithin(overlay) && node.TryGet<BoxCollider>() is { IsRunning: true } && node.TryGet<Button>() is not null)
            .Select(node => (Node: node, Box: node.Get<BoxCollider>().WorldBounds))
            .Where(control => screen.Contains(control.Box.Center) && Input.HitTest(control.Box.Center) is { } hit && hit.IsWithin(control.Node))
            .ToList());
    }

    // What the screen beneath the guide's overlay answers, with the overlay's own colliders out of the way for the moment.
    private static T Beneath<T>(Game game, string overlay, Func<T> look)
    {
        var colliders = HeadlessClient.Find(overlay, "").Subtree().Select(node => node.TryGet<BoxCollider>()).OfType<BoxCollider>().Where(collider => collider.Enabled).ToList();
        colliders.ForEach(collider => collider.Enabled = false);
        try
        {
            return look();
        }
        finally
        {
            colliders.ForEach(collider => collider.Enabled = true);
        }
    }
}
