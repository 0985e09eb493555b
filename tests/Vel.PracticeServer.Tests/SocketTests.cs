using System.Net.WebSockets;

namespace Vel.PracticeServer.Tests;

public class SocketTests : OnePlayerTests
{
    EchoChannel _channel = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _channel = new EchoChannel(_server.Host.Realm);
        _server.Host.Sockets.Add("/Echo.ws", _channel);
    }

    [Fact]
    public async Task AWrongTokenOrPathOpensNoSocket()
    {
        await Assert.ThrowsAsync<WebSocketException>(() => _hazel.ConnectAsync("/echo.ws"));
        _hazel.Token = (await _server.JoinAsync("Clover")).Token;
        await Assert.ThrowsAsync<WebSocketException>(() => _hazel.ConnectAsync("/Echo.ws"));
    }

    [Fact]
    public async Task BadFramesAreLoggedAndTheSocketStaysOpen()
    {
        using var socket = await _hazel.ConnectAsync("/Echo.ws");

        await socket.SendAsync("{ not json");
        await socket.SendAsync(new { type = "text" });
        await socket.SendAsync(new { type = 7, padding = new string('x', 10_000) });

        Assert.Equal(7, (int)(await socket.ReceiveAsync())!["type"]!);
        Assert.Equal(2, _server.Errors.Count);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("cut")]
    [InlineData("second login")]
    [InlineData("restart")]
    public async Task HoweverTheSocketEndsThePlayerIsFreeAgain(string ending)
    {
        using var socket = await _hazel.ConnectAsync("/Echo.ws");
        await socket.SendAsync(new { type = 0 });
        await socket.ReceiveAsync();
        Assert.Equal(OnlineState.LevelFight, await StateAsync());

        await (ending switch
        {
            "close" => socket.CloseAsync(),
            "cut" => Task.Run(socket.Dispose),
            "second login" => _hazel.LogInAsync(),
            _ => _server.RestartAsync(),
        });

        await _channel.Ended.Task.WaitAsync(TestSocket.Patience);
        Assert.Equal(OnlineState.Lobby, await StateAsync());
        Assert.Empty(_server.Errors);
    }

    async Task<OnlineState> StateAsync() =>
        (OnlineState)(int)(await _hazel.SendAsync("/userSyncOnLineState.do", new { requestType = 0 }))["onlineState"]!;

    sealed class EchoChannel(Realm realm) : BattleChannel(realm)
    {
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override async Task ServeAsync(Peer peer)
        {
            peer.State = OnlineState.LevelFight;
            await peer.ForEachFrameAsync(frame => peer.Send(new JsonObject { ["type"] = frame.Int("type") }));
            Ended.SetResult();
        }
    }
}
