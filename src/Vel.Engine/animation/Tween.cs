namespace Vel.Engine;

/// <summary>What a tween does when its time is up.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>Changes one property of its node over time, from the frame in which it is added or enabled.</summary>
public abstract class Tween : Component
{
    private double _enabledAt;

    public float Duration { get; set; } = 1;

    public float Delay { get; set; }

    public Ease Ease { get; set; }

    public TweenStyle Mode { get; set; }

    /// <summary>Called when a tween that plays once has arrived and disabled itself.</summary>
    public Action? Finished { get; set; }

    public void Restart()
    {
        _enabledAt = Time.Now;
        Enabled = true;
    }

    protected abstract void Apply(float amount);

    protected internal override void OnEnable() => _enabledAt = Time.Now;

    protected internal override void LateUpdate()
    {
        var elapsed = Time.Now - _enabledAt - Delay;
        if (elapsed < 0)
        {
            return;
        }

        var cycles = Duration > 0 ? elapsed / Duration : 1;
        Apply(Ease.Apply((float)(Mode switch
        {
            TweenStyle.Loop => cycles % 1,
            TweenStyle.PingPong => 1 - Math.Abs(cycles % 2 - 1),
            _ => cycles,
        })));
        if (Mode == TweenStyle.Once && cycles >= 1)
        {
            Enabled = false;
            Finished?.Invoke();
        }
    }
}

/// <summary>Moves its node.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Apply(float amount) => Node.LocalPosition = Vector3.Lerp(From, To, amount);
}

/// <summary>Scales its node.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float amount) => Node.LocalScale = Vector3.Lerp(From, To, amount);
}

/// <summary>Fades its node and all below it.</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; }

    public float To { get; set; } = 1;

    protected override void Apply(float amount) => Node.Alpha = float.Lerp(From, To, amount);
}
