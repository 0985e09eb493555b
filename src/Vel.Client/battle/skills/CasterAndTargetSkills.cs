namespace Vel.Battle;

/// <summary>A strike along the line to the last of its targets.</summary>
public sealed class HawkSkillData() : TargetsSkillData(eSkillType.Hawk)
{
    protected override BaseFightAction CreateAction() => new HawkSkillAction(this);
}

/// <summary>A flash on the caster, then a streak between it and the target.</summary>
public sealed class HawkSkillAction(HawkSkillData cast) : CastAction<HawkSkillData>(cast, life: 2.8f)
{
    const float EffectSeconds = 1.5f;

    protected override void Begin()
    {
        if (Caster is not { } caster)
        {
            return;
        }

        if (Cast.Targets is [.., var target])
        {
            After(0.1f, () => OneWaveAttack(caster, target));
        }

        attackerAttackskill();
        PlayEffect(caster);
    }

    // In the space of the side's root, which the far seat's map turns along with the units.
    static Vector2 getDir(Combatant caster, Combatant target) => (target.Position - caster.Position).AsVector2();

    void PlayEffect(Combatant caster) => AttackGroupPosList.At(caster.Position).PlayPosEffect("N0002", Root, EffectSeconds);

    void OneWaveAttack(Combatant caster, Combatant target) => AddAttackGroup()
        .MovedTo((caster.Position + target.Position) / 2)
        .PlayEffectToDir("N0003yinzha", Root, getDir(caster, target), EffectSeconds);
}

/// <summary>The caster rams one unit.</summary>
public sealed class BruteforceCollisionSkillData() : AimedSkillData(eSkillType.BruteforceCollision)
{
    protected override BaseFightAction CreateAction() => new BruteforceCollisionSkillAction(this);
}

/// <summary>The caster winds up, slides into the target, and is back in its place at the end.</summary>
public sealed class BruteforceCollisionSkillAction(BruteforceCollisionSkillData cast)
    : CastAction<BruteforceCollisionSkillData>(cast, life: 1.8f)
{
    const float EffectSeconds = 0.5f;
    const float SharePerSecond = 4;

    readonly Vector3 _oldPos = cast.Caster?.Position ?? default;
    readonly Vector3? _targetPos = cast.Target?.Position;
    bool StartCollision;

    public override void Execute()
    {
        if (StartCollision && _targetPos is { } goal)
        {
            Caster?.Position = Motion.Lerp(Caster.Position, goal, SharePerSecond * Time.Delta);
        }
    }

    public override void OnEnd()
    {
        Caster?.Position = _oldPos;
        base.OnEnd();
    }

    protected override void Begin()
    {
        PlayAnim();
        After(0.5f, OneWaveAttack);
        After(1, targetAbs);
    }

    void PlayAnim()
    {
        if (Caster is not null)
        {
            attackerAttackskill();
            AttackGroupPosList.At(_oldPos).PlayPosEffect("N0005shizitou", Root, EffectSeconds);
        }
    }

    void OneWaveAttack()
    {
        Caster?.Play(AnimState.standby);
        StartCollision = true;
    }

    void targetAbs()
    {
        if (Cast.Target is { } target)
        {
            target.Flinch();
            AttackGroupPosList.On(target.Cell).PlayPosEffect("N00050202", Root, EffectSeconds);
        }
    }
}

/// <summary>The caster and one unit trade blows.</summary>
public sealed class DuelSkillData() : AimedSkillData(eSkillType.Duel)
{
    protected override BaseFightAction CreateAction() => new DuelSkillAction(this);
}

/// <summary>Six blows, one a second, every third the target's. It alone takes its events with it when it ends early.</summary>
public sealed class DuelSkillAction(DuelSkillData cast) : CastAction<DuelSkillData>(cast, life: 6)
{
    const int Blows = 6;
    const float BlowLands = 0.8f;

    protected override void Begin()
    {
        for (var second = 0; second < Blows; second++)
        {
            var isAnswer = second % 3 == 2;
            _skillEventList.Add(After(second, isAnswer ? targetAttackAnim : attackerAttackAnim));
            _skillEventList.Add(After(second + BlowLands, isAnswer ? AttackAbs : targetAbs));
        }

        if (Caster is not null && Cast.Target is { } target)
        {
            AddAttackGroup().MovedTo((Caster.Position + target.Position) / 2).PlayPosEffectNoTime("N0006juedoudaog", Root);
        }
    }

    void attackerAttackAnim() => Caster?.Play(AnimState.attack);

    void targetAttackAnim() => Cast.Target?.Play(AnimState.attack);

    void targetAbs() => Cast.Target?.Flinch();

    void AttackAbs() => Caster?.Flinch();
}

/// <summary>A mark on one unit's cell.</summary>
public sealed class SignSkillData() : AimedSkillData(eSkillType.Sign)
{
    protected override BaseFightAction CreateAction() => new SignSkillAction(this);
}

/// <summary>Leaves the mark, which goes when the third turn of the target's side begins.</summary>
public sealed class SignSkillAction(SignSkillData cast) : CastAction<SignSkillData>(cast, life: 1.8f)
{
    const int Turns = 3;

    protected override void Begin()
    {
        if (Cast.Target is { } target)
        {
            var mark = new ContinuedEffectControl();
            mark.SetSide(target.Unit.GetSide());
            mark.SetAttackerMapPosition([BattleSites.Map.FindPos(target.Cell)]);
            mark.StartEffect("N0007leidian", Root, Turns, angle: 0);
            GlobalEvents.Raise(EventDefine.EVENT_AddContinuedSkill, mark);
        }

        attackerAttackskill();
    }
}
