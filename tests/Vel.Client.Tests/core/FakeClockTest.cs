using Microsoft.Extensions.Time.Testing;

namespace Vel.Client.Tests;

/// <summary>The base of tests that step the clock themselves.</summary>
public abstract class FakeClockTest : IDisposable
{
    readonly TimeProvider _previous = Time.Clock;

    protected FakeClockTest()
    {
        // An earlier test's timers, such as a sample player's count-downs, would ring on this clock.
        TimerManager.Instance.close();
        Time.Clock = Clock;
    }

    protected FakeTimeProvider Clock { get; } = new();

    public virtual void Dispose()
    {
        Time.Clock = _previous;
        GC.SuppressFinalize(this);
    }
}
