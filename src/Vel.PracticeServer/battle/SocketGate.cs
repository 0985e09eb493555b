using System.Net;
using System.Net.WebSockets;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Vel.PracticeServer;

/// <summary>The battle server's door: checks a socket's session and hands it to the channel of its path.</summary>
sealed class SocketGate
{
    // A frame is at most some kilobytes, and on loopback it comes whole at once.
    static readonly TimeSpan FramePatience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan WarmUpPatience = TimeSpan.FromSeconds(10);

    readonly Realm _realm;
    readonly WebSocketMiddleware _upgrade;
    readonly Dictionary<string, BattleChannel> _channels = [];
    readonly CancellationTokenSource _stopping = new();

    // Admits the server's own warm-up socket, once; it never leaves the process.
    string? _warmUpKey = Secrets.Create();

    public SocketGate(Realm realm)
    {
        _realm = realm;
        _upgrade = new WebSocketMiddleware(AdmitAsync, Options.Create(new WebSocketOptions()), NullLoggerFactory.Instance);
        foreach (var type in typeof(SocketGate).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<SocketEndpointAttribute>() is { } endpoint)
            {
                Add(endpoint.Path, (BattleChannel)Activator.CreateInstance(type, realm)!);
            }
        }
    }

    public void Add(string path, BattleChannel channel) => _channels.Add(GameApi.Root + path, channel);

    public Task ServeAsync(HttpContext context)
    {
        var path = context.Request.Path;
        FrameGuard.Guard(
            context.Features, Peer.MaxFrameBytes, FramePatience, _realm.Time, line => _realm.LogError($"{path}: {line}"), context.Abort);
        return _upgrade.Invoke(context);
    }

    public void CloseAll() => _stopping.Cancel();

    /// <summary>
    /// Opens one socket to this server, says one frame over it and closes it, before any player's, so that the framework's code
    /// for an upgrade and for frames that are waited for, on both ends, is compiled before the first player's socket waits for it;
    /// the compiled images cannot hold that code. Never throws: a failure only leaves that first socket slower. True when the
    /// socket opened, answered and closed.
    /// </summary>
    public async Task<bool> WarmUpAsync(int port)
    {
        using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        giveUp.CancelAfter(WarmUpPatience);
        try
        {
            // Through a proxy of its own that passes loopback by, as the game's client connects: that takes a connection
            // handler of its own, where no proxy at all shares one, and the two paths compile different code.
            using var socket = new ClientWebSocket();
            socket.Options.Proxy = new WebProxy();

            // Any channel's path: the upgrade is the same for all of them.
            var address = new Uri($"ws://127.0.0.1:{port}{_channels.Keys.First()}?session_id=0&token={_warmUpKey}");
            await socket.ConnectAsync(address, giveUp.Token);

            // Each end reads before the other has written, as a lobby's sockets do, so that both wait for a frame.
            var buffer = new byte[16];
            var answering = socket.ReceiveAsync(buffer, giveUp.Token);
            await socket.SendAsync("{}"u8.ToArray(), WebSocketMessageType.Text, endOfMessage: true, giveUp.Token);
            var isAnswered = (await answering).MessageType == WebSocketMessageType.Text;
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, giveUp.Token);
            while ((await socket.ReceiveAsync(buffer, giveUp.Token)).MessageType != WebSocketMessageType.Close)
            {
            }

            return isAnswered;
        }
        catch (Exception)
        {
            // Whatever went wrong, nothing to tell: the first player's socket compiles what this did not.
            return false;
        }
        finally
        {
            _warmUpKey = null;
        }
    }

    async Task AdmitAsync(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        if (!context.WebSockets.IsWebSocketRequest || !_channels.TryGetValue(request.Path.Value ?? "", out var channel))
        {
            _realm.LogError($"No such socket: {request.Path}");
            await response.RefuseAsync(StatusCodes.Status404NotFound);
            return;
        }

        var query = request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
        if (IsWarmUp(query.GetValueOrDefault("token")))
        {
            await HoldWarmUpAsync(context, query);
            return;
        }

        if (_realm.Authenticate(request.Query["session_id"], request.Query["token"]) is not { } accountId)
        {
            await response.RefuseAsync(StatusCodes.Status401Unauthorized);
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var peer = new Peer(accountId, query, line => _realm.LogError($"{request.Path}: {line}"));
        using var stop = _stopping.Token.Register(peer.Close);
        _realm.Presence.Add(peer);
        var pumping = peer.PumpAsync(socket);
        try
        {
            await channel.ServeAsync(peer);
        }
        finally
        {
            _realm.Presence.Remove(peer);
            peer.Close();
            await pumping;
        }
    }

    bool IsWarmUp(string? token) =>
        _warmUpKey is { } key
        && token is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(token))
        && Interlocked.CompareExchange(ref _warmUpKey, null, key) == key;

    // The warm-up's end of its socket, carried as a player's is: it belongs to no player, so it joins no channel and no presence,
    // and answers each frame with an empty one.
    async Task HoldWarmUpAsync(HttpContext context, Dictionary<string, string> query)
    {
        using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        giveUp.CancelAfter(WarmUpPatience);
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            var peer = new Peer(0, query, line => _realm.LogError($"the warm-up socket: {line}"));
            using var stop = giveUp.Token.Register(peer.Close);
            var pumping = peer.PumpAsync(socket);
            await peer.ForEachFrameAsync(_ => peer.Send(new JsonObject()));
            await pumping;
        }
        catch (Exception cut) when (cut is WebSocketException or IOException or OperationCanceledException)
        {
            // As for a player's socket, a cut connection is one more way of leaving.
        }
    }
}
