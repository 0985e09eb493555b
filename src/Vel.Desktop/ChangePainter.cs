using System.Runtime.InteropServices;

namespace Vel.Desktop;

/// <summary>
/// Records each frame and paints it into pixels that still hold the frame before, only in the places where the two differ, in
/// bands side by side. A frame like the one before paints nothing.
/// </summary>
/// <remarks>
/// Where the frame is split after its still layers, the calls before the split are recorded apart and painted into pixels of the
/// painter's own, which keep what they leave from frame to frame and are mended only where those calls changed. Each changed place
/// of the window is then a copy of those pixels with the calls after the split painted over it: the state that playing the calls
/// before the split would have left there, without playing them.
/// </remarks>
internal sealed class ChangePainter : IDisposable
{
    // Pixels under the split that change over this share of the window or more are not kept.
    private const int LargeShare = 3;

    private readonly SKPictureRecorder _recorder = new();
    private readonly SKPictureRecorder _overRecorder = new();
    private readonly Bands _bands;
    private readonly FrameChanges _changes = new();
    private SKNWayCanvas? _canvas;
    private SKRect _bounds;
    private bool _isSplit;
    private (nint Pixels, int Width, int Height, int Pitch) _target;
    private byte[] _still = [];
    private GCHandle _pinned;
    private SKImageInfo _stillInfo;
    private bool _isStillKept;

    public ChangePainter()
        : this(new Bands())
    {
    }

    internal ChangePainter(Bands bands)
    {
        _bands = bands;
        _changes.Split = Split;
    }

    /// <summary>Draws a frame and paints what changed; the changes that it gives name the places painted, none when nothing was.</summary>
    public FrameChanges Paint(SKImageInfo info, nint pixels, int pitch, Action<SKCanvas, FrameChanges?> draw)
    {
        // Other pixels hold none of the last frame.
        if (_target != (pixels, info.Width, info.Height, pitch))
        {
            _changes.Forget();
            _target = (pixels, info.Width, info.Height, pitch);
        }

        var (under, over) = Record(info, draw);
        using (under)
        using (over)
        {
            try
            {
                var window = new Pixels(info, pixels, pitch);
                var areas = _changes.IsWhole ? null : _changes.Areas;
                if (over is null)
                {
                    _isStillKept = false;
                    if (_changes.Areas.Count > 0)
                    {
                        _bands.Paint(under, window, areas);
                    }

                    return _changes;
                }

                // While much of what lies under the split changes, as when a map scrolls, the kept pixels would be painted almost whole
                // and then copied almost whole: the frame is painted as it is, and they are painted again once it is at rest.
                var still = Still(info);
                var mending = _changes.IsUnderWhole || !_isStillKept ? null : _changes.UnderAreas;
                if (IsLarge(mending is null ? _changes.Areas : mending, info))
                {
                    _isStillKept = false;
                    if (_changes.Areas.Count > 0)
                    {
                        _bands.Paint(under, window, areas, then: over);
                    }

                    return _changes;
                }

                if (mending is null || mending.Count > 0)
                {
                    _isStillKept = false;
                    _bands.Paint(under, still, mending);
                }

                _isStillKept = true;
                if (_changes.Areas.Count > 0)
                {
                    _bands.Paint(over, window, areas, still);
                }
            }
            catch (WindowException)
            {
                // What was left half painted is painted again.
                _changes.Forget();
                _isStillKept = false;
                throw;
            }
        }

        return _changes;
    }

    /// <summary>The pixels no longer hold the last frame, so the next is painted whole.</summary>
    public void Forget() => _changes.Forget();

    public void Dispose()
    {
        _bands.Dispose();
        _canvas?.Dispose();
        _recorder.Dispose();
        _overRecorder.Dispose();
        if (_pinned.IsAllocated)
        {
            _pinned.Free();
        }
    }

    // Each place is played on its own, and the tree finds the calls that reach it without visiting the rest. The calls go to the
    // first recording until the frame is split, and to the second after.
    private (SKPicture Under, SKPicture? Over) Record(SKImageInfo info, Action<SKCanvas, FrameChanges?> draw)
    {
        var bounds = SKRect.Create(info.Width, info.Height);
        if (_canvas is null || _bounds != bounds)
        {
            _canvas?.Dispose();
            (_canvas, _bounds) = (new SKNWayCanvas(info.Width, info.Height), bounds);
        }

        _isSplit = false;
        _canvas.AddCanvas(_recorder.BeginRecording(bounds, useRTree: true));
        try
        {
            draw(_canvas, _changes);
        }
        finally
        {
            _canvas.RemoveAll();
        }

        return (_recorder.EndRecording(), _isSplit ? _overRecorder.EndRecording() : null);
    }

    private void Split()
    {
        _canvas!.RemoveAll();
        _canvas.AddCanvas(_overRecorder.BeginRecording(_bounds, useRTree: true));
        _isSplit = true;
    }

    private bool IsLarge(IReadOnlyList<SKRectI> areas, SKImageInfo info) =>
        _changes.IsWhole || Bands.Pixels(areas) * LargeShare >= (long)info.Width * info.Height;

    // The still layers' pixels, of the window's size and kind.
    private Pixels Still(SKImageInfo info)
    {
        if (_stillInfo != info || !_pinned.IsAllocated)
        {
            if (_pinned.IsAllocated)
            {
                _pinned.Free();
            }

            _still = new byte[info.BytesSize];
            _pinned = GCHandle.Alloc(_still, GCHandleType.Pinned);
            (_stillInfo, _isStillKept) = (info, false);
        }

        return new Pixels(info, _pinned.AddrOfPinnedObject(), info.RowBytes);
    }
}
