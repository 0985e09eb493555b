namespace Vel.Engine;

/// <summary>
/// What a turned picture whose colours reach its edge is drawn from, so that its edge falls only on samples that are clear: a copy
/// with a clear border about it, or, for one drawn much larger than its pixels, a shader that samples it as it is and cuts it where
/// the centre of each pixel of the screen lies. Made once for each picture and border or way of sampling it, and let go when it has
/// not been drawn for a while.
/// </summary>
internal sealed class EdgedPictures
{
    private const long BudgetPixels = 4 << 20;

    // What has not been drawn for this many frames is let go, in sweeps that come this often.
    private const int KeptFrames = 90;
    private const int SweepFrames = 30;

    // A mask of three pixels by three, clear but in its middle: stretched over a picture and sampled at the nearest pixel, it lets
    // through the pixels of the screen whose centres lie inside the picture, and nothing beyond.
    private static readonly SKImage Mask = MakeMask();

    private readonly KeptByFrame<Key, Entry> _kept = new(BudgetPixels);
    private long _lastSweep;

    /// <summary>The picture with a clear border of this many pixels all round; null where there is no room for it.</summary>
    public SKImage? Bordered(SKImage image, int border)
    {
        var key = new Key(image.UniqueId, border, default);
        if (_kept.Entries.TryGetValue(key, out var entry))
        {
            _kept.Entries[key] = entry with { LastFrame = Time.Frame };
            return (SKImage)entry.Made;
        }

        var (width, height) = (image.Width + (2 * border), image.Height + (2 * border));
        var pixels = (long)width * height;
        if (!_kept.HasRoom(pixels, Time.Frame))
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        if (!image.ReadPixels(bitmap.Info.WithSize(image.Width, image.Height), bitmap.GetAddress(border, border), bitmap.RowBytes))
        {
            Log.Warning($"A picture of {image.Width} x {image.Height} could not be read to give it a clear border; it is drawn as it is.");
            return null;
        }

        var copy = SKImage.FromBitmap(bitmap);
        _kept.Entries[key] = new Entry(copy, pixels, Time.Frame);
        _kept.Hold(pixels);
        return copy;
    }

    /// <summary>A shader that samples the picture so and cuts it at its edge where each pixel's centre lies.</summary>
    public SKShader Sharp(SKImage image, SKSamplingOptions sampling)
    {
        var key = new Key(image.UniqueId, 0, sampling);
        if (_kept.Entries.TryGetValue(key, out var entry))
        {
            _kept.Entries[key] = entry with { LastFrame = Time.Frame };
            return (SKShader)entry.Made;
        }

        using var pixels = SKShader.CreateImage(image, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
        using var mask = SKShader.CreateImage(Mask, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Nearest),
            SKMatrix.CreateScaleTranslation(image.Width, image.Height, -image.Width, -image.Height));
        var shader = SKShader.CreateCompose(pixels, mask, SKBlendMode.DstIn);
        _kept.Entries[key] = new Entry(shader, 0, Time.Frame);
        return shader;
    }

    /// <summary>Lets go of what was not drawn lately, which would otherwise keep pictures that are no longer drawn.</summary>
    public void Sweep()
    {
        if (Time.Frame - _lastSweep < SweepFrames || _kept.Entries.Count == 0)
        {
            return;
        }

        _lastSweep = Time.Frame;
        _kept.Sweep(Time.Frame - KeptFrames);
    }

    public void Clear() => _kept.Sweep(long.MaxValue);

    private static SKImage MakeMask()
    {
        using var pixels = new SKBitmap(3, 3);
        pixels.Erase(SKColors.Transparent);
        pixels.SetPixel(1, 1, SKColors.White);
        return SKImage.FromBitmap(pixels);
    }

    /// <summary>A picture, and the width of its copy's border, or how a shader samples it.</summary>
    private readonly record struct Key(uint Image, int Border, SKSamplingOptions Sampling);

    private readonly record struct Entry(IDisposable Made, long Pixels, long LastFrame) : IKeptByFrame
    {
        public long DrawnIn => LastFrame;

        public long HeldPixels => Pixels;

        public void Release() => Made.Dispose();
    }
}
