/*
 * Records one owner's listeners by event name and the delegate passed in, so the bus is called
 * only when an entry comes or goes.
 */
namespace Vel.Events;

/// <summary>The listeners that one owner has on the global bus. Binding one twice binds it once, and one call ends them all.</summary>
public sealed class EventBindings
{
    readonly Dictionary<(string Name, Delegate Key), EventDispatcher.ObjectDelegate> _bound = [];

    public void On(string eventName, EventDispatcher.ObjectDelegate listener) => Add(eventName, listener, listener);

    /// <summary>
    /// The wrapper is a new delegate at each call, so the Action itself is the key that exposes a
    /// repeat.
    /// </summary>
    public void On(string eventName, Action listener) => Add(eventName, listener, _ => listener());

    public void Bind(bool isBind, string eventName, EventDispatcher.ObjectDelegate listener)
    {
        if (isBind)
        {
            On(eventName, listener);
        }
        else if (_bound.Remove((eventName, listener)))
        {
            // Delegates compare by target and method, so a fresh one for the same method still
            // matches.
            GlobalEvents.Bind(false, eventName, listener);
        }
    }

    public void Clear()
    {
        foreach (var ((eventName, _), listener) in _bound)
        {
            GlobalEvents.Bind(false, eventName, listener);
        }

        _bound.Clear();
    }

    void Add(string eventName, Delegate key, EventDispatcher.ObjectDelegate listener)
    {
        if (_bound.TryAdd((eventName, key), listener))
        {
            GlobalEvents.Bind(true, eventName, listener);
        }
    }
}
