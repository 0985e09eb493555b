namespace Vel.Battle;

/// <summary>The caster lays mines.</summary>
public sealed class ThrowLandMineSkillData() : CellSkillData(eSkillType.ThrowLandMine)
{
    protected override BaseFightAction CreateAction() => new ThrowLandMineSkillAction(this);
}

/// <summary>Only the caster's gesture: the mines come with a message of their own.</summary>
public sealed class ThrowLandMineSkillAction(ThrowLandMineSkillData cast) : CastAction<ThrowLandMineSkillData>(cast, life: 1.8f)
{
    protected override void Begin() => attackerAttackskill();
}

/// <summary>Mines go off. Nobody casts it; the first unit hit is the one at the centre.</summary>
public sealed class LandMineHurtSkillData() : BaseSkillData(eSkillType.LandMineHurt)
{
    public List<Combatant> Targets { get; private set; } = [];

    protected override void Read(SkillMessage message)
    {
        Targets = message.Units("targetList");
        _playPosList.AddRange(message.Cells("targetPointList"));
    }

    protected override BaseFightAction CreateAction() => new LandMineHurtSkillAction(this);
}

/// <summary>A blast on the cells, which throws the units into the air: the one at the centre twice as high.</summary>
public sealed class LandMineHurtSkillAction(LandMineHurtSkillData cast) : SkillAction<LandMineHurtSkillData>(cast, life: 1.4f)
{
    const float JoltSeconds = 0.3f;
    const float CentreHeight = 200;
    const float WayHeight = 100;

    readonly List<Vector3> oldPos = cast.Targets.ConvertAll(target => target.Position);
    bool isMove = true;

    public override void Execute()
    {
        if (!isMove)
        {
            return;
        }

        var up = Cast.IsLeftOrRight() ? Vector3.UnitY : -Vector3.UnitY;
        foreach (var (index, target) in Cast.Targets.Index())
        {
            var height = index == 0 ? CentreHeight : WayHeight;
            target.Position = Motion.MoveTowards(target.Position, oldPos[index] + up * height, height / JoltSeconds * Time.Delta);
        }
    }

    public override void OnEnd()
    {
        StopMove();
        base.OnEnd();
    }

    protected override void Begin()
    {
        var blast = AddAttackGroup(Cast.GetPlayPosList());
        After(0.1f, () =>
        {
            playAudio("huo_skill");
            blast.PlayPosEffect("Z0005bao", Root, 2);
        });
        After(JoltSeconds, StopMove);
        Cast.Targets.LastOrDefault()?.Flinch();
    }

    // Only once: a unit that has moved on since must not be pulled back.
    void StopMove()
    {
        if (!isMove)
        {
            return;
        }

        isMove = false;
        foreach (var (target, place) in Cast.Targets.Zip(oldPos))
        {
            target.Position = place;
        }
    }
}
