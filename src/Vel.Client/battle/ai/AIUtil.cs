namespace Vel.Ai;

/// <summary>The searches behind the AI's triggers.</summary>
public static class AIUtil
{
    /// <summary>The first enemy in reach, in its corps' order; blood is not compared.</summary>
    public static BaseUnit? FindAiEnemyMinWeak(BaseUnit unit, AiCheckInterface check) =>
        check.GetAttackTarget(unit).FirstOrDefault();

    public static MoveTrigerConition GetMoveNearTarget(BaseUnit unit, AiCheckInterface check)
    {
        var near = check.GetCurMoveAttackEnemyNearPoint(check.FindBaseUnitCanMovePoint(unit), unit);
        return near == MapPosition.None ? MoveTrigerConition.NoMove : new(eMoveTrigerState.MoveNearTarget, near);
    }

    /// <summary>The first cell of the move list, not the nearest, from which an enemy is in reach.</summary>
    public static MoveTrigerConition GetMoveTargetAttack(BaseUnit unit, AiCheckInterface check)
    {
        foreach (var cell in check.FindBaseUnitCanMovePoint(unit))
        {
            if (check.GetCurPointIsHaveBaseUnit(WUtil.GetAttackerRangOnPoint(unit, cell), unit) is [var target, ..])
            {
                return new(eMoveTrigerState.MoveCommonAttackTarget, cell, target);
            }
        }

        return MoveTrigerConition.NoMove;
    }

    public static bool IsPlaySkill(List<BuffData> buffs) => !buffs.Exists(buff => buff.type is BuffType.Slient or BuffType.Shift);

    /// <summary>Weighs the ready skill in the highest slot only; null when that one is not worth casting.</summary>
    public static SkillAttemptAttackConition? GetSkillAttackCondition(BaseUnit unit, AiCheckInterface check)
    {
        var slot = Array.FindLastIndex(unit.GetSkillUnit(), skill => skill is { curRound: 0 });
        if (!IsPlaySkill(check.GetBaseUnitBuff(unit) ?? []) || unit.GetSkillUnit(slot) is not { Row.stype: var type } ready)
        {
            return null;
        }

        var logic = check.getBaseFigtherLogic();
        var evaluator = SkillAiUtil.IsHaveAttackerSkill(type)
            ? SkillAiUtil.CreateHaveAttackerSkillData(type, unit, ready, logic)
            : SkillAiUtil.CreateNoAttackerSkillData(type, logic);
        var condition = evaluator?.IsCanPlay() == true ? evaluator.condition : null;
        condition?.skillSlot = slot;
        return condition;
    }

    public static SkillClickAttackConition? GetClickAttackCondition(AiCheckInterface check) =>
        check.GetAttackerSkillId() is var skillId and not SelfSideData.NoSkill && check.GetSkillTargetUnit() is { } target
            ? new(target, skillId)
            : null;
}
