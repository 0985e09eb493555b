namespace Vel.Game;

/// <summary>Receives the parameters that were given when it was registered.</summary>
public delegate void MouseEventHandler(object?[] paras);

/// <summary>The handlers of one kind of touch, called in the order they were added.</summary>
sealed class HandlerList
{
    readonly List<Handler> _handlers = [];

    public void Add(MouseEventHandler handle, object?[]? paras) => _handlers.Add(new Handler(handle, paras ?? []));

    public void Replace(MouseEventHandler handle, object?[]? paras)
    {
        Clear();
        Add(handle, paras);
    }

    public void Remove(MouseEventHandler handle)
    {
        if (_handlers.Find(handler => handler.handle == handle) is { } first)
        {
            _handlers.Remove(first);
        }
    }

    public void Clear() => _handlers.Clear();

    /// <summary>Neither a handler's failure nor its changes to the list keep the following ones from this call.</summary>
    public void CallHandlerList()
    {
        foreach (var (handle, paras) in _handlers.ToArray())
        {
            try
            {
                handle(paras);
            }
            catch (Exception failure)
            {
                Log.Error("A touch handler failed", failure);
            }
        }
    }

    /// <summary>A handler and the arguments that it is called with.</summary>
    sealed record Handler(MouseEventHandler handle, object?[] paras);
}
