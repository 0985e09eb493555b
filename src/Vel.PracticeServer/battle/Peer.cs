using System.Buffers;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Vel.PracticeServer;

/// <summary>One player's open socket, as JSON frames in and out. Sending never waits, and is safe from any thread.</summary>
sealed class Peer(long accountId, IReadOnlyDictionary<string, string> query, Action<string> logError)
{
    public const int MaxFrameBytes = 64 * 1024;
    static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);

    // Each frame with the Stopwatch timestamp of its arrival, from which what its handler waits for is counted.
    readonly Channel<(byte[] Frame, long Arrival)> _received = Channel.CreateUnbounded<(byte[], long)>();
    readonly Channel<byte[]> _toSend = Channel.CreateUnbounded<byte[]>();
    readonly CancellationTokenSource _closed = new();
    volatile bool _isListening;
    int _handled;
    int _sent;

    public long AccountId => accountId;

    /// <summary>The address's query; the observer's names the battle to watch.</summary>
    public IReadOnlyDictionary<string, string> Query => query;

    /// <summary>What the game server reports of this player for as long as the socket is open.</summary>
    public OnlineState State { get; set; }

    /// <summary>Its channel has sent any greeting, and the socket is not closing.</summary>
    public bool IsListening => _isListening && !Closed.IsCancellationRequested;

    /// <summary>How many of the player's frames have been dealt with, answers included.</summary>
    public int Handled => Volatile.Read(ref _handled);

    public int Sent => Volatile.Read(ref _sent);

    public CancellationToken Closed => _closed.Token;

    /// <summary>Queues a frame; once the socket is closed it is dropped.</summary>
    public void Send(JsonObject frame)
    {
        Interlocked.Increment(ref _sent);
        _toSend.Writer.TryWrite(Encoding.UTF8.GetBytes(frame.ToJsonString()));
    }

    /// <summary>Logs a line, under the socket's path.</summary>
    public void LogError(string line) => logError(line);

    public void Close()
    {
        // Not on this thread: the caller may be inside an edit, and whoever waits for the close starts one.
        _ = _closed.CancelAsync();
        _toSend.Writer.TryComplete();
        _received.Writer.TryComplete();
    }

    /// <summary>Hands each frame to the handler until the socket closes. A bad frame is logged and skipped.</summary>
    public Task ForEachFrameAsync(Action<Fields> handle) => ForEachFrameAsync((frame, _) =>
    {
        handle(frame);
        return Task.CompletedTask;
    });

    /// <summary>
    /// The same, for a handler that may wait, and is told when the frame came: the next frame is handed over once it is done.
    /// </summary>
    public async Task ForEachFrameAsync(Func<Fields, long, Task> handle)
    {
        _isListening = true;
        await foreach (var (frame, arrival) in _received.Reader.ReadAllAsync())
        {
            try
            {
                await handle(Fields.Parse(frame), arrival);
            }
            catch (BadMessageException bad)
            {
                logError($"bad frame: {bad.Message}");
            }

            Interlocked.Increment(ref _handled);
        }
    }

    /// <summary>Carries frames both ways until the socket has closed.</summary>
    public async Task PumpAsync(WebSocket socket)
    {
        // A client that never answers the close must not hold the socket.
        using var giveUp = new CancellationTokenSource();
        using var closing = Closed.Register(() => giveUp.CancelAfter(CloseGrace));
        await Task.WhenAll(CloseAfterAsync(ReceiveAsync(socket, giveUp.Token)), CloseAfterAsync(SendAsync(socket, giveUp.Token)));
    }

    async Task CloseAfterAsync(Task pump)
    {
        try
        {
            await pump;
        }
        catch (Exception cut) when (cut is WebSocketException or IOException or OperationCanceledException)
        {
            // A cut connection is one more way of leaving.
        }
        finally
        {
            Close();
        }
    }

    async Task ReceiveAsync(WebSocket socket, CancellationToken giveUp)
    {
        var frame = new ArrayBufferWriter<byte>();
        while (frame.WrittenCount <= MaxFrameBytes)
        {
            // No more than one byte past the limit, which is enough to know that a frame is too long.
            var room = frame.GetMemory(1024);
            var piece = await socket.ReceiveAsync(room[..Math.Min(room.Length, MaxFrameBytes + 1 - frame.WrittenCount)], giveUp);
            if (piece.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            frame.Advance(piece.Count);
            if (piece.EndOfMessage)
            {
                _received.Writer.TryWrite((frame.WrittenSpan.ToArray(), Stopwatch.GetTimestamp()));
                frame.ResetWrittenCount();
            }
        }

        logError("a frame is too long");
    }

    async Task SendAsync(WebSocket socket, CancellationToken giveUp)
    {
        await foreach (byte[] frame in _toSend.Reader.ReadAllAsync(giveUp))
        {
            await socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, giveUp);
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, giveUp);
    }
}
