namespace Vel.Desktop;

/// <summary>Paints a recorded frame into a window's pixels as horizontal bands, one for each of a few threads, which the CPU's
/// cores then fill side by side. Each band plays the whole recording under its own clip, and Skia skips what falls outside it.
/// Where only a few places changed, only they are painted, and when they are small, by the calling thread alone.</summary>
internal sealed unsafe class Bands : IDisposable
{
    // Each band more plays the whole recording once more, and its thread keeps a native heap of its own.
    private const int MostBands = 4;

    // Places that cover less than this share of the window (a fifth) are painted by the calling thread alone, well inside a frame's
    // time: the other bands would each play the whole recording again, which a screen at rest pays for in every frame. A battle
    // changes more than that in most frames, and painted by one thread its frames took twice as long.
    private const int SmallShare = 5;

    private readonly Thread[] _workers;
    private readonly SemaphoreSlim[] _starts;
    private readonly CountdownEvent _done;
    private readonly (SKRegion Painted, SKRegion Piece)[] _regions;

    // A window's pixels and the still layers kept under them take turns, each over surfaces of its own.
    private readonly (Pixels Target, SKSurface?[] Surfaces)[] _targets = [(default, []), (default, [])];
    private SKSurface?[] _surfaces = [];
    private (int Top, int Bottom)[] _rows = [];
    private IReadOnlyList<SKRectI>? _areas;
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
        _regions = [.. Enumerable.Range(0, count).Select(_ => (new SKRegion(), new SKRegion()))];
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
            Cut(target);
        }

        (_frame, _areas, _under, _then) = (frame, areas, under, then);
        if (areas is not null && Pixels(areas) * SmallShare < (long)info.Width * info.Height)
        {
            try
            {
                PaintIn(_surfaces[0], (0, info.Height), _regions[0]);
            }
            finally
            {
                (_frame, _areas, _under, _then) = (null, null, null, null);
            }

            return;
        }

        if (_workers.Length > 0)
        {
            _done.Reset();
            foreach (var start in _starts)
            {
                start.Release();
            }
        }

        try
        {
            PaintBand(0);
        }
        finally
        {
            // The other bands are done before the next frame may start them again, whatever this one did.
            if (_workers.Length > 0)
            {
                _done.Wait();
            }

            (_frame, _areas, _under, _then) = (null, null, null, null);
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

        foreach (var (painted, piece) in _regions)
        {
            painted.Dispose();
            piece.Dispose();
        }

        foreach (var start in _starts)
        {
            start.Dispose();
        }

        _done.Dispose();
    }

    // Each band's surface looks at all of the window's pixels and is clipped to its own rows: were it moved to start at its top
    // row, pictures would be sampled at other positions, and differ a little from those painted whole.
    private void Cut(Pixels target)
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
        _rows = new (int, int)[count];
        for (var band = 0; band < count; band++)
        {
            _rows[band] = (info.Height * band / count, info.Height * (band + 1) / count);
        }

        _target = target;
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

    private void PaintBand(int band) => PaintIn(_surfaces[band], _rows[band], _regions[band]);

    // Each place is painted under a clip of its own: under one clip for all of them, whose bounds would span the window, every call
    // of the recording would pass Skia's quick test and be set up in full, however few of its pixels lay in a place. The part of a
    // place that one before it covered is left out, so that no pixel is painted twice.
    private void PaintIn(SKSurface? surface, (int Top, int Bottom) rows, (SKRegion Painted, SKRegion Piece) regions)
    {
        if (surface is null)
        {
            return;
        }

        var band = new SKRectI(0, rows.Top, _target.Info.Width, rows.Bottom);
        if (_areas is null)
        {
            regions.Piece.SetRect(band);
            Play(surface.Canvas, regions.Piece);
            return;
        }

        regions.Painted.SetEmpty();
        for (var i = 0; i < _areas.Count; i++)
        {
            var area = SKRectI.Intersect(_areas[i], band);
            if (area.IsEmpty)
            {
                continue;
            }

            regions.Piece.SetRect(area);
            if (regions.Piece.Op(regions.Painted, SKRegionOperation.Difference))
            {
                Play(surface.Canvas, regions.Piece);
                regions.Painted.Op(area, SKRegionOperation.Union);
            }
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

    private void Work(int band)
    {
        while (true)
        {
            _starts[band - 1].Wait();
            if (_isClosing)
            {
                return;
            }

            try
            {
                PaintBand(band);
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
