namespace Vel.Game;

/// <summary>
/// The guide's box and its teacher, at the side that its table gives, unless that would cut the box off at an edge of the
/// screen, or cover the control that the line is about or what the player reads around it: its label, the figures of its
/// panel, the items beside it in its list. Then the teacher turns to the box's other end, or the box moves to the other side
/// or the middle, or up the screen, whichever covers the least; the teacher steps out only where nothing else leaves those in
/// sight. A line is about the control under the finger, or, with no finger of its own, the one that the next step points at:
/// "the monsters are at the gate" comes before the finger on the gate.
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

    // How far the box may rise from the foot of the screen, a step at a time, over art that has no words.
    const float LiftStep = 80;
    const int LiftSteps = 4;

    // The parts that stand at one end of the box, and move to the other with the teacher.
    static readonly string[] Ends = ["DialogHead", "Halo", "Name"];

    float _x;
    GuideFinger? _finger;
    string _about = "";
    Dictionary<string, float>? _home;
    float _y;

    enum Teacher { AtItsEnd, AtTheOtherEnd, Out }

    readonly record struct Spot(float X, Teacher Teacher, int Lift = 0);

    /// <summary>
    /// Places the box at this side of the screen, clear of what the finger points at, or while the finger is hidden of the
    /// control "Panel:path" that the line is about, if that shows.
    /// </summary>
    public void Place(float x, GuideFinger finger, string about = "")
    {
        (_x, _finger, _about) = (x, finger, about);
        LateUpdate();
    }

    // The controls may still be moving into place, as a list fills or a panel slides in.
    protected override void LateUpdate()
    {
        if (_home is null)
        {
            (_home, _y) = (Ends.ToDictionary(part => part, part => Node.Find(part).LocalPosition.X), Node.LocalPosition.Y);
        }

        if (Subject() is not var (panel, target))
        {
            Take(new Spot(_x, Teacher.AtItsEnd));
            return;
        }

        var texts = InSight.SeenAround(panel, target);
        var best = (Spot: new Spot(_x, Teacher.AtItsEnd), Cost: int.MaxValue);
        foreach (var place in Spots())
        {
            Take(place);
            if (Cost(place, target, texts) is var cost && cost < best.Cost)
            {
                best = (place, cost);
            }

            if (best.Cost == 0)
            {
                break;
            }
        }

        Take(best.Spot);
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

    // The table's choice first, then the fewest changes to it: the teacher at the other end, another side, a lift.
    IEnumerable<Spot> Spots()
    {
        float[] sides = _x == 0 ? [0, Middle, -Middle] : [_x, -_x, 0];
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

    int Cost(Spot place, Node target, List<InSight.Seen> texts)
    {
        var parts = Shown().Select(BoundsOf).ToList();
        var top = Screen.Bounds.Max.Y;
        var overControl = parts.Exists(part => part.Intersects(BoundsOf(target)) || part.Max.Y > top) ? OverControl : 0;
        var covered = texts.Where(text => !text.Place.Intersects(BoundsOf(target)) && parts.Exists(part => part.Intersects(text.Place)))
            .Sum(text => text.IsKey || text.InItem ? Key : Other);
        return overControl + covered + (place.Teacher == Teacher.Out ? TeacherOut : 0) + (place.Lift * Lifted);
    }

    IEnumerable<Node> Shown() => new[] { "Box", "Name", "DialogHead" }.Select(Node.Find).Where(part => part.Active);

    void MoveTo(float x)
    {
        Node.LocalPosition = Node.LocalPosition with { X = x };
        var box = BoundsOf(Node.Find("Box"));
        var edge = (Screen.Width / 2f) - ScreenMargin;
        var shift = box.Max.X > edge ? edge - box.Max.X : box.Min.X < -edge ? -edge - box.Min.X : 0;
        Node.WorldPosition += new Vector2(shift, 0);
    }

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
