namespace Vel.Game;

/// <summary>
/// Places the teacher of a guided battle where it leaves the board in sight. Its box, figure and name plate cover no unit nor
/// its bar wherever some place leaves them all in sight, else the fewest; never a bar that the line may point at while it
/// shows (the skill bar, the end-turn button), nor an arrow with the unit or the cell that it marks; and of all else on the
/// screen, the purse and the turn's banner among it, the least. It stands at the foot of the screen where that covers
/// nothing, and else takes a place of a grid over the whole screen, with its figure beside the box at either end, or stepped
/// out, which costs about one thing lost. Each line looks afresh; while it is read, the teacher moves only where a unit
/// walks beneath it, a pointed bar shows, or a place would spare clearly more, so that it does not sway as the board does.
/// The node's own place is the room made: nothing else moves it.
/// </summary>
public sealed class MakesRoom : Component
{
    const float Margin = 8;

    // The grid of places, as a share of the screen's height, as the village's guide has it.
    const float Steps = 24;

    // How much more than a better place covers the one kept may cover while a line is read: less than any word or unit, more
    // than a few points of a building's share as the board scrolls beneath.
    const float Slack = 0.25f;

    /// <summary>The controls to leave in sight, each "Panel:path", apart by spaces.</summary>
    public string over = "";

    /// <summary>The parts of the teacher that must clear them, the box first and the figure beside it last.</summary>
    public string parts = "";

    /// <summary>What steps out with the figure: the figure and its glow.</summary>
    public string figure = "";

    /// <summary>What stands at one end of the box and goes to its other end with the figure: the figure, its glow, its name.</summary>
    public string ends = "";

    static readonly string[] Sides = ["RoleGroup", "MonsterGroup"];

    enum Stand { AtItsEnd, AtTheOtherEnd, Out }

    readonly record struct Spot(Stand Stand, Vector2 Shift);

    // What a place costs: what the line points at that it covers, or the screen's edge it passes; the units it hides, with
    // their bars; what the player loses of all else, the figure stepping out among it; how far it stands from the foot.
    readonly record struct Price(int Pointed, float Units, float Lost, float Away, Stand Stand) : IComparable<Price>
    {
        public static readonly Price Most = new(int.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue, Stand.Out);

        public int CompareTo(Price other) => (Pointed, Units, Lost, Away, Stand).CompareTo((other.Pointed, other.Units, other.Lost, other.Away, other.Stand));

        // Whether the player would see clearly more at this place than at another, kept while the line is read.
        public bool Spares(Price kept) => (Pointed, Units).CompareTo((kept.Pointed, kept.Units)) < 0 ||
            ((Pointed, Units) == (kept.Pointed, kept.Units) && Lost < kept.Lost - Slack);
    }

    List<Node>? _groups;
    readonly Dictionary<Node, Bounds> _reach = [];
    Dictionary<Node, (Vector3 Position, Vector3 Scale)>? _home;
    Spot? _kept;
    List<InSight.Thing>? _looked;
    List<Bounds> _pointedSeen = [];
    readonly Dictionary<Node, float> _lost = [];
    HashSet<Node> _units = [];

    /// <summary>Looks afresh for the place of a new line.</summary>
    public void Renew() => _kept = null;

    protected override void LateUpdate()
    {
        _home ??= Ends().ToDictionary(part => part, part => (part.LocalPosition, part.LocalScale));
        var beneath = InSight.Beneath(InSight.LayerOf(Node));
        var pointed = Pointed().ToList();
        if (_kept is not null && beneath == _looked && pointed.SequenceEqual(_pointedSeen))
        {
            return;
        }

        (_looked, _pointedSeen) = (beneath, pointed);
        var seen = OnTheBoard(beneath);
        var best = (Spot: new Spot(Stand.AtItsEnd, Vector2.Zero), Price: Price.Most);
        Price? keptPrice = null;
        foreach (var stand in new[] { Stand.AtItsEnd, Stand.AtTheOtherEnd, Stand.Out })
        {
            Take(new Spot(stand, Vector2.Zero));
            var shape = Shape(stand);
            var standing = Standing(shape);
            foreach (var shift in Shifts(standing))
            {
                if (PriceOf(shape, standing, shift, stand, seen, pointed) is var price && price.CompareTo(best.Price) < 0)
                {
                    best = (new Spot(stand, shift), price);
                }

                // The places come nearest first: the first that covers nothing is the one.
                if (best.Price is { Pointed: 0, Units: 0, Lost: 0 })
                {
                    break;
                }
            }

            if (_kept is { } was && was.Stand == stand)
            {
                keptPrice = PriceOf(shape, standing, was.Shift, stand, seen, pointed);
            }

            // The teacher stays beside its box where a place there covers nothing.
            if (best.Price is { Pointed: 0, Units: 0, Lost: 0 })
            {
                break;
            }
        }

        if (_kept is { } held && keptPrice is { } heldPrice && !best.Price.Spares(heldPrice))
        {
            best = (held, heldPrice);
        }

        Take(best.Spot);
        _kept = best.Spot;
    }

    void Take(Spot spot)
    {
        var mirror = spot.Stand == Stand.AtTheOtherEnd ? -1 : 1;
        var middle = Node.Find(BoxName).LocalPosition.X;
        // The figure turns to face the box from its other end; its name reads as ever.
        foreach (var (part, home) in _home!)
        {
            part.LocalPosition = home.Position with { X = mirror == 1 ? home.Position.X : (2 * middle) - home.Position.X };
            part.LocalScale = home.Scale with { X = home.Scale.X * (Figure().Contains(part) ? mirror : 1) };
        }

        foreach (var part in Figure().Where(part => part.Active != (spot.Stand != Stand.Out)))
        {
            part.Active = spot.Stand != Stand.Out;
        }

        Node.LocalPosition = Vector3.Zero;
        Node.WorldPosition += spot.Shift;
    }

    // The box is the first of the parts, around whose middle the others change ends.
    string BoxName => parts.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];

    // The parts that show at a stand, where they stand at the foot of the screen: the figure by all the room that its poses have
    // taken, so that the teacher does not sway as it breathes.
    List<(Node Node, Bounds Place)> Shape(Stand stand) =>
        [.. parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Node.Find).Where(part => stand != Stand.Out || !Figure().Contains(part))
            .Select(part => (part, Figure().Contains(part) ? ReachOf(part) : InSight.DrawnBounds(part)))];

    // The place at the foot first, then a grid over the screen counted from it, on which the teacher stands within the screen's
    // margins, and as far as they let it go each way, nearest first: the places near the foot are the same from line to line.
    static List<Vector2> Shifts(Bounds standing)
    {
        var screen = Screen.Bounds.Inflated(new Vector2(-Margin));
        var step = Screen.Height / Steps;
        var (across, up) = (Along(screen.Min.X - standing.Min.X, screen.Max.X - standing.Max.X, step), Along(screen.Min.Y - standing.Min.Y, screen.Max.Y - standing.Max.Y, step));
        return [Vector2.Zero, .. up.SelectMany(y => across.Select(x => new Vector2(x, y))).OrderBy(shift => shift.LengthSquared())];
    }

    // The steps from nothing between two limits, and the limits themselves.
    static List<float> Along(float least, float most, float step)
    {
        if (least > most)
        {
            return [];
        }

        var steps = new List<float> { least, most };
        for (var away = 0f; away <= Math.Max(-least, most); away += step)
        {
            steps.AddRange(new[] { -away, away }.Where(shift => shift >= least && shift <= most));
        }

        return [.. steps.Distinct()];
    }

    // The room that the teacher takes on the screen: its figure stands on the screen's foot, and may reach past it.
    Bounds Standing(IEnumerable<(Node Node, Bounds Place)> shape)
    {
        var box = shape.First().Place;
        return shape.Select(part => Figure().Contains(part.Node) ? part.Place with { Min = part.Place.Min with { Y = Math.Max(part.Place.Min.Y, box.Min.Y) } } : part.Place)
            .Aggregate((all, part) => all.Union(part));
    }

    // Each thing that counts whole is lost once more than a sliver of it hides, as the village's guide weighs it; a thing on a unit
    // counts as the unit, which is lost with its ring or its bar. A place is priced at every look for each of some hundreds of
    // places, and so in plain loops.
    Price PriceOf(List<(Node Node, Bounds Place)> shape, Bounds standing, Vector2 shift, Stand stand, List<InSight.Thing> beneath, List<Bounds> pointed)
    {
        Span<Bounds> moved = stackalloc Bounds[shape.Count];
        var whole = Moved(shape[0].Place, shift);
        for (var part = 0; part < shape.Count; part++)
        {
            moved[part] = Moved(shape[part].Place, shift);
            whole = whole.Union(moved[part]);
        }

        var overPointed = Screen.Bounds is var screen && Moved(standing, shift) is var stands && screen.Contains(stands.Min) && screen.Contains(stands.Max) ? 0 : 1;
        foreach (var place in pointed)
        {
            overPointed += Covers(moved, place) ? 1 : 0;
        }

        var (units, rest) = Lost(moved, whole, beneath);
        return new(overPointed, units, rest + (stand == Stand.Out ? InSight.TeacherOut : 0), shift.Length(), stand);
    }

    static bool Covers(Span<Bounds> parts, Bounds place)
    {
        foreach (var part in parts)
        {
            if (part.Intersects(place))
            {
                return true;
            }
        }

        return false;
    }

    // What the parts hide of the units, and of all else.
    (float Units, float Others) Lost(Span<Bounds> parts, Bounds whole, List<InSight.Thing> beneath)
    {
        _lost.Clear();
        foreach (var thing in beneath)
        {
            if (!thing.Place.Intersects(whole))
            {
                continue;
            }

            var share = 0f;
            foreach (var part in parts)
            {
                share = MathF.Max(share, InSight.Share(part, thing.Place));
            }

            if (InSight.Cost(thing, share) is var cost && cost > _lost.GetValueOrDefault(thing.Owner))
            {
                _lost[thing.Owner] = cost;
            }
        }

        var (units, rest) = (0f, 0f);
        foreach (var (owner, cost) in _lost)
        {
            (units, rest) = _units.Contains(owner) ? (units + cost, rest) : (units, rest + cost);
        }

        return (units, rest);
    }

    // What lies beneath, each thing on a unit counted with that unit, its ring and bar, as one: a unit is lost with its bar.
    // The numbers that float up from the units are gone in a moment.
    List<InSight.Thing> OnTheBoard(List<InSight.Thing> beneath)
    {
        var units = UnitNodes().ToList();
        _units = [.. units];
        var found = new List<InSight.Thing>();
        foreach (var thing in beneath)
        {
            if (units.Find(thing.Node.IsWithin) is { } unit)
            {
                found.Add(thing with { Owner = unit });
            }
            else if (!_groups!.Exists(thing.Node.IsWithin))
            {
                found.Add(thing);
            }
        }

        return found;
    }

    // What the line may point at: the bars to rise over while they show, and each arrow shown with what it marks.
    IEnumerable<Bounds> Pointed()
    {
        var bars = over.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(target => target.Split(':') is [var panel, var path] ? WUtil.FindPanel(panel)?.TryFind(path) : null)
            .OfType<Node>().Where(node => node.IsActiveInScene).Select(BoundsOf);
        var units = UnitNodes().ToList();
        var arrows = GuideArrow.Shown().SelectMany(arrow => new[] { InSight.BoundsOf(arrow) }
            .Concat(units.Contains(arrow.Parent!) ? [ClearsUnits.FigureOf(arrow.Parent!)] : []));
        return bars.Concat(arrows).Where(place => place.Width > 0 && place.Height > 0);
    }

    // Where a part stands drawn, grown to every pose that it has taken, kept in its own space: where it stands at rest, so that
    // the slide with which it comes in as a line shows is no room that it takes.
    Bounds ReachOf(Node part)
    {
        var now = InSight.DrawnBounds(part);
        if (part.Parent is not { } holder || !Matrix3x2.Invert(part.WorldMatrix, out var toOwn))
        {
            return now;
        }

        var own = now.Transformed(toOwn);
        _reach[part] = _reach.TryGetValue(part, out var seen) ? seen.Union(own) : own;
        var rest = Matrix3x2.CreateScale(part.LocalScale.X, part.LocalScale.Y) * Matrix3x2.CreateTranslation(part.LocalPosition.X, part.LocalPosition.Y) * holder.WorldMatrix;
        return _reach[part].Transformed(rest);
    }

    IEnumerable<Node> Figure() => figure.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Node.Find);

    IEnumerable<Node> Ends() => ends.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Node.Find);

    // The units of either side, found once the board is there, and again when a new battle has built another; the numbers that
    // float up from them stand among them, and are no units.
    IEnumerable<Node> UnitNodes()
    {
        if (_groups is null or [] || _groups.Exists(group => !group.IsActiveInScene))
        {
            _groups = [.. Scene.Root.Subtree().Where(node => Sides.Contains(node.Name) && node.IsActiveInScene)];
        }

        return _groups.SelectMany(group => group.Children).Where(InSight.IsBattleUnit);
    }

    static Bounds Moved(Bounds box, Vector2 shift) => new(box.Min + shift, box.Max + shift);

    static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
