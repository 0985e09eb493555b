namespace Vel.Events;

/// <summary>A bus that builds its own events, and only for names that someone listens to.</summary>
public abstract class EventNotifier : EventDispatcher
{
    public void prenotify(string eventName, params object?[] args)
    {
        if (hasEventListener(eventName) && createPreNotifyEvent(eventName, args) is { } e)
        {
            dispatchEvent(e);
        }
    }

    public void notify(string eventName, params object?[] args)
    {
        if (hasEventListener(eventName))
        {
            dispatchEvent(createNotifyEvent(eventName, args));
        }
    }

    protected virtual HEvent? createPreNotifyEvent(string eventName, object?[] args) => null;

    protected abstract HEvent createNotifyEvent(string eventName, object?[] args);
}
