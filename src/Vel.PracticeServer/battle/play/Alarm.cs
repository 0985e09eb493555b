using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>Calls back at an instant of the realm's clock, in a turn of <see cref="Realm.Gate"/>. Setting it again moves it.</summary>
sealed class Alarm : IDisposable
{
    readonly Realm _realm;
    readonly Action _ring;
    readonly ITimer _timer;
    bool _isDisposed;

    public Alarm(Realm realm, Action ring)
    {
        (_realm, _ring) = (realm, ring);
        _timer = realm.Time.CreateTimer(_ => Ring(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void Set(DateTimeOffset due)
    {
        // Timers count whole milliseconds, and one that is set to none may ring before this returns.
        double wait = Math.Max(1, Math.Ceiling((due - _realm.Time.GetUtcNow()).TotalMilliseconds));
        _timer.Change(TimeSpan.FromMilliseconds(wait), Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        _isDisposed = true;
        _timer.Dispose();
    }

    // The timer's thread only queues the turn: while the turns before it wait for the file, it goes back to the pool. The ring's
    // wait for the file's write lock counts from now, as a request's does from its arrival.
    void Ring() => _ = _realm.Gate.RunAsync(Stopwatch.GetTimestamp(), () =>
    {
        try
        {
            if (!_isDisposed && !_realm.IsClosed)
            {
                _ring();
            }
        }
        catch (Exception failure)
        {
            // On a timer's thread it would end the process, which may be the game's own.
            _realm.LogError($"A battle failed: {failure}");
        }
    });
}
