using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>A running practice server: the version, game and battle servers on three loopback ports.</summary>
public sealed class PracticeHost : IAsyncDisposable
{
    readonly Stack<Listener> _listeners = new();
    readonly AccountStore _store;
    readonly VersionSite _site;

    PracticeHost(ServerOptions options)
    {
        _store = AccountStore.Open(options.DataFolder);
        Realm = new Realm(_store, options);
        Sockets = new SocketGate(Realm);
        _site = new VersionSite(Path.Combine(options.ContentFolder, "site"), Realm.StartKey);
    }

    public int VersionPort { get; private set; }
    public int GamePort { get; private set; }
    public int BattlePort { get; private set; }

    /// <summary>The paths that the version server was asked for, oldest first.</summary>
    public IReadOnlyList<string> VersionRequests => _site.Requests;

    public Realm Realm { get; }

    internal SocketGate Sockets { get; }

    /// <summary>The battle server's warm-up socket, which opens as soon as it listens; true when it opened and closed.</summary>
    internal Task<bool> WarmingUp { get; private set; } = Task.FromResult(false);

    /// <exception cref="ServerStartException">A port is in use, or a folder cannot be used.</exception>
    public static Task<PracticeHost> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        if (!Directory.Exists(options.ContentFolder))
        {
            throw new ServerStartException($"There is no packed content in {options.ContentFolder}: build the solution first.");
        }

        var host = new PracticeHost(options);
        try
        {
            host.VersionPort = await host.ListenAsync("version", options.VersionPort, host._site.ServeAsync);
            host.GamePort = await host.ListenAsync("game", options.GamePort, new GameApi(host.Realm).ServeAsync);
            host.BattlePort = await host.ListenAsync("battle", options.BattlePort, host.Sockets.ServeAsync);

            // Off this thread: the server is ready without it.
            host.WarmingUp = Task.Run(() => host.Sockets.WarmUpAsync(host.BattlePort));
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    });

    /// <summary>Changes an account behind the client's back. The client sees it in its next snapshot.</summary>
    public void Edit(string nickname, Action<Player> change) => Realm.Edit(IdOf(nickname), change);

    /// <summary>A copy of the account as it stands.</summary>
    public Account AccountOf(string nickname) => Realm.Edit(IdOf(nickname), player => player.Account);

    public async ValueTask DisposeAsync()
    {
        Sockets.CloseAll();
        await WarmingUp.ConfigureAwait(false);
        while (_listeners.TryPop(out var listener))
        {
            await listener.DisposeAsync().ConfigureAwait(false);
        }

        // The last turn: what still waits for the file is tried once more, and no turn comes after it.
        await Realm.Gate.RunAsync(Stopwatch.GetTimestamp(), () =>
        {
            Realm.Backlog.Close();
            _store.Dispose();
        }).ConfigureAwait(false);
    }

    long IdOf(string nickname) =>
        Realm.FindByNickname(nickname) ?? throw new ArgumentException($"No player is called \"{nickname}\".");

    async Task<int> ListenAsync(string name, int port, Microsoft.AspNetCore.Http.RequestDelegate serve)
    {
        var listener = await Listener.StartAsync(name, port, serve, Realm.LogError);
        _listeners.Push(listener);
        return listener.Port;
    }
}
