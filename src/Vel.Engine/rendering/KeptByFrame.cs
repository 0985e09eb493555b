namespace Vel.Engine;

/// <summary>What an entry kept by the painter tells of itself: the frame it was last drawn in, and the pixels that it holds.</summary>
internal interface IKeptByFrame
{
    long DrawnIn { get; }

    long HeldPixels { get; }

    /// <summary>Lets go of what the entry holds.</summary>
    void Release();
}

/// <summary>
/// What the painter makes from pictures and keeps for the frames to come, within a budget of pixels: where a new one needs room,
/// the entries drawn longest ago go first, but never one drawn in this frame or the last; and a sweep lets go of what has not
/// been drawn for a while.
/// </summary>
internal sealed class KeptByFrame<TKey, TEntry>(long budgetPixels)
    where TKey : notnull
    where TEntry : struct, IKeptByFrame
{
    public Dictionary<TKey, TEntry> Entries { get; } = [];

    /// <summary>The pixels that the entries hold.</summary>
    public long Pixels { get; private set; }

    /// <summary>Whether this many pixels more fit, once what was drawn longest ago has gone where they would not.</summary>
    public bool HasRoom(long pixels, long frame)
    {
        if (Pixels + pixels <= budgetPixels)
        {
            return true;
        }

        foreach (var (key, entry) in Entries.Where(pair => pair.Value.HeldPixels > 0 && pair.Value.DrawnIn < frame - 1).OrderBy(pair => pair.Value.DrawnIn).ToList())
        {
            if (Pixels + pixels <= budgetPixels)
            {
                break;
            }

            Free(key, entry);
        }

        return Pixels + pixels <= budgetPixels;
    }

    /// <summary>Counts the pixels of what was just made, which an entry now holds.</summary>
    public void Hold(long pixels) => Pixels += pixels;

    /// <summary>Lets go of every entry last drawn before this frame.</summary>
    public void Sweep(long drawnBefore)
    {
        foreach (var (key, entry) in Entries)
        {
            if (entry.DrawnIn < drawnBefore)
            {
                Free(key, entry);
            }
        }
    }

    private void Free(TKey key, TEntry entry)
    {
        Pixels -= entry.HeldPixels;
        entry.Release();
        Entries.Remove(key);
    }
}
