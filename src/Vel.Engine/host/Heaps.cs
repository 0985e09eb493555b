using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>Gives the system back what the game has let go of, at a moment when a pause goes unseen.</summary>
public static class Heaps
{
    /// <summary>
    /// Collects the managed heap, lets the finalizers free the native objects (pictures, fonts) that it held, and then has the C
    /// library return its freed pages: without that, what a battle drew stays in the process, tens of megabytes that vary with the
    /// threads that happened to allocate them.
    /// </summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            TrimMalloc(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc keeps its pages.
        }
    }

    // A plain import: the generated kind would need unsafe code in the engine for one call.
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int TrimMalloc(nuint pad);
}
