namespace Vel.Engine;

/// <summary>Keeps a copy of one large picture at the size at which it is drawn: with no GPU, copying is far cheaper than scaling.</summary>
internal sealed class BackdropCache
{
    private const int LeastPixels = 1 << 20;
    private const int MostPixels = 16 << 20;

    // A copy costs several frames' worth of scaling, so none is made while the size is still changing.
    private const int SteadyDraws = 20;

    private (uint Image, int Width, int Height) _wanted;
    private int _draws;
    private SKImage? _copy;

    /// <summary>The image at the given size in pixels, or null when it should be scaled as usual.</summary>
    public SKImage? Find(SKImage image, Vector2 size, SKSamplingOptions sampling)
    {
        if (image.Width * image.Height < LeastPixels || size.X * size.Y > MostPixels || Math.Min(size.X, size.Y) < 1)
        {
            return null;
        }

        var wanted = (image.UniqueId, Width: (int)MathF.Round(size.X), Height: (int)MathF.Round(size.Y));
        if (wanted != _wanted)
        {
            _copy?.Dispose();
            (_wanted, _draws, _copy) = (wanted, 0, null);
        }

        if (_copy is null && ++_draws > SteadyDraws)
        {
            using var surface = SKSurface.Create(new SKImageInfo(wanted.Width, wanted.Height, image.ColorType, image.AlphaType));
            surface.Canvas.DrawImage(image, SKRect.Create(wanted.Width, wanted.Height), sampling);
            _copy = surface.Snapshot();
        }

        return _copy;
    }
}
