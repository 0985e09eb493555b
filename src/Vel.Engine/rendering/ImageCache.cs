namespace Vel.Engine;

/// <summary>Decoded pictures by the hash of their bytes, so that a bundle read again and again is decoded once.</summary>
internal static class ImageCache
{
    private const long Budget = 96 << 20;

    private static readonly Dictionary<ulong, Entry> Entries = [];
    private static long _bytes;

    public static SKImage Get(ulong hash, ReadOnlyMemory<byte> encoded, string name)
    {
        if (!Entries.TryGetValue(hash, out var entry))
        {
            Entries[hash] = entry = new Entry(Decode(encoded, name));
            _bytes += entry.Bytes;
        }

        entry.LastFrame = Time.Frame;
        return entry.Image;
    }

    /// <summary>Frees the images that have gone undrawn the longest, until the rest fits the budget.</summary>
    public static void Trim()
    {
        if (_bytes > Budget)
        {
            Free(keep: Budget * 3 / 4, drawnBefore: Time.Frame - 1);
        }
    }

    public static void Clear() => Free(keep: 0, drawnBefore: long.MaxValue);

    private static void Free(long keep, long drawnBefore)
    {
        foreach (var (hash, entry) in Entries.Where(pair => pair.Value.LastFrame < drawnBefore).OrderBy(pair => pair.Value.LastFrame))
        {
            if (_bytes <= keep)
            {
                return;
            }

            _bytes -= entry.Bytes;
            entry.Image.Dispose();
            Entries.Remove(hash);
        }
    }

    private static SKImage Decode(ReadOnlyMemory<byte> encoded, string name)
    {
        using var data = SKData.CreateCopy(encoded.Span);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException($"The picture {name} is damaged.");
        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var bitmap = SKBitmap.Decode(codec, new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, alpha))
            ?? throw new InvalidDataException($"The picture {name} is damaged.");
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private sealed class Entry(SKImage image)
    {
        public SKImage Image { get; } = image;
        public long Bytes { get; } = 4L * image.Width * image.Height;
        public long LastFrame { get; set; }
    }
}
