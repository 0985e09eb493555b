namespace Vel.Driver;

/// <summary>Settles the heap of a process that runs many clients side by side, for all of them at once, as it grows.</summary>
/// <remarks>
/// Each client settling its own at each scene load stopped every other for a full collection several times a second. With none,
/// the runtime sees a machine's worth of free memory and lets the garbage of scenarios that ended pile up past 10 GB.
/// </remarks>
internal static class SharedHeap
{
    // Settled when the process has grown by this much since it last was: the garbage of a dozen clients at play reaches it in a
    // second or two, and a full collection of the shared heap stops them all for a few hundred milliseconds.
    private const long Growth = 1L << 30;
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(200);

    /// <summary>Starts the one thread of the process that settles, unless it runs already. Any context may call it.</summary>
    public static void Watch()
    {
        // Each load context has its own copy of this class: the process's one thread is found by name among the process's data.
        lock (AppDomain.CurrentDomain)
        {
            if (AppContext.GetData("heap.settler") is null)
            {
                var settler = new Thread(Settle) { IsBackground = true, Name = "Heap settler" };
                AppContext.SetData("heap.settler", settler);
                settler.Start();
            }
        }
    }

    private static void Settle()
    {
        for (var settled = Environment.WorkingSet; ; Thread.Sleep(Look))
        {
            if (Environment.WorkingSet > settled + Growth)
            {
                Heaps.Release();
                settled = Environment.WorkingSet;
            }
        }
    }
}
