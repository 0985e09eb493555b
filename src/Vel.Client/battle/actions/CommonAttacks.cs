namespace Vel.Battle;

/// <summary>What the two common attacks share: the swing, the hit, and the result that the turn waits for.</summary>
public abstract class CommonAttackAction(Combatant attacker, Combatant target, float life) : BaseFightAction
{
    const float StarSeconds = 0.3f;

    readonly CommonSkillPlay _playSkill = new();

    protected Combatant Attacker => attacker;

    protected Combatant Target => target;

    public override void Start()
    {
        SetTimeout(life);
        attacker.Play(AnimState.attack);
    }

    public sealed override void OnEnd()
    {
        Try(Recover);
        GlobalEvents.Raise(
            EventDefine.EVENT_FightCommonAttackResultAction,
            attacker.Unit.GetId(),
            attacker.Unit.GetSide(),
            target.Unit.GetId(),
            target.Unit.GetSide());
    }

    /// <summary>Tidies up before the result, which is raised even if this fails.</summary>
    protected abstract void Recover();

    protected void Hit()
    {
        target.Flinch();
        _playSkill.PlayEffect(target.Root.Parent, target.Position, "stars", StarSeconds);
    }
}

/// <summary>The blow of a hero, a monster or an infantryman.</summary>
public sealed class AliveCommonFightAction(Combatant attacker, Combatant target)
    : CommonAttackAction(attacker, target, life: 1.4f)
{
    public override void Start()
    {
        base.Start();
        After(0.9f, Hit);
    }

    protected override void Recover() => Attacker.View.ResetIdleAnim();
}

/// <summary>The shot of a long-range soldier, which takes the same time over any distance.</summary>
public sealed class LongRangSoliderAttackAction(Combatant attacker, Combatant target)
    : CommonAttackAction(attacker, target, life: 1.5f)
{
    const float FlightSeconds = 0.4f;

    readonly Vector3 _oldPos = attacker.Position;
    Node? fire;

    public override void Start()
    {
        base.Start();
        After(1, PlayEffect);
    }

    protected override void Recover()
    {
        FlyBaseObjectManager.It.Cancel(fire);
        Attacker.Position = _oldPos;
    }

    void PlayEffect()
    {
        fire = CreateEffect();
        if (fire is not null)
        {
            new Fly2DLengthCompont().Start(fire, Attacker.Position, Target.Position, FlightSeconds, OverEnd, IsHaveDir: true);
        }
    }

    Node? CreateEffect() => EffectCopies.Create("Hero_d_9attack_jin", Attacker.Root.Parent, Attacker.Position);

    // The flight has removed the shell.
    void OverEnd()
    {
        fire = null;
        Hit();
    }
}
