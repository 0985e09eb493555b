namespace Vel.Driver;

/// <summary>
/// What a guided battle's teacher leaves of the screen in sight while a line is read. Its box, name plate and figure cover no
/// more units, each with its ring and bar, than they would at the best place of a grid over the screen that leaves what the
/// line points at in sight (a bar at the foot or the top while it shows, an arrow with what it marks), with the figure beside
/// the box at either end or stepped out; and where they cover as few, no more of all else (the purse, the turn's banner, the
/// buttons) than the best such place, the figure stepping out counted as about one thing lost.
/// </summary>
internal static class BoardInSight
{
    // The grid of the places tried, as a share of the screen's height; every other step of the teacher's own.
    private const float GridSteps = 12;

    private static readonly string[] Parts = ["Box", "Name", "DialogHead0"];

    private readonly record struct Seen(string Owner, bool OnUnit, string Loses, float Sliver, Bounds Place);

    public static void CheckTeacherSparesTheBoard(this Game game, string teacher, List<Bounds> pointed, List<Node> units)
    {
        var line = game.Text(teacher, "Context");
        var groups = units.Select(unit => unit.Parent!.Path).Distinct().ToList();
        var seen = new List<Seen>();
        foreach (var thing in game.Client.Beneath(teacher))
        {
            var place = new Bounds(thing.Min, thing.Max);
            if (units.Find(unit => Within(thing.Owner, unit.Path)) is { } unit)
            {
                seen.Add(new(unit.Path, OnUnit: true, thing.Loses, thing.Sliver, place));
            }
            else if (!groups.Exists(group => Within(thing.Owner, group)))
            {
                // What floats up from a unit, as the number of a blow, is gone in a moment.
                seen.Add(new(thing.Owner, OnUnit: false, thing.Loses, thing.Sliver, place));
            }
        }

        var parts = Parts.ToDictionary(part => part, part => InSight.DrawnBounds(game.Find(teacher, part)));
        var out_ = !game.IsShown(teacher, "DialogHead0");
        (float Units, float Others) Lost(List<Bounds> cover, bool figureOut) =>
            (Losses.Of(seen.Where(thing => thing.OnUnit).Select(thing => (thing.Owner, thing.Loses, cover.Max(part => InSight.Share(part, thing.Place)), thing.Sliver))),
             Losses.Of(seen.Where(thing => !thing.OnUnit).Select(thing => (thing.Owner, thing.Loses, cover.Max(part => InSight.Share(part, thing.Place)), thing.Sliver))) +
             (figureOut ? InSight.TeacherOut : 0));
        var shown = Parts.Where(part => game.IsShown(teacher, part)).Select(part => parts[part]).ToList();
        var now = Lost(shown, out_);
        var hidden = units.Where(unit => seen.Exists(thing => thing.Owner == unit.Path && Losses.Cost(thing.Loses, shown.Max(part => InSight.Share(part, thing.Place)), thing.Sliver) > 0))
            .Select(unit => $"{unit.Parent?.Name}/{unit.Name}").ToList();

        var (min, max) = game.Client.ScreenBounds();
        var screen = new Bounds(min, max).Inflated(new Vector2(-8));
        var step = screen.Height / GridSteps;
        var middle = parts["Box"].Center.X;
        var poses = new (string[] Names, bool Mirrored, string How)[] { (Parts, false, "beside it"), (Parts, true, "at its other end"), (["Box"], false, "stepped out") }
            .Select(pose => new TeacherGrid.Pose<(float Units, float Others)>(
                [.. pose.Names.Select(part => pose.Mirrored && part != "Box" ? Mirrored(parts[part], middle) : parts[part])],
                $"with the teacher {pose.How}",
                (_, moved) => moved.Exists(part => pointed.Exists(part.Intersects)) ? null : Lost(moved, pose.Names.Length == 1)));
        var (least, where) = TeacherGrid.Best(screen, step, poses, most: (Units: float.MaxValue, Others: float.MaxValue));

        if (now.Units > least.Units)
        {
            throw game.Failure($"At \"{line}\" the teacher{(out_ ? ", stepped out," : "")} covers {string.Join(", ", hidden)}, where the box {where} would cover {least.Units} units");
        }

        if (now.Units == least.Units && now.Others > least.Others + Losses.Slack)
        {
            throw game.Failure($"At \"{line}\" the teacher{(out_ ? ", stepped out," : "")} takes {now.Others:0.00} things from sight beside the units, where the box {where} would take {least.Others:0.00}");
        }
    }

    private static bool Within(string path, string holder) => path == holder || path.StartsWith($"{holder}/", StringComparison.Ordinal);

    private static Bounds Mirrored(Bounds box, float middle) =>
        new(new Vector2((2 * middle) - box.Max.X, box.Min.Y), new Vector2((2 * middle) - box.Min.X, box.Max.Y));
}
