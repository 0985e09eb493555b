/*
 * Follows WebSocket frame boundaries through the bytes read from an upgraded connection, without
 * altering them. Guard swaps the request's upgrade feature for one that wraps the stream, so it
 * must run before the socket is accepted. Each read then passes through Watch, which alternates
 * between gathering a header and counting off its payload, and keeps its place between reads in
 * the fields. A frame that announces too much fails the read with an IOException, while one left
 * unfinished has a timer running that logs and aborts. Writes pass straight through.
 */
using System.Buffers.Binary;
using Microsoft.AspNetCore.Http.Features;

namespace Vel.PracticeServer;

/// <summary>
/// Watches the headers of what a client sends on its socket. The socket reads a frame piece by piece as it comes and never says
/// how long it will be, so only here can a frame that announces too much be refused before it arrives, and one that stops
/// halfway be cut off.
/// </summary>
sealed class FrameGuard : Stream
{
    /// <summary>
    /// Two fixed bytes, eight of extended length and four of mask key.
    /// </summary>
    const int LongestHeader = 14;
    const byte Masked = 0x80;
    const byte LengthBits = 0x7F;
    /// <summary>
    /// Up to 125 the seven bits are the length itself; this value and the next say that it follows
    /// in two or eight bytes.
    /// </summary>
    const int TwoByteLength = 126;
    const int EightByteLength = 127;

    readonly Stream _inner;
    readonly long _maxPayload;
    readonly TimeSpan _patience;
    readonly TimeProvider _time;
    readonly Action<string> _logError;
    readonly Action _abort;
    readonly byte[] _header = new byte[LongestHeader];
    /// <summary>
    /// Header bytes gathered so far; back to zero once the header is complete, while its payload is
    /// counted.
    /// </summary>
    int _headerRead;
    long _payloadLeft;
    long _frameStart;
    /// <summary>
    /// Null while no unfinished frame is being timed.
    /// </summary>
    ITimer? _deadline;

    FrameGuard(Stream inner, long maxPayload, TimeSpan patience, TimeProvider time, Action<string> logError, Action abort) =>
        (_inner, _maxPayload, _patience, _time, _logError, _abort) = (inner, maxPayload, patience, time, logError, abort);

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// A frame without payload is over as soon as its header is, since both counts are then zero.
    /// </summary>
    bool IsInFrame => _headerRead > 0 || _payloadLeft > 0;

    /// <summary>Has the sockets of this request guarded: a frame may carry at most so much and must have come within so long.</summary>
    public static void Guard(
        IFeatureCollection features, long maxPayload, TimeSpan patience, TimeProvider time, Action<string> logError, Action abort)
    {
        if (features.Get<IHttpUpgradeFeature>() is { } upgrade)
        {
            var guarded = new Upgrade(upgrade, stream => new FrameGuard(stream, maxPayload, patience, time, logError, abort));
            features.Set<IHttpUpgradeFeature>(guarded);
        }
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // The bytes are already in the caller's buffer when they are watched, but if Watch throws,
        // the caller gets no count for them.
        int count = await _inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        Watch(buffer.Span[..count], isOver: count == 0);
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count)
    {
        int read = _inner.Read(buffer, offset, count);
        Watch(buffer.AsSpan(offset, read), isOver: read == 0);
        return read;
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        _inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        _inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => _inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => _inner.FlushAsync(cancellationToken);

    public override void Flush() => _inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override async ValueTask DisposeAsync()
    {
        _deadline?.Dispose();
        await _inner.DisposeAsync().ConfigureAwait(false);
        await base.DisposeAsync().ConfigureAwait(false);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _deadline?.Dispose();
            _inner.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// One read may hold the end of a frame, several whole ones and the start of another, or a
    /// single byte of a header, so the loop takes whatever the current state can use and goes on
    /// with the rest.
    /// </summary>
    void Watch(ReadOnlySpan<byte> bytes, bool isOver)
    {
        while (!bytes.IsEmpty)
        {
            if (_payloadLeft > 0)
            {
                int taken = (int)Math.Min(_payloadLeft, bytes.Length);
                _payloadLeft -= taken;
                bytes = bytes[taken..];
            }
            else
            {
                // Only a header's first byte sets the start, so the time allowed covers header and
                // payload together.
                _frameStart = _headerRead == 0 ? _time.GetTimestamp() : _frameStart;
                _header[_headerRead++] = bytes[0];
                bytes = bytes[1..];
                // The second byte tells how long the header is. Until it has come, that place in
                // the buffer may still hold the previous frame's.
                if (_headerRead >= 2 && _headerRead == HeaderLength())
                {
                    (_payloadLeft, _headerRead) = (PayloadLength(), 0);
                }
            }

            // Checked inside the loop, because the next frame may begin in these same bytes and
            // must not inherit the finished one's timer.
            if (!IsInFrame)
            {
                StopClock();
            }
        }

        // Most frames come whole in one read, and so need no clock; nor does a connection that has ended.
        if (isOver)
        {
            StopClock();
        }
        else if (IsInFrame)
        {
            // A timer already running is kept, so a client that sends a byte now and then gains no
            // time. The wait is held at zero or more, as a timer takes no negative one.
            var left = _patience - _time.GetElapsedTime(_frameStart);
            _deadline ??= _time.CreateTimer(_ => GiveUp(), null, left > TimeSpan.Zero ? left : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        }
    }

    void StopClock()
    {
        _deadline?.Dispose();
        _deadline = null;
    }

    int HeaderLength()
    {
        int lengthBytes = (_header[1] & LengthBits) switch
        {
            TwoByteLength => 2,
            EightByteLength => 8,
            _ => 0,
        };
        // A second byte of 0xFE has the mask bit and 126, which makes 2 + 2 + 4 = 8 bytes; 0x85
        // has the mask bit and 5, which makes 6.
        return 2 + lengthBytes + ((_header[1] & Masked) != 0 ? 4 : 0);
    }

    /// <summary>
    /// Called only once the header is complete. The extended length starts at its third byte,
    /// highest byte first, so 0x01 0x00 is 256.
    /// </summary>
    long PayloadLength()
    {
        ulong length = (_header[1] & LengthBits) switch
        {
            TwoByteLength => BinaryPrimitives.ReadUInt16BigEndian(_header.AsSpan(2)),
            EightByteLength => BinaryPrimitives.ReadUInt64BigEndian(_header.AsSpan(2)),
            var shortLength => (ulong)shortLength,
        };
        // Compared unsigned, so that an eight-byte length with its top bit set counts as huge and
        // not as negative. What passes fits the cast to long below.
        if (length > (ulong)_maxPayload)
        {
            _logError($"a frame announces {length} bytes, over the {_maxPayload} allowed");
            throw new IOException("The frame is too long.");
        }

        return (long)length;
    }

    /// <summary>
    /// Runs from the timer, not from a read, and leaves the frame state alone.
    /// </summary>
    void GiveUp()
    {
        _logError($"a frame did not arrive within {_patience.TotalSeconds:0} s");
        _abort();
    }

    /// <summary>Hands the upgraded connection's stream to the socket through a guard.</summary>
    sealed class Upgrade(IHttpUpgradeFeature inner, Func<Stream, Stream> guard) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => inner.IsUpgradableRequest;

        public async Task<Stream> UpgradeAsync() => guard(await inner.UpgradeAsync());
    }
}
