using System.Diagnostics;
using Vel.PracticeServer;

namespace Vel.Driver;

/// <summary>How a scenario's client starts.</summary>
public sealed record GameOptions
{
    public (int Width, int Height) Size { get; init; } = (1280, 720);
    public language? Language { get; init; }
    public Platform Platform { get; init; }

    /// <summary>What the server serves, when not the packed content as it is.</summary>
    public string? ContentFolder { get; init; }
    public Dictionary<string, string> Settings { get; init; } = [];

    /// <summary>
    /// Whether the client may be the one that shares the test's own classes, when no game has taken them yet. A test that meets
    /// its client only through <see cref="Game"/> leaves them to one that reads the engine itself.
    /// </summary>
    public bool MayShareContext { get; init; } = true;
}

/// <summary>One player at one client. Controls are named by their panel's root and the end of their path.</summary>
/// <remarks>
/// The first game's client is the scenario's own, whose classes the scenario can reach directly. Those of
/// <see cref="Join"/> and <see cref="Restart"/> are met only through this class.
/// </remarks>
public sealed partial class Game : IDisposable
{
    private static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(15);
    private static bool _isContextUsed;

    private readonly GameOptions _options;

    private Game(Stage stage, GameOptions options, IClient client)
    {
        (Stage, _options, Client) = (stage, options, client);
        DataFolder = Path.Combine(stage.Folder, $"player{stage.Games.Count}");
        stage.Games.Add(this);
        Launch(options.Language);
    }

    /// <summary>Whether the next game that may share the test's own classes gets them: only the first in a process does.</summary>
    public static bool IsSharedContextFree => !_isContextUsed;

    public Stage Stage { get; }

    public PracticeHost Server => Stage.Server;

    public string DataFolder { get; }

    public bool HasQuit => Client.HasQuit;

    internal IClient Client { get; private set; }

    /// <summary>Starts a practice server and a client with an empty data folder. No frame has run yet.</summary>
    public static Game Start(GameOptions? options = null)
    {
        // The test runner's context must not catch the client's continuations: this thread never returns to it.
        SynchronizationContext.SetSynchronizationContext(null);
        options ??= new GameOptions();
        var client = _isContextUsed || !options.MayShareContext ? ClientContext.NewClient() : new HeadlessClient();
        _isContextUsed |= options.MayShareContext;
        return new Game(new Stage(options.ContentFolder), options, client);
    }

    /// <summary>Starts another player on the same server. Every frame then runs both.</summary>
    public Game Join(GameOptions? options = null) => new(Stage, options ?? new GameOptions(), ClientContext.NewClient());

    /// <summary>Ends the client and starts a new one on the same data folder.</summary>
    public void Restart()
    {
        Stage.Retire(Client);
        (Client, _reached) = (ClientContext.NewClient(), null);
        Launch(language: null);
    }

    public void Dispose() => Stage.Dispose();

    public void Step(int frames = 1)
    {
        for (; frames > 0; frames--)
        {
            Stage.Step();
        }
    }

    /// <summary>Runs for that many game seconds.</summary>
    public void Run(double seconds)
    {
        var end = Stage.Clock.GetUtcNow().AddSeconds(seconds);
        while (Stage.Clock.GetUtcNow() < end)
        {
            Step();
        }
    }

    /// <summary>Moves the clock on in one jump, as a sleeping computer does, once the requests under way are answered.</summary>
    public void Skip(TimeSpan span)
    {
        // Whether a request is still under way when the jump comes is the machine's speed, and a jump over one rings its time
        // limit, which cuts it off halfway through its sending. The clock stands while the frames wait for it.
        while (Stage.Games.Exists(game => game.Client.AwaitsThread))
        {
            Step();
        }

        Stage.Clock.Advance(span);
        Step();
    }

    public void RunUntil(Func<bool> condition, double seconds = 20, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryRunUntil(condition, seconds))
        {
            throw Failure($"Waited {seconds} s in vain for {what}");
        }
    }

    public void RunUntilShown(string panel, string path = "", double seconds = 20)
    {
        RunUntil(() => IsShown(panel, path), seconds, $"{panel}:{path} to show");
        NoteReached(panel);
    }

    public void RunUntilHidden(string panel, string path = "", double seconds = 20) =>
        RunUntil(() => !IsShown(panel, path), seconds, $"{panel}:{path} to go");

    /// <summary>Runs until every request is answered and a second has passed, after which the next is not too quick.</summary>
    public void Settle()
    {
        Step(2);
        RunUntil(() => !IsNetworkBusy, what: "the network to rest");
        Run(1.05);
    }

    /// <summary>Whether a request, a download or a socket frame is still under way.</summary>
    public bool IsNetworkBusy => Client.IsBusy;

    public bool IsShown(string panel, string path = "") => Client.IsShown(panel, path);

    /// <summary>What the label at or below that node shows.</summary>
    public string Text(string panel, string path) => Client.Text(panel, path);

    /// <summary>The name of the picture at or below that node.</summary>
    public string Picture(string panel, string path) => Client.Picture(panel, path);

    /// <summary>Every text that a panel shows.</summary>
    public List<string> Texts(string panel) => Client.Texts(panel);

    /// <summary>Whether what a node draws, turned as it is, overlaps a box of the screen.</summary>
    public bool Overlaps(string panel, string path, Bounds box) => Client.Overlaps(panel, path, box.Min, box.Max);

    /// <summary>The box that a control itself draws, without the labels and badges beside it.</summary>
    public Bounds FaceOf(string panel, string path) => Client.FaceOf(panel, path) is var (min, max) ? new(min, max) : default;

    /// <summary>
    /// Every text that a panel shows and every unit on it, where its letters or the unit stand, and whether the player reads it
    /// to take the control at path: the control's own, a figure, a unit, or one of the items beside the control in its list.
    /// </summary>
    public List<(string Text, Bounds Place, bool IsKey, bool InItem, bool IsUnit)> TextPlaces(string panel, string path) =>
        [.. Client.TextPlaces(panel, path).Select(text => (text.Text, new Bounds(text.Min, text.Max), text.IsKey, text.InItem, text.IsUnit))];

    /// <summary>How much of a box of the screen, from none to all of it, what a node draws hides: a picture where it draws.</summary>
    public float Hides(string panel, string path, Bounds box) => Hider(panel, path)(box);

    /// <summary>How much of each box it is given what a node draws hides, the node found once while the screen stands still.</summary>
    public Func<Bounds, float> Hider(string panel, string path)
    {
        var hides = Client.Hider(panel, path);
        return box => hides(box.Min, box.Max);
    }

    /// <summary>Every text that the screen shows outside a panel, as what lies under the guide, and where its letters stand.</summary>
    public float FontSizeOf(string panel, string path) => Client.FontSizeOf(panel, path);

    public List<(string Text, Bounds Ink)> InkOn(string panel, string path) =>
        [.. Client.InkOn(panel, path).Select(text => (text.Text, new Bounds(text.Min, text.Max)))];

    public List<(string Text, Bounds Place)> TextsOutside(string panel) =>
        [.. Client.TextsOutside(panel).Select(text => (text.Text, new Bounds(text.Min, text.Max)))];

    /// <summary>How wide a sliced sprite's left border is drawn, in world points, which is 0 for a picture without one.</summary>
    public float BorderOf(string panel, string path) => Client.BorderOf(panel, path);

    /// <summary>The node itself, in the scenario's own client.</summary>
    public Node Find(string panel, string path = "") =>
        Client is HeadlessClient ? HeadlessClient.Find(panel, path) : throw new ScenarioException("This client's nodes are out of reach.");

    public void Resize(int width, int height)
    {
        Client.Resize(width, height);
        Step(2);
    }

    private void Launch(language? language)
    {
        var settings = Stage.Addresses;
        _options.Settings.ToList().ForEach(setting => settings[setting.Key] = setting.Value);
        Client.Resize(_options.Size.Width, _options.Size.Height);
        Client.Start(DataFolder, Stage.Clock, settings, _options.Platform.ToString(), (int?)language);
    }

    private bool TryRunUntil(Func<bool> condition, double seconds)
    {
        var end = Stage.Clock.GetUtcNow().AddSeconds(seconds);
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            var overdue = Stage.Clock.GetUtcNow() >= end;
            if (overdue && waited.Elapsed > RealPatience)
            {
                return false;
            }

            Stage.Step(crawl: overdue);
        }

        return true;
    }
}
