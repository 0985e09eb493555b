using System.Collections.Concurrent;
using Vel.PracticeServer;

namespace Vel.Driver;

/// <summary>The client of this load context, on the headless host.</summary>
internal sealed partial class HeadlessClient : IClient
{
    // How far the text of a label keeps from the edges of the plate behind it, beside its straight sides.
    private const float Rim = 3;

    /// <summary>Set where a process runs many clients side by side, as the scenarios do: the heap that they share is settled for all.</summary>
    private const string ManyClientsSwitch = "Vel.Driver.ManyClients";

    private readonly HeadlessHost _host = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ConcurrentDictionary<string, LogLevel> _lines = new();
    private readonly HashSet<string?> _secrets = [];

    public bool IsBusy => AwaitsThread || WebSocketManager.It.IsBusy;

    public bool AwaitsThread => HttpManager.getInstance().IsBusy || CheckHaveZipFile.IsBusy;

    public (bool IsOpen, int Sent, int Received)? Frames =>
        WebSocketManager.It._curUseingWebSocket?.Frames is var (isOpen, sent, received) ? (isOpen, sent, received) : null;

    public bool HasQuit => _host.HasQuit;

    /// <summary>The node whose path ends in <paramref name="path"/> below the one named <paramref name="panel"/>; a shown one wins.</summary>
    public static Node? TryFind(string panel, string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return Scene.Root.Subtree().Where(node => node.Name == panel).OrderBy(node => node.Layer == Layer.None)
            .SelectMany(root => root.Subtree().Where(node => EndsIn(node, names)).Prepend(root.TryFind(path)).Take(path == "" ? 1 : int.MaxValue))
            .OfType<Node>()
            .OrderBy(node => !node.IsActiveInScene)
            .FirstOrDefault();
    }

    public static Node Find(string panel, string path) => TryFind(panel, path) ?? throw new ScenarioException($"There is no {panel}:{path}.");

    public void Start(string dataFolder, TimeProvider clock, Dictionary<string, string> settings, string platform, int? language)
    {
        Log.Written += Note;
        _host.Platform = Enum.Parse<Platform>(platform);
        App.Host = _host;
        Heaps.IsShared = AppContext.TryGetSwitch(ManyClientsSwitch, out var isMany) && isMany;
        if (Heaps.IsShared)
        {
            SharedHeap.Watch();
        }

        Time.Clock = clock;
        Chance.Seed(1);
        Resources.Open(Path.Combine(ServerOptions.BuiltContentFolder, "app"), SharedBundleBytes());
        settings.ToList().ForEach(setting => App.Settings[setting.Key] = setting.Value);
        ClientApp.Start(dataFolder);
        if (language is { } chosen)
        {
            Prefs.SetInt("language", chosen);
        }
    }

    // Every client of the process reads the same application bundle, and the contexts are never unloaded: one copy serves them all.
    private static byte[] SharedBundleBytes()
    {
        lock (AppDomain.CurrentDomain)
        {
            if (AppContext.GetData("app.bundle") is not byte[] bytes)
            {
                bytes = File.ReadAllBytes(Path.Combine(ServerOptions.BuiltContentFolder, "app", "app.bundle"));
                AppContext.SetData("app.bundle", bytes);
            }

            return bytes;
        }
    }

    public void Step()
    {
        GameLoop.Step();
        _secrets.Add(UIGlobal.startKey);
        _secrets.Add(UIGlobal.key);
        _secrets.Add(GameDataCenter.GetInstance().token);
    }

    public void Stop()
    {
        WebSocketManager.It.Disconnect();
        GameLoop.Shutdown();
        Resources.Bundle = new Bundle([]);
    }

    public List<string> TakeErrors()
    {
        var errors = new List<string>();
        while (_errors.TryDequeue(out var error))
        {
            errors.Add(error);
        }

        return errors;
    }

    public List<string> LogLines() => [.. _lines.Keys];

    public List<string> Secrets() => [.. _secrets.Append(App.Settings["tableKey"]).Append(LoginIdentity.Current).OfType<string>()];

    public void CompleteGuides() => CompletedGuides.Keys.Keys.ToList().ForEach(CompletedGuides.Add);

    public void Resize(int width, int height) => Screen.Resize(width, height);

    public bool IsShown(string panel, string path) => TryFind(panel, path) is { IsActiveInScene: true };

    public string Text(string panel, string path) => Shown<Label>(panel, path).Text;

    public string Picture(string panel, string path) => Shown<Sprite>(panel, path).SpriteName;

    public List<string> Texts(string panel) =>
        [.. Find(panel, "").InChildren<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => label.Text)];

    public List<(string Text, Vector2 Min, Vector2 Max, bool IsKey, bool InItem, bool IsUnit)> TextPlaces(string panel, string path) =>
        [.. InSight.SeenAround(Find(panel, ""), Find(panel, path)).Select(seen => (seen.What, seen.Place.Min, seen.Place.Max, seen.IsKey, seen.InItem, seen.IsUnit))];

    public float FontSizeOf(string panel, string path) => Shown<Label>(panel, path).ShownFontSize;

    public List<(string Text, Vector2 Min, Vector2 Max)> InkOn(string panel, string path) =>
        [.. Find(panel, path).InChildren<Label>().Where(label => label.IsRunning && label.Text != "")
            .Select(label => (label.Text, label.InkWorldBounds.Min, label.InkWorldBounds.Max))];

    public Func<Vector2, Vector2, float> Hider(string panel, string path)
    {
        var node = Find(panel, path);
        return (min, max) => Silhouette.Hides(node, new Bounds(min, max));
    }

    public List<(string Text, Vector2 Min, Vector2 Max)> TextsOutside(string panel) =>
        [.. InSight.LabelsOutside(Find(panel, "")).Select(label => (label.Text, label.Place.Min, label.Place.Max))];

    public List<(string What, string Owner, string Loses, float Sliver, Vector2 Min, Vector2 Max)> Beneath(string panel) =>
        [.. InSight.Beneath(Find(panel, "")).Select(thing => (thing.What, thing.Owner.Path, thing.Loses.ToString(), SliverOf(thing), thing.Place.Min, thing.Place.Max))];

    private static float SliverOf(InSight.Thing thing) => InSight.SliverOf(thing);

    public List<(string Text, Vector2 Min, Vector2 Max)> ReadToTake(string panel, string path) =>
        Find(panel, path) is var control && InSight.BoundsOf(control) is var face
            ? [.. InSight.SeenAround(Find(panel, ""), control).Where(seen => (seen.IsKey || seen.InItem) && !seen.Place.Intersects(face)).Select(seen => (seen.What, seen.Letters.Min, seen.Letters.Max))]
            : [];

    public (List<string> Covered, float Lost, bool OnScreen, float Least) HandCovers(string overlay, string control, List<string> teacher)
    {
        var (panel, path) = control.Split(':') is [var name, var rest] ? (name, rest) : throw new ArgumentException(control);
        var (target, finger, hand) = (Find(panel, path), Find(overlay, "Finger"), Find(overlay, "Finger/Hand"));
        var pointer = finger.Get<GuideFinger>();
        var beneath = InSight.Beneath(Find(overlay, "")).Where(thing => !thing.Node.IsWithin(target)).ToList();
        var face = InSight.FaceOf(target);
        var read = InSight.SeenAround(Find(panel, ""), target).Where(text => text.IsKey && !face.Contains(text.Place.Center))
            .Select(text => text.Icon.Width > 0 ? text.Place.Union(text.Icon) : text.Place)
            .Concat(teacher.Select(part => part.Split(':')).Where(part => TryFind(part[0], part[1]) is { IsActiveInScene: true })
                .Select(part => InSight.BoundsOf(Find(part[0], part[1])))).ToList();
        bool OnScreen(Vector2 shift) => InSight.BoundsOf(hand) is var drawn && Screen.Bounds.Contains(drawn.Min + shift) && Screen.Bounds.Contains(drawn.Max + shift);
        float Hides(Bounds place, Vector2 shift) => Silhouette.Hides(hand, new Bounds(place.Min - shift, place.Max - shift));

        // The fingertip says what the hand points at: a thing that it stands on is taken from the control, however little of it
        // the hand hides, but for the rest of the control that holds the label pointed at. The control's own words, which the
        // ring stands around, are lost as the finger weighs them, once the hand comes within their air.
        var own = GuideFinger.LettersOf(target);
        List<(string Owner, string Loses, float Share, float Sliver)> Hidden(Vector2[] ends) =>
            [
                .. beneath.Select(thing => (thing.Owner.Path, thing.Loses.ToString(),
                    thing.Loses == InSight.Loses.Whole && !target.IsWithin(thing.Owner) && ends.Any(end => thing.Place.Intersects(GuideFinger.FingertipAt(hand, end)))
                        ? 1 : ends.Max(end => Hides(thing.Place, end)), SliverOf(thing))),
                .. own.Select(letters => ($"the words of {control}", nameof(InSight.Loses.Whole), ends.Any(end => GuideFinger.Crowds(hand, letters, end)) ? 1f : 0, 0f)),
            ];

        // All along the tap, whichever moment of it the finger shows now.
        var ends = pointer.TapEnds();
        var now = Hidden(ends);
        var covered = now.Where(each => Losses.Cost(each.Loses, each.Share, each.Sliver) > 0).Select(each => each.Owner).Distinct().ToList();
        var (onScreen, angles, scale, home, least) = (ends.All(OnScreen), finger.LocalAngles, hand.LocalScale, hand.LocalPosition, float.MaxValue);

        // Turned about the ring, smaller about its fingertip, as far as the finger lets its hand get smaller with all of it, and
        // standing back from the ring, each as the finger itself stands its hand.
        var shares = GuideFinger.HandShares.Where(share => share * finger.LocalScale.X >= GuideFinger.SmallestFit - 0.001f).ToList();
        var ways = Enumerable.Range(0, 8).SelectMany(step => shares.SelectMany(share => Enumerable.Range(0, GuideFinger.BackSteps + 1).Select(back => (step * 45f, share, back))));
        foreach (var (turn, share, back) in ways)
        {
            pointer.Try(turn, share, back);
            var shifts = pointer.TapEnds();
            if (shifts.All(OnScreen) && !read.Exists(place => shifts.Any(shift => InSight.Overlaps(hand, place, shift))))
            {
                least = Math.Min(least, Losses.Of(Hidden(shifts)));
            }
        }

        (finger.LocalAngles, hand.LocalScale, hand.LocalPosition) = (angles, scale, home);
        return (covered, Losses.Of(now), onScreen, least);
    }

    public bool HandOverlaps(string overlay, Vector2 min, Vector2 max) =>
        Find(overlay, "Finger").Get<GuideFinger>().TapEnds().Any(end => InSight.Overlaps(Find(overlay, "Finger/Hand"), new Bounds(min, max), end));

    public List<(string Text, Vector2 Min, Vector2 Max)> PricesAround(string panel, string path) =>
        [.. InSight.SeenAround(Find(panel, ""), Find(panel, path)).Where(seen => seen.IsKey && seen.Icon.Width > 0)
            .Select(seen => seen.Place.Union(seen.Icon) is var price ? (seen.What, price.Min, price.Max) : default)];

    public (Vector2 Min, Vector2 Max)? GuideSpeaksOf() =>
        Find("TutorialUIPanel", "Anchor-Bottom/parent").Get<GuideBox>().SpeaksOf() is { } place ? (place.Min, place.Max) : null;

    public (List<Dictionary<string, (Vector2 Min, Vector2 Max)>> Forms, int Taken) GuideForms() =>
        Find("TutorialUIPanel", "Anchor-Bottom/parent").Get<GuideBox>().FormsHere() is var (forms, taken)
            ? ([.. forms.Select(form => form.ToDictionary(part => part.Key, part => (part.Value.Min, part.Value.Max)))], taken) : default;

    public (Vector2 Min, Vector2 Max) DrawnPartOf(string panel, string path) => Silhouette.DrawnPart(Find(panel, path)) is var (min, max) ? (min, max) : default;

    public bool Overlaps(string panel, string path, Vector2 min, Vector2 max) => InSight.Overlaps(Find(panel, path), new Bounds(min, max));

    public (Vector2 Min, Vector2 Max) FaceOf(string panel, string path) => InSight.FaceOf(Find(panel, path)) is var (min, max) ? (min, max) : default;

    public Vector2 CenterOf(string panel, string path) => CenterOf(Find(panel, path));

    public float BorderOf(string panel, string path) => Find(panel, path) is var node && node.Get<Sprite>().Image is { Border.Left: var border }
        ? border * new Vector2(node.WorldMatrix.M11, node.WorldMatrix.M12).Length() : 0;

    public (Vector2 Min, Vector2 Max) BoundsOf(string panel, string path)
    {
        var node = Find(panel, path);
        var box = node.MeasureWidgets().Transformed(node.WorldMatrix);
        return (box.Min, box.Max);
    }

    public (Vector2 Min, Vector2 Max) CoverOf(string panel, string path) => InSight.CoverOf(Find(panel, path)) is var (min, max) ? (min, max) : default;

    public (Vector2 Min, Vector2 Max) ScreenBounds() => (Screen.Bounds.Min, Screen.Bounds.Max);

    public string? Obstacle(string panel, string path)
    {
        if (TryFind(panel, path) is not { IsActiveInScene: true } node)
        {
            return "it is not shown";
        }

        return Input.HitTest(CenterOf(node)) switch
        {
            null => $"nothing takes a tap at {CenterOf(node)}",
            var hit when hit.IsWithin(node) || (node.IsWithin(hit) && node.TryGet<BoxCollider>() is null) => null,
            var cover => $"{cover.Path} is in the way",
        };
    }

    public void Press(Vector2 point) => Input.PointerDown(point);

    public void Move(Vector2 point) => Input.PointerMove(point);

    public void Release(Vector2 point) => Input.PointerUp(point);

    public void Wheel(Vector2 point, float notches) => Input.Wheel(point, notches);

    public void Type(string text) => Input.Type(text);

    public void PressKey(string key) => Input.KeyDown(Enum.Parse<Key>(key));

    public byte[] Capture()
    {
        // A label is sharp from its second drawing at one scale.
        Screen.Capture();
        return Screen.Capture();
    }

    public List<string> Flaws(List<string> names)
    {
        var vocabulary = CurrentVocabulary();
        return
        [
            .. Scene.Root.InChildren<Label>().Where(label => label.IsRunning)
                .Select(label => FlawOf(label) ?? ForeignTextOf(label, vocabulary, names)).OfType<string>(),
            .. Scene.Root.InChildren<BoxCollider>().Where(IsOffScreen).Select(collider => $"{collider.Node.Path} is off the screen"),
        ];
    }

    private static string? FlawOf(Label label) => label switch
    {
        { IsCut: true } => $"{label.Node.Path} is cut short: \"{label.Text}\"",
        { LacksGlyphs: true } => $"{label.Node.Path} lacks a glyph: \"{label.Text}\"",
        _ when SpillsPast(label) is { } plate => $"{label.Node.Path} spills past {plate.Node.Path}: \"{label.Text}\"",
        _ when IsRawKey(label.Text) => $"{label.Node.Path} shows the key \"{label.Text}\" in place of its text",
        _ when Placeholder().IsMatch(label.Text) => $"{label.Node.Path} shows a placeholder: \"{label.Text}\"",
        _ => null,
    };

    // A label may fit its own box and still run over the ends of the pill or plate drawn behind it. Where the letters reach up
    // or down into a plate's sliced corners, they keep clear of the whole corner, which is rounded or adorned; beside its
    // straight sides, only of its rim. Ends sliced all the way up (a ribbon's tails, a bar's caps) hold art in their outer half.
    private static Sprite? SpillsPast(Label label)
    {
        if (label.Text == "" || PlateBehind(label) is not { Image.Border: var edge } plate || !Matrix3x2.Invert(plate.Node.WorldMatrix, out var toPlate))
        {
            return null;
        }

        var (box, text) = (plate.LocalBounds, InSight.ShownPart(label, plate.Node).Transformed(toPlate));
        var letters = text.Inflated(new Vector2(0, -Math.Min(text.Height * 0.2f, 8)));
        var (left, right) = (Math.Min(edge.Left, box.Width / 2), Math.Min(edge.Right, box.Width / 2));
        (left, right) = edge switch
        {
            { Top: 0, Bottom: 0 } => (left / 2, right / 2),
            _ when letters.Max.Y > box.Max.Y - edge.Top / 2 || letters.Min.Y < box.Min.Y + edge.Bottom / 2 => (left, right),
            _ => (Rim, Rim),
        };
        return text.Width > 0 && (letters.Min.X < box.Min.X + left - 1 || letters.Max.X > box.Max.X - right + 1) ? plate : null;
    }


    // The nearest picture under the label's centre that is drawn before it (an earlier sibling of the label or of one of its
    // parents, or a parent itself, within its panel), when it is nine-sliced: a label on an icon or a badge stands on art.
    private static Sprite? PlateBehind(Label label)
    {
        var centre = label.WorldBounds.Center;
        for (var node = label.Node; node.Parent is { } parent && node.Layer == Layer.None; node = parent)
        {
            var earlier = parent.Children.TakeWhile(child => child != node).Reverse().Append(parent);
            if (earlier.Select(behind => behind.Widget).OfType<Sprite>().FirstOrDefault(sprite => IsDrawn(sprite) && sprite.WorldBounds.Contains(centre)) is { } art)
            {
                return art is { Type: SpriteType.Sliced, Image.Border: var edge } && edge != default ? art : null;
            }
        }

        return null;
    }

    private static bool IsDrawn(Sprite sprite) => sprite is { IsRunning: true, Image: not null, Color.A: > 0 };

    // A key's name may also be another key's text, as "Notice" is the English title of a prompt.
    private static bool IsRawKey(string text) =>
        text.Length > 2 && LanguageDataMgr.It.GetItem(text) is not null && WUtil.GetLanguageValue(text) != text
        && !LanguageDataMgr.It.GetAllItem().Any(row => WUtil.GetLanguageValue(row.Key()) == text);

    // A control that is mostly off the screen. Scrolled content may run past the edge, and a cover may be larger than the screen.
    private static bool IsOffScreen(BoxCollider collider)
    {
        if (!collider.IsRunning || collider.Node.InParents<ClipPanel>() is not null)
        {
            return false;
        }

        var (box, screen) = (collider.WorldBounds, Screen.Bounds);
        var shown = box.Intersection(screen);
        var isCover = box.Width >= screen.Width || box.Height >= screen.Height;
        return !isCover && shown.Width * shown.Height < box.Width * box.Height / 2;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\{\d\}")]
    private static partial System.Text.RegularExpressions.Regex Placeholder();

    private static bool EndsIn(Node? node, ReadOnlySpan<string> names) => names.IsEmpty || (node?.Name == names[^1] && EndsIn(node.Parent, names[..^1]));

    private static Vector2 CenterOf(Node node) => node.TryGet<BoxCollider>()?.WorldBounds.Center ?? node.Widget?.WorldBounds.Center ?? node.WorldPosition;

    private static T Shown<T>(string panel, string path) where T : Widget =>
        Find(panel, path).InChildren<T>().FirstOrDefault(widget => widget.IsRunning)
        ?? throw new ScenarioException($"{panel}:{path} shows no {typeof(T).Name}.");

    private void Note(LogLevel level, string message)
    {
        _lines[message] = level;
        if (level == LogLevel.Error)
        {
            _errors.Enqueue(message);
        }
    }
}
