namespace Vel.Battle;

/// <summary>Something that a battle shows over time. The runner ends it when it is over or its deadline has passed.</summary>
public abstract class BaseFightAction(BaseSkillData? skillData = null) : TimedStep
{
    const float SoundSeconds = 1.5f;

    /// <summary>The events that end with the action. Any other that it posts fires even after an early end.</summary>
    protected readonly List<BaseSkillEvent> _skillEventList = [];

    /// <summary>The cast that this action plays; null for moves and common attacks.</summary>
    public BaseSkillData? GetSkillData() => skillData;

    /// <summary>Schedules the sounds of the skill's row. One without a usable time plays at once.</summary>
    public override void Start()
    {
        if (skillData?.GetData() is not { Audios.Length: > 0 } row)
        {
            return;
        }

        var times = row.Times.Split('|');
        foreach (var (index, sound) in row.Audios.Split('|').Index())
        {
            Post(new TimerAddParamsSkillEvent(ConvertUtil.ToFloat(times.ElementAtOrDefault(index), 0), playAudio, sound));
        }
    }

    public virtual void playAudio(string audioName) => GlobalResource.instance.PlayAudioSoundClip(audioName, SoundSeconds);

    public virtual bool NeedNextAction() => true;

    /// <summary>Has the runner call <paramref name="run"/> so many game seconds from now.</summary>
    protected static BaseSkillEvent After(float seconds, BaseSkillEvent.Run run) => Post(new TimerSkillEvent(seconds, run));

    protected void ClearBaseSkillEvent() =>
        _skillEventList.ForEach(skillEvent => GlobalEvents.Raise(EventDefine.EVENT_RemoveSkillEvent, skillEvent));

    static BaseSkillEvent Post(BaseSkillEvent skillEvent)
    {
        GlobalEvents.Raise(EventDefine.EVENT_AddSkillEvent, skillEvent);
        return skillEvent;
    }
}

/// <summary>The base of every skill's action.</summary>
public abstract class CaromContinueAttackAction(BaseSkillData skillData) : BaseFightAction(skillData)
{
    public override void OnEnd() => GlobalEvents.Raise(EventDefine.EVENT_BrainFightSwitchSideAction);
}
