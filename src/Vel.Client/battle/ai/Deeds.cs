namespace Vel.Ai;

/// <summary>The action that is taken when a trigger holds.</summary>
public abstract class BaseActorDeed
{
    BaseTrigger? _trigger;

    public void SetTrigger(BaseTrigger trigger) => _trigger = trigger;

    /// <summary>Acts, and says whether it made a request.</summary>
    public abstract bool StartAction();

    /// <summary>Its trigger, whose finding it needs.</summary>
    protected T Paired<T>()
        where T : BaseTrigger =>
        _trigger as T
        ?? throw new InvalidDataException($"{GetType().Name} needs a {typeof(T).Name}, not a {_trigger?.GetType().Name}.");
}

/// <summary>A deed that makes a request for the acting unit.</summary>
public abstract class ClientDeed(BattleAiSystem ai) : BaseActorDeed
{
    protected AiClientActionInterface Client => ai.GetAiClientAction();

    protected BaseUnit Unit => ai.GetUnit();

    protected int Side => Unit.GetSide();

    protected int Id => Unit.GetId();

    protected void Trace(string what) => Log.Info($"side....{Side}编号：{Id}....{GetType().Name}.....{what}");
}

/// <summary>Strikes the enemy in reach.</summary>
public sealed class CommonAttackDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        var target = Paired<FindMinWeakTriger>().GetCurCanAttackTarget();
        Client.CommonAttackAction(Side, Id, target.GetSide(), target.GetId());
        return true;
    }
}

/// <summary>Moves towards the nearest enemy.</summary>
public sealed class PathMoveNearTargetDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        Client.MoveAction(Side, Id, Paired<PathMoveNearTargetTriger>().GetConition().movePoint);
        return true;
    }
}

/// <summary>Moves to where it can strike.</summary>
public sealed class PathMoveTargetAttackDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        Client.MoveAction(Side, Id, Paired<PathMoveTargetAttackTriger>().GetConition().movePoint);
        return true;
    }
}

/// <summary>Casts a skill, and remembers its target for when the server asks.</summary>
public sealed class SkillAttemptPlayDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        var skill = Paired<SkillAttemptPlayTriger>().GetConition();
        Client.SetSkillTarget(skill.targetUnit);
        Client.SkillAttackAction(Side, Id, skill.skillSlot);
        Trace($"尝试技能攻击。..skillSlotId...{skill.skillSlot}");
        return true;
    }
}

/// <summary>Names the target of the cast that waits.</summary>
public sealed class SkillHaveTargetClickPlayDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        var (target, skillId) = Paired<SkillHaveTargetClickPlayTriger>().GetConition();
        Client.SkillClickTargetAttackAction(target.GetSide(), target.GetId(), skillId);
        Trace("有目标点击攻击。");
        return true;
    }
}

/// <summary>Ends the unit's action.</summary>
public sealed class GiveUpDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        Client.GiveUpAttackAction(Side, Id);
        Trace("放弃行为。");
        return true;
    }
}

/// <summary>Stays, by a move onto the unit's own cell.</summary>
public sealed class StayOldDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction()
    {
        Client.MoveAction(Side, Id, Unit.GetPos());
        Trace("呆在原地不动。");
        return true;
    }
}

/// <summary>A deed that tables may name, and that takes no action.</summary>
public sealed class FireAttackSkillDeed(BattleAiSystem ai) : ClientDeed(ai)
{
    public override bool StartAction() => false;
}
