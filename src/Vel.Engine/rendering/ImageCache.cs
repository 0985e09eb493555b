using System.Collections.Concurrent;

namespace Vel.Engine;

/// <summary>Decoded pictures by the hash of their bytes, so that a bundle read again and again is decoded once.</summary>
/// <remarks>Only the main thread calls it; the decoding that it hands out runs aside, on two threads of its own.</remarks>
internal static class ImageCache
{
    private const long Budget = 96 << 20;
    private const int Decoders = 2;

    private static readonly Dictionary<ulong, Entry> Entries = [];

    private static readonly Dictionary<ulong, Lazy<SKImage>> Decoding = [];
    private static BlockingCollection<Lazy<SKImage>>? _queue;
    private static Thread[] _decoders = [];
    private static long _bytes;

    public static SKImage Get(ulong hash, ReadOnlyMemory<byte> encoded, string name)
    {
        if (!Entries.TryGetValue(hash, out var entry))
        {
            // A decoding that the decoders have not begun runs here at once; one under way is waited for.
            entry = Add(hash, Decoding.Remove(hash, out var decoding) ? decoding.Value : Decode(encoded, name));
        }

        entry.LastFrame = Time.Frame;
        return entry.Image;
    }

    /// <summary>Starts decoding a picture aside, so that its first drawing finds it decoded or nearly so.</summary>
    public static void Prefetch(ulong hash, ReadOnlyMemory<byte> encoded, string name)
    {
        if (!Entries.ContainsKey(hash) && !Decoding.ContainsKey(hash))
        {
            // A failure stays with the lazy value, to be reported when the picture is drawn.
            (_queue ??= StartDecoders()).Add(Decoding[hash] = new Lazy<SKImage>(Reserve(encoded, name), LazyThreadSafetyMode.ExecutionAndPublication));
        }
    }

    /// <summary>Frees the images that have gone undrawn the longest, until the rest fits the budget.</summary>
    public static void Trim()
    {
        // A picture that was decoded ahead and not yet drawn counts against the budget like the rest.
        if (Decoding.Count > 0)
        {
            foreach (var (hash, decoding) in Decoding.Where(pair => pair.Value.IsValueCreated).ToList())
            {
                Decoding.Remove(hash);
                Add(hash, decoding.Value).LastFrame = Time.Frame;
            }
        }

        if (_bytes > Budget)
        {
            Free(keep: Budget * 3 / 4, drawnBefore: Time.Frame - 1);
        }
    }

    public static void Clear()
    {
        // What is still being decoded aside is left to the collector.
        foreach (var decoding in Decoding.Values.Where(decoding => decoding.IsValueCreated))
        {
            decoding.Value.Dispose();
        }

        Decoding.Clear();
        Free(keep: 0, drawnBefore: long.MaxValue);
    }

    /// <summary>Ends the decoding threads once the one under way is done; the next picture decoded ahead starts them anew.</summary>
    /// <remarks>An engine that is shut down and started again in the same process, as in tests, would otherwise leave two more each time.</remarks>
    public static void StopDecoders()
    {
        if (_queue is not { } queue)
        {
            return;
        }

        // What the decoders have not begun stays a lazy value, which a drawing that asks for it decodes at once.
        while (queue.TryTake(out _))
        {
        }

        queue.CompleteAdding();
        Array.ForEach(_decoders, decoder => decoder.Join());
        (_queue, _decoders) = (null, []);
        queue.Dispose();
    }

    // A few threads of its own, and not the pool's many: each thread that decodes keeps a heap of native memory of its own.
    private static BlockingCollection<Lazy<SKImage>> StartDecoders()
    {
        var queue = new BlockingCollection<Lazy<SKImage>>();
        _decoders = [.. Enumerable.Range(0, Decoders).Select(_ => new Thread(() => Decode(queue)) { IsBackground = true, Name = "Picture decoder" })];
        Array.ForEach(_decoders, decoder => decoder.Start());
        return queue;
    }

    private static void Decode(BlockingCollection<Lazy<SKImage>> queue)
    {
        foreach (var decoding in queue.GetConsumingEnumerable())
        {
            try
            {
                _ = decoding.Value;
            }
            catch (InvalidDataException)
            {
                // The lazy value keeps the failure, and the drawing that asks for the picture reports it.
                continue;
            }
        }
    }

    private static Entry Add(ulong hash, SKImage image)
    {
        var entry = Entries[hash] = new Entry(image);
        _bytes += entry.Bytes;
        return entry;
    }

    // A loop over a list of our own struct rather than a query: the query's code over these entries is none that the build compiles
    // ahead, and a first start compiled it on the main thread, in the frame of the first screen that passed the budget.
    private static void Free(long keep, long drawnBefore)
    {
        var undrawn = new List<Undrawn>();
        foreach (var (hash, entry) in Entries)
        {
            if (entry.LastFrame < drawnBefore)
            {
                undrawn.Add(new Undrawn(entry.LastFrame, undrawn.Count, hash));
            }
        }

        // The longest undrawn go first; of those last drawn in the same frame, the one that came first in the table.
        undrawn.Sort(static (a, b) => a.LastFrame != b.LastFrame ? a.LastFrame.CompareTo(b.LastFrame) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, hash) in undrawn)
        {
            if (_bytes <= keep)
            {
                return;
            }

            var entry = Entries[hash];
            _bytes -= entry.Bytes;
            entry.Image.Dispose();
            Entries.Remove(hash);
        }
    }

    private static SKImage Decode(ReadOnlyMemory<byte> encoded, string name) => Reserve(encoded, name)();

    /// <summary>Reads a picture's header and takes the memory for its pixels here, and gives the step that decodes into it.</summary>
    /// <remarks>
    /// The step may run on any thread, but the memory must be taken on the main thread: what a decoding thread takes goes back to
    /// that thread's own heap when it is freed, and such heaps kept the working set a third higher over many battles.
    /// </remarks>
    private static Func<SKImage> Reserve(ReadOnlyMemory<byte> encoded, string name)
    {
        var data = SKData.CreateCopy(encoded.Span);
        var codec = SKCodec.Create(data);
        if (codec is null)
        {
            data.Dispose();
            return () => throw Damaged(name);
        }

        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, alpha));
        return () =>
        {
            using (data)
            using (codec)
            using (bitmap)
            {
                if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                {
                    throw Damaged(name);
                }

                bitmap.SetImmutable();
                return SKImage.FromBitmap(bitmap);
            }
        };
    }

    private static InvalidDataException Damaged(string name) => new($"The picture {name} is damaged.");

    private readonly record struct Undrawn(long LastFrame, int Order, ulong Hash);

    private sealed class Entry(SKImage image)
    {
        public SKImage Image { get; } = image;
        public long Bytes { get; } = 4L * image.Width * image.Height;
        public long LastFrame { get; set; }
    }
}
