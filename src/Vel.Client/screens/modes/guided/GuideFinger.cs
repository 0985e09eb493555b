namespace Vel.Game;

/// <summary>
/// Keeps a finger on a control of another panel, which may appear some frames later, or move with the window. The hand comes
/// from a side where it covers none of the words and figures around the control: its own label, its price, its neighbours',
/// nor the teacher's box that speaks the line.
/// </summary>
public sealed partial class GuideFinger : Component
{
    /// <summary>What the hand keeps off while it shows, each "Panel:path", apart by spaces: the teacher's box and name.</summary>
    public string avoid = "";

    const float Margin = 8;

    // What a side costs for each text or unit that the hand covers: the control's own label and the figures around it weigh
    // most, and what else the ring stands on is marked already.
    const int Key = 100;
    const int Other = 10;
    const int OnControl = 1;

    // The ring as the template draws it, and how small it may get. On a small control it stands just within the control's
    // edge, where it leaves the price and the words right beside the control in sight.
    const float RingSize = 88;
    const float WithinEdge = 0.9f;

    /// <summary>How small the finger, its ring and its hand, may get, as a share of their own size.</summary>
    public const float SmallestFit = 0.5f;

    // The ring's hole, as a share of its height, and the air, in the ring's own units, that it leaves between its rim and the
    // letters that it stands around.
    const float Hole = 0.75f;
    const float Air = 3;

    // How far past a wide control's height the long ring may grow to hold its letters and their marks, and in how many steps.
    const float Outgrow = 1.3f;
    const int GrowSteps = 8;

    // How much wider than tall a control is for the ring to draw long on it.
    const float Wide = 1.25f;

    // How far the hand may stand back from the ring, in the finger's own units, a step at a time.
    const float BackStep = 12;

    /// <summary>How many steps back from the ring the hand may stand.</summary>
    public const int BackSteps = 8;

    // How far the tap draws the hand back from its place, along the way it points.
    static readonly Vector2 Swing = new(10, 18);

    // Turns away from the usual side, nearest first.
    static readonly float[] Turns = [0, 22.5f, -22.5f, 45, -45, 67.5f, -67.5f, 90, -90, 112.5f, -112.5f, 135, -135, 157.5f, -157.5f, 180];

    string? _panel;
    string _path = "";
    Vector3? _home;
    Vector3 _homeScale = Vector3.One;
    Vector3 _toTip;
    Turned? _turned;

    // What the hand's ways were last weighed against, and the way taken: the screen beneath is read a few times a second,
    // and the ways are weighed again only once something that they weigh has moved.
    sealed record Turned(Node Target, Vector2 At, Vector3 Scale, Matrix3x2 Holder, Bounds Screen, Bounds Face, List<InSight.Seen> Texts,
        List<Bounds> Own, List<InSight.Thing> Around, List<Bounds> Avoided, float Side, int Back, int Size)
    {
        public bool Weighs(Turned now) => (Target, At, Scale, Holder, Screen, Face) == (now.Target, now.At, now.Scale, now.Holder, now.Screen, now.Face) &&
            Texts.SequenceEqual(now.Texts) && Own.SequenceEqual(now.Own) && Around.SequenceEqual(now.Around) && Avoided.SequenceEqual(now.Avoided);
    }

    /// <summary>The control pointed at, as "Panel:path", or null.</summary>
    public string? PointedAt => _panel is null ? null : $"{_panel}:{_path}";

    /// <summary>The panel of the control pointed at, if it is loaded.</summary>
    public Node? Panel => _panel is null ? null : WUtil.FindPanel(_panel);

    /// <summary>The control pointed at. While there is none the finger stays where it is, and can still be tapped.</summary>
    public Node? Target => _panel is null ? null : WUtil.FindPanel(_panel)?.TryFind(_path);

    /// <summary>Points at "Panel:path". Any other text leaves the finger where it is.</summary>
    public void PointAt(string controlTarget)
    {
        (_panel, _path) = controlTarget.Split(':') is [var panel, var path] ? (panel, path) : (null, "");
        Node.Get<BoxCollider>().Holds ??= Takes;
        LateUpdate();
    }

    // A tap is the finger's on the control that it points at, on its ring or on its hand as drawn. Its box, one size for every
    // control, reaches past a small one over the controls beside it, and a tap meant for one of them took the guide's step.
    bool Takes(Vector2 point) =>
        (Target is { } target && InSight.FaceOf(target).Contains(point)) || Parts.Any(part => InSight.BoundsOf(Node.Find(part)).Contains(point));

    static readonly string[] Parts = ["Ring", "Hand"];

    // The finger's tap has done its control's work, and the guide has moved on or gone: a quick second tap there, the other half
    // of a double tap, would do the work again on the control itself, or take the step that has just come in its place.
    protected override void OnClick() => Input.AbsorbSecondTap();

    protected override void LateUpdate()
    {
        if (Target is { } target)
        {
            // The finger is the only way on, so it stays within reach even if a narrow window hides its control.
            var reach = (Screen.Size / 2) - new Vector2(Margin);
            Node.WorldPosition = Vector2.Clamp(target.WorldPosition, -reach, reach);
            var face = InSight.FaceOf(target);
            var texts = InSight.SeenAround(Panel, target);
            FitTo(face);
            TurnHand(target, face, texts, Around(target));
            Surround(target, face, [.. texts.Where(text => text.IsKey && !text.IsUnit).Select(text => InSight.Letters(text.Place))]);
        }
    }

    // A small control gets a smaller ring and hand, which would reach over the price above it and the words below.
    void FitTo(Bounds face)
    {
        var unit = Node.Parent is { } parent ? new Vector2(parent.WorldMatrix.M11, parent.WorldMatrix.M12).Length() : 1;
        var fit = Math.Clamp(Math.Min(face.Width, face.Height) * WithinEdge / (RingSize * unit), SmallestFit, 1);
        Node.LocalScale = new Vector3(fit, fit, 1);
    }

    // Where the round ring's rim would run through the control's own label or price, it changes: on a wide control it draws
    // long, just within the control's edge, around all that the control says; on a
    // round or square one, as a shop's picture with its name beneath, it stands smaller around the picture beside the name.
    // Elsewhere it stays round. It and its ripple stand upright whichever way the hand comes from.
    void Surround(Node target, Bounds face, List<Bounds> beside)
    {
        var scale = new Vector2(Node.WorldMatrix.M11, Node.WorldMatrix.M12).Length();
        var (corner, center) = (RingSize / 2 * scale, Node.WorldPosition);
        var (size, place, round) = (new Vector2(corner * 2), center, corner);

        // Letters that the rim leaves alone, as a stage's number within the ring or a building's name plate beneath its
        // picture, leave it round.
        var hole = (corner * Hole) - (Air * scale);
        var texts = target.InChildren<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => label.InkWorldBounds)
            .Where(letters => face.Contains(letters.Center)).ToList();
        var crossed = texts.Where(letters => Vector2.Distance(Vector2.Clamp(center, letters.Min, letters.Max), center) < corner &&
            Vector2.Max(Vector2.Abs(letters.Min - center), Vector2.Abs(letters.Max - center)).Length() > hole).ToList();
        if (crossed.Count > 0 && face.Width > face.Height * Wide && Along(face, texts, corner, scale) is var (wide, rounded) &&
            texts.TrueForAll(letters => Holds(face.Center, wide, rounded, letters)))
        {
            (size, place, round) = (wide, face.Center, rounded);
        }
        else if (crossed.Count > 0)
        {
            // The part of the face above the letters, or below them, whichever holds the larger ring.
            var air = Air * scale;
            var (above, below) = (crossed.Max(letters => letters.Max.Y) + air, crossed.Min(letters => letters.Min.Y) - air);
            var (low, high) = face.Max.Y - above >= below - face.Min.Y ? (above, face.Max.Y) : (face.Min.Y, below);
            var side = MathF.Min(corner * 2, high - low);
            if (side >= corner)
            {
                (size, round) = (new Vector2(side), side / 2);
                place = center with { Y = Math.Clamp(center.Y, low + (side / 2), high - (side / 2)) };
            }
        }

        // The ring's picture is sliced through its middle: its corners keep their shape at the scale that makes them as round
        // as they should be, and the slices between them stretch.
        // The ripple grows from the ring as far as the words and figures of the control and around it that the ring does not
        // hold, as the price below an item's picture, and stops short of their letters.
        var shrink = round / corner;
        var outside = beside.Where(letters => !Bounds.Around(place, size).Contains(letters.Min) || !Bounds.Around(place, size).Contains(letters.Max)).ToList();
        var ripple = Enumerable.Range(0, RippleSteps + 1).Select(step => 1 - (step * (1 - SmallestRipple) / RippleSteps))
            .FirstOrDefault(share => !outside.Exists(Bounds.Around(place, size * share * RippleGrowth).Intersects), SmallestRipple);
        foreach (var (holder, ring, share) in new[] { (Node.Find("Ring"), Node.Find("Ring"), 1f), (Node.Find("Wave"), Node.Find("Wave/Ripple"), ripple) })
        {
            (holder.WorldPosition, holder.LocalAngles) = (place, -Node.LocalAngles);
            ring.LocalScale = new Vector3(shrink, shrink, 1);
            ring.Get<Sprite>().Size = size * share / (scale * shrink);
        }
    }

    // How far the tap's ripple grows past its start, as the template's clip has it, and how small it may start, in steps.
    const float RippleGrowth = 1.6f;
    const float SmallestRipple = 0.5f;
    const int RippleSteps = 10;

    // The long ring just within a wide control's edge, and its corners' radius: as round as the ring, where the rim so leaves
    // the letters above and below it room, thinner where they stand close to the edge. Where the letters, or the marks over
    // and under them, as a shadda over a tall letter, reach too near the edge for that, the ring grows past the edge, a step
    // at a time and a little at most, until it stands around them all.
    static (Vector2 Size, float Round) Along(Bounds face, List<Bounds> texts, float corner, float scale)
    {
        var within = face.Size - new Vector2(face.Height * (1 - WithinEdge));
        var rise = texts.Max(letters => MathF.Max(letters.Max.Y - face.Center.Y, face.Center.Y - letters.Min.Y));
        var step = face.Height * (Outgrow - WithinEdge) / GrowSteps;
        (Vector2 Size, float Round) ring = default;
        for (var grown = 0; grown <= GrowSteps; grown++)
        {
            var size = within + new Vector2(grown * step);
            var roundest = MathF.Min(corner, size.Y / 2);
            ring = (size, Math.Clamp(((size.Y / 2) - rise - (Air * scale)) / (1 - Hole), roundest / 2, roundest));
            if (texts.TrueForAll(letters => Holds(face.Center, ring.Size, ring.Round, letters)))
            {
                break;
            }
        }

        return ring;
    }

    // Whether letters lie within the hole of a ring of this size and corner: a name that runs past a slot's edge does not.
    static bool Holds(Vector2 center, Vector2 size, float round, Bounds letters)
    {
        var reach = Vector2.Max(Vector2.Abs(letters.Min - center), Vector2.Abs(letters.Max - center));
        return Vector2.Max(Vector2.Zero, reach - ((size / 2) - new Vector2(round))).Length() < round * Hole;
    }

    // The hand comes from above, except where there is no room for it; in the outer thirds it comes from the near edge. Where
    // that would cover a text, it turns to the nearest side that covers less, and over a small control whose label is wider
    // than the ring, it stands back from the ring, a step at a time, until its tip leaves the label in sight. Where no side
    // and no step back leaves all around the control in sight, as an item of a shop packed between its neighbours, its price,
    // its tabs and the window's edge, a smaller hand may: it shrinks about its fingertip, which stays where it was.
    void TurnHand(Node target, Bounds face, List<InSight.Seen> texts, List<InSight.Thing> around)
    {
        var (x, y) = (Node.WorldPosition.X, Node.WorldPosition.Y);
        var third = Screen.Width / 6f;
        float usual = y > Screen.Height / 4f ? 180 : x > third ? -90 : x < -third ? 90 : 0;
        var hand = Node.Find("Hand");
        if (_home is null)
        {
            (_home, _homeScale, _toTip) = (hand.LocalPosition, hand.LocalScale, TipOf(hand));
        }

        var own = LettersOf(target);
        var now = new Turned(target, Node.WorldPosition, Node.LocalScale, Node.Parent?.WorldMatrix ?? Matrix3x2.Identity, Screen.Bounds, face, texts, own, around, [.. Avoided()], usual, 0, 0);
        if (_turned is { } last && last.Weighs(now))
        {
            StandAt(last.Side, last.Back, ShareOf(last.Size));
            return;
        }

        // Each way costs at least its steps back and down in size, and the ways come cheapest first: once one costs no more than
        // the steps of the next, none after it is better. A finger made small on a small control gets its hand no smaller than
        // the least that the finger itself may get.
        var fit = Node.LocalScale.X;
        var best = (Side: usual, Back: 0, Size: 0, Cost: float.MaxValue);
        foreach (var (side, back, size) in Ways(usual).Where(way => ShareOf(way.Size) * fit >= SmallestFit - 0.001f))
        {
            if (best.Cost <= StepsOf(back, size) * OnControl)
            {
                break;
            }

            if (Cost(side, back, size, target, face, texts, own, around) is var cost && cost < best.Cost)
            {
                best = (side, back, size, cost);
            }
        }

        StandAt(best.Side, best.Back, ShareOf(best.Size));
        _turned = now with { Side = best.Side, Back = best.Back, Size = best.Size };
    }

    // Every side at every step back and size, cheapest first.
    static IEnumerable<(float Side, int Back, int Size)> Ways(float usual) =>
        Steps.SelectMany(way => Turns.Select(turn => (usual + turn, way.Back, way.Size)));

    static readonly (int Back, int Size)[] Steps = [.. Enumerable.Range(0, HandSteps + 1)
        .SelectMany(size => Enumerable.Range(0, BackSteps + 1).Select(back => (back, size))).OrderBy(way => StepsOf(way.back, way.size))];

    // What a way costs by its steps alone. A smaller hand comes only where the hand at its own size, however far back, loses
    // something, and it loses less than any one thing: it costs more than every step back at the hand's own size, and less
    // than a thing lost, however small it is and however far back it stands.
    static float StepsOf(int back, int size) => size == 0 ? back : BackSteps + (size * Smaller) + (back * SmallerBack);

    const float Smaller = 0.25f;
    const float SmallerBack = 0.1f;

    // How small the hand may get, as a share of its own size, and in how many steps: small enough to stand in the margin
    // beside a packed list. With the finger's own fit to a small control, it gets no smaller than the least fit of all.
    const float SmallestHand = 0.6f;
    const int HandSteps = 4;

    static float ShareOf(int size) => 1 - (size * (1 - SmallestHand) / HandSteps);

    // From the hand's place to its fingertip, in the finger's own units: the picture points up, its tip at the top of it.
    Vector3 TipOf(Node hand)
    {
        var tip = Vector2.Transform(TipOn(hand), hand.WorldMatrix);
        return Matrix3x2.Invert(Node.WorldMatrix, out var toOwn)
            ? new Vector3(Vector2.TransformNormal(tip - hand.WorldMatrix.Translation, toOwn), 0)
            : Vector3.Zero;
    }

    static Vector2 TipOn(Node hand) => hand.Get<Sprite>().LocalBounds is var drawn ? new Vector2(drawn.Center.X, drawn.Max.Y) : default;

    // Turns the finger to a side, with its hand drawn back from the ring along the way that it points, at a share of its size.
    void StandAt(float side, int back, float share)
    {
        Node.LocalAngles = new Vector3(0, 0, side);
        var (home, hand) = (_home!.Value, Node.Find("Hand"));
        hand.LocalScale = _homeScale with { X = _homeScale.X * share, Y = _homeScale.Y * share };
        hand.LocalPosition = home + (_toTip * (1 - share)) + new Vector3(Vector2.Normalize(home.AsVector2()) * back * BackStep, 0);
    }

    // All else that the screen shows within the hand's reach, the neighbours' icons and badges among them: the hand's place
    // weighs the control's own figures and its neighbours' first, then each of these.
    List<InSight.Thing> Around(Node target)
    {
        // At the hand's own size, whatever size it stands at now.
        var hand = Node.Find("Hand");
        var share = _homeScale.X != 0 ? hand.LocalScale.X / _homeScale.X : 1;
        var reach = InSight.BoundsOf(hand) is var drawn ? MathF.Max(drawn.Width, drawn.Height) * Reach / share : 0;
        var near = Bounds.Around(Node.WorldPosition, new Vector2(reach * 2));
        return [.. InSight.Beneath(InSight.LayerOf(Node)).Where(thing => thing.Place.Intersects(near) && !thing.Node.IsWithin(target))];
    }

    // How far the hand reaches from the ring, turned and drawn back, as a share of its size.
    const float Reach = 2.5f;

    // A hand may come from beyond the edge of the screen, but not stand there, not even in part.
    float Cost(float side, int standBack, int size, Node target, Bounds face, List<InSight.Seen> texts, List<Bounds> own, List<InSight.Thing> around)
    {
        StandAt(side, standBack, ShareOf(size));
        var hand = Node.Find("Hand");
        var ends = TapEnds();
        var (rest, back) = (ends[0], ends[1] - ends[0]);

        // All that the hand covers as it taps, from its place to the far end of its swing.
        bool Reaches(Bounds box) => InSight.Overlaps(hand, box, rest) || InSight.Overlaps(hand, box, rest + back);

        // What the hand hides of a place, as much as at either end of the tap.
        float Hides(Bounds box) => MathF.Max(Silhouette.Hides(hand, Moved(box, -rest)), Silhouette.Hides(hand, Moved(box, -rest - back)));

        // Over the letters themselves is worse than over the icon beside them. A unit that the control shows, as the hero on a
        // card, is marked by the ring, and the hand hides as little of it as it can. The rest of the panel's words count with
        // all else beneath, once for each control or thing covered.
        var covered = texts.Where(text => Weight(text, face) != Other && Reaches(text.WithIcon))
            .Sum(text => text.IsUnit && Weight(text, face) == OnControl ? OnControl + (Other * Hides(text.Place)) : Weight(text, face) * (Reaches(text.Place) ? 2 : 1));
        // The fingertip keeps its own width of air from the control's own words, its label and figures, all along the tap, their
        // marks with them, and the hand keeps off their letters: a hand over them is worse than a tip too near.
        covered += own.Sum(letters => Array.Exists(ends, end => Crowds(hand, letters, end)) ? Key * (Reaches(letters) ? 2 : 1) : 0);
        var reach = InSight.BoundsOf(hand).Transformed(Matrix3x2.CreateTranslation(rest + (back / 2)));
        var overTeacher = Avoided().Count(Reaches) * Key * 2;

        // What else the player loses beneath the hand.
        var hidden = around.Select(thing => (Thing: thing, Share: Hides(thing.Place))).ToList();
        var beside = InSight.Loss(hidden) * Other;

        // Of the ways that lose nothing, the one that touches least of what it does not lose, as the corner of the item in the
        // slot beside: a hand that stands clear of it reads as pointing at its own.
        var grazed = hidden.Sum(each => each.Thing.Loses == InSight.Loses.Whole && InSight.Cost(each.Thing, each.Share) == 0 ? each.Share : 0) * OnControl;

        // All along the tap: drawn back at the far end of its swing, a hand at the window's edge would be cut off by it.
        bool Within(Vector2 shift) => InSight.BoundsOf(hand).Transformed(Matrix3x2.CreateTranslation(shift)) is var drawn &&
            Screen.Bounds.Contains(drawn.Min) && Screen.Bounds.Contains(drawn.Max);
        var onScreen = Within(rest) && Within(rest + back) && Screen.Bounds.Contains(reach.Center);

        // The fingertip says what the hand points at. Drawn far back, it may stand on the corner of another item, or on a price,
        // without hiding enough of it to lose it, and the player reads the hand as pointing there. The control that holds the
        // label pointed at, as a tab's star beside its name, is its own.
        bool UnderTip(Bounds place) => Array.Exists(ends, end => place.Intersects(FingertipAt(hand, end)));
        var astray = around.Exists(thing => thing.Loses == InSight.Loses.Whole && !target.IsWithin(thing.Owner) && UnderTip(thing.Place)) ||
            texts.Exists(text => !face.Contains(text.Place.Center) && UnderTip(text.WithIcon)) ? Other : 0;
        return covered + overTeacher + beside + grazed + astray + (StepsOf(standBack, size) * OnControl) + (onScreen ? 0 : Key * (texts.Count + around.Count + 1));
    }

    // The control's own label and price are what the player reads to tap it, and the ring leaves them in sight; the picture or
    // figure under the ring is marked already.
    static int Weight(InSight.Seen text, Bounds face) =>
        face.Contains(text.Place.Center) && (text.IsUnit || !text.IsKey) ? OnControl : text.IsKey ? Key : Other;

    static Bounds Moved(Bounds box, Vector2 shift) => new(box.Min + shift, box.Max + shift);

    IEnumerable<Bounds> Avoided() => avoid.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(part => part.Split(':') is [var panel, var path] ? WUtil.FindPanel(panel)?.TryFind(path) : null)
        .OfType<Node>().Where(node => node.IsActiveInScene).Select(InSight.BoundsOf);
}
