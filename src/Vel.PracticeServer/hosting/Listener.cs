using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Vel.PracticeServer;

/// <summary>One loopback port on bare Kestrel: a generic host would slow the game's start and take over its signals.</summary>
sealed class Listener : IHttpApplication<HttpContext>, IAsyncDisposable
{
    const int MaxBodyBytes = 256 * 1024;
    static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(1);

    readonly KestrelServer _kestrel;
    readonly RequestDelegate _serve;
    readonly Action<string> _logError;
    ListenOptions? _endpoint;

    Listener(int port, RequestDelegate serve, Action<string> logError)
    {
        _serve = serve;
        _logError = logError;
        var options = new KestrelServerOptions { AddServerHeader = false, Limits = { MaxRequestBodySize = MaxBodyBytes } };
        options.Listen(IPAddress.Loopback, port, endpoint => _endpoint = endpoint);
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        _kestrel = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
    }

    public int Port => _endpoint!.IPEndPoint!.Port;

    public static async Task<Listener> StartAsync(string name, int port, RequestDelegate serve, Action<string> logError)
    {
        var listener = new Listener(port, serve, logError);
        try
        {
            await listener._kestrel.StartAsync(listener, CancellationToken.None);
            return listener;
        }
        catch (Exception failure) when (failure is IOException or SocketException)
        {
            await listener.DisposeAsync();
            string reason = failure.InnerException is AddressInUseException ? "it is already in use" : failure.Message;
            throw new ServerStartException($"The {name} server cannot listen on port {port}: {reason}.", failure);
        }
    }

    public async ValueTask DisposeAsync()
    {
        using var grace = new CancellationTokenSource(StopGrace);
        await _kestrel.StopAsync(grace.Token);
        _kestrel.Dispose();
    }

    public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    public async Task ProcessRequestAsync(HttpContext context)
    {
        try
        {
            await _serve(context);
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException bad)
        {
            // The sender's fault, such as a body over the limit, which Kestrel answers with its status: the reason is enough.
            _logError($"Bad request to {context.Request.Path}: {bad.Message}");
            throw;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // The path only: a socket's query holds the token. Kestrel then answers with an error status.
            _logError($"{context.Request.Path} failed: {failure}");
            throw;
        }
    }

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        // A context holds nothing that Kestrel does not release itself.
    }
}
