namespace Vel.Ai;

/// <summary>A test that a neuron tries; the higher its priority, the earlier.</summary>
public abstract class BaseTrigger(int priority)
{
    public int GetPriority() => priority;

    public abstract bool IsConidtion();
}

/// <summary>Puts the higher priority first.</summary>
public sealed class BaseTriggerSort : Comparer<BaseTrigger>
{
    public override int Compare(BaseTrigger? t1, BaseTrigger? t2) => Nullable.Compare(t2?.GetPriority(), t1?.GetPriority());
}

/// <summary>A trigger that holds when its search of the battle finds something, which it keeps for its deed.</summary>
public abstract class ClientTrigger<T>(int priority, BattleAiSystem system, Func<BaseUnit, AiCheckInterface, T?> search)
    : BaseTrigger(priority)
    where T : class
{
    T? _trigerResult;

    public T GetConition() => _trigerResult ?? throw new InvalidOperationException($"{GetType().Name} does not hold.");

    public override bool IsConidtion()
    {
        _trigerResult = search(system.GetUnit(), system.GetAiCheckInterface());
        return _trigerResult is not (null or MoveTrigerConition { state: eMoveTrigerState.NoMove });
    }
}

/// <summary>An enemy is in reach.</summary>
public sealed class FindMinWeakTriger(int priority, BattleAiSystem system)
    : ClientTrigger<BaseUnit>(priority, system, AIUtil.FindAiEnemyMinWeak)
{
    public BaseUnit GetCurCanAttackTarget() => GetConition();
}

/// <summary>The unit can move, and an enemy is left to move towards.</summary>
public sealed class PathMoveNearTargetTriger(int priority, BattleAiSystem system)
    : ClientTrigger<MoveTrigerConition>(priority, system, AIUtil.GetMoveNearTarget);

/// <summary>A move would bring an enemy into reach.</summary>
public sealed class PathMoveTargetAttackTriger(int priority, BattleAiSystem system)
    : ClientTrigger<MoveTrigerConition>(priority, system, AIUtil.GetMoveTargetAttack);

/// <summary>A skill is ready and worth casting.</summary>
public sealed class SkillAttemptPlayTriger(int priority, BattleAiSystem system)
    : ClientTrigger<SkillAttemptAttackConition>(priority, system, AIUtil.GetSkillAttackCondition);

/// <summary>A cast waits for the target that was chosen for it.</summary>
public sealed class SkillHaveTargetClickPlayTriger(int priority, BattleAiSystem system)
    : ClientTrigger<SkillClickAttackConition>(priority, system, (_, check) => AIUtil.GetClickAttackCondition(check));

/// <summary>Always holds: the last resort after a move.</summary>
public sealed class GiveUpControlTriger(int priority) : BaseTrigger(priority)
{
    public override bool IsConidtion() => true;
}

/// <summary>Always holds: the last resort before a move.</summary>
public sealed class StayOldTriger(int priority) : BaseTrigger(priority)
{
    public override bool IsConidtion() => true;
}
