/*
 * Runs an iterator in steps on behalf of a host component. The scheduler calls Advance once at the
 * start and Resume in each pass, and what a step yields decides when the next one may run. A
 * yielded iterator is started as a routine of the same host; since a routine is itself a wait, the
 * outer one goes on once the inner is done.
 */
using System.Collections;

namespace Vel.Engine;

/// <summary>Something that a routine can yield, to go on when it is over.</summary>
public abstract class Wait
{
    /// <summary>Goes on in this frame, after the late updates.</summary>
    public static Wait EndOfFrame { get; } = new Condition(() => true);

    public abstract bool IsDone { get; }

    public static Wait Seconds(float seconds)
    {
        // Fixed when this is called, not when the wait is yielded.
        var due = Time.Now + seconds;
        return new Condition(() => Time.Now >= due);
    }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>Waits until a condition holds.</summary>
    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsDone => holds();
    }
}

/// <summary>Work spread over frames, on behalf of a component.</summary>
public sealed class Routine : Wait
{
    private readonly Component _host;
    private IEnumerator? _steps;
    private object? _awaited;
    private long _yieldedIn;

    internal Routine(Component host, IEnumerator steps) => (_host, _steps) = (host, steps);

    public override bool IsDone => _steps is null || _host.IsDestroyed;

    public void Stop() => _steps = null;

    internal void Resume(bool endOfFrame)
    {
        try
        {
            // EndOfFrame is known by identity, as its IsDone is true at any time.
            if (!IsDone && (_awaited == EndOfFrame ? endOfFrame : !endOfFrame && IsDue()))
            {
                Advance();
            }
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    internal void Advance()
    {
        try
        {
            // A step may call Stop, which clears the field, so Current is read through this local.
            var steps = _steps!;
            if (!steps.MoveNext())
            {
                Stop();
                return;
            }

            _yieldedIn = Time.Frame;
            _awaited = steps.Current is IEnumerator inner ? _host.StartRoutine(inner) : steps.Current;
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    /// <summary>
    /// Yielded in frame 10, a null goes on in frame 11 at the earliest.
    /// </summary>
    private bool IsDue() => Time.Frame > _yieldedIn && _awaited is not (Wait { IsDone: false } or Task { IsCompleted: false });

    private void Fail(Exception failure)
    {
        Stop();
        _host.Report(failure);
    }
}
