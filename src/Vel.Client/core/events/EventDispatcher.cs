namespace Vel.Events;

/// <summary>An event bus that delivers at once, or from a queue at one event a frame. Main thread only.</summary>
public class EventDispatcher
{
    /// <summary>Two listeners are the same when they call one method on one object: a fresh lambda never unbinds.</summary>
    public delegate void ObjectDelegate(HEvent e);

    readonly Queue<HEvent> _eventQueue = new();

    // An array is replaced, never changed, so a delivery under way keeps the listeners it began with.
    readonly Dictionary<string, ObjectDelegate[]> _listenerTable = [];

    public bool addEventListener(string? eventName, ObjectDelegate? listener)
    {
        if (eventName is null || listener is null)
        {
            Log.Error("Event Manager: AddListener failed due to no listener or event name specified.");
            return false;
        }

        var listeners = _listenerTable.GetValueOrDefault(eventName, []);
        if (listeners.Contains(listener))
        {
            return false;
        }

        _listenerTable[eventName] = [.. listeners, listener];
        return true;
    }

    public bool removeEventListener(string eventName, ObjectDelegate listener)
    {
        if (!_listenerTable.TryGetValue(eventName, out var listeners))
        {
            Log.Warning($"remove event listener fail. because event is not exist: {eventName}");
            return false;
        }

        if (!listeners.Contains(listener))
        {
            Log.Warning($"remove event listener fail. because listener is not exist: {listener}");
            return false;
        }

        _listenerTable[eventName] = [.. listeners.Where(other => other != listener)];
        return true;
    }

    public bool BindEventListener(bool isBind, string eventName, ObjectDelegate listener) =>
        isBind ? addEventListener(eventName, listener) : removeEventListener(eventName, listener);

    /// <summary>Removes the matching listeners from every event.</summary>
    internal void RemoveListeners(Func<ObjectDelegate, bool> match)
    {
        foreach (var (eventName, listeners) in _listenerTable.ToArray())
        {
            _listenerTable[eventName] = [.. listeners.Where(listener => !match(listener))];
        }
    }

    /// <summary>Whether anyone ever listened to the name, even if all have left since.</summary>
    public bool hasEventListener(string eventName) => _listenerTable.ContainsKey(eventName);

    public int ListenerCount(string eventName) => _listenerTable.GetValueOrDefault(eventName, []).Length;

    public bool dispatchEvent(HEvent e)
    {
        if (!_listenerTable.TryGetValue(e.Name, out var listeners))
        {
            return false;
        }

        foreach (var listener in listeners)
        {
            listener(e);
        }

        return true;
    }

    public bool dispatchAsyncEvent(HEvent e)
    {
        _eventQueue.Enqueue(e);
        return true;
    }

    /// <summary>Delivers the oldest queued event, if there is one.</summary>
    public void UpdateCall()
    {
        if (_eventQueue.TryDequeue(out var e))
        {
            dispatchEvent(e);
        }
    }
}
