namespace Vel.Battle;

/// <summary>A unit's health bar, with a pale bar behind it that runs down after a hit.</summary>
public sealed class BloodFrameAttach
{
    Slider _blood = null!;
    Slider _jumpBlood = null!;

    public void InitRoot(Node frame, bool isSelf)
    {
        _blood = frame.Find<Slider>("Slider");
        _jumpBlood = frame.Find<Slider>("Jump");
        frame.SetSprite("Slider/Foreground", isSelf ? "xuecao_blue" : "xuecao_red");
        frame.SetSprite("Side", isSelf ? "unit_badge_own" : "unit_badge_enemy");
    }

    public float GetCurBloodVal() => _blood.Value;

    public void SetValue(float fraction, BloodJumpManager? jumpManager)
    {
        var oldValue = _blood.Value;
        _blood.Value = fraction;
        if (_blood.Value > oldValue)
        {
            _jumpBlood.Value = _blood.Value;
        }
        else if (_blood.Value < oldValue)
        {
            jumpManager?.AddBloodStart(_jumpBlood, oldValue, _blood.Value);
        }
    }
}

/// <summary>Runs the trailing health bars down.</summary>
public sealed class BloodJumpManager : MotionList<BloodJump>
{
    public void AddBloodStart(Slider slider, float start, float end)
    {
        var jump = new BloodJump();
        jump.InitRoot(slider, start, end);
        Add(jump);
    }
}

/// <summary>One run of a trailing bar, from wherever it stands.</summary>
public sealed class BloodJump : IMotion
{
    const float BarsPerSecond = 0.5f;

    readonly TwoPointChange changey = new();
    Slider tslider = null!;

    public void InitRoot(Slider slider, float start, float end)
    {
        tslider = slider;
        changey.InitDataToSpeed(start, end, BarsPerSecond);
    }

    /// <summary>True once it has arrived.</summary>
    public bool Advance()
    {
        var value = tslider.Value + changey.Tick();
        tslider.Value = Math.Max(value, changey.endPoint);
        return value <= changey.endPoint;
    }
}
