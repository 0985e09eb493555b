using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Vel.Engine;

/// <summary>The edges of a nine-sliced picture that do not stretch, in design units.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>A rasterised drawing. Its pixels are decoded when it is first drawn.</summary>
public sealed class Picture : Asset
{
    private readonly Header _header;
    private readonly ReadOnlyMemory<byte> _encoded;

    internal Picture(string name, ReadOnlyMemory<byte> stored) : base(name)
    {
        _header = MemoryMarshal.Read<Header>(stored.Span);
        _encoded = stored[Marshal.SizeOf<Header>()..];
    }

    /// <summary>The size in design units.</summary>
    public Vector2 Size => _header.Size;

    public Border Border => _header.Border;

    /// <summary>The pixels. Do not keep them: they are freed when they have not been drawn for a while.</summary>
    public SKImage Image => ImageCache.Get(_header.Hash, _encoded, Name);

    /// <summary>Starts decoding the pixels aside, ahead of the first drawing.</summary>
    public void Prepare() => ImageCache.Prefetch(_header.Hash, _encoded, Name);

    /// <summary>
    /// Which cells of a grid laid over the picture, counted from its top left, it draws in with at least this opacity on
    /// average, or null if its pixels could not be read.
    /// </summary>
    public bool[,]? DrawnCells(int cells, byte alpha)
    {
        using var small = new SKBitmap(new SKImageInfo(cells, cells, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var pixels = small.PeekPixels();
        if (!Image.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
        {
            return null;
        }

        var drawn = new bool[cells, cells];
        for (var x = 0; x < cells; x++)
        {
            for (var y = 0; y < cells; y++)
            {
                drawn[x, y] = small.GetPixel(x, y).Alpha >= alpha;
            }
        }

        return drawn;
    }

    /// <summary>
    /// How far in from each of its edges, in design units, a soft picture, as a blurred shadow, first draws with at least this
    /// share of the opacity that it has at its middle, along the lines through its middle; or null if its pixels could not be
    /// read. A picture that nowhere reaches that share is as deep as half its size from each edge.
    /// </summary>
    public Border? EdgesAt(float share)
    {
        var image = Image;
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var pixels = bitmap.PeekPixels();
        if (!image.ReadPixels(pixels))
        {
            return null;
        }

        var (width, height) = (image.Width, image.Height);
        var least = Math.Max(1, bitmap.GetPixel(width / 2, height / 2).Alpha * share);
        float From(Func<int, SKColor> along, int count, float unit)
        {
            var step = 0;
            while (step < count / 2 && along(step).Alpha < least)
            {
                step++;
            }

            return step * unit;
        }

        var (across, down) = (Size.X / width, Size.Y / height);
        return new Border(
            From(x => bitmap.GetPixel(x, height / 2), width, across),
            From(y => bitmap.GetPixel(width / 2, y), height, down),
            From(x => bitmap.GetPixel(width - 1 - x, height / 2), width, across),
            From(y => bitmap.GetPixel(width / 2, height - 1 - y), height, down));
    }

    /// <summary>The stored form of a picture, from an image in any format that Skia decodes.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> image, Vector2 size, Border border = default)
    {
        var header = new Header(BitConverter.ToUInt64(SHA256.HashData(image)), size, border);
        return [.. MemoryMarshal.AsBytes(new ReadOnlySpan<Header>(in header)), .. image];
    }

    /// <summary>What comes before a picture's pixels.</summary>
    private readonly record struct Header(ulong Hash, Vector2 Size, Border Border);
}
