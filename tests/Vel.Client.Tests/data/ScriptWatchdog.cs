using System.Runtime.InteropServices;

namespace Vel.Client.Tests;

/// <summary>Runs a call into a script on a thread of its own, which a guard that fails leaves running, and times it.</summary>
/// <remarks>
/// The time is the one that a script's limit counts, the thread's own on the processor, so that a busy machine passes as an idle
/// one does; only a script that is never stopped meets the wall-clock bound, which no load comes near.
/// </remarks>
static class ScriptWatchdog
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(15);

    /// <summary>The processor seconds that the call spent; what it threw is thrown here.</summary>
    public static double Run(Action call)
    {
        double spent = 0;
        Exception? failure = null;
        var running = new Thread(() =>
        {
            var start = ProcessorSeconds();
            try
            {
                call();
            }
            catch (Exception thrown)
            {
                failure = thrown;
            }

            spent = ProcessorSeconds() - start;
        }) { IsBackground = true };
        running.Start();
        Assert.True(running.Join(Bound), $"The script still runs after {Bound.TotalSeconds} s.");
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        return spent;
    }

    static double ProcessorSeconds() =>
        clock_gettime(ThreadCpuTime, out var time) == 0 ? time.Seconds + time.Nanoseconds / 1e9 : throw new PlatformNotSupportedException();

    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc.so.6")]
    static extern int clock_gettime(int clock, out TimeSpec time);
}
