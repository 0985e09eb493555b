namespace Vel.Battle;

/// <summary>The list of running actions, and the two that need no skill: a move and a common attack.</summary>
public abstract class BaseActionCtrl
{
    protected readonly List<BaseFightAction> _listActions = [];

    /// <summary>The running actions, in the order started.</summary>
    public IReadOnlyList<BaseFightAction> Actions => _listActions;

    public virtual void CommonMoveStart(Node aliveTrans, MapPosition ps, int side, int id, bool isSelf, bool isInvisable) =>
        Run(new AliveMoveToTargetAction(aliveTrans, side, id, ps, isSelf, isInvisable));

    public virtual void CommonAttackStart(Combatant attacker, Combatant target)
    {
        switch (attacker.Unit.GetEntity().GetBattleType())
        {
            case eBattleType.LongRangSoilder:
                Run(new LongRangSoliderAttackAction(attacker, target));
                break;
            case eBattleType.Pet or eBattleType.CommonDogface:
                Run(new AliveCommonFightAction(attacker, target));
                break;
        }
    }

    protected void Run(BaseFightAction action)
    {
        _listActions.Add(action);
        action.Try(action.Start);
    }
}
