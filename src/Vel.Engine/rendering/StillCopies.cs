using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>Keeps what a picture looked like where it was drawn before at the same size, turn and fraction of a pixel, so that
/// drawing it so again copies whole pixels: with no GPU, that costs a fraction of scaling, and a turned picture's pose comes back
/// with every cycle of a figure's looping clip.</summary>
internal sealed class StillCopies
{
    private const int MostPixels = 1 << 18;

    // Pixels for the upright pictures, and for the turned ones: a figure's poses are many, and must not crowd out the rest.
    private const long UprightBudget = 1 << 20;
    private const long TurnedBudget = 4 << 20;

    // Making a copy costs about as much as drawing, so a figure that starts a clip makes its copies over a few frames.
    private const int MostMadeInFrame = 24;

    // Longer than a figure's idle cycle, so that its poses are found again, and swept in batches, so that frames stay cheap.
    private const int KeptFrames = 180;
    private const int SweepFrames = 32;

    // A size, turn or place that differs by less than a sixty-fourth of a pixel is drawn from the same copy.
    private const float Steps = 64;
    private const float TurnSteps = 4096;

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly SKPaint _smoothEdges = new() { IsAntialias = true };
    private long _uprightPixels;
    private long _turnedPixels;
    private long _frame = -1;
    private long _swept;
    private int _made;

    /// <summary>The copy of a picture drawn upright onto these pixels, and the whole pixel where its corner goes; or null the first
    /// time.</summary>
    public SKImage? Find(SKImage image, Bounds pixels, SKSamplingOptions sampling, out SKPoint corner)
    {
        var size = pixels.Size;
        var key = new Key(image.UniqueId, 0, 0, 0, 0, Step(size.X), Step(size.Y), Fraction(pixels.Min.X), Fraction(pixels.Min.Y), sampling);
        return Find(key, image, pixels, default, default, sampling, smoothEdges: false, out corner);
    }

    /// <summary>The copy of a picture whose box a turning matrix takes to pixels, and the whole pixel where its corner goes; or null
    /// the first time.</summary>
    public SKImage? Find(SKImage image, Bounds box, in Matrix3x2 matrix, SKSamplingOptions sampling, bool smoothEdges, out SKPoint corner)
    {
        var pixels = box.Transformed(matrix);
        var key = new Key(image.UniqueId, Turn(matrix.M11), Turn(matrix.M12), Turn(matrix.M21), Turn(matrix.M22), Step(box.Width),
            Step(box.Height), Fraction(pixels.Min.X), Fraction(pixels.Min.Y), sampling);
        return Find(key, image, pixels, box, matrix, sampling, smoothEdges, out corner);
    }

    /// <summary>Forgets the copies that have not been drawn for a while.</summary>
    public void Sweep()
    {
        if (Time.Frame - _swept < SweepFrames)
        {
            return;
        }

        _swept = Time.Frame;
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastFrame < Time.Frame - KeptFrames)
            {
                ref var spent = ref key.IsUpright ? ref _uprightPixels : ref _turnedPixels;
                spent -= entry.Copy is { } copy ? (long)copy.Width * copy.Height : 0;
                entry.Copy?.Dispose();
                _entries.Remove(key);
            }
        }
    }

    private static int Step(float value) => (int)MathF.Round(value * Steps);

    private static int Turn(float value) => (int)MathF.Round(value * TurnSteps);

    private static int Fraction(float value) => Step(value - MathF.Floor(value));

    private SKImage? Find(Key key, SKImage image, Bounds pixels, Bounds box, in Matrix3x2 matrix, SKSamplingOptions sampling, bool smoothEdges,
        out SKPoint corner)
    {
        corner = default;
        var area = pixels.Width * pixels.Height;
        if (area > MostPixels || Math.Min(pixels.Width, pixels.Height) < 1)
        {
            return null;
        }

        if (Time.Frame != _frame)
        {
            (_frame, _made) = (Time.Frame, 0);
        }

        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var isKnown);
        entry.LastFrame = Time.Frame;
        ref var spent = ref key.IsUpright ? ref _uprightPixels : ref _turnedPixels;
        if (entry.Copy is null && isKnown && _made < MostMadeInFrame && spent + area <= (key.IsUpright ? UprightBudget : TurnedBudget))
        {
            _made++;
            entry.Offset = new Vector2(pixels.Min.X - MathF.Floor(pixels.Min.X), pixels.Min.Y - MathF.Floor(pixels.Min.Y));
            entry.Copy = MakeCopy(image, pixels, box, matrix, sampling, smoothEdges);
            spent += (long)entry.Copy.Width * entry.Copy.Height;
        }

        // The copy keeps the fraction of a pixel at which it was made, and goes on the whole pixel that gives this one.
        corner = new SKPoint(MathF.Round(pixels.Min.X - entry.Offset.X), MathF.Round(pixels.Min.Y - entry.Offset.Y));
        return entry.Copy;
    }

    private SKImage MakeCopy(SKImage image, Bounds pixels, Bounds box, in Matrix3x2 matrix, SKSamplingOptions sampling, bool smoothEdges)
    {
        var corner = new Vector2(MathF.Floor(pixels.Min.X), MathF.Floor(pixels.Min.Y));
        var (width, height) = ((int)MathF.Ceiling(pixels.Max.X - corner.X), (int)MathF.Ceiling(pixels.Max.Y - corner.Y));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        if (box == default)
        {
            canvas.DrawImage(image, SKRect.Create(pixels.Min.X - corner.X, pixels.Min.Y - corner.Y, pixels.Width, pixels.Height), sampling);
        }
        else
        {
            var m = matrix * Matrix3x2.CreateTranslation(-corner);
            canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1));
            canvas.DrawImage(image, new SKRect(box.Min.X, -box.Max.Y, box.Max.X, -box.Min.Y), sampling, smoothEdges ? _smoothEdges : null);
        }

        return surface.Snapshot();
    }

    /// <summary>A picture, the turn that takes its box to pixels (none for an upright one, whose size is in pixels), and its place.</summary>
    private readonly record struct Key(uint Image, int M11, int M12, int M21, int M22, int Width, int Height, int X, int Y, SKSamplingOptions Sampling)
    {
        public bool IsUpright => (M11, M12, M21, M22) == (0, 0, 0, 0);
    }

    /// <summary>When a copy was last drawn, and the fraction of a pixel at which it was made.</summary>
    private struct Entry
    {
        public long LastFrame;
        public Vector2 Offset;
        public SKImage? Copy;
    }
}
