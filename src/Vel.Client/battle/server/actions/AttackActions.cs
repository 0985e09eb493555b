using static Vel.Server.ServerReplies;

namespace Vel.Battle;

/// <summary>Starts a common attack.</summary>
public sealed class RoleCommonAttackAction1 : BaseAction
{
    public override void Action(JsonData data) => _Logic.StartSkill(eSkillType.CommonAttack, data);
}

/// <summary>Readies a unit to attack from where it stands.</summary>
public abstract class DoubleCommonAttackAction : BaseAction
{
    public override void Action(JsonData data) => _Logic.Reply(ReadyAttackControl(_Logic.UnitOf(data)));
}

/// <inheritdoc />
public sealed class DoubleCommonAttackAction2 : DoubleCommonAttackAction;

/// <inheritdoc />
public sealed class DoubleCommonAttackAction3 : DoubleCommonAttackAction;

/// <summary>Starts the skill in a unit's slot.</summary>
public abstract class SkillAttackAction : BaseAction
{
    public override void Action(JsonData data)
    {
        if (_Logic.UnitOf(data).GetSkillUnit(data.Int("skillSlot"))?.Row is { } row)
        {
            _Logic.StartSkill(row.stype, data);
        }
    }
}

/// <inheritdoc />
public sealed class SkillAttackAction2 : SkillAttackAction;

/// <inheritdoc />
public sealed class SkillAttackAction3 : SkillAttackAction;

/// <summary>Gives a waiting skill its target.</summary>
public abstract class SkillClickAttackAction : BaseAction
{
    public override void Action(JsonData data) =>
        _Logic.StartSkillAttack(_Logic.UnitOf(data, "targetSide", "targetId"), data.Int("skillId"));
}

/// <inheritdoc />
public sealed class SkillClickAttackAction2 : SkillClickAttackAction;

/// <inheritdoc />
public sealed class SkillClickAttackAction3 : SkillClickAttackAction;

/// <summary>Names the enemies that a tapped unit can reach from where it stands.</summary>
public abstract class HeroTargetsAction : BaseAction
{
    public override void Action(JsonData data) => _Logic.Reply(GetAppearTargetAttack(GetAttackTarget(_Logic.UnitOf(data))));

    List<BaseUnit> GetAttackTarget(BaseUnit unit)
    {
        List<BaseUnit> targets = [];
        _Logic.EnemiesOf(unit).SetAttackTarget(targets, WUtil.GetAttackRange(unit));
        return targets;
    }
}

/// <inheritdoc />
public sealed class ClickHeroAction2 : HeroTargetsAction;

/// <inheritdoc />
public sealed class ClickHeroAction3 : HeroTargetsAction;
