/*
 * Splits the AI's dealings with the battle in two: the searches in AIUtil read through the first
 * interface, and the deeds send their requests through the second.
 */
namespace Vel.Battle;

/// <summary>What the AI may ask about the battle.</summary>
public interface AiCheckInterface
{
    /// <summary>
    /// The order matters, as AIUtil takes the first unit for its target.
    /// </summary>
    List<BaseUnit> GetCurPointIsHaveBaseUnit(List<MapPosition> targetPositions, BaseUnit attacker);

    BaseUnit? FindCurAttackPointUnit(MapPosition ps, BaseUnit attacker);

    /// <summary>
    /// Null is read by AIUtil as no buffs.
    /// </summary>
    List<BuffData>? GetBaseUnitBuff(BaseUnit unit);

    List<BaseUnit> GetAttackTarget(BaseUnit attacker);

    List<MapPosition> FindBaseUnitCanMovePoint(BaseUnit unit);

    /// <summary>
    /// MapPosition.None becomes a NoMove finding.
    /// </summary>
    MapPosition GetCurMoveAttackEnemyNearPoint(List<MapPosition> canMove, BaseUnit unit);

    BaseFigtherLogic getBaseFigtherLogic();

    /// <summary>
    /// SelfSideData.NoSkill means that there is no cast to aim.
    /// </summary>
    int GetAttackerSkillId();

    void ClearAttackerSkillId();

    BaseUnit? GetSkillTargetUnit();
}

/// <summary>What the AI may do: the same requests that the player's taps make.</summary>
public interface AiClientActionInterface
{
    void MoveAction(int side, int id, MapPosition ps);

    void CommonAttackAction(int attackSide, int attackId, int targetSide, int targetId);

    void DoubleClickAction(int side, int roleId);

    void SkillAttackAction(int attackSide, int attackId, int skillSlot);

    void SkillClickTargetAttackAction(int targetSide, int targetId, int skillId);

    void GiveUpAttackAction(int side, int id);

    void ReSelectOtherStartBattle(BaseUnit otherUnit);

    /// <summary>
    /// SkillAttemptPlayDeed calls this before SkillAttackAction, with null for a skill aimed at
    /// cells.
    /// </summary>
    void SetSkillTarget(BaseUnit? target);
}
