using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Vel.PracticeServer.Tests;

/// <summary>A practice server of a test's own, on the real world's tables and a clock that the test moves.</summary>
sealed class TestServer : IAsyncDisposable
{
    public static readonly HttpClient Http = new();

    readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("vel-server-");

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
    public ConcurrentQueue<string> Errors { get; } = new();
    public PracticeHost Host { get; private set; } = null!;
    public World World => Host.Realm.World;
    public ServerOptions Options =>
        new() { DataFolder = _data.FullName, Time = Clock, Seed = 1, SkipsGuide = true, LogError = Errors.Enqueue };

    /// <param name="prepare">Given the data folder before the server first opens it, such as to put a file from before there.</param>
    public static async Task<TestServer> StartAsync(Action<string>? prepare = null)
    {
        var server = new TestServer();
        prepare?.Invoke(server._data.FullName);
        server.Host = await PracticeHost.StartAsync(server.Options);
        return server;
    }

    public async Task RestartAsync()
    {
        await Host.DisposeAsync();
        Host = await PracticeHost.StartAsync(Options);
    }

    /// <summary>A new player, logged in.</summary>
    public async Task<TestPlayer> JoinAsync(string nickname = "Hazel")
    {
        var player = new TestPlayer(this, nickname);
        await player.CheckAsync();
        await player.SignUpAsync();
        return player;
    }

    public Task<string> GetAsync(string path) => Http.GetStringAsync($"http://127.0.0.1:{Host.VersionPort}{path}");

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        _data.Delete(recursive: true);
    }
}
