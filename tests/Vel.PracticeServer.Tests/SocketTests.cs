using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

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
    public async Task TheServersOwnWarmUpSocketOpensAndClosesLeavingNoTrace()
    {
        Assert.True(await _server.Host.WarmingUp.WaitAsync(TestSocket.Patience));

        Assert.Empty(_server.Errors);
        Assert.Equal(new Traffic(0, 0, 0), _server.Host.Realm.Presence.CountTraffic());
        Assert.Equal(["Hazel"], _server.Host.Realm.AllAccounts().Select(account => account.Nickname));
    }

    // As a player does who leaves a screen at once, before its lobby has said anything.
    [Theory]
    [InlineData("/Level.ws")]
    [InlineData("/Copy.ws")]
    [InlineData("/Arena.ws")]
    [InlineData("/AirArena.ws")]
    [InlineData("/Observer.ws")]
    [InlineData("/tutorial.ws")]
    public async Task ASocketThatClosesBeforeAnyFrameLeavesNothingBehind(string path)
    {
        using (var socket = await _hazel.ConnectAsync(path))
        {
            await socket.CloseAsync();
        }

        for (int wait = 0; wait < 100 && _server.Host.Realm.Presence.CountTraffic() is not { Sockets: 0 }; wait++)
        {
            await Task.Delay(20);
        }

        Assert.Equal(0, _server.Host.Realm.Presence.CountTraffic()?.Sockets);
        Assert.Empty(_server.Errors);
        Assert.Equal(OnlineState.Lobby, await StateAsync());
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

        // A socket counts until its channel has let it go, which is just after the channel's end.
        await _channel.Ended.Task.WaitAsync(TestSocket.Patience);
        Assert.True(SpinWait.SpinUntil(() => _server.Host.Realm.Presence.CountTraffic()?.Sockets == 0, TestSocket.Patience));
        Assert.Equal(OnlineState.Lobby, await StateAsync());
        Assert.Empty(_server.Errors);
    }

    [Theory]
    [InlineData("announces too much", 1L << 62, 0, 0, "a frame announces 4611686018427387904 bytes")]
    [InlineData("says one frame in two", 40_000L, 40_000, 2, "a frame is too long")]
    [InlineData("stops halfway", 100L, 10, 0, "a frame did not arrive within 10 s")]
    public async Task AFrameThatIsTooLongOrNeverEndsClosesTheSocket(string what, long announced, int sent, int pieces, string logged)
    {
        using var connection = new TcpClient();
        await connection.ConnectAsync(IPAddress.Loopback, _server.Host.BattlePort);
        var stream = connection.GetStream();
        await UpgradeAsync(stream);

        // A text frame, or its first piece and then the rest, each masked as a client's must be.
        for (int piece = 0; piece < Math.Max(pieces, 1); piece++)
        {
            byte first = pieces == 0 ? (byte)0x81 : piece == 0 ? (byte)0x01 : (byte)0x80;
            await stream.WriteAsync(Frame(first, announced, sent));
        }

        Assert.True(await ClosesAsync(stream), what);
        Assert.Contains(_server.Errors, line => line.Contains(logged));
        Assert.Equal(0, _channel.Echoed);
    }

    static byte[] Frame(byte first, long announced, int sent)
    {
        var frame = new List<byte> { first, 0x80 | 127 };
        frame.AddRange(BitConverter.GetBytes(announced).Reverse());
        frame.AddRange(new byte[4 + sent]);
        return [.. frame];
    }

    async Task UpgradeAsync(NetworkStream stream)
    {
        string request = $"GET /VelServers/Echo.ws?session_id={_hazel.SessionId}&token={_hazel.Token} HTTP/1.1\r\n"
            + $"Host: 127.0.0.1:{_server.Host.BattlePort}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var reply = new StringBuilder();
        while (!reply.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            reply.Append((char)stream.ReadByte());
        }

        Assert.StartsWith("HTTP/1.1 101", reply.ToString());
    }

    // The clock moves too, for a frame that has stopped coming.
    async Task<bool> ClosesAsync(NetworkStream stream)
    {
        var closing = Task.Run(async () =>
        {
            var buffer = new byte[1024];
            try
            {
                while (await stream.ReadAsync(buffer) is > 0 and var read && buffer[..read] is not [0x88, ..])
                {
                }
            }
            catch (IOException)
            {
                // A reset is a close too.
            }
        });
        for (int second = 0; second < 30 && await Task.WhenAny(closing, Task.Delay(50)) != closing; second++)
        {
            _server.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        return await Task.WhenAny(closing, Task.Delay(TestSocket.Patience)) == closing;
    }

    async Task<OnlineState> StateAsync() =>
        (OnlineState)(int)(await _hazel.SendAsync("/userSyncOnLineState.do", new { requestType = 0 }))["onlineState"]!;

    sealed class EchoChannel(Realm realm) : BattleChannel(realm)
    {
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Echoed { get; private set; }

        public override async Task ServeAsync(Peer peer)
        {
            peer.State = OnlineState.LevelFight;
            await peer.ForEachFrameAsync(frame =>
            {
                Echoed++;
                peer.Send(new JsonObject { ["type"] = frame.Int("type") });
            });
            Ended.SetResult();
        }
    }
}
