using System.Collections.Concurrent;
using Vel.PracticeServer;

namespace Vel.Driver;

/// <summary>The client of this load context, on the headless host.</summary>
internal sealed partial class HeadlessClient : IClient
{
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

    public Vector2 CenterOf(string panel, string path) => CenterOf(Find(panel, path));

    public (Vector2 Min, Vector2 Max) BoundsOf(string panel, string path)
    {
        var node = Find(panel, path);
        var box = node.MeasureWidgets().Transformed(node.WorldMatrix);
        return (box.Min, box.Max);
    }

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

    public List<string> Flaws() =>
    [
        .. Scene.Root.InChildren<Label>().Where(label => label.IsRunning).Select(FlawOf).OfType<string>(),
        .. Scene.Root.InChildren<BoxCollider>().Where(IsOffScreen).Select(collider => $"{collider.Node.Path} is off the screen"),
    ];

    private static string? FlawOf(Label label) => label switch
    {
        { IsCut: true } => $"{label.Node.Path} is cut short: \"{label.Text}\"",
        { LacksGlyphs: true } => $"{label.Node.Path} lacks a glyph: \"{label.Text}\"",
        _ when IsRawKey(label.Text) => $"{label.Node.Path} shows the key \"{label.Text}\" in place of its text",
        _ when Placeholder().IsMatch(label.Text) => $"{label.Node.Path} shows a placeholder: \"{label.Text}\"",
        _ => null,
    };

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
