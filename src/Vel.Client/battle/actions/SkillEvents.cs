namespace Vel.Battle;

/// <summary>A callback that the runner makes once, when its time has come.</summary>
public abstract class BaseSkillEvent : TimedStep
{
    public delegate void Run();

    public delegate void RunParam(string param);

    protected BaseSkillEvent(float time) => SetTimeout(time);
}

/// <summary>A timed callback without an argument: a skill's wave, a hit.</summary>
public sealed class TimerSkillEvent(float time, BaseSkillEvent.Run? run) : BaseSkillEvent(time)
{
    public override void OnEnd() => run?.Invoke();
}

/// <summary>A timed callback with a text: a sound by its name.</summary>
public sealed class TimerAddParamsSkillEvent(float time, BaseSkillEvent.RunParam? runParam, string param) : BaseSkillEvent(time)
{
    public override void OnEnd() => runParam?.Invoke(param);
}

/// <summary>The pending skill events. Of those due in one frame, the last added fires first.</summary>
public sealed class SkillEventManager
{
    readonly List<BaseSkillEvent> _listActions = [];

    public int Count => _listActions.Count;

    public void AddSkillEvent(BaseSkillEvent skillEvent) => _listActions.Add(skillEvent);

    public void RemoveSkillEvent(BaseSkillEvent skillEvent) => _listActions.Remove(skillEvent);

    public void Update() => TimedStep.StepAll(_listActions);
}
