using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Vel.Net;

/// <summary>How far a connection has come: the frames that it was handed, and those that it has reported.</summary>
public readonly record struct FrameCount(bool IsOpen, int Sent, int Received);

/// <summary>A WebSocket of text frames. It reports from its own threads, in order, and nothing after the close.</summary>
internal sealed class SocketConnection(Action opened, Action<string> received, Action<string> failed, Action closed)
{
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>();
    private readonly CancellationTokenSource _abort = new(Timeout.InfiniteTimeSpan, Time.Clock);
    private readonly Lock _lock = new();
    private volatile bool _isOpen;
    private volatile bool _isClosed;
    private int _unsent;
    private int _sent;
    private int _received;

    public bool IsOpen => _isOpen && !_isClosed;

    public bool IsBusy
    {
        get
        {
            lock (_lock)
            {
                return !_isClosed && (!_isOpen || Volatile.Read(ref _unsent) > 0);
            }
        }
    }

    /// <summary>Null once it is closed.</summary>
    public FrameCount? Frames
    {
        get
        {
            lock (_lock)
            {
                return _isClosed ? null : new FrameCount(_isOpen, _sent, _received);
            }
        }
    }

    public void Open(string address) => _ = Task.Run(() => Run(address));

    /// <summary>Sends a frame, as soon as the connection is open. False once it is closed.</summary>
    public bool Send(string frame)
    {
        _sent++;
        Interlocked.Increment(ref _unsent);
        return _outgoing.Writer.TryWrite(frame);
    }

    /// <summary>Reports the close at once; frames already handed over and the closing handshake follow in the background.</summary>
    public void Close() => End(null);

    private async Task Run(string address)
    {
        using var socket = new ClientWebSocket();
        socket.Options.Proxy = DirectLoopbackProxy.Instance;
        try
        {
            using (var limit = new CancellationTokenSource(HttpTransfer.TimeLimit, Time.Clock))
            {
                await socket.ConnectAsync(new Uri(address), limit.Token);
            }

            Report(() =>
            {
                _isOpen = true;
                opened();
            });
            var sending = SendFrames(socket);
            await ReceiveFrames(socket);
            End(null);
            await sending;
        }
        catch (Exception failure)
        {
            End(HttpTransfer.Describe(failure));
        }
    }

    private async Task ReceiveFrames(ClientWebSocket socket)
    {
        var buffer = new byte[16 * 1024];
        using var frame = new MemoryStream();
        while (await socket.ReceiveAsync(buffer, _abort.Token) is { MessageType: not WebSocketMessageType.Close } part)
        {
            frame.Write(buffer, 0, part.Count);
            if (part.EndOfMessage)
            {
                var text = Encoding.UTF8.GetString(frame.GetBuffer(), 0, (int)frame.Length);
                frame.SetLength(0);
                Report(() =>
                {
                    _received++;
                    received(text);
                });
            }
        }
    }

    private async Task SendFrames(ClientWebSocket socket)
    {
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(_abort.Token))
            {
                await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, _abort.Token);
                Interlocked.Decrement(ref _unsent);
            }

            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _abort.Token);
        }
        catch (Exception failure)
        {
            End(HttpTransfer.Describe(failure));
        }
    }

    private void End(string? error) => Report(() =>
    {
        _isClosed = true;
        _outgoing.Writer.Complete();

        // A server that never answers the closing handshake must not keep the socket.
        _abort.CancelAfter(HttpTransfer.TimeLimit);
        if (error is not null)
        {
            failed(error);
        }

        closed();
    });

    private void Report(Action report)
    {
        lock (_lock)
        {
            if (!_isClosed)
            {
                report();
            }
        }
    }
}
