using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Vel.PracticeServer;

namespace Vel.Driver;

/// <summary>The game did not do what the scenario needs.</summary>
public sealed class ScenarioException(string message) : Exception(message);

/// <summary>What the players of one scenario share: a clock, a practice server and a scratch folder.</summary>
public sealed class Stage : IDisposable
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly TimeSpan Crawl = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan SocketPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StandingPatience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<string> _errors = new();
    private readonly List<string> _expected = [];
    private readonly LogAudit _audit = new();
    private ServerOptions _options;
    private PracticeHost? _server;
    private List<Socket> _held = [];
    private RunningWatch? _standing;

    internal Stage(string? contentFolder)
    {
        _options = new ServerOptions
        {
            DataFolder = Path.Combine(Folder, "server"),
            ContentFolder = contentFolder ?? ServerOptions.BuiltContentFolder,
            Time = Clock,
            Seed = 1,
            SkipsGuide = true,
            LogError = NoteServerError,
        };
        StartServer();
        _options = _options with { VersionPort = Server.VersionPort, GamePort = Server.GamePort, BattlePort = Server.BattlePort };
    }

    /// <summary>Raised after each frame of a client, with the real time that its logic took.</summary>
    public event Action<TimeSpan>? Stepped;

    /// <summary>Whether the screens that are reached are saved as pictures.</summary>
    public bool TakesPictures { get; set; } = true;

    public static string Artifacts => Path.GetDirectoryName(ServerOptions.BuiltContentFolder)!;

    public string Folder { get; } = Directory.CreateTempSubdirectory("vel-").FullName;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public PracticeHost Server => _server ?? throw new ScenarioException("The server is stopped.");

    /// <summary>The errors that were logged and expected.</summary>
    public List<string> ErrorsSeen { get; } = [];

    internal List<Game> Games { get; } = [];

    /// <summary>What the players have typed, their names among it.</summary>
    internal HashSet<string> Typed { get; } = [];

    internal Dictionary<string, string> Addresses => new()
    {
        ["versionServer"] = $"127.0.0.1:{_options.VersionPort}",
        ["gamePort"] = $"{_options.GamePort}",
        ["battlePort"] = $"{_options.BattlePort}",
    };

    private Traffic? ServerTraffic => _server is null ? new Traffic() : _server.Realm.Presence.CountTraffic();

    /// <summary>Starts the server again, on the same ports and with the same accounts.</summary>
    public void StartServer()
    {
        Release();
        _server = PracticeHost.StartAsync(_options).GetAwaiter().GetResult();
    }

    /// <summary>Stops the server. Its ports stay bound, unheard, until it starts again: the clients that still knock there are
    /// refused, as they would be by a server that is down, and never reach the server of a scenario that runs beside this one,
    /// which the system could give a port that was let go.</summary>
    public void StopServer()
    {
        if (_server is null)
        {
            return;
        }

        _server.DisposeAsync().AsTask().Wait();
        _server = null;
        _held = [.. new[] { _options.VersionPort, _options.GamePort, _options.BattlePort }.Select(Hold)];
    }

    /// <summary>Notes what the player has in the field that has the keyboard, and the name that the player took. A line sent from a
    /// field shows after the field has let it go, and the monkey types past the driver's keyboard.</summary>
    internal void NoteTyped(IClient client)
    {
        foreach (var text in new[] { client.FieldText, client.ChosenName }.OfType<string>().Where(text => text != ""))
        {
            Typed.Add(text);
        }
    }

    /// <summary>From now on, a logged error that contains this text does not fail the scenario.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    public void Dispose()
    {
        Games.ForEach(game => Retire(game.Client));
        Games.Clear();
        StopServer();
        Release();
        Directory.Delete(Folder, recursive: true);
        _audit.Check();
    }

    // Bound and not listening, a socket is refused every connection and keeps the port from being handed to another.
    private static Socket Hold(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

    private void Release()
    {
        _held.ForEach(socket => socket.Dispose());
        _held = [];
    }

    internal void Retire(IClient client)
    {
        client.Stop();
        _audit.Add(client.LogLines(), client.Secrets());
    }

    /// <summary>Runs one frame of every client.</summary>
    internal void Step(bool crawl = false)
    {
        // Requests and threads take real time, and more of it on a busy machine. The clock stands while they do, or the
        // machine's speed would change the story: their own time limits run on real time.
        var awaitsThread = Games.Exists(game => game.Client.AwaitsThread);
        if (crawl || awaitsThread)
        {
            Thread.Sleep(Crawl);
        }

        _standing = awaitsThread ? _standing ?? new RunningWatch() : null;
        if (_standing?.Look() > StandingPatience)
        {
            throw new ScenarioException($"The clock stood for {StandingPatience.TotalSeconds} s: a request or a thread never ended.");
        }

        // The server's timers ring inside this call, so what they send is counted before the next wait.
        AwaitSockets();
        Clock.Advance(awaitsThread ? TimeSpan.Zero : crawl ? Crawl : FrameTime);
        foreach (var game in Games)
        {
            AwaitSockets();

            // A tap on Send takes the keyboard from the field and empties it within the frame.
            NoteTyped(game.Client);
            var start = Stopwatch.GetTimestamp();
            game.Client.Step();
            Stepped?.Invoke(Stopwatch.GetElapsedTime(start));
            game.Client.TakeErrors().ForEach(_errors.Enqueue);
            NoteTyped(game.Client);

            if (game.Client.ForeignText(Typed) is { } foreign)
            {
                throw game.Failure($"A text outside the game's language was shown: {foreign}");
            }

            // The teacher's pointers are held to their steps at every frame, where a look at the lines' ends would miss most.
            if (game.Client is HeadlessClient)
            {
                game.CheckPointersAreForNow();
            }

            game.SaveReachedScreen(now: false);
        }

        while (_errors.TryDequeue(out var error))
        {
            ErrorsSeen.Add(_expected.Exists(error.Contains) ? error : throw new ScenarioException($"An error was logged: {error}"));
        }
    }

    private void NoteServerError(string line)
    {
        _errors.Enqueue($"server: {line}");
        _audit.Add([line], []);
    }

    /// <summary>Holds the clock until no frame is in flight either way, so that a battle runs alike on any machine.</summary>
    private void AwaitSockets()
    {
        var waited = new RunningWatch();
        for (var spin = new SpinWait(); !AreSocketsQuiet(); spin.SpinOnce())
        {
            if (waited.Look() > SocketPatience)
            {
                throw new ScenarioException($"The battle sockets never came to rest: the server has {ServerTraffic}.");
            }
        }
    }

    private bool AreSocketsQuiet()
    {
        var sockets = Games.Select(game => game.Client.Frames).OfType<(bool IsOpen, int Sent, int Received)>().ToList();
        var clients = new Traffic(sockets.Count, sockets.Sum(socket => socket.Sent), sockets.Sum(socket => socket.Received));
        return sockets.TrueForAll(socket => socket.IsOpen) && clients == ServerTraffic;
    }
}
