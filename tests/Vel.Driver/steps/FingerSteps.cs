namespace Vel.Driver;

/// <summary>The finger guide as a player follows it.</summary>
public static class FingerSteps
{
    public const string Overlay = "TutorialUIPanel";

    /// <summary>
    /// Takes the next steps. An empty one is a line, to be tapped away. Any other is "Panel:path" of the control that the
    /// finger must be on, and that the teacher and its box, whole on the screen, must leave in view, with the control's label,
    /// the figures of its panel, the units on its board and the items beside it in its list, numbered or alike. A line leads to the control of the step after it, and
    /// leaves that in view too, if it shows.
    /// </summary>
    public static void FollowGuide(this Game game, params string[] steps) => Follow(game, steps, hasty: false);

    /// <summary>
    /// Takes the next steps as FollowGuide does, but as a player in haste: a line is tapped where the next step's control
    /// is, while it is read, and the finger twice, the last step's too, where a guide may end and leave the control bare. The
    /// guide must take each double tap as one step, and the control none of them.
    /// </summary>
    public static void RushGuide(this Game game, params string[] steps) => Follow(game, steps, hasty: true);

    /// <summary>
    /// Takes the next steps as FollowGuide does, after the wrong moves of StraySteps at each: a line is closed by a tap on another
    /// control, and beside each finger the player taps, drags and taps on while its step runs.
    /// </summary>
    public static void StrayGuide(this Game game, params string[] steps) => Follow(game, steps, hasty: false, stray: true);

    private static void Follow(Game game, string[] steps, bool hasty, bool stray = false)
    {
        foreach (var (index, step) in steps.Index())
        {
            var next = index + 1 < steps.Length ? steps[index + 1] : "";
            game.RunUntil(() => game.IsShown(Overlay), what: $"the guide's step \"{step}\"");
            // The wrong moves beside a finger end once all has come to rest again, where the checks weigh the screen.
            if (stray && step.Split(':') is [var strayPanel, var strayPath])
            {
                game.TryBesideFinger(strayPanel, strayPath);
            }
            else
            {
                game.Settle();
            }

            if (game.Flaws() is [_, ..] flaws)
            {
                throw new ScenarioException(string.Join('\n', flaws));
            }

            if (step.Split(':') is [var panel, var path])
            {
                var beside = stray ? StraySteps.NearestOtherControl(game, panel, path) : null;
                TapFinger(game, panel, path, twice: hasty);
                if (stray)
                {
                    game.TapOnWhileTheStepRuns(beside?.Point, next);
                }
            }
            else
            {
                game.RunUntil(() => game.IsShown(Overlay, "clickGoOn"), seconds: 0, what: "a line");
                if (next.Split(':') is [var nextPanel, var nextPath] && game.IsShown(nextPanel, nextPath))
                {
                    CheckTeacherLeavesInSight(game, nextPanel, nextPath);
                }

                CheckTeacherCoversTheLeast(game, next.Split(':') is [var aboutPanel, var aboutPath] && game.IsShown(aboutPanel, aboutPath) ? (aboutPanel, aboutPath) : null);

                if (stray)
                {
                    game.CloseLineBeside(next);
                    continue;
                }

                game.TapAt(hasty && next.Split(':') is [var aheadPanel, var aheadPath] && game.IsShown(aheadPanel, aheadPath)
                    ? game.CenterOf(aheadPanel, aheadPath)
                    : Vector2.Zero);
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

    private static void TapFinger(Game game, string panel, string path, bool twice)
    {
        var tip = game.CenterOf(Overlay, "Finger/Ring");
        if (!game.IsShown(Overlay, "Finger") || !game.IsShown(panel, path) || Vector2.Distance(tip, game.CenterOf(panel, path)) > 24)
        {
            throw new ScenarioException($"At \"{game.Text(Overlay, "Context")}\" the finger is not on {panel}:{path}.");
        }

        CheckTeacherLeavesInSight(game, panel, path);
        CheckTeacherCoversTheLeast(game, (panel, path));
        game.CheckHandLeavesTextsInSight(Overlay, $"{panel}:{path}", $"At \"{game.Text(Overlay, "Context")}\"");
        game.CheckHandCoversTheLeast(Overlay, $"{panel}:{path}", $"At \"{game.Text(Overlay, "Context")}\"", Overlay);
        game.CheckHandClearsTeacher(Overlay, Overlay, $"At \"{game.Text(Overlay, "Context")}\"");
        game.TapAt(tip);
        if (twice)
        {
            game.TapAt(tip);
        }
    }

    // The teacher and its box, whole on the screen, leave the control in view, with what the player reads to take it.
    private static void CheckTeacherLeavesInSight(Game game, string panel, string path)
    {
        var (box, (min, max)) = (game.CoverOf(Overlay, "Box"), game.Client.ScreenBounds());
        var teacher = new[] { "Box", "Name", "DialogHead" }.Where(part => game.IsShown(Overlay, part)).Select(part => game.TeacherPart(part)).ToList();
        var (screen, target) = (new Bounds(min, max), game.BoundsOf(panel, path));
        if (!screen.Contains(box.Min) || !screen.Contains(box.Max) || teacher.Exists(part => part.Intersects(target)))
        {
            throw game.Failure($"At \"{game.Text(Overlay, "Context")}\" the teacher's box is cut off, or it or the teacher covers {panel}:{path}");
        }

        // What the player reads to take the control: its label, the figures and units of its panel, the items beside it in its list,
        // and what the line speaks of beside it.
        var read = game.Client.ReadToTake(panel, path).Where(text => teacher.Exists(part => part.Intersects(new Bounds(text.Min, text.Max))))
            .Select(text => text.Text)
            .Concat(game.Client.GuideSpeaksOf() is var (from, to) && teacher.Exists(part => part.Intersects(new Bounds(from, to))) ? ["what the line speaks of"] : []);
        if (read.ToList() is [_, ..] covered)
        {
            throw game.Failure($"At \"{game.Text(Overlay, "Context")}\" the teacher covers {string.Join(", ", covered.Select(text => $"\"{text}\""))} beside {panel}:{path}");
        }
    }

    // While a line is read, the teacher, its box and its name take from the player's sight no more of all that the screen shows
    // beneath (labels, controls, the pictures on controls and cards, units) than they would at any place of a grid over the
    // screen that leaves the control the line is about, and what is read to take it, in sight: the teacher beside the box at
    // either end, or stepped out, which costs about one thing lost, and the box at each width that it may take. A word, a plate, a badge, a small control or a unit is lost
    // whole once more than a sliver of it hides, a building or another large picture by the share of it hidden once that is
    // most of it.
    private static void CheckTeacherCoversTheLeast(Game game, (string Panel, string Path)? about)
    {
        var line = game.Text(Overlay, "Context");
        var beneath = game.Client.Beneath(Overlay).Select(thing => (thing.What, thing.Owner, thing.Loses, thing.Sliver, Place: new Bounds(thing.Min, thing.Max))).ToList();
        Bounds? control = about is var (panel, path) ? game.BoundsOf(panel, path) : null;
        List<Bounds> read = about is var (on, at) ? [.. game.Client.ReadToTake(on, at).Select(text => new Bounds(text.Min, text.Max))] : [];
        if (game.Client.GuideSpeaksOf() is var (from, to))
        {
            // And it spares what the line speaks of beside the control, as the places of a hero's skills.
            read.Add(new Bounds(from, to));
        }
        // Nor does it stand in the way of the finger's hand, which reaches the control from the side where it covers least.
        Bounds? hand = about is not null && game.IsShown(Overlay, "Finger") ? game.BoundsOf(Overlay, "Finger/Hand") : null;
        bool Spares(Bounds box) => (control is not { } target || !box.Intersects(target)) && !read.Exists(box.Intersects) && (hand is not { } reach || !box.Intersects(reach));

        // The teacher as it stands, its figure measured where it would stand beside the box when it has stepped out.
        string[] teacher = ["Box", "Name", "DialogHead"];
        var (parts, stepsOut) = (teacher.ToDictionary(part => part, part => game.TeacherPart(part)), !game.IsShown(Overlay, "DialogHead"));
        parts[GuideBox.Frame] = game.BoundsOf(Overlay, "Box");
        var figureHides = game.Hider(Overlay, "DialogHead");
        // The teacher's parts hide what lies beneath together, as the client weighs them: the figure where it draws, moved by
        // a lift where it comes down beside the box.
        float Hides(string[] shown, Bounds thing, Vector2 shift, bool mirrored, Vector2 lift, Dictionary<string, Bounds>? form = null)
        {
            var (frames, middle) = form is null ? (parts, parts["Box"].Center.X) : (form, form["Box"].Center.X);
            var place = new Bounds(thing.Min - shift, thing.Max - shift);
            place = mirrored ? new Bounds(new Vector2((2 * middle) - place.Max.X, place.Min.Y), new Vector2((2 * middle) - place.Min.X, place.Max.Y)) : place;
            Bounds? Frame(string part) => shown.Contains(part) ? frames[part] : null;
            return InSight.HiddenByTeacher(place, Frame("Box"), Frame("Name"), shown.Contains("DialogHead") ? box => figureHides(new Bounds(box.Min - lift, box.Max - lift)) : null);
        }

        float Lost(string[] shown, Vector2 shift, bool mirrored, Vector2 lift, Func<(string What, string Owner, string Loses, float Sliver, Bounds Place), bool> near, Dictionary<string, Bounds>? form = null) =>
            Losses.Of(beneath.Where(near).Select(thing => (thing.Owner, thing.Loses, Hides(shown, thing.Place, shift, mirrored, lift, form), thing.Sliver))) +
            (shown.Contains("DialogHead") ? 0 : InSight.TeacherOut);
        var now = teacher.Where(part => game.IsShown(Overlay, part)).ToArray();
        var lost = Lost(now, Vector2.Zero, mirrored: false, Vector2.Zero, _ => true);
        var covered = beneath.Where(thing => Losses.Cost(thing.Loses, Hides(now, thing.Place, Vector2.Zero, mirrored: false, Vector2.Zero), thing.Sliver) > 0)
            .GroupBy(thing => thing.Owner).Select(owner => $"\"{owner.First().What}\" ({owner.Key})").ToList();

        // The same grid as the box's own, every other step of it, for the whole of teacher and box: its steps are shares of the
        // whole screen's height, counted from within its margins.
        var full = new Bounds(game.Client.ScreenBounds().Min, game.Client.ScreenBounds().Max);
        var screen = full.Inflated(new Vector2(-8));
        var step = 2 * full.Height / GridSteps;
        // The box at each width that it may take for the line, its words wrapped at it: the figure measured where it stands
        // now, moved with its place at that width.
        var (forms, taken) = game.Client.GuideForms();
        var stands = new List<TeacherGrid.Pose<float>>();
        foreach (var (index, form) in forms.Index())
        {
            var shaped = index == taken ? parts : form.ToDictionary(part => part.Key, part => new Bounds(part.Value.Min, part.Value.Max));
            var offset = index == taken ? Vector2.Zero : shaped["DialogHead"].Center - parts["DialogHead"].Center;
            var middle = shaped["Box"].Center.X;

            // Where the teacher stands over its end of the box, it may also come down beside it, its feet level with the box's foot.
            // It stands by the box's frame, whose shadow lies a little past it.
            var (figure, box) = (game.Client.DrawnPartOf(Overlay, "DialogHead") is var (min, max) ? new Bounds(min + offset, max + offset) : default, shaped[GuideBox.Frame]);
            var lift = new Vector2(figure.Center.X < box.Center.X ? box.Min.X + GuideBox.OverFrame - figure.Max.X : box.Max.X - GuideBox.OverFrame - figure.Min.X, box.Min.Y - figure.Min.Y);
            (string[], bool, Vector2, string)[] poses = [(teacher, false, Vector2.Zero, "as it stands"), (teacher, true, Vector2.Zero, "at its other end"), (["Box"], false, Vector2.Zero, "stepped out")];
            if (MathF.Abs(figure.Min.Y - box.Min.Y) > 1)
            {
                poses = [.. poses, (teacher, false, lift, "beside its end"), (teacher, true, lift, "beside its other end")];
            }

            var width = index == taken ? "" : $", {box.Width:0} wide,";
            foreach (var (shown, mirrored, down, how) in poses)
            {
                var placed = shown.Select(part => part == "DialogHead" ? new Bounds(shaped[part].Min + down, shaped[part].Max + down) : shaped[part])
                    .Select(part => mirrored ? Mirrored(part, middle) : part).ToList();
                stands.Add(new(placed, $"{width} with the teacher {how}", (shift, moved) => moved.TrueForAll(Spares) && moved.Aggregate((all, part) => all.Union(part)) is var reach
                    ? Lost(shown, shift, mirrored, down + offset, thing => thing.Place.Intersects(reach), shaped)
                    : null));
            }
        }

        var (least, where) = TeacherGrid.Best(screen, step, stands, most: float.MaxValue);
        if (lost > least + Losses.Slack)
        {
            throw game.Failure($"At \"{line}\" the teacher{(stepsOut ? ", stepped out," : "")} takes {lost:0.00} things from sight ({string.Join(", ", covered)}), " +
                $"where the box{where} would take {least:0.00}");
        }
    }

    /// <summary>
    /// What the guide's teacher, its box and its name take from the player's sight as they stand now (every thing beneath
    /// that counts as lost, by what it is, its owner and how it is lost), and whether the teacher stands with its box or has
    /// stepped out.
    /// </summary>
    public static (bool WithItsBox, List<(string What, string Loses)> Covered) TeacherTakes(this Game game)
    {
        var shown = new[] { "Box", "Name", "DialogHead" }.Where(part => game.IsShown(Overlay, part)).ToDictionary(part => part, part => game.TeacherPart(part));
        Bounds? Frame(string part) => shown.TryGetValue(part, out var place) ? place : null;
        var figure = game.Hider(Overlay, "DialogHead");
        var covered = game.Client.Beneath(Overlay).Where(thing =>
            InSight.HiddenByTeacher(new Bounds(thing.Min, thing.Max), Frame("Box"), Frame("Name"), shown.ContainsKey("DialogHead") ? figure : null) is var share &&
            Losses.Cost(thing.Loses, share, thing.Sliver) > 0);
        return (shown.ContainsKey("DialogHead"), [.. covered.Select(thing => ($"\"{thing.What}\" ({thing.Owner})", thing.Loses))]);
    }

    /// <summary>Where a part of the guide's teacher hides what lies beneath: its box as far as it covers, the rest as drawn.</summary>
    public static Bounds TeacherPart(this Game game, string part) => part == "Box" ? game.CoverOf(Overlay, part) : game.BoundsOf(Overlay, part);

    private static Bounds Mirrored(Bounds box, float middle) =>
        new(new Vector2((2 * middle) - box.Max.X, box.Min.Y), new Vector2((2 * middle) - box.Min.X, box.Max.Y));

    // The guide's places stand on a grid of this many steps up the screen; the check tries every other one.
    private const float GridSteps = 24;

    /// <summary>
    /// Fails if the hand of the finger on an overlay reaches into the box or the name of the teacher on a panel. The ring stands
    /// on the control, which the teacher leaves in sight already.
    /// </summary>
    public static void CheckHandClearsTeacher(this Game game, string overlay, string teacher, string where)
    {
        foreach (var part in new[] { "Box", "Name" }.Where(part => game.IsShown(teacher, part)))
        {
            if (game.Overlaps(overlay, "Finger/Hand", game.BoundsOf(teacher, part)))
            {
                throw game.Failure($"{where} the finger reaches into the teacher's {part}");
            }
        }
    }

    /// <summary>
    /// Fails if the hand of the finger on an overlay stands partly off the screen, or takes more of what is drawn beneath it
    /// from the player's sight (a neighbour's icon or badge, a price, a label, a unit, each whole once more than a sliver of it
    /// hides; a large picture by the share of it hidden once that is most of it) than it would come from another side, turned
    /// by a multiple of 45 degrees, where it would stand on the screen and leave the words and figures of the control
    /// "Panel:path" and the teacher's box and name in sight. The control itself lies under the ring.
    /// </summary>
    public static void CheckHandCoversTheLeast(this Game game, string overlay, string control, string where, string teacher)
    {
        var (covered, lost, onScreen, least) = game.Client.HandCovers(overlay, control, [$"{teacher}:{Box}", $"{teacher}:Name"]);
        if (!onScreen)
        {
            throw game.Failure($"{where} the finger's hand stands partly off the screen");
        }

        if (lost > least + Losses.Slack)
        {
            throw game.Failure($"{where} the finger's hand covers {string.Join(", ", covered)} beside {control}, {lost:0.00} things, where from another side it would take {least:0.00}");
        }
    }

    private const string Box = "Box";

    /// <summary>
    /// Fails if the hand or the ring of the finger on an overlay covers the label of the control that it points at,
    /// "Panel:path", a figure around it (its price, a neighbour's, a count), a unit or what the items beside it in its list
    /// say. What the control itself shows lies under the ring already, but for its label and price, which the hand leaves in
    /// sight too.
    /// </summary>
    public static void CheckHandLeavesTextsInSight(this Game game, string overlay, string control, string where)
    {
        var (panel, path) = control.Split(':') is [var name, var rest] ? (name, rest) : throw new ArgumentException(control);
        var (face, ring) = (game.FaceOf(panel, path), game.BoundsOf(overlay, "Finger/Ring"));
        var corner = CornerOf(game.BorderOf(overlay, "Finger/Ring"), ring);
        bool InRing(Bounds text) => Reach(ring, corner, InSight.Letters(text)) is var (nearest, _) && nearest < corner;
        // The hand leaves the control's own label and price in sight too, which the ring stands around.
        bool OnFace((string Text, Bounds Place, bool IsKey, bool InItem, bool IsUnit) text, bool hand) =>
            face.Contains(text.Place.Center) && (!hand || text.IsUnit);
        var texts = game.TextPlaces(panel, path);

        // The tap's ripple, all the way it grows in one tap.
        var ripple = game.BoundsOf(overlay, "Finger/Wave/Ripple");
        for (var frame = 0; frame < RippleFrames; frame++)
        {
            game.Step();
            ripple = ripple.Union(game.BoundsOf(overlay, "Finger/Wave/Ripple"));
        }

        // It may pass over only what the ring holds within it.
        bool InRipple(Bounds text) => ripple.Intersects(InSight.Letters(text)) && !(ring.Contains(InSight.Letters(text).Min) && ring.Contains(InSight.Letters(text).Max));
        // The hand all along its tap, whichever moment of it the finger shows now.
        bool UnderHand(Bounds box) => game.Client.HandOverlaps(overlay, box.Min, box.Max);
        foreach (var (part, covers) in new (string, Func<Bounds, bool>)[] { ("hand", UnderHand), ("ring", InRing), ("ripple", InRipple) })
        {
            var covered = texts.Where(text => text.IsKey && (part == "ripple" ? !text.IsUnit : !OnFace(text, part == "hand")) && covers(text.Place)).ToList();
            if (covered is [_, ..])
            {
                throw game.Failure($"{where} the finger's {part} covers {string.Join(", ", covered.Select(text => $"\"{text.Text}\""))} beside {control}");
            }
        }

        // A price is its icon and its figure, and the gap between them: the hand may stand on its control, never over its price.
        var prices = game.Client.PricesAround(panel, path).Where(price => UnderHand(new Bounds(price.Min, price.Max))).ToList();
        if (prices is [_, ..])
        {
            throw game.Failure($"{where} the finger's hand covers the price {string.Join(", ", prices.Select(price => $"\"{price.Text}\""))} with its icon beside {control}");
        }

        // Nor over the letters of the control's own words, with the marks over and under them that pass the box of their line.
        var inked = game.InkOn(panel, path).Where(text => UnderHand(text.Ink)).ToList();
        if (inked is [_, ..])
        {
            throw game.Failure($"{where} the finger's hand covers the letters of {string.Join(", ", inked.Select(text => $"\"{text.Text}\""))} on {control}");
        }

        // The ring stands around the control's own label, and its rim runs through none of the letters, nor of their marks.
        var crossed = game.InkOn(panel, path).Where(text => face.Contains(text.Ink.Center) && RimCrosses(ring, corner, text.Ink)).ToList();
        if (crossed is [_, ..])
        {
            throw game.Failure($"{where} the finger's ring runs through the letters of {string.Join(", ", crossed.Select(text => $"\"{text.Text}\""))} on {control}");
        }
    }

    // One tap of the finger, in frames.
    private const int RippleFrames = 60;

    // The ring's rim, as its picture draws it, from this share of its corner's radius out to its edge. On a control wider than
    // tall, the ring is drawn long, its picture sliced through its middle, with straight sides between its round corners.
    private const float RimWithin = 0.75f;

    // The radius of the ring's corners: its picture's slice border as it is drawn, or half of it where it is drawn round.
    private static float CornerOf(float border, Bounds drawn) =>
        border > 0 ? MathF.Min(border, MathF.Min(drawn.Width, drawn.Height) / 2) : MathF.Min(drawn.Width, drawn.Height) / 2;

    // Letters stay clear of the rim if all of them lie inside its hole, or all outside the ring.
    private static bool RimCrosses(Bounds ring, float corner, Bounds letters) =>
        Reach(ring, corner, letters) is var (nearest, farthest) && nearest < corner && farthest > corner * RimWithin;

    // How near and how far the letters lie from the box between the centres of the ring's corners, from which its edge stands
    // at one distance, the corner's radius, all round.
    private static (float Nearest, float Farthest) Reach(Bounds ring, float corner, Bounds letters)
    {
        var inner = ring.Inflated(new Vector2(-corner));
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(inner.Min - letters.Max, letters.Min - inner.Max));
        var farthest = new[] { letters.Min, letters.Max, new(letters.Min.X, letters.Max.Y), new(letters.Max.X, letters.Min.Y) }
            .Max(point => Vector2.Distance(point, Vector2.Clamp(point, inner.Min, inner.Max)));
        return (gap.Length(), farthest);
    }
}
