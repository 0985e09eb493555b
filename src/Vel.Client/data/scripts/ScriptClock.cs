using System.Diagnostics;

namespace Vel.Lua;

/// <summary>Times what a call from the game spends in Lua, leaving out the game's own functions that it calls.</summary>
/// <remarks>
/// The count of instructions does not bound the time: one instruction may compare two texts of megabytes, and Lua's library
/// loops inside C, calling metamethods and comparators but running no instruction. So a watch on a thread of its own sets a
/// hook past <see cref="Limit"/> that stops the script at its next instruction or call, which Lua allows from another thread.
/// The time is the script thread's own (see <see cref="ThreadTime"/>), so a machine busy with other work stops no script that
/// an idle one would let run.
/// </remarks>
sealed class ScriptClock(Action expire)
{
    public static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(250);
    static readonly long LimitNanoseconds = (long)(Limit.TotalSeconds * 1e9);

    // Reading a thread's time is a call into the system, some hundred times dearer than the time that passes, and the game's
    // functions may be called a hundred thousand times in one call. So the thread's time is read at most once a millisecond, as
    // the script goes in or out of the game, and what it spent meanwhile is shared between Lua and the game by the time that
    // passed in each. A function of the game that takes longer is read at both ends.
    static readonly long ReadEvery = Stopwatch.Frequency / 1000;

    readonly Lock _gate = new();
    ThreadTime _time;
    long _spent; // Lua's share of the thread's time, in nanoseconds, up to the last reading.
    long _readTime; // The thread's time, in nanoseconds, at the last reading.
    long _readAt; // The time that passed, in ticks, at the last reading.
    long _gameTicks; // What the game's functions took of the ticks since the last reading.
    long _pausedAt;
    bool _running;
    bool _expired;

    /// <summary>Whether the call ran past <see cref="Limit"/>, by the clock or by the watch.</summary>
    /// <remarks>Once past, the hook is set as the watch would set it, so that the script stops when Lua runs again.</remarks>
    public bool IsOver
    {
        get
        {
            Look();
            return _expired;
        }
    }

    /// <summary>Whether the watch stopped the call.</summary>
    public bool HasExpired => _expired;

    /// <summary>A call from the game begins: the clock starts from nothing, and the watch looks at it.</summary>
    public void Begin()
    {
        lock (_gate)
        {
            (_spent, _expired, _time) = (0, false, ThreadTime.OfCurrentThread());
            (_readTime, _readAt, _gameTicks, _pausedAt) = (_time.Now(), Stopwatch.GetTimestamp(), 0, 0);
        }

        Watch.Add(this);
    }

    /// <summary>The call has returned: the watch lets it be, so that it cannot stop the next.</summary>
    public void End()
    {
        Pause();
        Watch.Remove(this);
    }

    /// <summary>Lua runs again.</summary>
    /// <returns>Whether the clock had stood, to stand again after.</returns>
    public bool Resume()
    {
        lock (_gate)
        {
            if (_running)
            {
                return false;
            }

            var now = Stopwatch.GetTimestamp();
            var game = _pausedAt == 0 ? 0 : now - _pausedAt;
            (_running, _gameTicks) = (true, _gameTicks + game);
            if (game > ReadEvery)
            {
                Read(now);
            }

            return true;
        }
    }

    /// <summary>A function of the game runs, on the time of the game.</summary>
    /// <returns>Whether Lua was running, to be resumed after.</returns>
    public bool Pause()
    {
        lock (_gate)
        {
            if (!_running)
            {
                return false;
            }

            var now = Stopwatch.GetTimestamp();
            (_running, _pausedAt) = (false, now);
            if (now - _readAt > ReadEvery)
            {
                Read(now);
            }

            return true;
        }
    }

    void Read(long now)
    {
        var time = _time.Now();
        _spent += LuaShare(time, now);
        (_readTime, _readAt, _gameTicks) = (time, now, 0);
    }

    // What the thread spent since the last reading, less the game's share of the time that passed meanwhile.
    long LuaShare(long time, long now)
    {
        var passed = now - _readAt;
        var game = _gameTicks + (_running ? 0 : now - _pausedAt);
        return passed <= 0 ? 0 : (long)((double)(time - _readTime) * Math.Max(0, passed - game) / passed);
    }

    // Under the gate the call is still running, so the machine is still open.
    void Look()
    {
        lock (_gate)
        {
            if (!_expired && _running && _spent + LuaShare(_time.Now(), Stopwatch.GetTimestamp()) > LimitNanoseconds)
            {
                _expired = true;
                expire();
            }
        }
    }

    /// <summary>The one thread that looks at every call under way, a few times within the limit, and sleeps while there is none.</summary>
    static class Watch
    {
        static readonly object Gate = new();
        static readonly List<ScriptClock> Running = [];
        static Thread? _thread;

        public static void Add(ScriptClock clock)
        {
            lock (Gate)
            {
                Running.Add(clock);
                if (_thread is null)
                {
                    _thread = new Thread(Run) { IsBackground = true, Name = "Script watch" };
                    _thread.Start();
                }

                Monitor.Pulse(Gate);
            }
        }

        public static void Remove(ScriptClock clock)
        {
            lock (Gate)
            {
                Running.Remove(clock);
            }
        }

        static void Run()
        {
            var interval = Limit / 16;
            while (true)
            {
                ScriptClock[] running;
                lock (Gate)
                {
                    while (Running.Count == 0)
                    {
                        Monitor.Wait(Gate);
                    }

                    Monitor.Wait(Gate, interval);
                    running = [.. Running];
                }

                foreach (var clock in running)
                {
                    clock.Look();
                }
            }
        }
    }
}
