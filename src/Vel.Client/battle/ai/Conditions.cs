namespace Vel.Ai;

/// <summary>What a search for a move has found.</summary>
public enum eMoveTrigerState
{
    None = 0,
    NoMove = 1,
    MoveNoAttackTarget = 2,
    MoveNearTarget = 3,
    MoveCommonAttackTarget = 4,
    MoveSkillAttackTarget = 5,
}

/// <summary>A cell to move to, and the enemy that will be in reach there, if any.</summary>
public sealed record MoveTrigerConition(eMoveTrigerState state, MapPosition movePoint, BaseUnit? target = null)
{
    public static readonly MoveTrigerConition NoMove = new(eMoveTrigerState.NoMove, MapPosition.None);
}

/// <summary>A skill that is worth casting. Its evaluator fills all but the slot.</summary>
public sealed class SkillAttemptAttackConition
{
    public int skillSlot;
    public string skillName = "";
    public bool isNeedTarget;

    /// <summary>Null for a skill that is aimed at cells.</summary>
    public BaseUnit? targetUnit;
}

/// <summary>A cast that waits for its target, and the unit chosen for it.</summary>
public sealed record SkillClickAttackConition(BaseUnit targeter, int skillId);
