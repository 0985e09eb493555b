namespace Vel.Desktop;

/// <summary>Paints a recorded frame into a window's pixels as horizontal bands, one for each of a few threads, which the CPU's
/// cores then fill side by side. Each band plays the whole recording under its own clip, and Skia skips what falls outside it.</summary>
internal sealed class Bands : IDisposable
{
    // Each band more plays the whole recording once more, and its thread keeps a native heap of its own.
    private const int MostBands = 4;

    private readonly Thread[] _workers;
    private readonly SemaphoreSlim[] _starts;
    private readonly CountdownEvent _done;
    private SKSurface?[] _surfaces = [];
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
        foreach (var worker in _workers)
        {
            worker.Start();
        }
    }

    /// <summary>Paints the frame onto the pixels, and returns when every band is done.</summary>
    public void Paint(SKPicture frame, SKImageInfo info, nint pixels, int pitch)
    {
        if (_target != (pixels, info.Width, info.Height, pitch))
        {
            Cut(info, pixels, pitch);
        }

        _frame = frame;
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

            _frame = null;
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

        foreach (var start in _starts)
        {
            start.Dispose();
        }

        _done.Dispose();
    }

    // Each band's surface looks at its own rows of the window's pixels.
    private void Cut(SKImageInfo info, nint pixels, int pitch)
    {
        foreach (var surface in _surfaces)
        {
            surface?.Dispose();
        }

        var count = _workers.Length + 1;
        _surfaces = new SKSurface?[count];
        for (var band = 0; band < count; band++)
        {
            var (top, bottom) = (info.Height * band / count, info.Height * (band + 1) / count);
            // A band of no rows, on a window a few pixels high, has no surface.
            _surfaces[band] = SKSurface.Create(info.WithSize(info.Width, bottom - top), pixels + top * pitch, pitch);
            _surfaces[band]?.Canvas.Translate(0, -top);
        }

        _target = (pixels, info.Width, info.Height, pitch);
    }

    private void PaintBand(int band) => _surfaces[band]?.Canvas.DrawPicture(_frame);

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
