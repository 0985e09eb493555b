namespace Vel.Events;

/// <summary>A list of handlers for one message, which logs a handler's failure instead of passing it on.</summary>
public class EventDispatcherList
{
    public delegate void EventDelegate(params object?[] args);

    public event EventDelegate? handlers = NullEvent;

    public bool IsHandlersNull() => handlers is null;

    public void HandleMsg(params object?[] args)
    {
        try
        {
            handlers?.Invoke(args);
        }
        catch (Exception error)
        {
            Log.Error(nameof(EventDispatcherList), error);
        }
    }

    static void NullEvent(params object?[] args)
    {
    }
}
