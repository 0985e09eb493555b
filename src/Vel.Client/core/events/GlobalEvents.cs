namespace Vel.Events;

/// <summary>The owner of the game-wide event bus.</summary>
public sealed class GlobalEvents
{
    public static GlobalEvents It { get; } = new();

    public EventDispatcher events { get; } = new();

    /// <summary>Delivers an event now: every listener has run when this returns.</summary>
    public static void Raise(string name, params object?[]? args) => It.events.dispatchEvent(Create(name, args));

    /// <summary>Queues an event; the bus delivers one queued event a frame.</summary>
    public static void Post(string name, params object?[]? args) => It.events.dispatchAsyncEvent(Create(name, args));

    public static void Bind(bool isBind, string name, EventDispatcher.ObjectDelegate listener) =>
        It.events.BindEventListener(isBind, name, listener);

    public void Update() => events.UpdateCall();

    static HEvent Create(string name, object?[]? args) => args switch
    {
        // The compiler passes a lone null, or a lone array of some class, as the parameter array itself.
        _ when args?.GetType() != typeof(object[]) => new HEventWithParams(name, new object?[] { args }),
        [] => new HEvent(name),
        _ => new HEventWithParams(name, args),
    };
}
