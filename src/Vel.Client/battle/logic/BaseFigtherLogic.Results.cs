namespace Vel.Battle;

// What changes both the units and their views.
public abstract partial class BaseFigtherLogic
{
    protected readonly DropManager _dropManager = new();

    BaseFigtherView View => _manager.View;

    public DropManager GetDropManager() => _dropManager;

    /// <summary>Gives every unit's view its bar and figures.</summary>
    public void InitBattleRoleInfo()
    {
        var (isOwnTurn, isLeftOrRight) = (_manager.Event.IsSelfSideControl(), _manager.Event.IsLeftOrRight());
        foreach (var corps in corpsUnitManagers)
        {
            foreach (var unit in corps.Units)
            {
                View.FindAlive(corps.GetSide(), unit.GetId())
                    ?.InitPropertyInfo(unit, isOwnTurn, isLeftOrRight, unit.GetSide() == GetClient().GetCurSide());
            }
        }
    }

    /// <summary>Puts a unit on the cell that it has walked to, in the normal state.</summary>
    public void MoveAction(int side, int id, MapPosition target)
    {
        FindRoleUnit(side, id)?.SetUnitState(eUnitState.Normal);
        StayOldPos(side, id, target);
    }

    public void StayOldPos(int side, int id, MapPosition target)
    {
        FindRoleUnit(side, id)?.SetPos(target);
        View.FighterMoveAction(side, id, target);
    }

    public void CommonAttackResult(BaseUnit attacker, BaseUnit target)
    {
        Refresh(attacker);
        Refresh(target);
    }

    /// <summary>Lets all units of a side act again, or none.</summary>
    public void ClearCanMoveState(int side, bool isMove)
    {
        foreach (var unit in GetUnitManager(side).Units)
        {
            unit.SetCanMove(isMove);
            View.SetPetAttackPropertyView(unit);
        }
    }

    public void SetPetMoveState(int side, int id, bool isMove) => View.FindAlive(side, id)?.SetIsAlreadyMove(isMove);

    public void SetBaseUnitLookAt(BaseUnit unit, MapPosition start, MapPosition end)
    {
        if (GetLookAt(start, end) is var facing and not eOrientations.none)
        {
            unit.SetOrient(facing);
            View.SetPetAttackLookAt(unit, facing);
        }
    }

    // The argument may be a frame's copy; the view shows the corps' own unit.
    void Refresh(BaseUnit unit)
    {
        if (FindRoleUnit(unit.GetSide(), unit.GetId()) is { } live)
        {
            View.SetPetAttackPropertyView(live);
        }
    }
}
