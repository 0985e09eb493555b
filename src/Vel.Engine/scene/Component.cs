using System.Collections;

namespace Vel.Engine;

/// <summary>Behaviour attached to a node. A failure in a callback is logged once and ends that callback only.</summary>
public abstract class Component
{
    private bool _created;
    private bool _started;
    private string? _lastFailure;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether it is enabled and its node is active in the scene. Only then does it get frames and input.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsScheduled { get; set; }

    /// <summary>Runs a routine's first step now and the rest over the coming frames, for as long as this component exists.</summary>
    /// <remarks>A routine yields null (a frame), a <see cref="Wait"/>, a task or another routine.</remarks>
    public Routine StartRoutine(IEnumerator steps) => Scheduler.StartRoutine(new Routine(this, steps));

    /// <summary>Calls back in the next frame, unless this component is gone by then.</summary>
    public Routine NextFrame(Action action)
    {
        return StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return null;
            action();
        }
    }

    /// <summary>Takes the component off its node, at once.</summary>
    public void Destroy()
    {
        Finish();
        Node.Remove(this);
    }

    /// <summary>Called as soon as the component is in the scene, also on an inactive node.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Called before the first <see cref="Update"/>, when whoever added the component has set its fields.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The node or one of its ancestors has got a new parent.</summary>
    protected internal virtual void OnReparent() { }

    /// <summary>The screen has a new size. Disabled components hear of it too.</summary>
    protected internal virtual void OnScreenResize() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnPress(bool pressed) { }

    /// <summary>The pointer was released without having been dragged.</summary>
    protected internal virtual void OnClick() { }

    protected internal virtual void OnDoubleClick() { }

    /// <summary>The pressed pointer moved by that much in world space.</summary>
    protected internal virtual void OnDrag(Vector2 delta) { }

    /// <summary>The pointer came onto the node or left it.</summary>
    protected internal virtual void OnPass(bool over) { }

    /// <summary>The wheel turned, away from the player when positive. False passes it on to what lies behind in the panel.</summary>
    protected internal virtual bool OnScroll(float notches) => false;

    internal void Create()
    {
        if (!_created && !IsDestroyed)
        {
            _created = true;
            Run(static component => component.OnCreate());
        }
    }

    internal void EnsureStarted()
    {
        if (!_started && IsRunning)
        {
            _started = true;
            Run(static component => component.OnStart());
        }
    }

    internal void RefreshActivity()
    {
        var running = _created && Enabled && !IsDestroyed && Node.IsActiveInScene;
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        if (running)
        {
            Scheduler.Schedule(this, _started);
        }

        Run(running ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void Finish()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshActivity();
        if (_created)
        {
            Run(static component => component.OnDestroy());
        }
    }

    internal void Run(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    internal void Report(Exception failure)
    {
        // A fault in a per-frame callback would otherwise fill the log sixty times a second.
        if (failure.Message != _lastFailure)
        {
            _lastFailure = failure.Message;
            Log.Error($"{GetType().Name} on {Node.Path}", failure);
        }
    }
}
