using System.Diagnostics;

namespace Vel.Driver;

/// <summary>
/// Measures how long its owner has waited while it ran. A gap between two looks counts as <see cref="Gap"/> at most: the waiting
/// thread stood then, in a collection or on a machine out of cores or memory, and the work that it waits for stood as likely.
/// </summary>
/// <remarks>
/// A wait that never ends still reaches any patience, at the same pace as before on a quiet machine; on a busy one it is not
/// failed for the time that the machine gave to others.
/// </remarks>
internal sealed class RunningWatch
{
    /// <summary>The longest step between two looks that counts whole; on a quiet machine a look comes every millisecond or so.</summary>
    public static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(250);

    private long _last = Stopwatch.GetTimestamp();

    /// <summary>The time waited until the last look.</summary>
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Counts the time since the last look, and answers the time waited in all.</summary>
    public TimeSpan Look()
    {
        var now = Stopwatch.GetTimestamp();
        var step = Stopwatch.GetElapsedTime(_last, now);
        _last = now;
        Elapsed += step < Gap ? step : Gap;
        return Elapsed;
    }
}
