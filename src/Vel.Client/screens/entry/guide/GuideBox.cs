namespace Vel.Game;

/// <summary>
/// The guide's box and its teacher, at the side that its table gives where that leaves all on the screen beneath in sight:
/// every label, control, picture on a control or card, and unit. Else it takes, among the places of a grid over the whole
/// screen, with the teacher at either end of the box or stepped out, and the box as drawn or narrower, its words in more
/// lines, for a narrow free area as a column under tabs, the one where the player loses the least of them, and
/// never the control that the line is about nor what the player reads around it: its label, the figures of its panel, the
/// units on its board or cards, the items beside it in its list. A word, a plate, a badge, a small control or a unit is lost
/// whole once more than a sliver of it hides; a building or another large picture only by the share of it hidden, and not at
/// all while most of it and its plate stay in sight. The teacher stepping out costs about one thing lost, so it stands beside
/// its box wherever that costs less. A line is about the
/// control under the finger, or, with no finger of its own, the one that the next step points at: "the monsters are at the
/// gate" comes before the finger on the gate. Once the screen has settled about a line, the box stays where it stands while
/// that leaves the line's subject as much in sight as it did: a text that passes beneath moves it no more.
/// </summary>
public sealed class GuideBox : Component
{
    const float ScreenMargin = 8;

    // The grid of places, as a share of the screen's height: fine enough that a box finds the gap between two rows of plates.
    const float Steps = 24;

    // What a place costs for what the line is about: over the control itself, or past the screen's edge, it is never taken while
    // another is free, and a text that the player reads to choose weighs more than all the rest beneath.
    const int OverControl = 100_000;
    const int Key = 100;

    // The parts that stand at one end of the box, and move to the other with the teacher.
    static readonly string[] Ends = ["DialogHead", "Halo", "Name"];

    // The box's widths: as it is drawn, then narrower, its words wrapped into more lines at the kit's size and the box grown up
    // from its foot to hold them, for a narrow area free beside the line's subject, as a column under two tabs.
    static readonly float[] Widths = [0, 352, 256];

    // Where a box is too narrow for the teacher at one end and the name at the other, the teacher stands over its middle,
    // behind its name, this much higher.
    const float OverName = 24;

    // How much less a place must lose than the one kept for the box to move to it once the screen has settled.
    const float Slack = 0.25f;

    // How long a line's box may still move for what lies beneath, while the screen settles about it.
    const double Settle = 0.5;

    float _x;
    GuideFinger? _finger;
    string _about = "";
    string _speaksOf = "";
    Spot? _kept;
    int _keptAbout;
    double _placedAt;
    Dictionary<string, Vector3>? _home;
    Dictionary<string, Vector3> _form = [];
    (Vector2 Frame, Vector2 Context, Vector3 Box, Vector3 Text, Vector2 Hint, Vector3 Tap, Vector3 HintAt)? _drawn;
    float _y;

    // What lay beneath the last look, where, and what the kept place covered when it was taken.
    Dictionary<(Node, string), Bounds> _seen = [];
    List<InSight.Thing>? _looked;
    HashSet<(Node, string)> _under = [];

    // Whether the kept place loses nothing, and what stood still beneath when it was taken.
    bool _keptFree;
    Dictionary<(Node, string), Bounds> _still = [];

    static (Node, string) Identity(InSight.Thing thing) => (thing.Node, thing.What);

    // The teacher stands over either end of the box, or, where the screen leaves no room above it, beside either end, or it
    // steps out and leaves the box alone.
    enum Teacher { AtItsEnd, AtTheOtherEnd, BesideItsEnd, BesideTheOtherEnd, Out }

    /// <summary>How far the teacher beside its box reaches over the box's frame, as a wing laid on it.</summary>
    public const float OverFrame = 12;

    // A place: how the teacher stands at the box, how far the whole stands from where the table sets it, and the box's width.
    readonly record struct Spot(Teacher Teacher, Vector2 Shift, int Form = 0);

    // What a place costs: what the line is about that it covers, then what the player loses of all else beneath, the teacher
    // stepping out among it, then how much of it all it hides, then how far it stands from the table's place.
    readonly record struct Price(int About, float Lost, float Hidden, float Away, int Form = 0) : IComparable<Price>
    {
        public static readonly Price Most = new(int.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue);

        public bool IsFree => About == 0 && Lost == 0;

        // Where it loses nothing, the box keeps the width it is drawn at, before it hides the least.
        int Narrowed => IsFree ? Form : 0;

        // Whether the player would see clearly more at this place than at another that the box keeps: less of what the line is
        // about covered, or more than a little less of all else, as a few points of a building's share.
        public bool Spares(Price kept) => About < kept.About || (About == kept.About && Lost < kept.Lost - Slack);

        public int CompareTo(Price other) => (About, Lost, Narrowed, Hidden, Away).CompareTo((other.About, other.Lost, other.Narrowed, other.Hidden, other.Away));
    }

    /// <summary>
    /// Places the box at this side of the screen, clear of what the finger points at, or while the finger is hidden of the
    /// control "Panel:path" that the line is about, if that shows; and clear of what the line speaks of beside it, "Panel:path",
    /// as the places of a hero's skills on "Each hero can learn two skills".
    /// </summary>
    public void Place(float x, GuideFinger finger, string about = "", string speaksOf = "")
    {
        (_x, _finger, _about, _speaksOf, _kept, _placedAt) = (x, finger, about, speaksOf, null, Time.Now);
        LateUpdate();
    }

    /// <summary>Where what the line speaks of beside its control stands, while it shows.</summary>
    public Bounds? SpeaksOf() => _speaksOf.Split(':') is [var name, var path] && WUtil.FindPanel(name)?.TryFind(path) is { IsActiveInScene: true } part &&
        BoundsOf(part) is { Width: > 0, Height: > 0 } place ? place : null;

    // The controls may still be moving into place, as a list fills or a panel slides in.
    protected override void LateUpdate()
    {
        if (_home is null)
        {
            (_home, _y) = (Ends.ToDictionary(part => part, part => Node.Find(part).LocalPosition), Node.LocalPosition.Y);
            _drawn = (Node.Find<Sprite>("Box/WindowFrame").Size, Node.Find<Label>("Context").Size, Node.Find("Box").LocalPosition, Node.Find("Context").LocalPosition,
                Node.Find<Label>("clickGoOn/Hint").Size, Node.Find("clickGoOn").LocalPosition, Node.Find("clickGoOn/Hint").LocalPosition);
        }

        var subject = Subject();
        var texts = subject is { } about ? InSight.SeenAround(about.Panel, about.Target).Where(text => text.IsKey || text.InItem).ToList() : [];
        if (SpeaksOf() is { } spoken)
        {
            texts.Add(new InSight.Seen(_speaksOf, spoken, IsKey: true));
        }

        // Once the screen has settled, what passes beneath, as the announcements' strip, moves the box no more: it keeps its
        // place while that leaves what the line is about as much in sight as when it was taken, and nothing that stands still
        // has come under it since, as a panel that slid in or showed after the line. Where the place loses something, the box
        // also looks again once what stands still beneath has changed since it was taken, as a page that came in or a shade that
        // lifted after the line, and moves where that spares clearly more.
        var beneath = InSight.Beneath(InSight.LayerOf(Node));
        var fresh = beneath != _looked;
        var seen = _seen;
        if (fresh)
        {
            (_seen, _looked) = (beneath.DistinctBy(Identity).ToDictionary(Identity, thing => thing.Place), beneath);
        }

        // While it settles, the box looks again each time the screen is read anew.
        var settled = Time.Now - _placedAt > Settle;
        bool StandsStill(InSight.Thing thing) => seen.GetValueOrDefault(Identity(thing)) == thing.Place;
        Price? held = null;
        if (_kept is { } kept && (settled || !fresh))
        {
            Take(kept);
            var shape = Shape();
            var newcomers = fresh && settled ? Under(shape, Vector2.Zero, beneath).Where(thing => !_under.Contains(Identity(thing)) && StandsStill(thing)) : [];
            if (AboutAt(shape, subject?.Target, texts) <= _keptAbout && !newcomers.Any())
            {
                var changed = fresh && settled && !_keptFree &&
                    (beneath.Exists(thing => StandsStill(thing) && _still.GetValueOrDefault(Identity(thing)) != thing.Place) || _still.Keys.Any(thing => !_seen.ContainsKey(thing)));
                if (!changed)
                {
                    return;
                }

                held = PriceOf(shape, Vector2.Zero, kept.Teacher, subject?.Target, texts, beneath) with { Form = kept.Form };
            }
        }

        var best = (Spot: new Spot(Teacher.AtItsEnd, Vector2.Zero), Price: Price.Most);
        foreach (var form in Forms())
        {
            foreach (var teacher in Enum.GetValues<Teacher>())
            {
                Take(new Spot(teacher, Vector2.Zero, form));
                var shape = Shape();
                foreach (var shift in Shifts(shape))
                {
                    // A place that covers more of what the line is about than the best so far is worse whatever it hides beside.
                    if (AboutAt(Moved(shape, shift), subject?.Target, texts) > best.Price.About)
                    {
                        continue;
                    }

                    if (PriceOf(shape, shift, teacher, subject?.Target, texts, beneath) with { Form = form } is var price && price.CompareTo(best.Price) < 0)
                    {
                        best = (new Spot(teacher, shift, form), price);
                    }
                }

                // The teacher stays at its end, and the box at its width, where a place there covers nothing.
                if (best.Price.IsFree)
                {
                    break;
                }
            }

            if (best.Price.IsFree)
            {
                break;
            }
        }

        if (_kept is { } stay && held is { } was && !best.Price.Spares(was))
        {
            best = (stay, was);
        }

        Take(best.Spot);
        (_kept, _keptAbout, _keptFree) = (best.Spot, best.Price.About, best.Price.IsFree);
        _under = [.. Under(Shape(), Vector2.Zero, beneath).Select(Identity)];
        _still = beneath.Where(StandsStill).DistinctBy(Identity).ToDictionary(Identity, thing => thing.Place);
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

    // The table's place first, then a grid over the screen on which the whole, teacher and box, stands within the screen's
    // margins: from its left edge and its foot, a step at a time.
    static IEnumerable<Vector2> Shifts(List<(Node Node, Bounds Place)> shape)
    {
        var whole = shape.Select(part => part.Place).Aggregate((all, part) => all.Union(part));
        var screen = Screen.Bounds.Inflated(new Vector2(-ScreenMargin));
        yield return Vector2.Zero;
        var step = Screen.Height / Steps;
        for (var bottom = screen.Min.Y; bottom + whole.Height <= screen.Max.Y; bottom += step)
        {
            for (var left = screen.Min.X; left + whole.Width <= screen.Max.X; left += step)
            {
                yield return new Vector2(left, bottom) - whole.Min;
            }
        }
    }

    // The widths that the box may take.
    static IEnumerable<int> Forms() => Enumerable.Range(0, Widths.Length);

    /// <summary>
    /// The teacher, its name and its box, as far as it covers, at each of the widths that the box may take for the line, the
    /// teacher over its end, each standing with its box's foot and middle where the box stands now, and the box's frame, by
    /// which a teacher beside it stands; and which of them the box has taken.
    /// </summary>
    public (List<Dictionary<string, Bounds>> Forms, int Taken) FormsHere()
    {
        var now = _kept ?? new Spot(Teacher.AtItsEnd, Vector2.Zero);
        var standing = BoundsOf(Node.Find("Box"));
        var forms = new List<Dictionary<string, Bounds>>();
        foreach (var form in Forms())
        {
            Take(now with { Form = form, Teacher = Teacher.AtItsEnd });
            var box = BoundsOf(Node.Find("Box"));
            var align = new Vector2(standing.Center.X - box.Center.X, standing.Min.Y - box.Min.Y);
            var shaped = new[] { "Box", "Name", "DialogHead" }.ToDictionary(part => part, part => Moved(CoverOf(Node.Find(part)), align));
            shaped[Frame] = Moved(box, align);
            forms.Add(shaped);
        }

        Take(now);
        return (forms, now.Form);
    }

    // Lays the box out at one of its widths: the words wrap at it and the box grows up from its foot to hold them, at the
    // kit's size. Where the box is too narrow for the teacher at one end and its name at the other, the name stands over the
    // box's middle and the teacher behind it.
    void Shape(int form)
    {
        var (frame, shadow, context, hint) = (Node.Find<Sprite>("Box/WindowFrame"), Node.Find<Sprite>("Box/WindowShadow"), Node.Find<Label>("Context"), Node.Find<Label>("clickGoOn/Hint"));
        var drawn = _drawn!.Value;
        _form = new(_home!);
        if (Widths[form] == 0)
        {
            (frame.Size, shadow.Size, context.Fit, context.Size) = (drawn.Frame, drawn.Frame + new Vector2(Shadow), Fit.Shrink, drawn.Context);
            (hint.Fit, hint.Size, hint.Node.LocalPosition, Node.Find("clickGoOn").LocalPosition) = (Fit.Shrink, drawn.Hint, drawn.HintAt, drawn.Tap);
            (Node.Find("Box").LocalPosition, Node.Find("Context").LocalPosition) = (drawn.Box, drawn.Text);
            return;
        }

        // The hint to tap keeps its margin from the box's right edge, and wraps under the words where it is longer than the box
        // leaves room for.
        var width = Widths[form];
        var tapped = Node.Find("clickGoOn").Active;
        (hint.Fit, hint.Size) = (Fit.Height, new Vector2(MathF.Min(drawn.Hint.X, width - HintRoom), 0));
        var under = tapped ? MathF.Max(0, hint.DrawnSize.Y - drawn.Hint.Y) : 0;
        (hint.Fit, hint.Size) = (Fit.Shrink, hint.Size with { Y = drawn.Hint.Y + under });
        hint.Node.LocalPosition = drawn.HintAt with { Y = drawn.HintAt.Y + (under / 2) };
        Node.Find("clickGoOn").LocalPosition = drawn.Tap with { X = drawn.Tap.X - ((drawn.Frame.X - width) / 2) };

        (context.Fit, context.Size) = (Fit.Height, new Vector2(width - (drawn.Frame.X - drawn.Context.X), 0));
        var words = MathF.Max(0, context.DrawnSize.Y - drawn.Context.Y);

        // Words that fill their box keep a step of room above the hint to tap, as the box as drawn leaves the lines it holds.
        var apart = words > 0 && tapped ? Apart : 0;
        var grow = words + under + apart;
        (context.Fit, context.Size) = (Fit.Shrink, new Vector2(context.Size.X, drawn.Context.Y + words));
        (frame.Size, shadow.Size) = (new Vector2(width, drawn.Frame.Y + grow), new Vector2(width, drawn.Frame.Y + grow) + new Vector2(Shadow));
        Node.Find("Box").LocalPosition = drawn.Box with { Y = drawn.Box.Y + (grow / 2) };
        Node.Find("Context").LocalPosition = drawn.Text with { Y = drawn.Text.Y + under + apart + (words / 2) };
        foreach (var part in Ends)
        {
            _form[part] = _home![part] with { X = 0, Y = _home[part].Y + grow + (part == "Name" ? 0 : OverName) };
        }
    }

    // The room between the last line of words and the hint under them, a step of the kit's spacing.
    const float Apart = 8;

    // What the hint leaves of the box's width at a narrow width: the frame's margins and the arrow beside it.
    const float HintRoom = 96;

    // How much larger than the window its shadow is drawn.
    const float Shadow = 48;

    void Take(Spot place)
    {
        Shape(place.Form);
        var mirror = place.Teacher is Teacher.AtTheOtherEnd or Teacher.BesideTheOtherEnd ? -1 : 1;
        foreach (var part in Ends)
        {
            var node = Node.Find(part);
            node.LocalPosition = _form[part] with { X = _form[part].X * mirror };
        }

        // The teacher faces the box from either end, and takes its name along when it steps out.
        var head = Node.Find("DialogHead");
        head.LocalScale = head.LocalScale with { X = mirror };
        head.Active = Node.Find("Halo").Active = Node.Find("Name").Active = place.Teacher != Teacher.Out;
        Node.LocalPosition = Node.LocalPosition with { X = _x, Y = _y };
        Node.WorldPosition += place.Shift;
        if (place.Teacher is Teacher.BesideItsEnd or Teacher.BesideTheOtherEnd)
        {
            StepBeside(head);
        }
    }

    // The teacher comes down from over its end of the box to stand beside it, its feet level with the box's foot: the whole
    // takes no more height than the box, where a screen has a low band free between rows of words.
    void StepBeside(Node head)
    {
        var (box, figure) = (BoundsOf(Node.Find("Box")), Silhouette.DrawnPart(head));
        var shift = new Vector2(
            figure.Center.X < box.Center.X ? box.Min.X + OverFrame - figure.Max.X : box.Max.X - OverFrame - figure.Min.X,
            box.Min.Y - figure.Min.Y);
        foreach (var part in new[] { head, Node.Find("Halo") })
        {
            part.WorldPosition += shift;
        }
    }

    // The parts that show, where they stand now: the box as far as it covers, with the dark of its shadow.
    List<(Node Node, Bounds Place)> Shape() => [.. Shown().Select(part => (part, CoverOf(part)))];

    /// <summary>The name under which <see cref="FormsHere"/> gives the box's frame.</summary>
    public const string Frame = "Frame";

    static Bounds CoverOf(Node part) => part.Name == "Box" ? InSight.CoverOf(part) : BoundsOf(part);

    static List<(Node Node, Bounds Place)> Moved(List<(Node Node, Bounds Place)> shape, Vector2 shift) => shape.ConvertAll(part => (part.Node, Moved(part.Place, shift)));

    Price PriceOf(List<(Node Node, Bounds Place)> shape, Vector2 shift, Teacher teacher, Node? target, List<InSight.Seen> texts, List<InSight.Thing> beneath)
    {
        var moved = Moved(shape, shift);
        var shares = Shares(shape, shift, beneath).ToList();
        var lost = InSight.Loss(shares) + (teacher == Teacher.Out ? InSight.TeacherOut : 0);
        return new(AboutAt(moved, target, texts), lost, shares.Sum(each => each.Share), shift.Length());
    }

    // How much of each thing beneath that it reaches the teacher and its box, moved by a shift, hide together: the figure
    // where its picture draws, the box as far as it covers and the name plate by its frame.
    static IEnumerable<(InSight.Thing Thing, float Share)> Shares(List<(Node Node, Bounds Place)> shape, Vector2 shift, List<InSight.Thing> beneath)
    {
        var moved = shape.Select(part => (part.Node, Place: Moved(part.Place, shift))).ToList();
        var whole = moved.Select(part => part.Place).Aggregate((all, part) => all.Union(part));
        Bounds? Frame(string name) => moved.Find(part => part.Node.Name == name) is { Node: not null } part ? part.Place : null;
        var (box, plate, head) = (Frame("Box"), Frame("Name"), moved.Find(part => part.Node.Name == "DialogHead").Node);
        Func<Bounds, float>? figure = head is null ? null : place => Silhouette.Hides(head, Moved(place, -shift));
        return beneath.Where(thing => thing.Place.Intersects(whole)).Select(thing => (thing, InSight.HiddenByTeacher(thing.Place, box, plate, figure)));
    }

    // What the player has lost beneath a place: a building that stands half in sight is not under it.
    static IEnumerable<InSight.Thing> Under(List<(Node Node, Bounds Place)> shape, Vector2 shift, List<InSight.Thing> beneath) =>
        Shares(shape, shift, beneath).Where(each => InSight.Cost(each.Thing, each.Share) > 0).Select(each => each.Thing);

    // What a place covers of what the line is about: the control itself, or a place past the screen, the letters of the texts
    // that the player reads to take it, and the finger's hand that reaches it, which comes from the side where it covers least
    // and finds no room where the box stands in the way.
    int AboutAt(List<(Node Node, Bounds Place)> parts, Node? target, List<InSight.Seen> texts)
    {
        var screen = Screen.Bounds;
        var control = target is null ? default : BoundsOf(target);
        var over = parts.Exists(part => (target is not null && part.Place.Intersects(control)) || !screen.Contains(part.Place.Min) || !screen.Contains(part.Place.Max));
        var covered = texts.Count(text => !text.Place.Intersects(control) && parts.Exists(part => part.Place.Intersects(text.Letters)));
        var hand = _finger is { Node.IsActiveInScene: true, Target: not null } finger && parts.Exists(part => part.Place.Intersects(BoundsOf(finger.Node.Find("Hand"))));
        return (over ? OverControl : 0) + ((covered + (hand ? 1 : 0)) * Key);
    }

    IEnumerable<Node> Shown() => new[] { "Box", "Name", "DialogHead" }.Select(Node.Find).Where(part => part.Active);

    static Bounds Moved(Bounds box, Vector2 shift) => new(box.Min + shift, box.Max + shift);

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
