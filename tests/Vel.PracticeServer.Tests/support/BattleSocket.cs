namespace Vel.PracticeServer.Tests;

/// <summary>A battle socket whose reader moves the server's clock whenever there is nothing else to wait for.</summary>
sealed class BattleSocket(TestServer server, TestSocket socket) : IDisposable
{
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(100);

    // A read that a wait for something else left under way, which the next read takes up.
    Task<JsonNode?>? _next;

    /// <summary>All that has been read, oldest first.</summary>
    public List<JsonNode> Frames { get; } = [];

    public Task SendAsync(RequestType type, object? data = null) => socket.SendAsync(new { type = (int)type, data });

    /// <summary>Reads up to the next frame of one of these types, without moving the clock.</summary>
    public async Task<JsonNode> ReadAsync(params FrameType[] types) => (await ReadAsync(types, movesClock: false, until: null))!;

    /// <summary>The same, for a frame that takes time.</summary>
    public async Task<JsonNode> AwaitAsync(params FrameType[] types) => (await ReadAsync(types, movesClock: true, until: null))!;

    /// <summary>The same, or null as soon as the condition holds, between frames, while the clock moves.</summary>
    public Task<JsonNode?> AwaitAsync(Func<bool> until, params FrameType[] types) => ReadAsync(types, movesClock: true, until);

    public async Task AssertClosesAsync() => Assert.Null(await socket.ReceiveAsync());

    public void Dispose() => socket.Dispose();

    async Task<JsonNode?> ReadAsync(FrameType[] types, bool movesClock, Func<bool>? until)
    {
        do
        {
            var next = _next ??= socket.ReceiveAsync();
            while (movesClock && await Task.WhenAny(next, Task.Delay(1)) != next)
            {
                if (until?.Invoke() == true)
                {
                    return null;
                }

                server.Clock.Advance(Tick);
            }

            _next = null;
            Frames.Add(await next ?? throw new InvalidOperationException($"The server closed. {string.Join('\n', server.Errors)}"));
        }
        while (!types.Contains(Field.TypeOf(Frames[^1])));

        return Frames[^1];
    }
}
