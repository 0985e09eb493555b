/*
 * Waits in its own Update, then hands the movement to a TweenPosition on the same node, whose end
 * calls Arrive to raise the event and disable this component.
 */
namespace Vel.Game;

/// <summary>Waits, moves its node to a local position, reports it and disables itself.</summary>
public sealed class MoveTo : Component
{
    public Action<MoveTo>? OnFinished;
    public Vector3 to;
    public float delay;
    public float duration;
    public float escapeTime;

    /// <summary>Removes the component once it is disabled.</summary>
    public bool autoDestroy;

    public Ease method = Ease.Linear;

    TweenPosition? _tween;

    public Node theTransform => Node;

    public Animator? theAnimation => Node.InChildren<Animator>().FirstOrDefault();

    public void RaiseFinishedEvent() => OnFinished?.Invoke(this);

    protected override void OnEnable() => (escapeTime, _tween) = (0, null);

    protected override void Update()
    {
        escapeTime += Time.Delta;
        // The null check starts the tween once per enabling, since OnEnable clears the field. The
        // tween begins where the node stands after the wait, and its own delay is 0 because the
        // wait is already over.
        if (escapeTime > delay && _tween is null)
        {
            _tween = Node.GetOrAdd<TweenPosition>();
            (_tween.From, _tween.To, _tween.Delay, _tween.Ease, _tween.Duration) = (Node.LocalPosition, to, 0, method, duration);
            _tween.Finished = Arrive;
            _tween.Restart();
        }
    }

    protected override void OnDisable()
    {
        if (autoDestroy && !IsDestroyed)
        {
            Destroy();
        }
    }

    void Arrive()
    {
        // Handlers run while the component is still enabled; disabling comes last, as it may
        // destroy the component.
        _tween?.Destroy();
        RaiseFinishedEvent();
        Enabled = false;
    }
}
