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
