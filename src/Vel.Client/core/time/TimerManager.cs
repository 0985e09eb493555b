namespace Vel.Manager;

/// <summary>A timer's callback; it gets the array that the timer was added with.</summary>
public delegate void TimerHandler(object?[] args);

/// <summary>The client's one timer queue, run once a frame. Main thread only.</summary>
/// <remarks>Due times are in UTC, so a change to or from daylight saving does not disturb them.</remarks>
public sealed class TimerManager
{
    /// <summary>The shortest delay and the shortest repeat interval, in seconds.</summary>
    public const float TIMER_RESOLUTION = 0.1f;

    public static readonly DateTime ZERO = new(0);

    // Ordered by due time; timers due together stand in the order in which they were scheduled.
    readonly LinkedList<TimerNode> _timers = new();
    long _idCounter = 1;
    bool _isExpiring;

    public static TimerManager Instance { get; } = new();

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> from now.</summary>
    public TimerID After(float seconds, Action action) => addTimer(_ => action(), seconds, 0);

    /// <summary>Runs <paramref name="action"/> repeatedly, first after one interval unless told otherwise.</summary>
    public TimerID Every(float seconds, Action action, float? firstDelay = null) =>
        addTimer(_ => action(), firstDelay ?? seconds, seconds);

    /// <summary>Schedules a handler; with an <paramref name="interval"/> above 0 it repeats until cancelled.</summary>
    public TimerID addTimer(TimerHandler? handler, float futureTime, float interval, params object?[]? args)
    {
        if (handler is null)
        {
            Log.Error("ERROR: TimerManager::addTimer: handler is null!");
            return TimerID.INVALID_VALUE;
        }

        if (_idCounter == long.MaxValue)
        {
            Log.Error("ERROR: TimerManager::addTimer: id counter has out of range in TimerManager!");
            return TimerID.INVALID_VALUE;
        }

        var delay = (long)(ToResolution(futureTime) * TimeSpan.TicksPerSecond);
        if (delay == 0 && _isExpiring)
        {
            // On a clock that stands still within a frame, a handler that adds itself again would never let the pass end.
            delay = 1;
        }

        var id = new TimerID(_idCounter++);
        Schedule(new TimerNode(id, handler, args ?? [], ToResolution(interval), Time.UtcNow.AddTicks(delay)));
        return id;
    }

    public bool cancel(TimerID? timerID)
    {
        for (var node = _timers.First; node is not null; node = node.Next)
        {
            if (node.Value.Id == timerID)
            {
                _timers.Remove(node);
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every timer that is due, and returns how many ran.</summary>
    public int expire()
    {
        if (empty())
        {
            return 0;
        }

        var now = Time.UtcNow;
        var calls = 0;
        _isExpiring = true;
        try
        {
            while (_timers.First?.Value is { } timer && timer.Due <= now)
            {
                // Rescheduled before it runs, so that the handler can cancel its own timer.
                _timers.RemoveFirst();
                if (timer.Interval > 0)
                {
                    Schedule(timer with { Due = NextDue(timer, now) });
                }

                timer.Handler(timer.Args);
                calls++;
            }
        }
        finally
        {
            _isExpiring = false;
        }

        return calls;
    }

    public bool empty() => _timers.Count == 0;

    /// <summary>Drops every timer without running it, and returns how many there were.</summary>
    public int close()
    {
        var count = _timers.Count;
        _timers.Clear();
        return count;
    }

    static float ToResolution(float seconds) => seconds is > 0 and < TIMER_RESOLUTION ? TIMER_RESOLUTION : seconds;

    // A repeating timer keeps its phase: periods missed while the game stood still are skipped, not replayed.
    static DateTime NextDue(TimerNode timer, DateTime now)
    {
        var period = (long)(timer.Interval * 1000) * TimeSpan.TicksPerMillisecond;
        return now.AddTicks(period - (now - timer.Due).Ticks % period);
    }

    void Schedule(TimerNode timer)
    {
        var before = _timers.Last;
        while (before is not null && before.Value.Due > timer.Due)
        {
            before = before.Previous;
        }

        if (before is null)
        {
            _timers.AddFirst(timer);
        }
        else
        {
            _timers.AddAfter(before, timer);
        }
    }

    /// <summary>A timer, when it is next due and, when its interval is above 0, how often it repeats.</summary>
    sealed record TimerNode(TimerID Id, TimerHandler Handler, object?[] Args, float Interval, DateTime Due);
}
