namespace Vel.Battle;

/// <summary>A spell that changes its target's shape.</summary>
public sealed class EvilWitchSkillData() : AimedSkillData(eSkillType.EvilWitch)
{
    protected override BaseFightAction CreateAction() => new EvilWitchSkillAction(this);
}

/// <summary>Only the caster's gesture: the change comes with the target's state.</summary>
public sealed class EvilWitchSkillAction(EvilWitchSkillData cast) : CastAction<EvilWitchSkillData>(cast, life: 6)
{
    protected override void Begin() => attackerAttackskill();
}

/// <summary>A missile thrown at one unit.</summary>
public sealed class BustSkillData() : AimedSkillData(eSkillType.Bust)
{
    protected override BaseFightAction CreateAction() => new BustSkillAction(this);
}

/// <summary>A slow flight that lands after the action's end, so its burst is never cut short.</summary>
public sealed class BustSkillAction(BustSkillData cast) : CastAction<BustSkillData>(cast, life: 1.8f)
{
    const float FlightSeconds = 1.8f;

    protected override void Begin()
    {
        After(0.2f, OneWaveAttack);
        attackerAttackskill();
    }

    void OneWaveAttack()
    {
        if (Caster is { } caster && Cast.Target is { } target
            && EffectCopies.Create("M0008pikaikuangbao", Root, caster.Position) is { } missile)
        {
            Fly2DBaseObject.Over arrive = () => Burst(target);
            new TwoPointFlyEntity(Root, caster.Position, target.Position, FlightSeconds, missile, arrive, 0).Start2DNoDir();
        }
    }

    void Burst(Combatant target)
    {
        AttackGroupPosList.At(target.Position).PlayPosEffect("m0008pkkb", Root, 1);
        target.Flinch();
    }
}

/// <summary>A blast on its targets.</summary>
public sealed class PenFireSkillData() : AimedSkillData(eSkillType.PenFire)
{
    protected override BaseFightAction CreateAction() => new PenFireSkillAction(this);
}

/// <summary>Two effects on each target's cell; the action's end cuts the first short.</summary>
public sealed class PenFireSkillAction(PenFireSkillData cast)
    : WaveAction<PenFireSkillData>(cast, life: 1, new Wave(At: 0.6f, Lasts: 1, "Z0003", "Z0003leidianhongbao"))
{
    protected override void OneWaveAttack()
    {
        base.OneWaveAttack();
        Cast.Target?.Flinch();
    }
}

/// <summary>An exchange between the caster and one unit.</summary>
public sealed class SoulExChangeSkillData() : AimedSkillData(eSkillType.SoulExChange)
{
    protected override BaseFightAction CreateAction() => new SoulExChangeSkillAction(this);
}

/// <summary>A beam on each target's cell.</summary>
public sealed class SoulExChangeSkillAction(SoulExChangeSkillData cast)
    : WaveAction<SoulExChangeSkillData>(cast, life: 6, new Wave(At: 0.6f, Lasts: 2, "Z0007_guangzhu"));
