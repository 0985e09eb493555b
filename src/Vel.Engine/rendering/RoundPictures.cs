namespace Vel.Engine;

/// <summary>
/// Tells the pictures that look the same at any turn, such as a round glow: turned, such a picture may be drawn upright about the
/// same centre, which with no GPU is copied from a scaled copy where a turned one is sampled anew at each pixel. Tells also how
/// steeply a round picture's shades change from one pixel to the next, so that a soft one may be drawn a fraction of a pixel
/// larger or smaller.
/// </summary>
internal sealed class RoundPictures
{
    private const int MostSide = 512;

    // How far, in a channel, the pixels at the same distance from the centre may differ: rasterising a circle leaves a little.
    private const int Tolerance = 6;

    private readonly PictureFacts<(bool IsRound, int Steepest)> _known;
    private int[] _least = [];
    private int[] _most = [];

    public RoundPictures() => _known = new(Measure);

    public bool IsRound(SKImage image) => Known(image).IsRound;

    /// <summary>
    /// Whether a round picture, drawn <paramref name="side"/> pixels wide, changes by no more than <paramref name="most"/> in a
    /// channel from one pixel of the screen to the next.
    /// </summary>
    public bool IsSoft(SKImage image, float side, int most) => Known(image) is { IsRound: true } known && known.Steepest * image.Width <= most * side;

    private (bool IsRound, int Steepest) Known(SKImage image)
    {
        if (image.Width != image.Height || image.Width > MostSide)
        {
            return (false, 0);
        }

        return _known.Of(image);
    }

    // Sorts the pixels into rings half a pixel wide, and holds each channel within a ring to the tolerance; notes the largest step
    // in a channel between two pixels side by side or one above the other.
    private (bool IsRound, int Steepest) Measure(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4)
        {
            return (false, 0);
        }

        var side = image.Width;
        var rings = (int)(side * 0.75f * 2) + 2;
        if (_least.Length < rings * 4)
        {
            (_least, _most) = (new int[rings * 4], new int[rings * 4]);
        }

        Array.Fill(_least, int.MaxValue, 0, rings * 4);
        Array.Fill(_most, int.MinValue, 0, rings * 4);
        var bytes = pixmap.GetPixelSpan<byte>();
        var centre = side / 2f;
        var steepest = 0;
        for (var y = 0; y < side; y++)
        {
            var row = bytes.Slice(y * pixmap.RowBytes, side * 4);
            var above = y > 0 ? bytes.Slice((y - 1) * pixmap.RowBytes, side * 4) : row;
            var dy = y + 0.5f - centre;
            for (var x = 0; x < side; x++)
            {
                var dx = x + 0.5f - centre;
                var distance = MathF.Sqrt(dx * dx + dy * dy);

                // The corners turn out of the square and back into it, so they must hold nothing.
                if (distance >= centre && row[x * 4 + 3] > Tolerance)
                {
                    return (false, 0);
                }

                var ring = (int)(distance * 2) * 4;
                for (var channel = 0; channel < 4; channel++)
                {
                    var value = row[x * 4 + channel];
                    _least[ring + channel] = Math.Min(_least[ring + channel], value);
                    _most[ring + channel] = Math.Max(_most[ring + channel], value);
                    var left = x > 0 ? row[x * 4 - 4 + channel] : value;
                    steepest = Math.Max(steepest, Math.Max(Math.Abs(value - left), Math.Abs(value - above[x * 4 + channel])));
                }
            }
        }

        for (var i = 0; i < rings * 4; i++)
        {
            if (_most[i] - _least[i] > Tolerance && _most[i] >= _least[i])
            {
                return (false, 0);
            }
        }

        return (true, steepest);
    }
}
