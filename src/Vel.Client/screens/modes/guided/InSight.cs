using System.Runtime.CompilerServices;

namespace Vel.Game;

/// <summary>
/// What a guide's pointer and teacher must leave in sight around the control pointed at: the words and figures of that
/// control's panel, and the units that stand on it. The control's own label, the figures, its price and its neighbours', the
/// units of either side, and what the rows, cards or slots beside it in its list say count the most.
/// </summary>
public static class InSight
{
    /// <summary>
    /// Where a shown text's letters or a unit stand, what the text says or which unit it is, whether it is the control's own,
    /// a figure, a unit or a neighbour's, and whether it stands in the row or card that holds the control: its name and what
    /// it does, which the teacher leaves in sight, and the hand may cover for the moment of a tap.
    /// </summary>
    public readonly record struct Seen(string What, Bounds Place, bool IsKey, bool InItem = false, bool IsUnit = false)
    {
        /// <summary>The pictures that stand in line with a figure, as the coin before a price, which are one price with it.</summary>
        public Bounds Icon { get; init; }

        /// <summary>
        /// A figure's letters with room before and after them for the icon that it may have beside it, and that icon, wherever
        /// along its line it stands, with the gap between: a coin at one end of a price's plate and its figure in the middle are
        /// one price. Words, as a button's own label, and a unit as they stand.
        /// </summary>
        public Bounds WithIcon => IsUnit || !IsFigure(What) ? Place
            : Place.Inflated(new Vector2(Place.Height * 0.75f, 0)) is var around && Icon.Width > 0 ? around.Union(Icon) : around;

        /// <summary>
        /// Where a text's letters and their marks are drawn, without the air of its lines above and below them, which a box
        /// may stand on and hide nothing; a unit as it stands.
        /// </summary>
        public Bounds Letters => Ink.Width > 0 && Ink.Height > 0 ? Ink : Place;

        /// <summary>Where a text's letters and their marks are drawn, as far as it shows.</summary>
        public Bounds Ink { get; init; }
    }

    /// <summary>
    /// The shown texts of a panel, as far as they show through the windows that clip them, and the units on its board: a figure
    /// standing there, or a picture that stands for one, as the heads of the team in a formation's cells. A unit is what a line
    /// about its board is about, of either side, unless the control stands in a dialog that dims the board behind it.
    /// </summary>
    public static List<Seen> SeenAround(Node? panel, Node control) => panel is null ? [] :
        [
            .. panel.InChildren<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => (Label: label, Place: ShownPart(label)))
                .Where(shown => shown.Place.Width > 0 && shown.Place.Height > 0)
                .Select(shown => new Seen(shown.Label.Text, shown.Place, IsKey(shown.Label.Node, shown.Label.Text, control), IsInItem(shown.Label.Node, control))
                {
                    Icon = IconOf(shown.Label, shown.Place),
                    Ink = InkOf(shown.Label, shown.Place),
                }),
            .. UnitsOn(DialogOf(control) ?? panel).Select(unit => new Seen($"the unit {unit.Node.Path}", unit.Place, IsKey: true, IsInItem(unit.Node, control), IsUnit: true)),
        ];

    // The small pictures beside a figure on its line, as the coin at the left of a price's plate, the figure in its middle.
    static Bounds IconOf(Label label, Bounds letters) => !IsFigure(label.Text) || label.Node.Parent is not { } line ? default :
        line.Children.Where(part => part != label.Node && part.IsActiveInScene).Select(part => part.Widget).OfType<Sprite>().Select(icon => icon.WorldBounds)
            .Where(icon => Math.Max(icon.Width, icon.Height) <= letters.Height * IconSize && MathF.Abs(icon.Center.Y - letters.Center.Y) < letters.Height / 2)
            .Aggregate(default(Bounds), (all, icon) => all.Width > 0 ? all.Union(icon) : icon);

    // How much larger than a figure's line its icon may be.
    const float IconSize = 2.5f;

    /// <summary>
    /// Where the units of a board stand drawn, each a node marked as one: its picture, and the figure below it as it is posed
    /// now, which the layout does not measure.
    /// </summary>
    public static IEnumerable<(Node Node, Bounds Place)> UnitsOn(Node board) =>
        board.InChildren<ShowsUnit>().Where(unit => unit.IsRunning).Select(unit => (unit.Node, Place: DrawnBounds(unit.Node))).Where(unit => unit.Place.Width > 0);

    /// <summary>
    /// Where a node and the active ones below it are drawn, with the figures among them as they are posed now; a node that is
    /// hidden itself is measured as if it showed, as a teacher's figure that stepped out.
    /// </summary>
    public static Bounds DrawnBounds(Node node) => node.InChildren<SkeletonAnimation>().Where(figure => ShowsWithin(figure.Node, node))
        .Select(figure => figure.PosedBounds().Transformed(figure.Node.WorldMatrix))
        .Aggregate(BoundsOf(node), (all, figure) => all.Width > 0 ? all.Union(figure) : figure);

    // The part of a panel that dims all behind it while it shows, as the formation's choice of who stands in a cell.
    static Node? DialogOf(Node control)
    {
        for (var part = control; part is not null; part = part.Parent)
        {
            if (part.TryFind(Dim) is { IsActiveInScene: true })
            {
                return part;
            }
        }

        return null;
    }

    const string Dim = "Dim";

    /// <summary>
    /// Whether a label is the control's own, a figure, or one of the two items on either side of the control's in its list:
    /// the player chooses the control by comparing it with them. A figure of an item further along the list, as the number
    /// of a stage across the map, is not.
    /// </summary>
    public static bool IsKey(Node label, string text, Node control) => label.IsWithin(control) ||
        (DistanceInList(label, control) is > 0 and var distance ? distance <= Beside : IsFigure(text));

    /// <summary>Whether a node stands in the item of a list that holds the control, as the name of a card over its button.</summary>
    public static bool IsInItem(Node node, Node control) => DistanceInList(node, control) == 0;

    /// <summary>
    /// A number, a price, a range, or a short named figure as "Guards: 3" or "Needs leader level 1"; not a sentence with a
    /// number in it.
    /// </summary>
    public static bool IsFigure(string text) => text.Any(char.IsDigit) && (text.Length <= FigureLength ||
        (text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length <= FigureWords && !SentenceEnds.Contains(text.TrimEnd()[^1])));

    const int FigureLength = 12;
    const int FigureWords = 5;
    const string SentenceEnds = ".!?。！？؟…";

    const int Beside = 2;

    // How many items apart the node's item and the control's stand, if the node is in the control's list: the nearest parent
    // of the control, or of one of its ancestors, whose children are copies of one item. Copies are numbered, "render0",
    // "render1", or "Tutorial0", "Tutorial1", or hold the same parts under other names, as the summon's three offers side by
    // side, each with its button.
    static int? DistanceInList(Node node, Node control)
    {
        for (var item = control; item.Parent is { } list; item = list)
        {
            var copies = list.Children.Where(other => other == item || IsCopy(other, item)).ToList();
            if (copies is [_, _, ..])
            {
                return node.IsWithin(item) ? 0 : copies.Find(node.IsWithin) is { } other ? Math.Abs(IndexOf(other, copies) - IndexOf(item, copies)) : null;
            }
        }

        return null;
    }

    static bool IsCopy(Node other, Node item) => other != item &&
        (Item(other.Name) is var (name, _) && Item(item.Name)?.Name == name ||
         item.Children.Count > 1 && other.Children.Select(part => part.Name).SequenceEqual(item.Children.Select(part => part.Name)));

    // A numbered item's number, else its place among the copies.
    static int IndexOf(Node item, List<Node> copies) => Item(item.Name)?.Index ?? copies.IndexOf(item);

    static (string Name, int Index)? Item(string name) => name.TrimEnd("0123456789".ToCharArray()) is { Length: > 0 } stem &&
        int.TryParse(name.AsSpan(stem.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? (stem, index) : null;

    /// <summary>
    /// Where a label's letters stand: the box of its line holds the air above and below them too, where an ear's tip or the
    /// rim of a ring may stand and hide nothing.
    /// </summary>
    /// <remarks>The air is a line's: a text of two lines keeps it above its first line and below its last, not half a line.</remarks>
    public static Bounds Letters(Bounds text, int lines = 1) => text.Inflated(new Vector2(0, -text.Height / Math.Max(1, lines) / 4));

    // A label's letters and their marks where they are drawn, as far as it shows: a box that stands on the tops of a line's
    // capitals hides them, and one on the air above them nothing.
    static Bounds InkOf(Label label, Bounds shown) => label.InkWorldBounds.Intersection(shown) is { Width: > 0, Height: > 0 } ink ? ink : Letters(shown, label.Lines.Count);

    /// <summary>
    /// Every label that shows outside a part of the screen, as what lies under the guide, and where its letters show: a text
    /// that scrolls through a window, as the announcements' strip, shows only within it.
    /// </summary>
    public static IEnumerable<(string Text, Bounds Place)> LabelsOutside(Node part) =>
        Scene.Root.InChildren<Label>().Where(label => label.IsRunning && label.Text != "" && !label.Node.IsWithin(part))
            .Select(label => (label.Text, Place: ShownPart(label))).Where(label => label.Place.Width > 0 && label.Place.Height > 0);

    /// <summary>
    /// Something drawn on the screen that a player may look for: the letters of a label, a control, a picture that a control or
    /// the card of a list carries (an icon, a badge, a medal), a mark of where the player is, or a unit.
    /// </summary>
    public readonly record struct Thing(string What, Bounds Place, Node Node)
    {
        /// <summary>
        /// The control that it belongs to, as the icon, badge and label of a button, or the thing itself: what the player sees
        /// as one, and counts once however many of its parts are covered.
        /// </summary>
        public Node Owner { get; init; } = Node;

        /// <summary>How the player loses it as it is hidden.</summary>
        public Loses Loses { get; init; } = Loses.Whole;
    }

    /// <summary>How a thing on the screen is lost as something comes over it.</summary>
    public enum Loses
    {
        /// <summary>
        /// At once, the moment more than a sliver of it hides: a word, a plate, a price, a badge, a small control or a unit.
        /// </summary>
        Whole,

        /// <summary>
        /// By how much of it hides, and not at all while most of it and its own words stay in sight: a building, a card's large
        /// picture, scenery that takes a tap. Past half of it, the player loses it a little at a time, all of it once it is hidden
        /// whole, so that a figure that breathes over its edge, half of it hidden, does not lose it all at once.
        /// </summary>
        ByShare,

        /// <summary>Only with the large picture that it is drawn on, as the swirl on the summoning tree.</summary>
        WithItsPicture,
    }

    /// <summary>
    /// What the player loses where a cover hides these shares of the things beneath, in whole things: each thing that counts
    /// whole is one, once for its control with the icon, badge and label, and a large picture as much of one as is hidden of it
    /// past its half. A control loses no more than all of it.
    /// </summary>
    public static float Loss(IEnumerable<(Thing Thing, float Share)> hidden) =>
        Loss(hidden.Select(each => (each.Thing.Owner, each.Thing.Loses, each.Share, SliverOf(each.Thing))));

    /// <summary>
    /// The same loss, of things known by their owners, how each is lost, the share of each hidden and the sliver that may hide
    /// of it: what a check that reads the screen from outside weighs, by the same measure.
    /// </summary>
    public static float Loss<TOwner>(IEnumerable<(TOwner Owner, Loses Loses, float Share, float Sliver)> hidden) where TOwner : notnull =>
        hidden.GroupBy(each => each.Owner).Sum(owner => owner.Max(each => Cost(each.Loses, each.Share, each.Sliver)));

    /// <summary>What a share hidden of a thing costs the player on its own, from nothing to one whole thing.</summary>
    public static float Cost(Thing thing, float share) => Cost(thing.Loses, share, SliverOf(thing));

    /// <summary>What a share hidden of a thing lost so, of which a sliver may hide, costs on its own.</summary>
    public static float Cost(Loses loses, float share, float sliver) => loses switch
    {
        Loses.Whole => share > sliver ? 1 : 0,
        Loses.ByShare => share > Most ? (share - Most) / (1 - Most) : 0,
        _ => 0,
    };

    /// <summary>How much of a thing may hide before it is lost.</summary>
    public static float SliverOf(Thing thing) => SliverOf(thing.Node.Widget is Label, thing.Place, thing.Node.Widget is Label label ? label.Lines.Count : 1);

    /// <summary>
    /// How much of a thing may hide before it is lost: a sliver, or of words less than half a letter, as wide as about half
    /// the height of one of their lines, so that the end of a long title loses its last letter no more than a short one does,
    /// and the corner of a hint of four lines no more than a word of one.
    /// </summary>
    public static float SliverOf(bool words, Bounds place, int lines = 1) =>
        words && place.Width > 0 ? MathF.Min(Sliver, HalfALetter * place.Height / place.Width / (Math.Max(1, lines) * Math.Max(1, lines))) : Sliver;

    const float HalfALetter = 0.5f;

    /// <summary>How much of a large picture may hide while the player still sees what it is.</summary>
    public const float Most = 0.5f;

    /// <summary>
    /// What it costs the player that a guide's teacher steps out and leaves its box alone: about as much as one thing hidden,
    /// a little less, so that it never stands over a word that a place without it would leave in sight.
    /// </summary>
    public const float TeacherOut = 0.9f;

    /// <summary>
    /// Everything drawn outside a part of the screen, as what lies under the guide: every label, control, picture on a control
    /// or a card, plate, mark of where the player is, and unit that shows. A control that holds others, as a list that scrolls
    /// or a shade that takes every tap, is the ground they stand on, as is a picture as large as a panel.
    /// </summary>
    public static List<Thing> Beneath(Node part)
    {
        // The guide's box and finger ask each frame; what lies beneath is read a few times a second, as a player looks.
        if (_beneath is var (frame, of, found) && of == part && Time.Frame - frame < Glance && Time.Frame >= frame)
        {
            return found;
        }

        _beneath = (Time.Frame, part, Read(part));
        return _beneath.Value.Found;
    }

    const int Glance = 6;

    static (long Frame, Node Part, List<Thing> Found)? _beneath;

    static List<Thing> Read(Node part)
    {
        var screen = Screen.Bounds;
        var large = screen.Width * screen.Height / GroundShare;

        // What a screen's backdrop hides is not there for the player: the village under a panel that fills the window.
        // So is what a dialog's shade dims while the dialog is read.
        var order = Scene.Shown().Select((node, index) => (node, index)).ToDictionary(each => each.node, each => each.index);
        var dimmed = order.Where(each => each.Key.Name == Dim && !each.Key.IsWithin(part)).Select(each => each.Value).DefaultIfEmpty(-1).Max();
        bool Shown(Node node) => order.GetValueOrDefault(node, -1) > dimmed;
        bool Visible(Node node) => Shown(node) || node.Subtree().Exists(Shown);
        bool Shows(Bounds place) => place.Width > 0 && place.Height > 0 && place.Intersects(screen);
        var controls = Scene.Root.InChildren<BoxCollider>().Where(box => box.IsRunning && !box.Node.IsWithin(part)).ToList();
        var holders = controls.Select(box => box.Node).ToHashSet();
        var grounds = controls.SelectMany(box => Ancestors(box.Node)).Where(holders.Contains).ToHashSet();
        var found = new List<Thing>();

        // What floats up from a unit of a battle's board, as the number of a blow, stands among the units and is gone in a moment.
        var (sides, onBoard) = (BattleSides(), BattleUnits().ToList());
        bool Floats(Node node) => sides.Exists(node.IsWithin) && !onBoard.Exists(node.IsWithin);
        foreach (var label in Scene.Root.InChildren<Label>().Where(label => label.IsRunning && label.Text != "" && Shown(label.Node) && !label.Node.IsWithin(part) && !Floats(label.Node)))
        {
            if (Passing(label) is { } track && Shows(track))
            {
                found.Add(new(label.Text, track, label.Node));
            }
            else if (ShownPart(label) is var place && Shows(place))
            {
                found.Add(new(label.Text, InkOf(label, place), label.Node));
            }
        }

        foreach (var box in controls)
        {
            if (!grounds.Contains(box.Node) && box.WorldBounds.Intersection(screen) is var place && Shows(place) && Area(place) < large && Visible(box.Node))
            {
                found.Add(new($"the control {box.Node.Path}", place, box.Node));
            }
        }

        // A picture counts where a control or a card carries it, or where it holds words, as a plate; and the mark of where the
        // player is, as the pin over his stage on a map, wherever it stands: scenery beside it is not looked for.
        foreach (var sprite in Scene.Root.InChildren<Sprite>().Where(sprite => sprite.IsRunning && sprite.Type is SpriteType.Simple or SpriteType.Sliced && Shown(sprite.Node) && !sprite.Node.IsWithin(part) && !Floats(sprite.Node)))
        {
            if (!holders.Contains(sprite.Node) && Swept(sprite.Node, sprite.WorldBounds) is var place && Shows(place) && (sprite.Node.TryGet<ShowsWhere>() is not null ||
                ((Area(place) < large / PictureShare || IsPicture(sprite, place, large)) &&
                 (CarriedByControlOrCard(sprite.Node, holders) || (Area(place) < large / PictureShare && HoldsWords(sprite.Node))))))
            {
                found.Add(new($"the picture {sprite.Node.Path}", place, sprite.Node));
            }
        }

        // A figure that a screen shows large, as a hero on its stump beside its page, is a picture: lost by the share of it hidden.
        // Its face is lost whole, as a word is: the player knows the hero by it, and half the figure hidden over its face hides who
        // it is.
        var faces = new List<(Node Figure, Bounds Place)>();
        var units = Units(part, onBoard, Visible, Shows);
        var unitNodes = units.Select(unit => unit.Node).ToHashSet();
        foreach (var figure in Scene.Root.InChildren<SkeletonAnimation>().Where(figure => figure.IsRunning && !figure.Node.IsWithin(part) && Visible(figure.Node)))
        {
            if (!Ancestors(figure.Node).Prepend(figure.Node).Any(node => unitNodes.Contains(node) || node.TryGet<ShowsUnit>() is not null) &&
                ReachOf(figure, "", figure.PosedBounds()) is var place && Shows(place) && IsLarge(place))
            {
                found.Add(new($"the figure {figure.Node.Path}", place, figure.Node));
                if (figure.PosedBounds(Face) is { } face && ReachOf(figure, Face, face) is var drawn && Shows(drawn))
                {
                    faces.Add((figure.Node, drawn));
                }
            }
        }

        found.AddRange(units);
        var owned = found.Select(thing => thing with { Owner = Ancestors(thing.Node).Prepend(thing.Node).FirstOrDefault(owner => holders.Contains(owner) && !grounds.Contains(owner)) ?? thing.Node }).ToList();
        var pictures = owned.Where(thing => thing.Node == thing.Owner && thing.Node.TryGet<BoxCollider>() is not null && IsLarge(thing.Place)).Select(thing => thing.Node).ToHashSet();
        bool IsUnit(Node node) => units.Exists(unit => unit.Node == node);

        // An empty place holds no words and no unit, only, at most, the mark that it is free, as the formation's "+"; and it is a
        // place, which takes a tap to fill it or on which an item of its list stands when there is one: the arrows towards the
        // foes, numbered as they are, are marks that the player reads.
        bool Empty(Thing thing) => thing.Node == thing.Owner && thing.Node.Widget is Sprite && IsListItem(thing.Node) && IsPlace(thing.Node, holders) &&
            !owned.Exists(other => other.Node != thing.Node && other.Node.IsWithin(thing.Node) && (other.Node.Widget is Label || IsUnit(other.Node)));
        var empty = owned.Where(Empty).GroupBy(thing => thing.Node.Parent!).ToDictionary(list => list.Key, list => list.ToList());
        var free = empty.Values.SelectMany(places => places).Select(thing => thing.Node).ToHashSet();
        Node? FreeOwner(Thing thing) => free.FirstOrDefault(place => thing.Node.IsWithin(place))?.Parent;
        List<Thing> all =
        [
            .. owned.Where(thing => !free.Contains(thing.Node)).Select(thing => IsUnit(thing.Node) ? thing
                : FreeOwner(thing) is { } list ? thing with { Owner = list, Loses = Loses.WithItsPicture }
                : thing with { Loses = LosesAs(thing, pictures.Contains(thing.Owner)) }),
            .. empty.SelectMany(list => FreePlaces(list.Key, list.Value)),
        ];

        // A face counts with its figure, once, and is lost whole.
        all.AddRange(faces.Select(face => new Thing($"the face of {face.Figure.Path}", face.Place, face.Figure) { Owner = all.Find(thing => thing.Node == face.Figure).Owner ?? face.Figure }));

        // So is a portrait, with its frame and all that it holds: the player knows who it is by it, and a box over its top hides it,
        // as large as it is drawn.
        var portraits = Portraits();
        return [.. all.Select(thing => portraits.TryGetValue(thing.Node, out var portrait) ? thing with { Owner = portrait, Loses = Loses.Whole } : thing)];
    }

    // A picture that a clip of its own sways, as a lantern that bobs over its card, is weighed by all the room that it takes
    // along the way, as an idling figure is: a place beside it weighs the same at every moment of the bob.
    static Bounds Swept(Node node, Bounds now)
    {
        var (least, most) = node.Sway();
        if (least == most || node.Parent is not { } parent)
        {
            return now;
        }

        var (low, high) = (Vector2.TransformNormal(least, parent.WorldMatrix), Vector2.TransformNormal(most, parent.WorldMatrix));
        return Moved(now, low).Union(Moved(now, high)).Union(now);
    }

    static Bounds Moved(Bounds box, Vector2 by) => new(box.Min + by, box.Max + by);

    // The portrait that each part of the screen is drawn in, where it is drawn in one: the nearest, where one holds another.
    static Dictionary<Node, Node> Portraits()
    {
        var within = new Dictionary<Node, Node>();
        foreach (var portrait in Scene.Root.InChildren<ShowsFace>().Select(face => face.Node))
        {
            // A portrait comes before those that it holds, which then take their own parts.
            foreach (var part in portrait.Subtree())
            {
                within[part] = portrait;
            }
        }

        return within;
    }

    // The free places of a list are lost together, once: by the share of them hidden where they take the room of a large picture,
    // as the formation's cells, and else as soon as one of them hides, as a small picture is: of the two places of a hero's skills,
    // one hidden is half of what they say.
    static IEnumerable<Thing> FreePlaces(Node list, List<Thing> places)
    {
        var all = places.Select(place => place.Place).Aggregate((all, place) => all.Union(place));
        return IsLarge(all)
            ? [new($"the free places of {list.Path}", all, list) { Loses = Loses.ByShare }]
            : places.Select(place => place with { What = $"the free places of {list.Path}", Owner = list, Loses = Loses.Whole });
    }

    // The piece of a figure that its face is drawn on.
    const string Face = "head";

    // A figure breathes and sways as it idles: it is weighed by all the room that a piece of it has taken in its clip, in its
    // own space, so that a place over it weighs the same at every moment of its breath, and what stands still stands still.
    static Bounds ReachOf(SkeletonAnimation figure, string piece, Bounds posed)
    {
        var reached = Reached.GetOrCreateValue(figure);
        var key = (figure.AnimationName, piece);
        if (posed.Width > 0 && posed.Height > 0)
        {
            reached[key] = reached.TryGetValue(key, out var before) ? before.Union(posed) : posed;
        }

        return reached.TryGetValue(key, out var all) ? all.Transformed(figure.Node.WorldMatrix) : default;
    }

    static readonly ConditionalWeakTable<SkeletonAnimation, Dictionary<(string Clip, string Piece), Bounds>> Reached = [];

    // Whether a picture of a list is a place: a control, as the formation's cells, or the spot where an item of its list stands
    // when there is one, as the slot under each of the bag's items.
    static bool IsPlace(Node node, HashSet<Node> controls) => controls.Contains(node) ||
        (node.Parent is { } list && list.Children.Any(other => other != node && Item(other.Name)?.Name != Item(node.Name)?.Name &&
            Vector2.DistanceSquared(other.WorldPosition, node.WorldPosition) < 1));

    // A text that passes through a window, as an announcement along its strip, is read all along the window while it passes:
    // where it is now is a moment of it, and a box that stands further along its line covers it a moment later. A text that
    // stands still in its window, as a row of a list, is where it is.
    static Bounds? Passing(Label label)
    {
        var (text, frame) = (label.TextWorldBounds, Time.Frame);
        var moved = !Moving.TryGetValue(label, out var last) ? Never : last.Place != text ? frame : last.MovedAt;
        Moving.AddOrUpdate(label, new Passage(text, moved));
        if (frame - moved > PassingFor || WindowOf(label) is not { } window)
        {
            return null;
        }

        var line = window with { Min = window.Min with { Y = MathF.Max(window.Min.Y, text.Min.Y) }, Max = window.Max with { Y = MathF.Min(window.Max.Y, text.Max.Y) } };
        return line.Height > 0 ? Letters(line) : null;
    }

    // The window nearest a label that clips it, where it has one.
    static Bounds? WindowOf(Label label)
    {
        for (var node = label.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.TryGet<ClipPanel>() is { Clipping: not Clipping.None } clip)
            {
                return clip.Window.Transformed(node.WorldMatrix);
            }
        }

        return null;
    }

    // How many frames after it last moved a text in a window still counts as passing: a few looks.
    const int PassingFor = 3 * Glance;

    const long Never = long.MinValue / 2;

    sealed record Passage(Bounds Place, long MovedAt);

    static readonly ConditionalWeakTable<Label, Passage> Moving = [];

    // An item of a list, numbered among its copies. The empty ones, as the formation's free cells or the free slots of the
    // battle's bag beside the boots, hold nothing to lose but the places themselves: they are lost together, as one picture,
    // by the share of them hidden, and the mark on each with them.
    static bool IsListItem(Node node) => Item(node.Name) is var (name, _) && node.Parent is { } list && list.Children.Any(other => other != node && Item(other.Name)?.Name == name);

    // Words are lost whole, as is a small control with all that it carries. A large control, or a large picture on a card, is
    // lost by how much of it hides; what a large control carries but for its plates and badges is a part of its picture.
    static Loses LosesAs(Thing thing, bool onPicture)
    {
        if (thing.Node.Widget is Label)
        {
            return Loses.Whole;
        }

        if (IsLarge(thing.Place))
        {
            return Loses.ByShare;
        }

        var badge = thing.Place.Width <= Screen.Height / BadgeShare && thing.Place.Height <= Screen.Height / BadgeShare;
        return onPicture && thing.Node != thing.Owner && !badge && !OnPlate(thing.Node) ? Loses.WithItsPicture : Loses.Whole;
    }

    // A large picture is as tall and as wide as a fifth of the screen's height at least, as a building: a button, a slot or an
    // icon is not. A badge, as a red dot, is no larger than a twenty-fourth of it either way; a pennant is a part of its tower.
    static bool IsLarge(Bounds place) => Math.Min(place.Width, place.Height) >= Screen.Height / LargeShare;

    const float LargeShare = 5;
    const float BadgeShare = 24;

    // A picture that carries words of its own, as a plate, a badge with its count or a window's title ribbon.
    static bool HoldsWords(Node node) => node.InChildren<Label>().Any(label => label.IsRunning && label.Text != "");

    // Whether a picture carries words, as a building's name plate or a badge with its count, or stands on one that does.
    static bool OnPlate(Node node)
    {
        for (var part = node; part is not null; part = part.Parent)
        {
            if (part.Widget is Sprite && HoldsWords(part))
            {
                return true;
            }

            if (part.TryGet<BoxCollider>() is not null)
            {
                return false;
            }
        }

        return false;
    }

    // The units that the screen shows: those that a picture stands for, as the heads in a formation, and the figures on a
    // battle's board.
    static List<Thing> Units(Node part, List<Node> onBoard, Func<Node, bool> visible, Func<Bounds, bool> shows)
    {
        var found = new List<Thing>();
        found.AddRange(UnitsOn(Scene.Root).Where(unit => !unit.Node.IsWithin(part) && visible(unit.Node)).Select(unit => new Thing($"the unit {unit.Node.Path}", unit.Place, unit.Node)));

        // The units on a battle's board, with their rings and bars.
        foreach (var unit in onBoard.Where(unit => !unit.IsWithin(part) && visible(unit)))
        {
            if (ClearsUnits.FigureOf(unit) is var place && shows(place))
            {
                found.Add(new($"the unit {unit.Path}", place, unit));
            }
        }

        return found;
    }

    // A drawing as large as a card's, as the lantern that a summon offers, short of the ground; not a frame, nor a glow or rays
    // that only light what stands in front of them.
    static bool IsPicture(Sprite sprite, Bounds place, float ground) =>
        Area(place) < ground && sprite.Image is { Border: var border } && border == default && !sprite.Additive && sprite.Node.Measured && IsLarge(place);

    // A shade that takes a share of the screen this large is ground, as a picture an eighth of that is, but for a card's own.
    const float GroundShare = 4;
    const float PictureShare = 8;

    /// <summary>How much of a thing a box of the screen hides, from none to all of it.</summary>
    public static float Share(Bounds cover, Bounds thing) =>
        thing.Width <= 0 || thing.Height <= 0 ? 0 : Area(cover.Intersection(thing)) / Area(thing);

    /// <summary>
    /// Where a window of the kit hides what lies beneath: its frame, and its shadow as far out as it darkens by half as much as
    /// at its middle, where the eye sees a soft edge end. A letter of a line that the box stands on lies that deep in its
    /// shadow, dimmed as the words under a box's frame are not; the blur past that lets it through.
    /// </summary>
    public static Bounds CoverOf(Node window)
    {
        var frame = BoundsOf(window);
        if (window.TryFind(WindowShadow) is not { IsActiveInScene: true } shade || shade.Widget is not Sprite { Image: { } picture } shadow ||
            ShadowEdges.GetValue(picture, static picture => new(EdgesOf(picture))).Value is not { } edges)
        {
            return frame;
        }

        // A sliced shadow draws its soft edges at their own size, however large the window; a plain one stretches them with it.
        var drawn = shadow.WorldBounds;
        var scale = shadow.Type == SpriteType.Sliced ? new Vector2(new Vector2(shade.WorldMatrix.M11, shade.WorldMatrix.M12).Length())
            : drawn.Size / picture.Size;
        var dark = new Bounds(drawn.Min + (new Vector2(edges.Left, edges.Bottom) * scale), drawn.Max - (new Vector2(edges.Right, edges.Top) * scale));
        return dark.Width > 0 && dark.Height > 0 ? frame.Union(dark) : frame;
    }

    static Border? EdgesOf(Picture picture)
    {
        if (picture.EdgesAt(HalfDark) is { } edges)
        {
            return edges;
        }

        Log.Warning($"The shadow {picture.Name} could not be read for how far it darkens; the window covers by its frame");
        return null;
    }

    const string WindowShadow = "WindowShadow";
    const float HalfDark = 0.5f;

    static readonly ConditionalWeakTable<Picture, StrongBox<Border?>> ShadowEdges = [];

    /// <summary>
    /// How much of a thing a guide's teacher hides, from none to all of it: its box as far as it covers (<see cref="CoverOf"/>),
    /// its name plate by its frame, its figure where it draws, as one cover, so that a picture that the box hides half of and the
    /// figure the other half is hidden whole. Each part that does not show is null; the figure's measure takes a box of the screen.
    /// </summary>
    public static float HiddenByTeacher(Bounds thing, Bounds? box, Bounds? name, Func<Bounds, float>? figure)
    {
        float Of(Bounds? cover) => cover is { } frame ? Share(frame, thing) : 0;
        var frames = Of(box) + Of(name) - (box is { } under && name is { } plate ? Share(under.Intersection(plate), thing) : 0);
        var drawn = figure?.Invoke(thing) ?? 0;

        // What the figure draws over the box is hidden by the box already.
        if (figure is not null && box is { } frame && thing.Intersection(frame) is var shared && Area(shared) > 0 && Area(thing) > 0)
        {
            drawn -= figure(shared) * Area(shared) / Area(thing);
        }

        return Math.Clamp(frames + drawn, 0, 1);
    }

    /// <summary>How much of a thing may be hidden before it counts as covered: an ear's tip, a corner of a frame.</summary>
    public const float Sliver = 0.1f;

    static float Area(Bounds box) => box.Width * box.Height;

    /// <summary>The node that holds a part of a panel on its layer, as the whole guide that a teacher or finger stands in.</summary>
    public static Node LayerOf(Node part)
    {
        var node = part;
        while (node.Layer == Layer.None && node.Parent is { } parent)
        {
            node = parent;
        }

        return node;
    }

    static List<Node> BattleSides() => [.. Sides.Select(side => Scene.Root.Subtree().Find(node => node.Name == side && node.IsActiveInScene)).OfType<Node>()];

    static readonly string[] Sides = ["RoleGroup", "MonsterGroup"];

    static IEnumerable<Node> BattleUnits() => BattleSides().SelectMany(side => side.Children).Where(IsBattleUnit);

    /// <summary>
    /// Whether a node among a battle's sides is one of its units, which the player taps: the numbers that float up from a blow
    /// stand among them, and are none.
    /// </summary>
    public static bool IsBattleUnit(Node node) => node.IsActiveInScene && node.TryGet<ActiveButtonEvent>() is not null;

    static IEnumerable<Node> Ancestors(Node node)
    {
        for (var part = node.Parent; part is not null; part = part.Parent)
        {
            yield return part;
        }
    }

    // A picture that a control draws, as its icon or badge, or that an item of a list shows, as a card's medal or the lantern
    // of one of the summon's offers side by side.
    static bool CarriedByControlOrCard(Node node, HashSet<Node> controls)
    {
        for (var part = node; part.Parent is { } list; part = list)
        {
            if (controls.Contains(part) || (Item(part.Name) is var (name, _) && list.Children.Any(other => other != part && Item(other.Name)?.Name == name)) ||
                list.Children.Any(other => IsCopy(other, part)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Where a label's text shows through the windows that clip it, those between it and a node that holds it where given, as
    /// the plate that it stands on: a text that scrolls through a window beside its plate shows only within the window.
    /// </summary>
    public static Bounds ShownPart(Label label, Node? within = null)
    {
        var text = label.TextWorldBounds;
        for (var node = label.Node.Parent; node is not null && (within is null || !within.IsWithin(node)); node = node.Parent)
        {
            if (node.TryGet<ClipPanel>() is { Clipping: not Clipping.None } clip)
            {
                text = text.Intersection(clip.Window.Transformed(node.WorldMatrix));
            }
        }

        return text;
    }

    /// <summary>Where a control itself is drawn, without the labels and the badges beside it.</summary>
    public static Bounds FaceOf(Node control) => control.Widget is { } widget ? widget.WorldBounds : BoundsOf(control);

    /// <summary>
    /// Whether what a node and the active ones below it draw, turned as the node is and moved by a shift, overlaps a box of
    /// the screen: a turned hand's corners stand clear of a text that the box around it would take in.
    /// </summary>
    public static bool Overlaps(Node node, Bounds box, Vector2 shift = default)
    {
        var matrix = node.WorldMatrix * Matrix3x2.CreateTranslation(shift);
        var drawn = node.MeasureWidgets();
        return drawn.Transformed(matrix).Intersects(box) && Matrix3x2.Invert(matrix, out var inverse) && box.Transformed(inverse).Intersects(drawn);
    }

    static bool ShowsWithin(Node part, Node node) => part == node || (part.Active && part.Parent is { } parent && ShowsWithin(parent, node));

    /// <summary>Where a node and the active ones below it are drawn.</summary>
    public static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
