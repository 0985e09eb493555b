namespace Vel.Desktop;

/// <summary>
/// Records each frame and paints it into pixels that still hold the frame before, only in the places where the two differ, in
/// bands side by side. A frame like the one before paints nothing.
/// </summary>
internal sealed class ChangePainter : IDisposable
{
    private readonly SKPictureRecorder _recorder = new();
    private readonly Bands _bands;
    private readonly FrameChanges _changes = new();
    private (nint Pixels, int Width, int Height, int Pitch) _target;

    public ChangePainter()
        : this(new Bands())
    {
    }

    internal ChangePainter(Bands bands) => _bands = bands;

    /// <summary>Draws a frame and paints what changed; the changes that it gives name the places painted, none when nothing was.</summary>
    public FrameChanges Paint(SKImageInfo info, nint pixels, int pitch, Action<SKCanvas, FrameChanges?> draw)
    {
        // Other pixels hold none of the last frame.
        if (_target != (pixels, info.Width, info.Height, pitch))
        {
            _changes.Forget();
            _target = (pixels, info.Width, info.Height, pitch);
        }

        // Each place is played on its own, and the tree finds the calls that reach it without visiting the rest.
        draw(_recorder.BeginRecording(SKRect.Create(info.Width, info.Height), useRTree: true), _changes);
        using var frame = _recorder.EndRecording();
        if (_changes.Areas.Count == 0)
        {
            return _changes;
        }

        try
        {
            _bands.Paint(frame, info, pixels, pitch, _changes.IsWhole ? null : _changes.Areas);
        }
        catch (WindowException)
        {
            // What was left half painted is painted again.
            _changes.Forget();
            throw;
        }

        return _changes;
    }

    /// <summary>The pixels no longer hold the last frame, so the next is painted whole.</summary>
    public void Forget() => _changes.Forget();

    public void Dispose()
    {
        _bands.Dispose();
        _recorder.Dispose();
    }
}
