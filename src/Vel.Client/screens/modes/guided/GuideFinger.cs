namespace Vel.Game;

/// <summary>
/// Keeps a finger on a control of another panel, which may appear some frames later, or move with the window. The hand comes
/// from a side where it covers none of the words and figures around the control: its own label, its price, its neighbours',
/// nor the teacher's box that speaks the line.
/// </summary>
public sealed class GuideFinger : Component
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
    const float SmallestFit = 0.5f;

    // The ring's hole, as a share of its height, and the air, in the ring's own units, that it leaves between its rim and the
    // letters that it stands around.
    const float Hole = 0.75f;
    const float Air = 3;

    // How much wider than tall a control is for the ring to draw long on it.
    const float Wide = 1.25f;

    // How far the hand may stand back from the ring, in the finger's own units, a step at a time.
    const float BackStep = 12;
    const int BackSteps = 8;

    // How far the tap draws the hand back from its place, along the way it points.
    static readonly Vector2 Swing = new(10, 18);

    // Turns away from the usual side, nearest first.
    static readonly float[] Turns = [0, 22.5f, -22.5f, 45, -45, 67.5f, -67.5f, 90, -90, 112.5f, -112.5f, 135, -135, 157.5f, -157.5f, 180];

    string? _panel;
    string _path = "";
    Vector3? _home;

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
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (Target is { } target)
        {
            // The finger is the only way on, so it stays within reach even if a narrow window hides its control.
            var reach = (Screen.Size / 2) - new Vector2(Margin);
            Node.WorldPosition = Vector2.Clamp(target.WorldPosition, -reach, reach);
            var face = InSight.FaceOf(target);
            FitTo(face);
            TurnHand(face, InSight.SeenAround(Panel, target));
            Surround(target, face);
        }
    }

    // A small control gets a smaller ring and hand, which would reach over the price above it and the words below.
    void FitTo(Bounds face)
    {
        var unit = Node.Parent is { } parent ? new Vector2(parent.WorldMatrix.M11, parent.WorldMatrix.M12).Length() : 1;
        var fit = Math.Clamp(Math.Min(face.Width, face.Height) * WithinEdge / (RingSize * unit), SmallestFit, 1);
        Node.LocalScale = new Vector3(fit, fit, 1);
    }

    // On a wide control the ring draws long, with round corners, until it stands around the control's own label and price
    // within the control's face: round, its rim would run through their letters. On a round or square control it stays round,
    // and where its rim would cross the label, as the name under a shop's picture, it shrinks to stand around the picture beside
    // the label. It and its ripple stand upright whichever way the hand comes from.
    void Surround(Node target, Bounds face)
    {
        var scale = new Vector2(Node.WorldMatrix.M11, Node.WorldMatrix.M12).Length();
        var (corner, center) = (RingSize / 2 * scale, Node.WorldPosition);
        var (size, place) = (new Vector2(corner * 2), center);
        var texts = target.InChildren<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => Letters(label.TextWorldBounds))
            .Where(letters => face.Contains(letters.Center)).ToList();

        // Letters that the round ring's rim leaves alone, as a stage's number within it or a building's name plate beneath its
        // picture, leave it round.
        var hole = (corner * Hole) - (Air * scale);
        var reached = texts.Where(letters => Vector2.Distance(Vector2.Clamp(center, letters.Min, letters.Max), center) < corner &&
            Vector2.Distance(Vector2.Max(Vector2.Abs(letters.Min - center), Vector2.Abs(letters.Max - center)), Vector2.Zero) > hole).ToList();
        if (reached.Count > 0 && face.Width > face.Height * Wide && Around(texts, face, corner, hole, center) is { } around)
        {
            size = around;
        }
        else if (reached.Count > 0)
        {
            // The part of the face above the letters, or below them, whichever holds the larger ring.
            var air = Air * scale;
            var (above, below) = (reached.Max(letters => letters.Max.Y) + air, reached.Min(letters => letters.Min.Y) - air);
            var (low, high) = face.Max.Y - above >= below - face.Min.Y ? (above, face.Max.Y) : (face.Min.Y, below);
            var side = MathF.Min(corner * 2, high - low);
            if (side >= corner)
            {
                size = new Vector2(side);
                place = center with { Y = Math.Clamp(center.Y, low + (side / 2), high - (side / 2)) };
            }
        }

        // Drawn smaller than its slices, the ring's picture shrinks whole, and stays round.
        foreach (var ring in new[] { Node.Find("Ring"), Node.Find("Ripple") })
        {
            ring.Get<Sprite>().Size = size / scale;
            ring.LocalAngles = -Node.LocalAngles;
            ring.WorldPosition = place;
        }
    }

    // The size of the long ring that stands around the letters within the face, if there is one. How far the letters reach from
    // the ring's middle, and how far from its corner's centre they may stand to lie in its hole: along the short sides first,
    // then a little way into a corner, the rest of it along the long sides.
    static Vector2? Around(List<Bounds> texts, Bounds face, float corner, float hole, Vector2 center)
    {
        var reach = texts.Select(letters => Vector2.Max(Vector2.Abs(letters.Min - center), Vector2.Abs(letters.Max - center))).Aggregate(Vector2.Max);
        var most = Vector2.Max(Vector2.Zero, (face.Size / 2) - new Vector2(corner));
        var high = Math.Clamp(reach.Y - (hole / MathF.Sqrt(2)), 0, most.Y);
        var rise = reach.Y - high;
        var wide = rise < hole ? MathF.Max(0, reach.X - MathF.Sqrt((hole * hole) - (rise * rise))) : float.PositiveInfinity;
        return wide <= most.X ? new Vector2(corner + wide, corner + high) * 2 : null;
    }

    // A line's box holds the space above and below its letters too.
    static Bounds Letters(Bounds text) => text.Inflated(new Vector2(0, -text.Height / 4));

    // The hand comes from above, except where there is no room for it; in the outer thirds it comes from the near edge. Where
    // that would cover a text, it turns to the nearest side that covers less, and over a small control whose label is wider
    // than the ring, it stands back from the ring, a step at a time, until its tip leaves the label in sight.
    void TurnHand(Bounds face, List<InSight.Seen> texts)
    {
        var (x, y) = (Node.WorldPosition.X, Node.WorldPosition.Y);
        var third = Screen.Width / 6f;
        float usual = y > Screen.Height / 4f ? 180 : x > third ? -90 : x < -third ? 90 : 0;
        var hand = Node.Find("Hand");
        _home ??= hand.LocalPosition;
        var best = (Side: usual, Back: 0, Cost: int.MaxValue);
        foreach (var (side, back) in Enumerable.Range(0, BackSteps + 1).SelectMany(back => Turns.Select(turn => (usual + turn, back))))
        {
            if (Cost(side, back, face, texts) is var cost && cost < best.Cost)
            {
                best = (side, back, cost);
            }

            if (best.Cost == 0)
            {
                break;
            }
        }

        StandAt(best.Side, best.Back);
    }

    // Turns the finger to a side, with its hand drawn back from the ring along the way that it points.
    void StandAt(float side, int back)
    {
        Node.LocalAngles = new Vector3(0, 0, side);
        var home = _home!.Value;
        Node.Find("Hand").LocalPosition = home + new Vector3(Vector2.Normalize(home.AsVector2()) * back * BackStep, 0);
    }

    // A hand may come from beyond the edge of the screen, but not stand there.
    int Cost(float side, int standBack, Bounds face, List<InSight.Seen> texts)
    {
        StandAt(side, standBack);
        var hand = Node.Find("Hand");
        var (rest, back) = (hand.WorldPosition - hand.WorldMatrix.Translation, Node.ToWorld(Swing) - Node.ToWorld(Vector2.Zero));

        // All that the hand covers as it taps, from its place to the far end of its swing.
        bool Reaches(Bounds box) => InSight.Overlaps(hand, box, rest) || InSight.Overlaps(hand, box, rest + back);

        // Over the letters themselves is worse than over the icon beside them.
        var covered = texts.Where(text => Reaches(text.WithIcon)).Sum(text => Weight(text, face) * (Reaches(text.Place) ? 2 : 1));
        var reach = InSight.BoundsOf(hand).Transformed(Matrix3x2.CreateTranslation(rest + (back / 2)));
        var overTeacher = Avoided().Count(Reaches) * Key * 2;
        return covered + overTeacher + (standBack * OnControl) + (Screen.Bounds.Contains(reach.Center) ? 0 : Key * (texts.Count + 1));
    }

    // The control's own label and price are what the player reads to tap it, and the ring leaves them in sight; the picture or
    // figure under the ring is marked already.
    static int Weight(InSight.Seen text, Bounds face) =>
        face.Contains(text.Place.Center) && (text.IsUnit || !text.IsKey) ? OnControl : text.IsKey ? Key : Other;

    IEnumerable<Bounds> Avoided() => avoid.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(part => part.Split(':') is [var panel, var path] ? WUtil.FindPanel(panel)?.TryFind(path) : null)
        .OfType<Node>().Where(node => node.IsActiveInScene).Select(InSight.BoundsOf);
}
