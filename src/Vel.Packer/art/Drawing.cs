using SkiaSharp;
using Svg.Skia;

namespace Vel.Packer;

/// <summary>One picture as a self-contained SVG document, with its size in design units.</summary>
public sealed record Drawing(string Name, Place Place, string Svg, float Width, float Height) : INamed
{
    public const float DefaultScale = 1.5f;

    // Raise this when the same SVG should come out differently, so that cached pictures are drawn anew.
    private const int Revision = 1;

    /// <summary>Pixels to a unit.</summary>
    public float Scale { get; init; } = DefaultScale;

    public Border Border { get; init; }

    public string[] OtherNames { get; init; } = [];

    /// <summary>Whether the picture is a bundle of its own, rather than a sprite of the application.</summary>
    public bool IsDownload { get; init; }

    /// <summary>The downloaded template whose bundle carries the picture, if it is not for all to use.</summary>
    public string? Owner { get; init; }

    public int PixelWidth => (int)MathF.Ceiling(Width * Scale);

    public int PixelHeight => (int)MathF.Ceiling(Height * Scale);

    public byte[] Png(BuildCache cache) => cache.Get($"picture {Revision} {PixelWidth} {PixelHeight} {Svg}", Draw);

    public BundleEntry Entry(BuildCache cache) => Entry(Png(cache));

    /// <summary>The picture's measures without its pixels.</summary>
    public BundleEntry BlankEntry() => Entry([]);

    private BundleEntry Entry(byte[] png) => new(Name, AssetKind.Picture, Picture.Encode(png, new(Width, Height), Border));

    internal byte[] Draw()
    {
        using var svg = new SKSvg();
        using var surface = SKSurface.Create(new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(PixelWidth / Width, PixelHeight / Height);
        surface.Canvas.DrawPicture(Parse(svg));
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 4));
        return png!.ToArray();
    }

    private SKPicture Parse(SKSvg svg)
    {
        try
        {
            return svg.FromSvg(Svg) ?? throw new FormatException("it holds nothing to draw");
        }
        catch (Exception fault)
        {
            // The SVG library has no exception type of its own: any may stand for a bad value in the file.
            throw new BadContentException(Place, $"The picture \"{Name}\" cannot be drawn: {fault.Message}");
        }
    }
}
