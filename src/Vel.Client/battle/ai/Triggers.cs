namespace Vel.Ai;

/// <summary>A test that a neuron tries; the higher its priority, the earlier.</summary>
public abstract class ClientTrigger(int priority)
{
    public int GetPriority() => priority;

    public abstract bool IsConidtion();
}

/// <summary>A trigger that holds when its search finds something, which it keeps for its deed.</summary>
public abstract class SearchTrigger<T>(int priority, BattleAiSystem system, Func<BaseUnit, AiCheckInterface, T?> search)
    : ClientTrigger(priority)
    where T : class
{
    T? _found;

    public T GetConition() => _found ?? throw new InvalidOperationException($"{GetType().Name} does not hold.");

    public override bool IsConidtion()
    {
        _found = search(system.GetUnit(), system.GetAiCheckInterface());
        return _found is not (null or MoveTrigerConition { state: eMoveTrigerState.NoMove });
    }
}

/// <summary>An enemy is in reach.</summary>
public sealed class FindMinWeakTriger(int priority, BattleAiSystem system)
    : SearchTrigger<BaseUnit>(priority, system, AIUtil.FindAiEnemyMinWeak);

/// <summary>The unit can move, and an enemy is left to move towards.</summary>
public sealed class PathMoveNearTargetTriger(int priority, BattleAiSystem system)
    : SearchTrigger<MoveTrigerConition>(priority, system, AIUtil.GetMoveNearTarget);

/// <summary>A move would bring an enemy into reach.</summary>
public sealed class PathMoveTargetAttackTriger(int priority, BattleAiSystem system)
    : SearchTrigger<MoveTrigerConition>(priority, system, AIUtil.GetMoveTargetAttack);

/// <summary>A skill is ready and worth casting.</summary>
public sealed class SkillAttemptPlayTriger(int priority, BattleAiSystem system)
    : SearchTrigger<SkillAttemptAttackConition>(priority, system, AIUtil.GetSkillAttackCondition);

/// <summary>A cast waits for the target that was chosen for it.</summary>
public sealed class SkillHaveTargetClickPlayTriger(int priority, BattleAiSystem system)
    : SearchTrigger<SkillClickAttackConition>(priority, system, (_, check) => AIUtil.GetClickAttackCondition(check));

/// <summary>Always holds: the last resort after a move.</summary>
public sealed class GiveUpControlTriger(int priority) : ClientTrigger(priority)
{
    public override bool IsConidtion() => true;
}

/// <summary>Always holds: the last resort before a move.</summary>
public sealed class StayOldTriger(int priority) : ClientTrigger(priority)
{
    public override bool IsConidtion() => true;
}
