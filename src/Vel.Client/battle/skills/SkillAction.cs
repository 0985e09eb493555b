namespace Vel.Battle;

/// <summary>The body of every skill's action: a life, the row's sounds, and effect groups of which the end stops the first.</summary>
public abstract class SkillAction<TRecord>(TRecord record, float life) : CaromContinueAttackAction(record)
    where TRecord : BaseSkillData
{
    protected readonly List<AttackGroupPosList> _attackPosList = [];

    protected TRecord Cast => record;

    protected Node? Root => record.getRoot();

    public sealed override void Start()
    {
        SetTimeout(life);
        base.Start();
        Begin();
    }

    public override void OnEnd()
    {
        ClearBaseSkillEvent();
        base.OnEnd();
        StopEffects();
    }

    /// <summary>Posts the waves and starts the animations.</summary>
    protected abstract void Begin();

    protected virtual void StopEffects() => _attackPosList.FirstOrDefault()?.StopPlay();

    protected AttackGroupPosList AddAttackGroup(params IEnumerable<MapPosition> cells)
    {
        _attackPosList.Add(AttackGroupPosList.On(cells));
        return _attackPosList[^1];
    }
}

/// <summary>The action of a skill that a unit casts.</summary>
public abstract class CastAction<TRecord>(TRecord record, float life) : SkillAction<TRecord>(record, life)
    where TRecord : CastSkillData
{
    protected Combatant? Caster => Cast.Caster;

    protected void attackerAttackskill() => Caster?.Play(AnimState.attack_yuan);
}

/// <summary>A skill's one wave: when it comes, and which effects it shows for how long, each in a group of its own.</summary>
/// <remarks>The action's end stops the first group. A null there leaves it idle, and nothing is cut short.</remarks>
public sealed record Wave(float At, float Lasts, params string?[] Effects);

/// <summary>The commonest action: the caster's gesture, then one wave of effects on the record's cells.</summary>
public abstract class WaveAction<TRecord>(TRecord record, float life, Wave wave) : CastAction<TRecord>(record, life)
    where TRecord : CastSkillData
{
    protected virtual IEnumerable<MapPosition> Cells => Cast.GetPlayPosList();

    protected override void Begin()
    {
        Array.ForEach(wave.Effects, _ => AddAttackGroup(Cells));
        After(wave.At, OneWaveAttack);
        attackerAttackskill();
    }

    protected virtual void OneWaveAttack()
    {
        foreach (var (group, effect) in _attackPosList.Zip(wave.Effects))
        {
            group.PlayPosEffect(effect, Root, wave.Lasts);
        }
    }
}
