using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>
/// Keeps copies of the pictures that stand still on the screen, upright, at the size at which they are drawn there: with no GPU,
/// copying pixels costs a fraction of scaling them. A screen at rest draws its sky, its scenery and its large art from these, also
/// where a small animation above them is painted again.
/// </summary>
internal sealed class ScaledCopies
{
    // Below this many pixels a picture costs little to scale, and its copy would cost more in keeping than it saves.
    private const int LeastPixels = 64 * 64;

    // A picture this large in itself is a backdrop: its copy is drawn at the whole pixel nearest to where it stands, so that one
    // that scrolls is copied too.
    private const int BackdropPixels = 1 << 20;
    private const int MostPixels = 16 << 20;

    private const long BudgetPixels = 10 << 20;

    // The scale at which a turned nine-sliced picture is laid out is rounded to this fraction.
    private const float SizeSteps = 1024;

    // A copy costs a frame's worth of scaling, so none is made while the size or place is still changing, and few in one frame.
    private const int SteadyDraws = 20;
    private const long MostMadeInFrame = 4 << 20;

    // What has not been drawn for this many frames is let go, in sweeps that come this often.
    private const int KeptFrames = 90;
    private const int SweepFrames = 30;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly KeptByFrame<Key, Entry> _kept = new(BudgetPixels);
    private readonly PictureFacts<bool> _opaque = new(HasNoAlpha);
    private readonly SKPaint _making = new();
    private long _frame;
    private long _madeInFrame;

    /// <summary>Starts a frame, and lets go of what the last frames did not draw.</summary>
    public void BeginFrame()
    {
        _frame++;
        _madeInFrame = 0;
        if (_frame % SweepFrames == 0)
        {
            _kept.Sweep(_frame - KeptFrames);
        }
    }

    /// <summary>Lets go of every copy.</summary>
    public void Clear() => _kept.Sweep(long.MaxValue);

    /// <summary>
    /// The copy to draw in place of a picture drawn upright onto these pixels with this paint, and the whole pixel where its corner
    /// goes; or null where the picture is to be scaled as usual. A copy made for a paint that Skia's own bitmap path draws holds the
    /// paint's alpha, and one of added light that stands still at one strength also the <paramref name="tint"/>, where given, of the
    /// paint's colour filter (<paramref name="holds"/>).
    /// </summary>
    public SKImage? Find(SKImage image, Bounds pixels, SKSamplingOptions sampling, SKPaint paint, uint? tint, out SKPoint corner, out CopyHolds holds) =>
        Find(image, pixels, sampling, paint, tint, default, out corner, out holds);

    /// <summary>
    /// The copy to draw in place of a nine-sliced picture drawn upright with this matrix, which only scales and moves, as
    /// <see cref="Find(SKImage, Bounds, SKSamplingOptions, SKPaint, uint?, out SKPoint, out CopyHolds)"/> gives it.
    /// </summary>
    public SKImage? FindSliced(SKImage image, SKRectI center, SKRect target, in SKMatrix matrix, SKPaint paint, uint? tint, out SKPoint corner, out CopyHolds holds)
    {
        var mapped = matrix.MapRect(target);
        var pixels = new Bounds(new Vector2(mapped.Left, mapped.Top), new Vector2(mapped.Right, mapped.Bottom));
        return Find(image, pixels, Smooth, paint, tint, new Slicing(center, target, matrix.ScaleX, matrix.ScaleY), out corner, out holds);
    }

    /// <summary>
    /// A nine-sliced picture that the matrix turns, its slices laid out upright at the size at which the matrix shows them, made at
    /// once and kept while it is drawn so; or null where there is no room for it. <paramref name="laidOut"/> is the size, in the
    /// copy's pixels from its corner, of the box that the slices fill.
    /// </summary>
    public SKImage? FindTurnedSliced(SKImage image, SKRectI center, SKRect target, in SKMatrix matrix, out SKSize laidOut)
    {
        // Turning leaves the scale a little off in its last digits, which would make another copy at each turn.
        var scaleX = MathF.Round(new Vector2(matrix.ScaleX, matrix.SkewY).Length() * SizeSteps) / SizeSteps;
        var scaleY = MathF.Round(new Vector2(matrix.SkewX, matrix.ScaleY).Length() * SizeSteps) / SizeSteps;
        laidOut = new SKSize(target.Width * scaleX, target.Height * scaleY);
        if (!(laidOut.Width > 0 && laidOut.Height > 0 && laidOut.Width * laidOut.Height <= MostPixels))
        {
            return null;
        }

        var key = new Key(image.UniqueId, laidOut.Width, laidOut.Height, 0, 0, Smooth, 255, IsBitmapPath: true, AnyPlace: false)
        {
            Slicing = new Slicing(center, target, scaleX, scaleY),
        };
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_kept.Entries, key, out _);
        entry.LastFrame = _frame;
        return entry.Copy ?? Keep(key, Make(image, key, Smooth));
    }

    private SKImage? Find(SKImage image, Bounds pixels, SKSamplingOptions sampling, SKPaint paint, uint? tint, Slicing slicing, out SKPoint corner, out CopyHolds holds)
    {
        (corner, holds) = (default, CopyHolds.Sample);
        var size = pixels.Size;
        var isSliced = slicing != default;
        if (size.X * size.Y is < LeastPixels or > MostPixels || (!isSliced && IsDrawnAsItIs(image, pixels)))
        {
            return null;
        }

        // A colour filter or another blend takes Skia's general path, which samples a little differently from its bitmap path: the
        // copy is sampled on the very path of the picture that it stands for, so that it holds the same colours.
        var isBitmapPath = paint.ColorFilter is null && paint.BlendMode == SKBlendMode.SrcOver;
        var isBackdrop = image.Width * image.Height >= BackdropPixels && !isSliced;
        var key = isBackdrop
            ? new Key(image.UniqueId, MathF.Round(size.X), MathF.Round(size.Y), 0, 0, sampling, isBitmapPath ? paint.Color.Alpha : (byte)255, isBitmapPath, true)
            : new Key(image.UniqueId, size.X, size.Y, Fraction(pixels.Min.X), Fraction(pixels.Min.Y), sampling, isBitmapPath ? paint.Color.Alpha : (byte)255, isBitmapPath, false) { Slicing = slicing };
        if (IsDue(key, out var copy))
        {
            copy = Keep(key, Make(image, key, sampling));
        }

        // Added light, tinted or not, comes out of Skia's general path the same, to the bit, whether the tint and the alpha are
        // applied to the copy as it is drawn or once to a copy of it, which then is only added: a glow that stands still at one
        // strength is drawn so. Its frames are counted alongside the copy's, so that both are made in the same frame.
        SKImage? painted = null;
        if (!key.IsBitmapPath && paint.BlendMode == SKBlendMode.Plus && tint is { } color)
        {
            var paintedKey = key with { Alpha = paint.Color.Alpha, Tint = color, HoldsPaint = true };
            if (IsDue(paintedKey, out painted, inEveryFrame: true))
            {
                painted = Keep(paintedKey, copy is null ? null : Paint(copy, paintedKey, paint));
            }
        }

        if (copy is null)
        {
            return null;
        }

        corner = key.AnyPlace
            ? new SKPoint(MathF.Round(pixels.Min.X), MathF.Round(pixels.Min.Y))
            : new SKPoint(MathF.Floor(pixels.Min.X), MathF.Floor(pixels.Min.Y));
        holds = painted is not null ? CopyHolds.Paint : key.IsBitmapPath ? CopyHolds.Alpha : CopyHolds.Sample;
        return painted ?? copy;
    }

    // Counts the frames in which a copy is asked for, and says whether it is to be made now: when it has none yet, and has been
    // asked for in enough of them, or, where it must be asked for in every frame, in enough of them one after another: a glow that
    // pulses comes back to each strength now and then, and would have a copy made for each.
    private bool IsDue(Key key, out SKImage? copy, bool inEveryFrame = false)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_kept.Entries, key, out _);
        if (entry.LastFrame != _frame)
        {
            var draws = inEveryFrame && entry.LastFrame != _frame - 1 ? 1 : entry.Draws + 1;
            (entry.LastFrame, entry.Draws) = (_frame, draws);
        }

        copy = entry.Copy;
        return copy is null && entry.Draws >= SteadyDraws;
    }

    // One that found no room tries again when it has stood still as long once more.
    private SKImage? Keep(Key key, SKImage? made)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_kept.Entries, key, out _);
        (entry.Copy, entry.Draws) = (made, made is null ? 0 : entry.Draws);
        return made;
    }

    // A picture at its own size on whole pixels is copied by Skia as it is.
    private static bool IsDrawnAsItIs(SKImage image, Bounds pixels) =>
        pixels.Size == new Vector2(image.Width, image.Height) && pixels.Min.X == MathF.Floor(pixels.Min.X) && pixels.Min.Y == MathF.Floor(pixels.Min.Y);

    private static float Fraction(float value) => value - MathF.Floor(value);

    private SKImage? Make(SKImage image, Key key, SKSamplingOptions sampling)
    {
        var (width, height) = ((int)MathF.Ceiling(key.X + key.Width), (int)MathF.Ceiling(key.Y + key.Height));
        var pixels = (long)width * height;
        if (!HasRoom(pixels))
        {
            return null;
        }

        // An opaque copy that covers whole pixels is copied row by row, where another is blended.
        var isOpaque = key is { IsBitmapPath: true, Alpha: 255, X: 0, Y: 0 } && key.Width == width && key.Height == height && IsOpaque(image);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        if (surface is null)
        {
            return null;
        }

        // Onto nothing, over and source alike leave exactly what was sampled; source takes the general path.
        (_making.BlendMode, _making.Color) = key.IsBitmapPath ? (SKBlendMode.SrcOver, new SKColor(255, 255, 255, key.Alpha)) : (SKBlendMode.Src, SKColors.White);
        if (key.Slicing is { Center: var center, Target: var target, ScaleX: var scaleX, ScaleY: var scaleY } && scaleX != 0)
        {
            // The slices are laid out as on the screen, the matrix moved by whole pixels only, so that each is sampled alike.
            surface.Canvas.SetMatrix(new SKMatrix(scaleX, 0, key.X - (scaleX * target.Left), 0, scaleY, key.Y - (scaleY * target.Top), 0, 0, 1));
            surface.Canvas.DrawImageNinePatch(image, center, target, SKFilterMode.Linear, _making);
        }
        else
        {
            surface.Canvas.DrawImage(image, SKRect.Create(key.X, key.Y, key.Width, key.Height), sampling, _making);
        }

        _kept.Hold(pixels);
        _madeInFrame += pixels;
        return surface.Snapshot();
    }

    /// <summary>Whether no pixel of the picture lets anything through.</summary>
    /// <remarks>
    /// A picture is stored with an alpha channel even where it covers every pixel in full, as a backdrop does: its copy is marked
    /// opaque when no pixel lets anything through, so that it is copied where it is drawn rather than blended, to the same bits.
    /// </remarks>
    public bool IsOpaque(SKImage image) => image.AlphaType == SKAlphaType.Opaque || _opaque.Of(image);

    private static bool HasNoAlpha(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            return false;
        }

        // Both orders hold the alpha in the last byte of a pixel, the top one of a little-endian word.
        const uint Alpha = 0xFF000000;
        var bytes = pixmap.GetPixelSpan<byte>();
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(bytes.Slice(y * pixmap.RowBytes, pixmap.Width * 4));
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(row);
            var alpha = new Vector<uint>(Alpha);
            foreach (var vector in vectors)
            {
                if ((vector & alpha) != alpha)
                {
                    return false;
                }
            }

            foreach (var pixel in row[(vectors.Length * Vector<uint>.Count)..])
            {
                if ((pixel & Alpha) != Alpha)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The copy with the paint's tint and alpha applied as Skia's general path applies them, drawn on nothing.
    private SKImage? Paint(SKImage copy, Key key, SKPaint paint)
    {
        var pixels = (long)copy.Width * copy.Height;
        if (!HasRoom(pixels))
        {
            return null;
        }

        using var surface = SKSurface.Create(new SKImageInfo(copy.Width, copy.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface is null)
        {
            return null;
        }

        (_making.BlendMode, _making.Color, _making.ColorFilter) = (SKBlendMode.Src, new SKColor(255, 255, 255, key.Alpha), paint.ColorFilter);
        surface.Canvas.DrawImage(copy, 0, 0, Exact, _making);
        _making.ColorFilter = null;
        _kept.Hold(pixels);
        _madeInFrame += pixels;
        return surface.Snapshot();
    }

    private bool HasRoom(long pixels) => _madeInFrame + pixels <= MostMadeInFrame && _kept.HasRoom(pixels, _frame);

    /// <summary>
    /// A picture, its size in pixels, the fraction of a pixel at which its corner lies (none for a backdrop, which goes on any
    /// whole pixel), and how it is sampled and painted.
    /// </summary>
    private readonly record struct Key(uint Image, float Width, float Height, float X, float Y, SKSamplingOptions Sampling, byte Alpha, bool IsBitmapPath, bool AnyPlace)
    {
        /// <summary>The tint that a copy holds with its paint's alpha, and which it is drawn without.</summary>
        public uint Tint { get; init; }

        public bool HoldsPaint { get; init; }

        /// <summary>How a nine-sliced picture is laid out; none for another.</summary>
        public Slicing Slicing { get; init; }
    }

    /// <summary>The middle slice of a nine-sliced picture, the box that its slices fill, and how that is scaled onto the screen.</summary>
    private readonly record struct Slicing(SKRectI Center, SKRect Target, float ScaleX, float ScaleY);

    private struct Entry : IKeptByFrame
    {
        public long LastFrame;
        public int Draws;
        public SKImage? Copy;

        public readonly long DrawnIn => LastFrame;

        public readonly long HeldPixels => Copy is { } copy ? (long)copy.Width * copy.Height : 0;

        public readonly void Release() => Copy?.Dispose();
    }
}

/// <summary>What of its paint a copy holds, beyond the picture sampled at its size.</summary>
internal enum CopyHolds : byte
{
    /// <summary>Nothing: it is drawn with the picture's paint.</summary>
    Sample,

    /// <summary>The paint's alpha: it is drawn opaque.</summary>
    Alpha,

    /// <summary>The paint's tint and alpha: it is drawn opaque, untinted, in the paint's blend.</summary>
    Paint,
}
