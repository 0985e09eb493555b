using System.IO.Pipelines;
using System.Net.WebSockets;
using System.Runtime;
using System.Security.Cryptography;
using System.Text;

namespace Vel.Desktop;

/// <summary>
/// Has the runtime note which methods it compiles, in a file of the data folder, and at the next start compile them again, ahead
/// of their first call, on idle cores. Without it, the first opening of each screen and the first battle compile the code that they
/// run, client and practice server alike, on the threads that wait for it.
/// </summary>
public static class CompiledAhead
{
    private const string ProfileFile = "compiled.profile";

    /// <summary>Once per process, before the game's code runs.</summary>
    public static void Start(string folder)
    {
        var isFirstStart = !File.Exists(Path.Combine(folder, ProfileFile));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(ProfileFile);
        if (isFirstStart)
        {
            new Thread(RehearseSocket) { IsBackground = true, Name = "Socket rehearsal", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    private static void RehearseSocket()
    {
        // Either way only the first screen that opens a channel is slower for it.
        using var giveUp = new CancellationTokenSource(SocketRehearsal.Patience);
        try
        {
            SocketRehearsal.RunAsync(giveUp.Token).Wait();
        }
        catch (AggregateException failure)
        {
            Log.Warning($"The socket rehearsal failed: {failure.InnerException?.Message}");
        }
    }

    /// <summary>
    /// A WebSocket's opening handshake and a few frames each way, between two ends in memory, so that the first start compiles the
    /// framework's code for them on an idle core while the logo shows. Its compiled images cannot hold that code: it is the
    /// framework's generic types over the framework's own state machines, which belong to no single image. Without this, the first
    /// battle channel that a screen opens compiles it on the threads that the screen waits for. Later starts have it from the profile.
    /// </summary>
    internal static class SocketRehearsal
    {
        public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

        public static async Task RunAsync(CancellationToken token)
        {
            var (toServer, toClient) = (new Pipe(), new Pipe());
            await using var clientEnd = new PipeEnd(toClient.Reader, toServer.Writer);
            await using var serverEnd = new PipeEnd(toServer.Reader, toClient.Writer);
            using var handler = new SocketsHttpHandler { UseProxy = false, ConnectCallback = (_, _) => ValueTask.FromResult<Stream>(clientEnd) };
            using var invoker = new HttpMessageInvoker(handler);
            using var client = new ClientWebSocket();
            var connecting = client.ConnectAsync(new Uri("ws://localhost/rehearsal"), invoker, token);
            await AcceptAsync(serverEnd, token);
            await connecting;
            using var server = WebSocket.CreateFromStream(serverEnd, new WebSocketCreationOptions { IsServer = true });

            // The calls that the game's channel and the practice server make, with their own overloads; each end waits for its
            // frame before the other sends it, as both do in play, where an await that finds no data yet takes another path.
            var clientRoom = new byte[64];
            var serverRoom = new byte[64];
            var serverHears = server.ReceiveAsync(serverRoom.AsMemory(), token);
            await client.SendAsync(Encoding.UTF8.GetBytes("{}"), WebSocketMessageType.Text, true, token);
            await serverHears;
            var clientHears = client.ReceiveAsync(clientRoom, token);
            await server.SendAsync(Encoding.UTF8.GetBytes("{}").AsMemory(), WebSocketMessageType.Text, endOfMessage: true, token);
            await clientHears;
            serverHears = server.ReceiveAsync(serverRoom.AsMemory(), token);
            await client.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, token);
            await serverHears;
            clientHears = client.ReceiveAsync(clientRoom, token);
            await server.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, token);
            await clientHears;
        }

        // Reads the request's head and answers it as a server that takes the upgrade.
        private static async Task AcceptAsync(Stream end, CancellationToken token)
        {
            var head = new StringBuilder();
            var room = new byte[1024];
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var count = await end.ReadAsync(room, token);
                if (count == 0)
                {
                    throw new IOException("The request ended before its head did.");
                }

                head.Append(Encoding.ASCII.GetString(room, 0, count));
            }

            const string KeyField = "Sec-WebSocket-Key:";
            var key = head.ToString().Split("\r\n").Single(line => line.StartsWith(KeyField, StringComparison.OrdinalIgnoreCase))[KeyField.Length..].Trim();
            var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
            var answer = $"HTTP/1.1 101 Switching Protocols\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Accept: {accept}\r\n\r\n";
            await end.WriteAsync(Encoding.ASCII.GetBytes(answer), token);
            await end.FlushAsync(token);
        }
    }

    /// <summary>One end of a connection in memory: it reads what the other end writes.</summary>
    private sealed class PipeEnd(PipeReader incoming, PipeWriter outgoing) : Stream
    {
        private readonly Stream _reading = incoming.AsStream();
        private readonly Stream _writing = outgoing.AsStream();

        public override bool CanRead => true;

        public override bool CanWrite => true;

        public override bool CanSeek => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => _reading.Read(buffer, offset, count);

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            _reading.ReadAsync(buffer, cancellationToken);

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            _reading.ReadAsync(buffer, offset, count, cancellationToken);

        public override void Write(byte[] buffer, int offset, int count) => _writing.Write(buffer, offset, count);

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
            _writing.WriteAsync(buffer, cancellationToken);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            _writing.WriteAsync(buffer, offset, count, cancellationToken);

        public override void Flush() => _writing.Flush();

        public override Task FlushAsync(CancellationToken cancellationToken) => _writing.FlushAsync(cancellationToken);

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _reading.Dispose();
                _writing.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
