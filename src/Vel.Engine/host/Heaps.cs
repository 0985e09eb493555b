using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>Gives the system back what the game has let go of, at a moment when a pause goes unseen.</summary>
public static class Heaps
{
    /// <summary>
    /// Whether other games run in the same process, as the tests run many side by side. A game's collection would stop all of them
    /// while it walks all their heaps, and with a dozen games loading scenes the process stood in such pauses most of the time: the
    /// host then releases the shared heap for all of them at once.
    /// </summary>
    public static bool IsShared { get; set; }

    /// <summary>Releases what the game has let go of (see <see cref="Release"/>), unless other games share the process.</summary>
    public static void Settle()
    {
        if (!IsShared)
        {
            Release();
        }
    }

    /// <summary>
    /// Collects the managed heap, lets the finalizers free the native objects (pictures, fonts) that it held, and then has the C
    /// library return its freed pages: without that, what a battle drew stays in the process, tens of megabytes that vary with the
    /// threads that happened to allocate them.
    /// </summary>
    public static void Release()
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

    /// <summary>Collects the managed heap once, after the game has let go of much at a time.</summary>
    public static void Collect()
    {
        if (!IsShared)
        {
            GC.Collect();
        }
    }

    // A plain import: the generated kind would need unsafe code in the engine for one call.
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int TrimMalloc(nuint pad);
}
