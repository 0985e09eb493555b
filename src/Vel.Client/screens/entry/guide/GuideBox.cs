namespace Vel.Game;

/// <summary>
/// The guide's box and its teacher, at the side that its table gives, unless that would cut the box off at an edge of the
/// screen, or cover the control that the line is about or what the player reads around it: its label, the figures of its
/// panel, the units on its board or cards, the items beside it in its list. Then the teacher turns to the box's other end, or
/// the box moves to the other side, the middle or as far as the screen's edge, or up the screen, whichever covers the least;
/// the teacher steps out only where nothing else leaves those in sight. A line is about the control under the finger, or,
/// with no finger of its own, the one that the next step points at: "the monsters are at the gate" comes before the finger on
/// the gate. For a line without a finger, among the places that leave all that alike in sight, or for one about nothing on the
/// screen, it takes the place that hides the least of the labels beneath, as the village's name plates, measuring the
/// teacher's figure where it is drawn. Once the screen has settled about a line, the box stays where it stands while that
/// leaves the line's subject in sight: a text that passes beneath moves it no more.
/// </summary>
public sealed class GuideBox : Component
{
    const float ScreenMargin = 8;

    // Where a box that the table sets in the middle goes aside: as far as the box of either side.
    const float Middle = 368;

    // What a place costs: over the control itself it is never taken while another is free; a text that the player reads
    // to choose weighs more than the teacher stepping out, which weighs more than any few words of the panel.
    const int OverControl = 100_000;
    const int Key = 100;
    const int TeacherOut = 60;
    const int Other = 1;
    const int Lifted = 2;
    const int Whole = 100;

    // How far the box may rise from the foot of the screen, a step at a time, over art that has no words: up to the top of the
    // screen, where two cards and the box do not fit side by side at its foot. A place past the top costs as one over the
    // control.
    const float LiftStep = 80;
    const int LiftSteps = 8;

    // The parts that stand at one end of the box, and move to the other with the teacher.
    static readonly string[] Ends = ["DialogHead", "Halo", "Name"];

    // How long a line's box may still move for what lies beneath, while the screen settles about it.
    const double Settle = 0.5;

    float _x;
    GuideFinger? _finger;
    string _about = "";
    Spot? _kept;
    double _placedAt;
    Dictionary<string, float>? _home;
    float _y;

    enum Teacher { AtItsEnd, AtTheOtherEnd, Out }

    readonly record struct Spot(float X, Teacher Teacher, int Lift = 0);

    // What a place covers of what the line is about, and then of the labels beneath, which only part places that are alike
    // in the first: how many labels it would hide whole, in hundredths, so that an ear over a plate's edge weighs less than a
    // box over the plate.
    readonly record struct Price(int About, int Beneath) : IComparable<Price>
    {
        public static readonly Price Free = new(0, 0);

        public static readonly Price Most = new(int.MaxValue, int.MaxValue);

        public int CompareTo(Price other) => (About, Beneath).CompareTo((other.About, other.Beneath));
    }

    /// <summary>
    /// Places the box at this side of the screen, clear of what the finger points at, or while the finger is hidden of the
    /// control "Panel:path" that the line is about, if that shows.
    /// </summary>
    public void Place(float x, GuideFinger finger, string about = "")
    {
        (_x, _finger, _about, _kept, _placedAt) = (x, finger, about, null, Time.Now);
        LateUpdate();
    }

    // The controls may still be moving into place, as a list fills or a panel slides in.
    protected override void LateUpdate()
    {
        if (_home is null)
        {
            (_home, _y) = (Ends.ToDictionary(part => part, part => Node.Find(part).LocalPosition.X), Node.LocalPosition.Y);
        }

        var subject = Subject();
        var texts = subject is { } about ? InSight.SeenAround(about.Panel, about.Target) : [];
        // Under a finger the line may speak of more than the control, as the skills' places beside the tab that holds them,
        // which the table's side leaves in sight; a line of its own moves for what lies beneath.
        List<Bounds> beneath = _finger is { Node.IsActiveInScene: true } ? [] : LabelsBeneath();
        var best = (Spot: new Spot(_x, Teacher.AtItsEnd), Price: Price.Most);
        foreach (var place in Spots())
        {
            // A place that costs more before it covers anything cannot be the better one.
            if (Penalty(place) > best.Price.About)
            {
                continue;
            }

            Take(place);
            if (PriceOf(place, subject?.Target, texts, beneath) is var price && price.CompareTo(best.Price) < 0)
            {
                best = (place, price);
            }

            if (best.Price == Price.Free)
            {
                break;
            }
        }

        // Once the screen has settled, what passes beneath, as the announcements' strip, moves the box no more: it keeps its
        // place while that leaves what the line is about as much in sight as any other.
        if (_kept is { } kept && Time.Now - _placedAt > Settle)
        {
            Take(kept);
            if (PriceOf(kept, subject?.Target, texts, []).About <= best.Price.About)
            {
                return;
            }
        }

        Take(best.Spot);
        _kept = best.Spot;
    }

    // The control that the line is about, and its panel, while it shows.
    (Node? Panel, Node Target)? Subject()
    {
        if (_finger is { Node.IsActiveInScene: true, Target: { } pointed })
        {
            return (_finger.Panel, pointed);
        }

        return _about.Split(':') is [var name, var path] && WUtil.FindPanel(name) is { } panel &&
            panel.TryFind(path) is { IsActiveInScene: true } named ? (panel, named) : null;
    }

    // The table's choice first, then the fewest changes to it: the teacher at the other end, another side, a lift. A box
    // pushed to the screen's edge leaves what stands a little way in from it clear.
    IEnumerable<Spot> Spots()
    {
        var edge = _x == 0 ? Screen.Width : MathF.CopySign(Screen.Width, _x);
        float[] sides = _x == 0 ? [0, Middle, -Middle, edge, -edge] : [_x, -_x, 0, edge, -edge];
        for (var lift = 0; lift <= LiftSteps; lift++)
        {
            foreach (var teacher in new[] { Teacher.AtItsEnd, Teacher.AtTheOtherEnd, Teacher.Out })
            {
                foreach (var side in sides)
                {
                    yield return new Spot(side, teacher, lift);
                }
            }
        }
    }

    void Take(Spot place)
    {
        var mirror = place.Teacher == Teacher.AtTheOtherEnd ? -1 : 1;
        foreach (var part in Ends)
        {
            var node = Node.Find(part);
            node.LocalPosition = node.LocalPosition with { X = _home![part] * mirror };
        }

        // The teacher faces the box from either end, and takes its name along when it steps out.
        var head = Node.Find("DialogHead");
        head.LocalScale = head.LocalScale with { X = mirror };
        head.Active = Node.Find("Halo").Active = Node.Find("Name").Active = place.Teacher != Teacher.Out;
        Node.LocalPosition = Node.LocalPosition with { Y = _y + (place.Lift * LiftStep) };
        MoveTo(place.X);
    }

    Price PriceOf(Spot place, Node? target, List<InSight.Seen> texts, List<Bounds> beneath)
    {
        var parts = Shown().Select(BoundsOf).ToList();
        var top = Screen.Bounds.Max.Y;
        var control = target is null ? default : BoundsOf(target);
        var overControl = parts.Exists(part => (target is not null && part.Intersects(control)) || part.Max.Y > top) ? OverControl : 0;
        var covered = texts.Where(text => !text.Place.Intersects(control) && parts.Exists(part => part.Intersects(text.Place)))
            .Sum(text => text.IsKey || text.InItem ? Key : Other);
        var hidden = beneath.Sum(label => Shown().Select(part => Silhouette.Hides(part, label)).DefaultIfEmpty().Max());
        return new(overControl + covered + Penalty(place), (int)(hidden * Whole));
    }

    static int Penalty(Spot place) => (place.Teacher == Teacher.Out ? TeacherOut : 0) + (place.Lift * Lifted);

    // Where the letters of every label that shows under the guide stand: a screen that another covers is hidden.
    List<Bounds> LabelsBeneath()
    {
        var guide = Node;
        while (guide.Layer == Layer.None && guide.Parent is { } parent)
        {
            guide = parent;
        }

        return [.. InSight.LabelsOutside(guide).Select(label => label.Place)];
    }

    IEnumerable<Node> Shown() => new[] { "Box", "Name", "DialogHead" }.Select(Node.Find).Where(part => part.Active);

    void MoveTo(float x)
    {
        // The teacher stays whole on the screen with its box, where a box pushed to the edge would cut it off.
        Node.LocalPosition = Node.LocalPosition with { X = x };
        var box = Shown().Select(BoundsOf).Aggregate((all, part) => all.Union(part));
        var edge = (Screen.Width / 2f) - ScreenMargin;
        var shift = box.Max.X > edge ? edge - box.Max.X : box.Min.X < -edge ? -edge - box.Min.X : 0;
        Node.WorldPosition += new Vector2(shift, 0);
    }

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
