namespace Vel.Desktop;

/// <summary>Paints a recorded frame into a window's pixels as horizontal bands, one for each of a few threads, which the CPU's
/// cores then fill side by side. Each band plays the whole recording under its own clip, and Skia skips what falls outside it.
/// Where only a few places changed, only they are painted, and when they are small, by the calling thread alone.</summary>
internal sealed class Bands : IDisposable
{
    // Each band more plays the whole recording once more, and its thread keeps a native heap of its own.
    private const int MostBands = 4;

    // Places that cover less than this share of the window are painted by the calling thread alone, well inside a frame's time:
    // the other bands would each play the whole recording again, which a screen at rest pays for in every frame.
    private const int SmallShare = 3;

    private readonly Thread[] _workers;
    private readonly SemaphoreSlim[] _starts;
    private readonly CountdownEvent _done;
    private readonly (SKRegion Painted, SKRegion Piece)[] _regions;
    private SKSurface?[] _surfaces = [];
    private (int Top, int Bottom)[] _rows = [];
    private IReadOnlyList<SKRectI>? _areas;
    private (nint Pixels, int Width, int Height, int Pitch) _target;
    private SKPicture? _frame;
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
    public void Paint(SKPicture frame, SKImageInfo info, nint pixels, int pitch, IReadOnlyList<SKRectI>? areas = null)
    {
        if (_target != (pixels, info.Width, info.Height, pitch))
        {
            Cut(info, pixels, pitch);
        }

        (_frame, _areas) = (frame, areas);
        if (areas is not null && Pixels(areas) * SmallShare < (long)info.Width * info.Height)
        {
            try
            {
                PaintIn(_surfaces[0], (0, info.Height), _regions[0]);
            }
            finally
            {
                (_frame, _areas) = (null, null);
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

            (_frame, _areas) = (null, null);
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

        foreach (var surface in _surfaces)
        {
            surface?.Dispose();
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
    private void Cut(SKImageInfo info, nint pixels, int pitch)
    {
        foreach (var surface in _surfaces)
        {
            surface?.Dispose();
        }

        var count = _workers.Length + 1;
        (_surfaces, _rows) = (new SKSurface?[count], new (int, int)[count]);
        for (var band = 0; band < count; band++)
        {
            _surfaces[band] = SKSurface.Create(info, pixels, pitch);
            _rows[band] = (info.Height * band / count, info.Height * (band + 1) / count);
        }

        _target = (pixels, info.Width, info.Height, pitch);
    }

    private static long Pixels(IReadOnlyList<SKRectI> areas)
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

        var band = new SKRectI(0, rows.Top, _target.Width, rows.Bottom);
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
        canvas.Save();
        canvas.ClipRegion(clip);
        canvas.DrawPicture(_frame);
        canvas.Restore();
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
