namespace Vel.Data;

/// <summary>Something that advances once a frame without being a component.</summary>
public interface TickInterface
{
    void Tick();
}

/// <summary>Calls the registered tickers once a frame, in the order of their registration.</summary>
public sealed class TickManager : Singleton<TickManager>
{
    // Replaced, never changed, so a pass under way keeps the tickers it began with.
    TickInterface[] _tickList = [];

    public void AddTick(TickInterface ticker) => _tickList = [.. _tickList, ticker];

    public void RemoveTick(TickInterface ticker)
    {
        var index = Array.IndexOf(_tickList, ticker);
        if (index >= 0)
        {
            _tickList = [.. _tickList[..index], .. _tickList[(index + 1)..]];
        }
    }

    public void Update()
    {
        foreach (var ticker in _tickList)
        {
            try
            {
                ticker.Tick();
            }
            catch (Exception error)
            {
                Log.Error(ticker.GetType().Name, error);
            }
        }
    }
}

/// <summary>A short motion that moves on once a frame until it is done.</summary>
public interface IMotion
{
    /// <summary>Moves on by one frame; true once it is done.</summary>
    bool Advance();
}

/// <summary>Runs short motions once a frame. At most one ends in a frame, so that a burst of them does not end all at once.</summary>
public abstract class MotionList<T> : TickInterface where T : IMotion
{
    readonly List<T> _motions = [];

    public void Tick()
    {
        for (var i = 0; i < _motions.Count; i++)
        {
            if (_motions[i].Advance())
            {
                _motions.RemoveAt(i);
                return;
            }
        }
    }

    protected void Add(T motion) => _motions.Add(motion);
}
