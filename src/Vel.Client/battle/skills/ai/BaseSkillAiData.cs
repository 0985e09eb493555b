namespace Vel.Battle;

/// <summary>Answers one question: is this skill worth casting now, and on whom?</summary>
public abstract class BaseSkillAiData
{
    /// <summary>The cast to make. Some skills fill it in any case: only <see cref="IsCanPlay"/> decides.</summary>
    public SkillAttemptAttackConition? condition { get; protected set; }

    protected BaseFigtherLogic group { get; set; } = null!;

    public abstract bool IsCanPlay();
}

/// <summary>The body of every evaluator. By default a skill is worth casting when an enemy is within its ring.</summary>
public abstract class BaseUnitSkillAiData(string skillName, int ring = 1, bool alwaysHasCondition = false) : BaseSkillAiData
{
    protected BaseUnit attacker { get; private set; } = null!;

    /// <summary>The living enemies on the cells looked at.</summary>
    protected List<BaseUnit> targetUnitList { get; private set; } = [];

    public void InitData(BaseUnit unit, SkillUnit skillUnit, BaseFigtherLogic logic) => (attacker, group) = (unit, logic);

    public void InitLogic()
    {
        targetUnitList = GetPosesAtBaseUnit(GetAttackPos(attacker), attacker.GetSide());
        condition = alwaysHasCondition || IsCanPlay() ? CreateCondition() : null;
    }

    public override bool IsCanPlay() => targetUnitList.Count > 0;

    protected virtual List<MapPosition> GetAttackPos(BaseUnit unit) =>
        SkillUntil.getARoundPositionAtPos(unit.GetPos().x, unit.GetPos().y, ring);

    protected virtual SkillAttemptAttackConition CreateCondition() => new() { skillName = skillName };

    List<BaseUnit> GetPosesAtBaseUnit(List<MapPosition> poses, int attackSide) =>
        SkillUntil.LivingUnitsOn(poses, group.GetEnemySide(attackSide), group);
}

/// <summary>The evaluator of a skill that names a target: by default the first enemy within its ring.</summary>
public abstract class AimedSkillAiData(string skillName, int ring, bool alwaysHasCondition = false)
    : BaseUnitSkillAiData(skillName, ring, alwaysHasCondition)
{
    protected virtual BaseUnit? target => targetUnitList.FirstOrDefault();

    public override bool IsCanPlay() => target is not null;

    /// <summary>The first enemy that has less than this share of its blood, rounded down.</summary>
    protected BaseUnit? GetLowBlood(int parts, int of) =>
        targetUnitList.Find(enemy => enemy.GetBlood() < parts * enemy.GetCurrentMaxBlood() / of);

    protected override SkillAttemptAttackConition CreateCondition()
    {
        var aimed = base.CreateCondition();
        (aimed.isNeedTarget, aimed.targetUnit) = (true, target);
        return aimed;
    }
}
