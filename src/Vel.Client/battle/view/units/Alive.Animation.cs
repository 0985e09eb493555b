/*
 * Plays a unit's animations and their sounds, and carries it through dying. PlayAnim is the gate:
 * once _death is set it refuses everything but died; otherwise Start picks a one-shot, a loop or
 * the death. When the figure completes an animation, OnAnimPlayOver either hides a dying unit or
 * asks IdleStateCheckPlayAnim, which Role overrides, for what comes next. That needs BindFigure to
 * have hooked the figure; without a figure no animation plays, and a death hides the unit at once.
 */
namespace Vel.Battle;

public partial class Alive
{
    /// <summary>Set on the winners, who cheer in place of standing idle.</summary>
    public bool isVictory;

    SkeletonAnimation? _animskel;
    eBattleType _heroType;
    object? _data;
    /// <summary>
    /// Follows the latest PlayAnim call, even one that is then refused; SetIsAliveDisAppear clears
    /// it as well.
    /// </summary>
    bool _isFainting;
    Death _death;

    /// <summary>How far the unit has gone in dying.</summary>
    enum Death
    {
        None,
        /// <summary>
        /// The death animation is running; its completion turns this into Gone.
        /// </summary>
        Dying,
        Gone,
    }

    protected bool IsStunned => _isFainting || _shownState == eUnitState.Vertigo;

    public virtual void SetBattleType(eBattleType battleType) => _heroType = battleType;

    /// <summary>The unit's table row, which names the sounds of its animations.</summary>
    public virtual void SetHeroData(object? data) => _data = data;

    public void SetVictory(bool hasWon)
    {
        isVictory = hasWon;

        // A blow that is still being struck hands over by itself when it ends.
        if (_animskel is { Loop: true })
        {
            IdleStateCheckPlayAnim();
        }
    }

    public virtual void PlayAnim(AnimState state, float time) => PlayAnim(state);

    public virtual void PlayAnim(AnimState state)
    {
        _isFainting = state == AnimState.faint;

        // A late flinch, or the end of the fight action, must not stand the fallen up again.
        if (_death != Death.None && state != AnimState.died)
        {
            return;
        }

        try
        {
            Start(state);
        }
        catch (KeyNotFoundException missing)
        {
            Log.Error(missing.Message);
            // The idle choice can itself be one of these four, so falling back from them could
            // recurse without end. A figure without drag goes idle; one without hurt is only
            // logged.
            if (state is not (AnimState.standby or AnimState.hurt or AnimState.faint or AnimState.victory))
            {
                IdleStateCheckPlayAnim();
            }
        }
    }

    public virtual void CommonPlayOnceAnim(string name)
    {
        // Played before the sound is looked up, so that a missing animation throws to PlayAnim and
        // no sound is heard for it.
        _animskel?.Play(name, loop: false);
        if (GetAudioName(name) is { Length: > 0 } sound)
        {
            PlayAnimAuido(sound, GetAudioTimers(name));
        }
    }

    /// <summary>Chooses and plays what the unit does while nothing happens to it.</summary>
    public virtual void IdleStateCheckPlayAnim()
    {
    }

    public virtual void ResetIdleAnim() => IdleStateCheckPlayAnim();

    public virtual void AddBuffSetAnim(BuffType type)
    {
        if (type == BuffType.Vertigo)
        {
            PlayAnim(AnimState.faint);
        }
    }

    public virtual void RemoveBuffSetAnim(BuffType type)
    {
        if (type == BuffType.Vertigo)
        {
            IdleStateCheckPlayAnim();
        }
    }

    public virtual void PlayAnimAuido(string sound, float delay) => TimerManager.Instance.After(delay, () => StartPlayAuido(sound));

    public virtual void StartPlayAuido(string sound)
    {
        // The delay can outlast the unit's node.
        if (_root.IsAlive())
        {
            GlobalResource.instance.PlayAudioSoundClip(sound);
        }
    }

    /// <summary>
    /// The columns are parallel lists: with actions "fall|abs" and audios "a|b", abs gives b. An
    /// action that is not listed has index -1, which yields null.
    /// </summary>
    public string? GetAudioName(string animation)
    {
        var (actions, audios, _) = SoundColumns();
        return audios.Split('|').ElementAtOrDefault(findString(actions, animation));
    }

    public float GetAudioTimers(string animation)
    {
        var (actions, _, times) = SoundColumns();
        var time = times.Split('|').ElementAtOrDefault(findString(actions, animation));
        // A missing or unreadable time means no delay. The invariant culture reads "0.5" alike
        // whatever the player's locale.
        return float.TryParse(time, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
    }

    protected void BindFigure()
    {
        // The null check keeps a second call from subscribing again, which would run
        // OnAnimPlayOver twice for each completion.
        if (_animskel is null && _skelModel is not null)
        {
            _animskel = _skelModel.Find<SkeletonAnimation>(FigureName);
            _animskel.Completed += OnAnimPlayOver;
        }
    }

    static int findString(string list, string entry) => Array.IndexOf(list.Split('|'), entry);

    (string Actions, string Audios, string Times) SoundColumns() => (_heroType, _data) switch
    {
        (eBattleType.Pet, PetData row) => (row.Actions, row.Audios, row.Times),
        (eBattleType.CommonDogface, SoilderData row) => (row.Actions, row.Audios, row.Times),
        (eBattleType.LongRangSoilder, RangSoilderData row) => (row.Actions, row.Audios, row.Times),
        _ => ("", "", ""),
    };

    void Start(AnimState state)
    {
        switch (state)
        {
            case AnimState.attack:
                // The state attack plays the attack_jin animation once, whereas the state
                // attack_jin loops it.
                CommonPlayOnceAnim(nameof(AnimState.attack_jin));
                break;
            case AnimState.attack_baoji or AnimState.attack_yuan or AnimState.buff01_gong or AnimState.buff02_fang
                or AnimState.fall or AnimState.abs:
                CommonPlayOnceAnim(state.ToString());
                break;
            case AnimState.attack_jin or AnimState.click or AnimState.drag or AnimState.faint or AnimState.hurt
                or AnimState.standby or AnimState.victory:
                PlayLoop(state.ToString());
                break;
            case AnimState.died:
                Die();
                break;
        }
    }

    void PlayLoop(string name)
    {
        // Asking again for the loop that is running must not restart it, but a one-shot of the
        // same name gives way to the loop.
        if (_animskel is { } figure && (figure.AnimationName != name || !figure.Loop))
        {
            figure.Play(name, loop: true);
        }
    }

    void Die()
    {
        ClearBuffEffect();
        // Brings back the skeleton that a shift had hidden, so that the death animation can be
        // seen.
        EndShift();
        // A unit already Gone is hidden again in case its root was made active since. A call while
        // Dying falls through both branches, so the death is not restarted.
        if (_animskel is null || _death == Death.Gone)
        {
            Vanish();
        }
        else if (_death == Death.None)
        {
            _animskel.Play(nameof(AnimState.death), loop: false);
            _death = Death.Dying;
        }
    }

    void Vanish() => (_death, _root.Active) = (Death.Gone, false);

    void CancelDeath()
    {
        if (_death != Death.None)
        {
            _death = Death.None;
            IdleStateCheckPlayAnim();
        }
    }

    void OnAnimPlayOver()
    {
        // Loops complete too. While the click marker is active, the loop under the finger, such as
        // click or drag, must not be replaced by the idle one.
        var isHeld = _heroClick is { Active: true } && _animskel is { Loop: true };
        if (_death == Death.Dying)
        {
            Vanish();
        }
        else if (!isHeld)
        {
            IdleStateCheckPlayAnim();
        }
    }
}
