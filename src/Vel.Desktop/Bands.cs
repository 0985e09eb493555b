namespace Vel.Desktop;

/// <summary>Paints a recorded frame into a window's pixels, by a few threads side by side. Where only a few places changed, only they are
/// painted, each under a clip of its own; the threads take the places in turn, a large one cut into strips, until none is left, so
/// that each call of the recording is played for about as many places as the calling thread alone would play it. A whole frame
/// is cut into one strip for each thread. Places that cover little of the window are painted by the calling thread alone.</summary>
internal sealed unsafe class Bands : IDisposable
{
    // Each thread more keeps a native heap of its own.
    private const int MostBands = 4;

    // Places that cover less than this share of the window (a seventh) are painted by the calling thread alone, well inside a
    // frame's time: waking the others costs more than they would spare. A battle in play changes 150 to 190 thousand pixels in
    // most frames, about a fifth of the window; under a fifth, three in four of its frames were painted by one thread, in
    // twice the time of those painted by four, and the median frame, one of them, took 6.6 ms in one run and 9.9 in the next,
    // as fast as that one core ran. At rest the village and the stage map change less than a seventh in most frames.
    private const int SmallShare = 7;

    // A place is cut into strips of at most this share of a thread's part of the frame, so that the threads that are done first
    // take what is left, and all end at about the same time. Each cut plays the calls that cross it once more.
    private const int PiecesPerThread = 2;

    private readonly Thread[] _workers;
    private readonly SemaphoreSlim[] _starts;
    private readonly CountdownEvent _done;
    private readonly SKRegion _painted = new();
    private readonly SKRegion _whole = new();
    private readonly List<SKRegion> _regions = [];

    // A window's pixels and the still layers kept under them take turns, each over surfaces of its own.
    private readonly (Pixels Target, SKSurface?[] Surfaces)[] _targets = [(default, []), (default, [])];
    private SKSurface?[] _surfaces = [];
    private (int Region, long Pixels)[] _pieces = [];
    private int _pieceCount;
    private int _regionsUsed;
    private int _taken;
    private Pixels _target;
    private Pixels? _under;
    private SKPicture? _frame;
    private SKPicture? _then;
    private Exception? _failure;
    private bool _isClosing;

    public Bands()
        : this(Math.Clamp(Environment.ProcessorCount / 2, 1, MostBands))
    {
    }

    internal Bands(int count)
    {
        _starts = [.. Enumerable.Range(1, count - 1).Select(_ => new SemaphoreSlim(0))];
        _done = new CountdownEvent(count - 1);
        _workers = [.. Enumerable.Range(1, count - 1).Select(band => new Thread(() => Work(band)) { IsBackground = true, Name = $"Band {band}" })];
        foreach (var worker in _workers)
        {
            worker.Start();
        }
    }

    /// <summary>
    /// Paints the frame onto the pixels, all of them or only the places given in pixels, and returns when every band is done. The
    /// pixels outside those places keep what they held.
    /// </summary>
    public void Paint(SKPicture frame, SKImageInfo info, nint pixels, int pitch, IReadOnlyList<SKRectI>? areas = null) =>
        Paint(frame, new Pixels(info, pixels, pitch), areas);

    /// <summary>
    /// Paints the frame onto the target's pixels, all of them or only the places given, over the pixels of <paramref name="under"/>
    /// copied there first when given, with <paramref name="then"/> after it when given, and returns when every band is done.
    /// </summary>
    public void Paint(SKPicture frame, Pixels target, IReadOnlyList<SKRectI>? areas, Pixels? under = null, SKPicture? then = null)
    {
        var info = target.Info;
        if (under is { } below && (below.Info.Width, below.Info.Height, below.Info.ColorType) != (info.Width, info.Height, info.ColorType))
        {
            throw new ArgumentException($"The pixels under a frame of {info.Width} x {info.Height} are {below.Info.Width} x {below.Info.Height}.", nameof(under));
        }

        if (_target != target)
        {
            UseSurfacesOf(target);
        }

        var isSmall = areas is not null && Pixels(areas) * SmallShare < (long)info.Width * info.Height;
        Divide(areas, info, isSmall ? 1 : _workers.Length + 1);
        (_frame, _under, _then, _taken) = (frame, under, then, 0);
        if (isSmall || _workers.Length == 0)
        {
            try
            {
                Take(0);
            }
            finally
            {
                (_frame, _under, _then) = (null, null, null);
            }

            return;
        }

        _done.Reset();
        foreach (var start in _starts)
        {
            start.Release();
        }

        try
        {
            Take(0);
        }
        finally
        {
            // The other threads are done before the next frame may start them again, whatever this one did.
            _done.Wait();
            (_frame, _under, _then) = (null, null, null);
        }

        if (Interlocked.Exchange(ref _failure, null) is { } failure)
        {
            throw new WindowException($"Cannot draw into the window: {failure.Message}");
        }
    }

    public void Dispose()
    {
        _isClosing = true;
        foreach (var start in _starts)
        {
            start.Release();
        }

        foreach (var worker in _workers)
        {
            worker.Join();
        }

        foreach (var (_, surfaces) in _targets)
        {
            foreach (var surface in surfaces)
            {
                surface?.Dispose();
            }
        }

        _painted.Dispose();
        _whole.Dispose();
        _regions.ForEach(region => region.Dispose());
        foreach (var start in _starts)
        {
            start.Dispose();
        }

        _done.Dispose();
    }

    internal static long Pixels(IReadOnlyList<SKRectI> areas)
    {
        var pixels = 0L;
        for (var i = 0; i < areas.Count; i++)
        {
            pixels += (long)areas[i].Width * areas[i].Height;
        }

        return pixels;
    }

    // Each thread's surface looks at all of the window's pixels and is clipped to its pieces: were it moved to start at a piece's
    // corner, pictures would be sampled at other positions, and differ a little from those painted whole.
    private void UseSurfacesOf(Pixels target)
    {
        var info = target.Info;
        var count = _workers.Length + 1;
        var slot = Array.FindIndex(_targets, kept => kept.Target == target);
        if (slot < 0)
        {
            // The target that was not just painted makes way.
            slot = _targets[0].Target == _target ? 1 : 0;
            foreach (var surface in _targets[slot].Surfaces)
            {
                surface?.Dispose();
            }

            var surfaces = new SKSurface?[count];
            for (var band = 0; band < count; band++)
            {
                surfaces[band] = SKSurface.Create(info, target.Address, target.Pitch);
            }

            _targets[slot] = (target, surfaces);
        }

        _surfaces = _targets[slot].Surfaces;
        _target = target;
    }

    // Each place is painted under a clip of its own: under one clip for all of them, whose bounds would span the window, every call
    // of the recording would pass Skia's quick test and be set up in full, however few of its pixels lay in a place. The part of a
    // place that one before it covered is left out, so that no pixel is painted twice and the pieces may be painted in any order.
    // The largest go first, so that the small ones fill in at the end.
    private void Divide(IReadOnlyList<SKRectI>? areas, SKImageInfo info, int threads)
    {
        var window = SKRectI.Create(info.Width, info.Height);
        (_pieceCount, _regionsUsed) = (0, 0);
        if (areas is null)
        {
            for (var strip = 0; strip < threads; strip++)
            {
                var rows = new SKRectI(0, info.Height * strip / threads, info.Width, info.Height * (strip + 1) / threads);
                NextRegion().SetRect(rows);
                AddPiece(Pixels(rows));
            }

            return;
        }

        var most = Math.Max(Pixels(areas) / (threads * PiecesPerThread), 1);
        _painted.SetEmpty();
        for (var i = 0; i < areas.Count; i++)
        {
            var area = SKRectI.Intersect(areas[i], window);
            if (area.IsEmpty)
            {
                continue;
            }

            var piece = NextRegion();
            piece.SetRect(area);
            if (!piece.Op(_painted, SKRegionOperation.Difference))
            {
                _regionsUsed--;
                continue;
            }

            _painted.Op(area, SKRegionOperation.Union);
            var bounds = piece.Bounds;
            var strips = threads == 1 ? 1 : (int)Math.Min((Pixels(bounds) + most - 1) / most, bounds.Height);
            if (strips <= 1)
            {
                AddPiece(Pixels(bounds));
                continue;
            }

            _whole.SetRegion(piece);
            _regionsUsed--;
            for (var strip = 0; strip < strips; strip++)
            {
                var rows = new SKRectI(bounds.Left, bounds.Top + bounds.Height * strip / strips, bounds.Right, bounds.Top + bounds.Height * (strip + 1) / strips);
                var part = NextRegion();
                part.SetRect(rows);
                if (part.Op(_whole, SKRegionOperation.Intersect))
                {
                    AddPiece(Pixels(part.Bounds));
                }
                else
                {
                    _regionsUsed--;
                }
            }
        }

        _pieces.AsSpan(0, _pieceCount).Sort(static (a, b) => b.Pixels.CompareTo(a.Pixels));
    }

    private static long Pixels(SKRectI rect) => (long)rect.Width * rect.Height;

    private SKRegion NextRegion()
    {
        if (_regionsUsed == _regions.Count)
        {
            _regions.Add(new SKRegion());
        }

        return _regions[_regionsUsed++];
    }

    // The piece is the region last taken.
    private void AddPiece(long pixels)
    {
        if (_pieceCount == _pieces.Length)
        {
            Array.Resize(ref _pieces, Math.Max(_pieces.Length * 2, 16));
        }

        _pieces[_pieceCount++] = (_regionsUsed - 1, pixels);
    }

    // Paints the pieces that no other thread has taken, one at a time.
    private void Take(int thread)
    {
        if (_surfaces[thread]?.Canvas is not { } canvas)
        {
            return;
        }

        for (var next = Interlocked.Increment(ref _taken) - 1; next < _pieceCount; next = Interlocked.Increment(ref _taken) - 1)
        {
            Play(canvas, _regions[_pieces[next].Region]);
        }
    }

    private void Play(SKCanvas canvas, SKRegion clip)
    {
        if (_under is { } under)
        {
            CopyIn(under, clip);
        }

        canvas.Save();
        canvas.ClipRegion(clip);
        canvas.DrawPicture(_frame);
        if (_then is not null)
        {
            canvas.DrawPicture(_then);
        }

        canvas.Restore();
    }

    // The pixels under the frame are copied as they are, row by row: the same bytes that painting them there would have left.
    private void CopyIn(Pixels under, SKRegion clip)
    {
        using var rects = clip.CreateRectIterator();
        while (rects.Next(out var rect))
        {
            var length = rect.Width * 4L;
            for (var y = rect.Top; y < rect.Bottom; y++)
            {
                var from = under.Address + y * (nint)under.Pitch + rect.Left * 4;
                var to = _target.Address + y * (nint)_target.Pitch + rect.Left * 4;
                Buffer.MemoryCopy((void*)from, (void*)to, length, length);
            }
        }
    }

    private void Work(int thread)
    {
        while (true)
        {
            _starts[thread - 1].Wait();
            if (_isClosing)
            {
                return;
            }

            try
            {
                Take(thread);
            }
            catch (Exception failure)
            {
                // Thrown on the main thread, where the window's own failures are handled.
                _failure = failure;
            }
            finally
            {
                _done.Signal();
            }
        }
    }
}

/// <summary>Pixels that Skia may paint, in memory that their owner keeps.</summary>
internal readonly record struct Pixels(SKImageInfo Info, nint Address, int Pitch);
