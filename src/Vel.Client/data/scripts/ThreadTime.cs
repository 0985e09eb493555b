using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vel.Lua;

/// <summary>The time that a thread has spent running, which the watch can read from its own thread.</summary>
/// <remarks>
/// A machine under load shares its cores, and a thread that waits for one has spent nothing: where the system counts each
/// thread's time on the processor, that is what counts. Elsewhere it is the time that has passed, less the collector's pauses.
/// </remarks>
readonly struct ThreadTime
{
    static readonly bool HasThreadClocks = OperatingSystem.IsLinux() && Probe();

    readonly int _clock;

    ThreadTime(int clock) => _clock = clock;

    /// <summary>Whether this reads the thread's own time on the processor, and not the time that passed.</summary>
    public bool IsCpuTime => _clock != 0;

    /// <summary>The clock of the thread that asks.</summary>
    public static ThreadTime OfCurrentThread() =>
        HasThreadClocks && pthread_getcpuclockid(pthread_self(), out var clock) == 0 ? new(clock) : default;

    /// <summary>Nanoseconds on this clock, from a start of its own.</summary>
    public long Now()
    {
        if (_clock != 0 && clock_gettime(_clock, out var time) == 0)
        {
            return time.Seconds * 1_000_000_000 + time.Nanoseconds;
        }

        // The collector's pauses stop the script with every other thread, and are not its time.
        var passed = Stopwatch.GetElapsedTime(0);
        return (long)((passed - GC.GetTotalPauseDuration()).TotalSeconds * 1e9);
    }

    // The thread's clock is the system's, as the C library reads it; a library that lacks one leaves the passing time.
    static bool Probe()
    {
        try
        {
            return pthread_getcpuclockid(pthread_self(), out var clock) == 0 && clock_gettime(clock, out _) == 0;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Scripts are timed by the clock, not the processor: {failure.Message}");
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc.so.6")]
    static extern IntPtr pthread_self();

    [DllImport("libc.so.6")]
    static extern int pthread_getcpuclockid(IntPtr thread, out int clock);

    [DllImport("libc.so.6")]
    static extern int clock_gettime(int clock, out TimeSpec time);
}
