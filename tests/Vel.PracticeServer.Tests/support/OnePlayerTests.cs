namespace Vel.PracticeServer.Tests;

/// <summary>Gives each test a server of its own and one player on it, Hazel.</summary>
public abstract class OnePlayerTests : IAsyncLifetime
{
    private protected TestServer _server = null!;
    private protected TestPlayer _hazel = null!;

    public virtual async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        _hazel = await _server.JoinAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();
}
