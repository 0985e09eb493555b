using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>
/// The realm's one lock: one turn at a time through its accounts, lobbies and battles, in the order of asking. A turn that is
/// waited for holds no thread, and it knows by when its work must have the accounts file's write lock.
/// </summary>
sealed class Gate
{
    /// <summary>How long a request may wait for the file's write lock, from its arrival.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    static readonly long PatienceTicks = (long)(Patience.TotalSeconds * Stopwatch.Frequency);

    readonly SemaphoreSlim _turn = new(1, 1);
    int _holder;

    /// <summary>Whether the calling thread has the turn.</summary>
    public bool IsHeld => Volatile.Read(ref _holder) == Environment.CurrentManagedThreadId;

    /// <summary>The <see cref="Stopwatch"/> timestamp after which the turn's work no longer waits for the file.</summary>
    public long Deadline { get; private set; }

    /// <summary>
    /// An arrival long past: work that comes with it tries for the file's write lock once, and waits for nobody's, as what the
    /// server tries again by itself does.
    /// </summary>
    public const long LongAgo = long.MinValue / 2;

    /// <summary>
    /// Waits on this thread, for a caller outside the server, such as a test or a start; nothing that serves players calls it.
    /// Inside a turn, it joins that turn.
    /// </summary>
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

    /// <summary>
    /// Runs the work in a turn, however long the turns before it take: only the file's write lock, which another program may
    /// hold, is waited for no longer than <see cref="Patience"/> from the arrival.
    /// </summary>
    public async Task<T> RunAsync<T>(long arrival, Func<T> work)
    {
        await _turn.WaitAsync().ConfigureAwait(false);
        return RunTaken(arrival, work);
    }

    /// <inheritdoc cref="RunAsync{T}(long, Func{T})"/>
    public Task RunAsync(long arrival, Action work) => RunAsync(arrival, () =>
    {
        work();
        return 0;
    });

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
