namespace Vel.Driver;

/// <summary>A guided battle as a player follows it.</summary>
public static class LessonSteps
{
    public const string TrialsLobby = "BattleTrialsPanel";
    public const string Teacher = "TutorialDialogPanel";
    public const string TrialsFinger = "TrialsUIPanel";

    /// <summary>The training yard lies at the village's left end.</summary>
    public static void OpenTrials(this Game game)
    {
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0f);
        game.Run(0.5);
        game.Tap("MenuScene", "trialsBtn");
        game.RunUntilShown(TrialsLobby);
    }

    /// <summary>From the village to a trial's first line. Trials count from 1.</summary>
    public static BaseFighterManager EnterTrial(this Game game, int trial)
    {
        game.OpenTrials();
        game.Tap(TrialsLobby, $"Tutorial{trial - 1}");
        game.RunUntilShown(Teacher);
        return TrialsBattleManager.GetInstance();
    }

    /// <summary>What the teacher may point at on the board, and must leave in sight while speaking.</summary>
    static readonly (string Panel, string Path)[] Bars = [(BattleSteps.Hud, "Fighter/Parent"), ("HeroBattlIngInfoPanel", "SkillList")];

    /// <summary>The bars at the foot and the top of the screen, whole, that the battle's teacher leaves in sight while they show.</summary>
    static readonly (string Panel, string Path)[] InPlay = [(BattleSteps.Hud, "Anchor-Top/Fighter/Parent"), ("HeroBattlIngInfoPanel", "Anchor-bottom/Parent")];

    /// <summary>Waits for the teacher's line with this key, reads it and closes it.</summary>
    public static void HearLine(this Game game, string key)
    {
        game.ReadLine(key);
        game.CloseLine();
    }

    /// <summary>
    /// Waits for the teacher's line with this key, and for as long as a tap on it would be ignored. Fails if the teacher covers
    /// what the line points at, or more units, or more of all else, than another place would, or a hint plate stands over
    /// another unit than the one its arrow marks.
    /// </summary>
    public static void ReadLine(this Game game, string key)
    {
        var line = WUtil.GetLanguageValue(key);
        game.RunUntil(() => game.IsShown(Teacher) && game.Text(Teacher, "Context") == line, what: $"the line {key}");
        game.Run(1.2);
        game.CheckTeacherLeavesPointersInSight();

        // An arrow over a unit asks the player to tap it, and goes once the unit is chosen: "tap Bramble" over the chosen
        // Bramble would lag the line that now says to strike.
        if (ArrowedUnits(game).Where(unit => unit.TryGet<SelectionMark>()?.Mark is { IsActiveInScene: true }).Select(unit => unit.Name).ToList() is [_, ..] chosen)
        {
            throw game.Failure($"At \"{game.Text(Teacher, "Context")}\" an arrow still asks to tap {string.Join(", ", chosen)}, which is chosen");
        }
    }

    /// <summary>
    /// Taps the line away. Nothing may come to point on the board with it: each line's arrows, buttons and fingers stand from the
    /// moment it is read, and one that came with the close would belong to a line already read. What the line pointed at may go.
    /// </summary>
    public static void CloseLine(this Game game)
    {
        var (line, pointers) = (game.Text(Teacher, "Context"), game.Pointers());
        game.TapAt(Vector2.Zero);
        bool IsOver() => game.IsShown("Loading") || (game.IsShown(Teacher) && game.Text(Teacher, "Context") != line);
        for (var frame = 0; frame < 8 && !IsOver(); frame++)
        {
            if (game.Pointers() is var now && now.Except(pointers).Any())
            {
                throw game.Failure($"Closing \"{line}\" changed what the board points at, from [{string.Join(", ", pointers)}] to [{string.Join(", ", now)}]: the line was read with the pointers of another");
            }

            game.Step();
        }
    }

    /// <summary>
    /// The arrows on the board, by the cell or the unit under them, the bars at its foot that are shown, and the control that the
    /// trial's finger points at.
    /// </summary>
    public static List<string> Pointers(this Game game)
    {
        var cells = GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos
            .Where(site => site.Value.TryFind(GuideArrow.Name) is { IsActiveInScene: true }).Select(site => $"cell {site.Key.x},{site.Key.y}");
        var units = ArrowedUnits(game).Where(unit => unit.Find(GuideArrow.Name).IsActiveInScene).Select(unit => $"unit {unit.Name}");
        var bars = Bars.Where(bar => game.IsShown(bar.Panel, bar.Path)).Select(bar => bar.Path);
        string[] finger = game.IsShown(TrialsFinger, "Finger") ? [$"finger on {game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt}"] : [];
        return [.. cells.Concat(units).Concat(bars).Concat(finger)];
    }

    private static void CheckTeacherLeavesPointersInSight(this Game game)
    {
        var teacher = new[] { "Box", "Name", "DialogHead0" }.Where(part => game.IsShown(Teacher, part)).Select(part => InSight.DrawnBounds(game.Find(Teacher, part))).ToList();
        var line = game.Text(Teacher, "Context");
        foreach (var (panel, path) in Bars.Where(bar => game.IsShown(bar.Panel, bar.Path)))
        {
            if (teacher.Any(part => part.Intersects(game.BoundsOf(panel, path))))
            {
                throw game.Failure($"At \"{line}\" the teacher covers {panel}:{path}");
            }
        }

        // The units on the board, with their bars, are what the lines are about, and the teacher leaves them in sight wherever
        // some place does, and what the line points at always.
        var arrows = Units(game).Concat(GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos.Values)
            .Select(holder => holder.TryFind(GuideArrow.Name)).OfType<Node>().Where(arrow => arrow.IsActiveInScene).ToList();
        List<Bounds> aimed =
        [
            .. Bars.Concat(InPlay).Where(bar => game.IsShown(bar.Panel, bar.Path)).Select(bar => game.BoundsOf(bar.Panel, bar.Path)),
            .. arrows.Select(BoundsOf),
            .. arrows.Where(arrow => Units(game).Contains(arrow.Parent)).Select(arrow => ClearsUnits.FigureOf(arrow.Parent!)),
        ];
        game.CheckTeacherSparesTheBoard(Teacher, aimed, [.. Units(game)]);

        // The finger that comes with the line leaves the line in sight.
        if (game.IsShown(TrialsFinger, "Finger"))
        {
            game.CheckHandClearsTeacher(TrialsFinger, Teacher, $"At \"{line}\"");
        }

        // A plate stands beside the unit that its arrow marks, or over the arrow, and covers none of the others.
        var units = Units(game).ToList();
        var sites = GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos.Values;
        foreach (var arrow in units.Concat(sites).Select(holder => holder.TryFind(GuideArrow.Name)).OfType<Node>())
        {
            // The arrow itself stands over no other unit than the one it marks, nor over its bar.
            var (pointer, ring) = (BoundsOf(arrow.Find("Pointer")), BoundsOf(arrow.Find("Ring")));
            var pointed = units.Contains(arrow.Parent!) ? arrow.Parent : units.Find(unit => ClearsUnits.FigureOf(unit).Contains(ring.Center));
            if (units.Where(unit => unit != pointed && ClearsUnits.FigureOf(unit).Intersects(pointer)).Select(unit => $"{unit.Parent?.Name}/{unit.Name}").ToList() is [_, ..] under)
            {
                throw game.Failure($"At \"{line}\" the arrow over {pointed?.Name ?? "a cell"} stands over {string.Join(", ", under)}");
            }

            if (arrow.TryFind("DragLabel") is not { IsActiveInScene: true } plate || units.Count == 0)
            {
                continue;
            }

            var marked = units.Contains(arrow.Parent!) ? arrow.Parent! : units.MinBy(unit => Vector2.Distance(unit.WorldPosition, arrow.Parent!.WorldPosition))!;
            var (place, text) = (BoundsOf(plate), plate.Find<Label>("Label").Text);

            // The plate stands on the map, whatever its zoom, and is read as the screen's words are.
            var label = plate.Find<Label>("Label");
            if (label.ShownFontSize * new Vector2(label.Node.WorldMatrix.M11, label.Node.WorldMatrix.M12).Length() is var size && size < LeastFontSize)
            {
                throw game.Failure($"At \"{line}\" the plate \"{text}\" reads at {size:0} points, under the least of {LeastFontSize}");
            }
            if (Apart(ClearsUnits.FigureOf(marked).Union(BoundsOf(arrow.Find("Pointer"))), place) > Beside)
            {
                throw game.Failure($"At \"{line}\" the plate \"{text}\" stands away from {marked.Name}, which it names");
            }

            if (units.Where(unit => unit != marked && ClearsUnits.FigureOf(unit).Intersects(place)).Select(unit => $"{unit.Parent?.Name}/{unit.Name}").ToList() is [_, ..] covered)
            {
                throw game.Failure($"At \"{line}\" the plate \"{text}\" over {marked.Name} covers {string.Join(", ", covered)}");
            }
        }
    }

    // How far from the unit it names a plate may stand, in points.
    private const float Beside = 12;

    // The smallest words that the screens show, in points.
    private const float LeastFontSize = 18;

    private static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);

    // How far apart two boxes stand: 0 where they touch or overlap.
    private static float Apart(Bounds a, Bounds b) => new Vector2(
        MathF.Max(0, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X)), MathF.Max(0, MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y))).Length();

    // The units of either side; the numbers that float up from them stand among them, and are no units.
    private static IEnumerable<Node> Units(Game game) => new[] { "RoleGroup", "MonsterGroup" }
        .SelectMany(group => HeadlessClient.TryFind(group, "")?.Children ?? []).Where(unit => unit.IsActiveInScene && unit.TryGet<ActiveButtonEvent>() is not null);

    private static IEnumerable<Node> ArrowedUnits(Game game) => Units(game).Where(unit => unit.TryFind(GuideArrow.Name) is not null);

    /// <summary>The cell over which the teacher's arrow stands shown, if there is one on the map: a player follows what he sees.</summary>
    public static MapPosition? ArrowCell(this Game game) => GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos
        .Where(site => site.Value.TryFind(GuideArrow.Name) is { IsActiveInScene: true }).Select(site => (MapPosition?)site.Key).SingleOrDefault();

    /// <summary>
    /// Plays a trial as a player who does as the teacher says: reads each line, taps what the finger points at, aims where a
    /// skill can land, strikes what can be struck, walks or jumps to the arrow, and otherwise looks at the hero. Ends in the village.
    /// </summary>
    public static void FollowLesson(this Game game)
    {
        for (var step = 0; step < 80 && !game.IsShown("MenuScene"); step++)
        {
            if (game.IsShown(Teacher))
            {
                game.Run(1.2);
                game.CheckTeacherLeavesPointersInSight();
                game.CloseLine();
            }
            else if (game.IsShown(TrialsFinger, "Finger"))
            {
                game.Run(0.3);
                var control = game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt!;
                game.CheckHandLeavesTextsInSight(TrialsFinger, control, $"At the finger on {control}");
                game.CheckHandCoversTheLeast(TrialsFinger, control, $"At the finger on {control}", Teacher);
                game.TapAt(game.Find(TrialsFinger, "Finger").WorldPosition);
            }
            else if (FindShown("MonsterGroup", "UI/SkillArea") is { } aim)
            {
                game.TapAt(game.CenterOf("MonsterGroup", aim));
            }
            else if (FindShown("MonsterGroup", "UI/TargetArea") is { } foe)
            {
                game.TapAt(game.CenterOf("MonsterGroup", foe));
            }
            else if (game.ArrowCell() is { } cell)
            {
                // The arrow stands over the hero to be chosen, over a cell to jump to, or over one to walk to.
                var (hero, jump) = (TrialsBattleManager.GetInstance().Living(0)[0], $"{cell.x}|{cell.y}/jumpHover");
                if (!game.IsShown("layer#0", jump))
                {
                    game.TapUnit(hero);
                }

                if (hero.GetPos() != cell)
                {
                    game.Tap("layer#0", game.IsShown("layer#0", jump) ? jump : $"{cell.x}|{cell.y}/Hover");
                }
            }
            else if (game.IsShown("RoleGroup", "Role0"))
            {
                game.TapAt(game.CenterOf("RoleGroup", "Role0"));
            }

            game.Run(0.5);
        }

        game.RunUntil(() => game.IsShown("MenuScene") && !game.IsShown("Loading"), what: "the village after the trial");
        game.Settle();
    }

    private static string? FindShown(string group, string path) =>
        Enumerable.Range(0, 8).Select(id => $"Role{id}/{path}").FirstOrDefault(each => HeadlessClient.TryFind(group, each) is { IsActiveInScene: true });
}
