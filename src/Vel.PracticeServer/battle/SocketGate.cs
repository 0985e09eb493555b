using System.Reflection;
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

    readonly Realm _realm;
    readonly WebSocketMiddleware _upgrade;
    readonly Dictionary<string, BattleChannel> _channels = [];
    readonly CancellationTokenSource _stopping = new();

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

    async Task AdmitAsync(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        if (!context.WebSockets.IsWebSocketRequest || !_channels.TryGetValue(request.Path.Value ?? "", out var channel))
        {
            _realm.LogError($"No such socket: {request.Path}");
            await response.RefuseAsync(StatusCodes.Status404NotFound);
            return;
        }

        if (_realm.Authenticate(request.Query["session_id"], request.Query["token"]) is not { } accountId)
        {
            await response.RefuseAsync(StatusCodes.Status401Unauthorized);
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var query = request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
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
}
