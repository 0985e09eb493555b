using static Vel.Server.ServerReplies;

namespace Vel.Battle;

/// <summary>Moves a unit.</summary>
public sealed class RoleMoveAction1 : BaseAction
{
    public override void Action(JsonData data)
    {
        var (unit, cell) = (_Logic.UnitOf(data), data.Cell("pos"));
        if (unit.GetUnitState() is eUnitState.Normal or eUnitState.Invisble)
        {
            unit.MoveToPosAction(cell.x, cell.y);
            _Logic.Reply(ReadyAttackControl(unit));
        }
    }
}

/// <summary>A walk has been shown: offers the unit its attack and renews the item uses. It moves nobody.</summary>
public abstract class MoveOverAction : BaseAction
{
    public override void Action(JsonData data) => MoveOverExec(_Logic.UnitOf(data), data.Cell("pos"));

    void MoveOverExec(BaseUnit unit, MapPosition cell)
    {
        if (_Logic.EnemiesOf(unit).Find(0) is { } enemy && WUtil.GetAttackRange(unit).Contains(enemy.GetPos()))
        {
            _Logic.Reply(GetAppearTargetAttack([enemy]));
        }

        _Logic.Reply(HaveItemAndSkill(unit));
        _Logic.Reply(SendMoveOneNewPosition(unit));
        _Logic.Reply(sendMovePos(unit, cell));
        _Logic.Reply(SendControl());
        _Logic.groupData.InitData();
    }
}

/// <inheritdoc />
public sealed class RoleMoveOverAction1 : MoveOverAction;

/// <inheritdoc />
public sealed class RoleMoveOverAction2 : MoveOverAction;

/// <inheritdoc />
public sealed class RoleMoveOverAction3 : MoveOverAction;

/// <summary>Makes the jump that an item has offered.</summary>
public sealed class StartJumpWalkAction1 : BaseAction
{
    public override void Action(JsonData data)
    {
        var (unit, cell) = (_Logic.UnitOf(data), data.Cell());
        unit.MoveToPosAction(cell.x, cell.y);
        unit.SetUnitState(eUnitState.Normal);
        _Logic.Reply(SendMoveOneNewPosition(unit));
        UseBaseItem.Spend(_Logic, unit, _Logic.groupData.slotId);
        _Logic.groupData.userBlancesItemTimes--;
        if (unit.GetSide() == 0)
        {
            CheckIsSwitchSide(unit);
        }
    }

    // Unlike after a potion, only the brain hears that the turn is over.
    void CheckIsSwitchSide(BaseUnit unit)
    {
        if (_Logic.groupData.userBlancesItemTimes != 0)
        {
            _Logic.Reply(SendControl());
        }
        else
        {
            _Logic.TellBrain(_Logic.TurnTo(_Logic.EnemiesOf(unit)));
        }
    }
}
