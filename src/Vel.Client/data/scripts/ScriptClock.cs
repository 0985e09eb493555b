using System.Diagnostics;

namespace Vel.Lua;

/// <summary>Times what a call from the game spends in Lua, leaving out the game's own functions that it calls.</summary>
/// <remarks>
/// The count of instructions does not bound the time: one instruction may compare two texts of megabytes, and Lua's library
/// loops inside C, calling metamethods and comparators but running no instruction. So a watch on a thread of its own sets a
/// hook past <see cref="Limit"/> that stops the script at its next instruction or call, which Lua allows from another thread.
/// </remarks>
sealed class ScriptClock(Action expire)
{
    public static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(250);
    static readonly long LimitTicks = (long)(Limit.TotalSeconds * Stopwatch.Frequency);

    readonly Lock _gate = new();
    long _spent;
    long _since;

    // The collector's pauses so far when Lua last ran again: a pause stops the script with every other thread, and is not its time.
    TimeSpan _pausedBefore;
    bool _running;
    bool _expired;

    /// <summary>Whether the call ran past <see cref="Limit"/>, by the clock or by the watch.</summary>
    public bool IsOver
    {
        get
        {
            lock (_gate)
            {
                return _expired = _expired || (_running && _spent + SinceResumed() > LimitTicks);
            }
        }
    }

    /// <summary>Whether the watch stopped the call.</summary>
    public bool HasExpired => _expired;

    /// <summary>A call from the game begins: the clock starts from nothing, and the watch looks at it.</summary>
    public void Begin()
    {
        lock (_gate)
        {
            (_spent, _expired) = (0, false);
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

            (_running, _since, _pausedBefore) = (true, Stopwatch.GetTimestamp(), GC.GetTotalPauseDuration());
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

            _spent += SinceResumed();
            _running = false;
            return true;
        }
    }

    // What Lua has run since it last ran again, without the collector's pauses meanwhile: a process that holds many games, or a
    // large heap, may stop every thread for longer than the limit.
    long SinceResumed() =>
        Stopwatch.GetTimestamp() - _since - (long)((GC.GetTotalPauseDuration() - _pausedBefore).TotalSeconds * Stopwatch.Frequency);

    // On the watch's thread. Under the gate the call is still running, so the machine is still open.
    void Look()
    {
        lock (_gate)
        {
            if (!_expired && _running && _spent + SinceResumed() > LimitTicks)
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
