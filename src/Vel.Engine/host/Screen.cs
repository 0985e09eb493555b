namespace Vel.Engine;

/// <summary>The window's drawing area, measured in points. World space is these points, from the centre, with y up.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>Pixels to a point.</summary>
    public static float Density { get; private set; } = 1;

    public static Vector2 Size => new(Width, Height);

    public static Bounds Bounds => Bounds.Around(Vector2.Zero, Size);

    public static void Resize(int width, int height, float density = 1)
    {
        if (width > 0 && height > 0 && (width, height, density) != (Width, Height, Density))
        {
            (Width, Height, Density) = (width, height, density);
            Scene.Notify(component => component.OnScreenResize());
        }
    }

    /// <summary>The world position of a point counted from the window's top left corner.</summary>
    public static Vector2 ToWorld(float x, float y) => new(x - Width / 2f, Height / 2f - y);

    /// <summary>The scene as it would be drawn now, as a PNG file's bytes.</summary>
    public static byte[] Capture()
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)(Width * Density), (int)(Height * Density)));
        Renderer.Draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        return png.ToArray();
    }
}
