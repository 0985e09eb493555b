namespace Vel.Battle;

/// <summary>A shock to all around the caster.</summary>
public sealed class ThunderboltSkillData() : CellSkillData(eSkillType.Thunderbolt, turnsCaster: true)
{
    protected override BaseFightAction CreateAction() => new ThunderboltSkillAction(this);
}

/// <summary>One shock wave from the caster's own cell, whatever cells it hits.</summary>
public sealed class ThunderboltSkillAction(ThunderboltSkillData cast)
    : WaveAction<ThunderboltSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2, "N0001_zhendang"))
{
    protected override IEnumerable<MapPosition> Cells => Cast.GetPlayPos();
}

/// <summary>A roar at all around the caster.</summary>
public sealed class RoarLionSkillData() : CellSkillData(eSkillType.RoarLion)
{
    protected override BaseFightAction CreateAction() => new RoarLionSkillAction(this);
}

/// <summary>Two effects on the caster's cell; the second outlives the action.</summary>
public sealed class RoarLionSkillAction(RoarLionSkillData cast)
    : WaveAction<RoarLionSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2, "N0002simzd2", "N0002smsh"))
{
    protected override IEnumerable<MapPosition> Cells => Cast.GetPlayPos();
}

/// <summary>A heavy blow on its targets.</summary>
public sealed class AxeblowSkillData() : TargetsSkillData(eSkillType.Axeblow)
{
    protected override BaseFightAction CreateAction() => new AxeblowSkillAction(this);
}

/// <summary>An axe falls on each target's cell.</summary>
public sealed class AxeblowSkillAction(AxeblowSkillData cast)
    : WaveAction<AxeblowSkillData>(cast, life: 1.8f, new Wave(At: 0.8f, Lasts: 0.8f, "N0004shenfuyiji"));

/// <summary>A blessing on cells.</summary>
public sealed class GodguardSkillData() : CellSkillData(eSkillType.Godguard)
{
    protected override BaseFightAction CreateAction() => new GodguardSkillAction(this);
}

/// <summary>A beam of light on each cell.</summary>
public sealed class GodguardSkillAction(GodguardSkillData cast)
    : WaveAction<GodguardSkillData>(cast, life: 2.5f, new Wave(At: 0.6f, Lasts: 2, "N0008_guangzhu"));

/// <summary>Frost on its targets.</summary>
public sealed class IceSoulSkillData() : AimedSkillData(eSkillType.IceSoul)
{
    protected override BaseFightAction CreateAction() => new IceSoulSkillAction(this);
}

/// <summary>Ice on each target's cell; the one aimed at flinches.</summary>
public sealed class IceSoulSkillAction(IceSoulSkillData cast)
    : WaveAction<IceSoulSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2.5f, "M0001_bing"))
{
    protected override void OneWaveAttack()
    {
        targetAbs();
        base.OneWaveAttack();
    }

    void targetAbs() => Cast.Target?.Flinch();
}
