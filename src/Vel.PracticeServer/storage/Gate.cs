using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>
/// The realm's one lock: one turn at a time through its accounts, lobbies and battles, in the order of asking. A turn that is
/// waited for holds no thread, and it knows by when its work must have what it needs of the accounts file.
/// </summary>
sealed class Gate
{
    /// <summary>How long a request may wait for its turn and for the file's write lock, from its arrival.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    static readonly long PatienceTicks = (long)(Patience.TotalSeconds * Stopwatch.Frequency);

    readonly SemaphoreSlim _turn = new(1, 1);
    int _holder;

    /// <summary>Whether the calling thread has the turn.</summary>
    public bool IsHeld => Volatile.Read(ref _holder) == Environment.CurrentManagedThreadId;

    /// <summary>The <see cref="Stopwatch"/> timestamp after which the turn's work no longer waits for the file.</summary>
    public long Deadline { get; private set; }

    /// <summary>Waits on this thread, for a timer or a caller outside any request. Inside a turn, it joins that turn.</summary>
    public Turn Enter()
    {
        if (IsHeld)
        {
            return default;
        }

        _turn.Wait();
        Take(Stopwatch.GetTimestamp());
        return new Turn(this);
    }

    /// <summary>Runs the work in a turn however long the turns before it take; its own wait for the file counts from the arrival.</summary>
    public async Task RunAsync(long arrival, Action work)
    {
        await _turn.WaitAsync().ConfigureAwait(false);
        RunTaken(arrival, () =>
        {
            work();
            return 0;
        });
    }

    /// <summary>Runs the work in a turn, unless the turns before it outlast its patience.</summary>
    /// <exception cref="StoreException">The turn did not come within <see cref="Patience"/> of the arrival.</exception>
    public async Task<T> RunInTimeAsync<T>(long arrival, Func<T> work)
    {
        var left = Patience - Stopwatch.GetElapsedTime(arrival);
        if (left <= TimeSpan.Zero || !await _turn.WaitAsync(left).ConfigureAwait(false))
        {
            throw new StoreException($"the requests before it kept the accounts file for {Patience.TotalSeconds:0} seconds.");
        }

        return RunTaken(arrival, work);
    }

    // The work runs on the thread that took the turn, and awaits nothing: whatever it calls knows the turn by that thread.
    T RunTaken<T>(long arrival, Func<T> work)
    {
        Take(arrival);
        try
        {
            return work();
        }
        finally
        {
            Leave();
        }
    }

    void Take(long arrival)
    {
        Deadline = arrival + PatienceTicks;
        Volatile.Write(ref _holder, Environment.CurrentManagedThreadId);
    }

    void Leave()
    {
        Volatile.Write(ref _holder, 0);
        _turn.Release();
    }

    /// <summary>A turn taken on this thread, given back when disposed; the default one was joined, and gives back nothing.</summary>
    public readonly struct Turn(Gate? gate) : IDisposable
    {
        public void Dispose() => gate?.Leave();
    }
}
