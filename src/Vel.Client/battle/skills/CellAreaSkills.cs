namespace Vel.Battle;

/// <summary>The caster sinks into the ground.</summary>
public sealed class ScallEarthSkillData() : CellSkillData(eSkillType.ScallEarth)
{
    protected override BaseFightAction CreateAction() => new ScallEarthSkillAction(this);
}

/// <summary>Shrinks the caster. The unit's next state, not the action's end, restores its size.</summary>
public sealed class ScallEarthSkillAction(ScallEarthSkillData cast)
    : WaveAction<ScallEarthSkillData>(cast, life: 1.8f, new Wave(At: 0.2f, Lasts: 2, "M0002_suodi"))
{
    readonly TwoPointChange scallControl = new();

    public override void Execute()
    {
        if (Caster?.Root is { } figure)
        {
            figure.LocalScale = Vector3.Max(figure.LocalScale + new Vector3(scallControl.Tick()), new Vector3(scallControl.endPoint));
        }
    }

    protected override void Begin()
    {
        scallControl.InitData(start: 1, end: 0.1f, time: 1);
        base.Begin();
    }
}

/// <summary>Poison on the cells in front.</summary>
public sealed class ReleaseVirusSkillData() : CellSkillData(eSkillType.ReleaseVirus)
{
    protected override BaseFightAction CreateAction() => new ReleaseVirusSkillAction(this);
}

/// <summary>A cloud on each cell, which outlives the action.</summary>
public sealed class ReleaseVirusSkillAction(ReleaseVirusSkillData cast)
    : WaveAction<ReleaseVirusSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2, null, "M0003shifangweny"));

/// <summary>The caster turns its own time back.</summary>
public sealed class TimeBackSkillData() : CellSkillData(eSkillType.TimeBack)
{
    protected override BaseFightAction CreateAction() => new TimeBackSkillAction(this);
}

/// <summary>Shows the turning back on each cell.</summary>
public sealed class TimeBackSkillAction(TimeBackSkillData cast)
    : WaveAction<TimeBackSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2, "m0007sjdl"));

/// <summary>A cleansing of cells.</summary>
public sealed class CareFreeSkillData() : CellSkillData(eSkillType.CareFree)
{
    protected override BaseFightAction CreateAction() => new CareFreeSkillAction(this);
}

/// <summary>Shows the cleansing on each cell.</summary>
public sealed class CareFreeSkillAction(CareFreeSkillData cast)
    : WaveAction<CareFreeSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2, "z0001wuyzj"));

/// <summary>The caster vanishes.</summary>
public sealed class StealthSkillData() : CellSkillData(eSkillType.Stealth, turnsCaster: true)
{
    protected override BaseFightAction CreateAction() => new StealthSkillAction(this);
}

/// <summary>Shows the vanishing on each cell.</summary>
public sealed class StealthSkillAction(StealthSkillData cast)
    : WaveAction<StealthSkillData>(cast, life: 1.8f, new Wave(At: 0.6f, Lasts: 2, "Z0004xews"));

/// <summary>A hush that forbids skills.</summary>
public sealed class SilentSkillData() : CellSkillData(eSkillType.Silent)
{
    protected override BaseFightAction CreateAction() => new SilentSkillAction(this);
}

/// <summary>Shows the hush on each cell.</summary>
public sealed class SilentSkillAction(SilentSkillData cast)
    : WaveAction<SilentSkillData>(cast, life: 1.8f, new Wave(At: 0.2f, Lasts: 2, "Z00067xingxing"));

/// <summary>A fallen unit rises.</summary>
public sealed class ReliveSkillData() : CellSkillData(eSkillType.Relive)
{
    protected override BaseFightAction CreateAction() => new ReliveSkillAction(this);
}

/// <summary>The effect comes first and outlives the action; the unit stirs half a second later.</summary>
public sealed class ReliveSkillAction(ReliveSkillData cast) : CastAction<ReliveSkillData>(cast, life: 1.8f)
{
    protected override void Begin()
    {
        After(0.5f, attackerAttackskill);
        AttackGroupPosList.On(Cast.GetPlayPosList()).PlayPosEffect("Z0008chongshneg", Root, 2);
    }
}
