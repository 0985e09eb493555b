namespace Vel.Battle;

/// <summary>What the views of all battle modes share: where in the map's template things hang, and how a side is put on it.</summary>
public abstract class ModeFighterView(BaseFighterManager manager) : BaseFigtherView(manager)
{
    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        _sideManager[0].InitRoot(root.Find("RoleGroup"));
        _sideManager[1].InitRoot(root.Find("MonsterGroup"));
        GetDropViewManager().InitRoot(root.Find("DropManager"));
        GetDeplViewManager().InitRoot(root.Find("DropManager"));
    }

    public override void Start()
    {
        SetSideView(0);
        SetSideView(1);
        fightActionCtrl.BindEvent(true);
    }

    public override void SetSideView(int side)
    {
        var corps = _manager.Logic.GetUnitManager(side);
        _sideManager[side].SetCorps(corps, _manager.Event.IsSelfSide(side));
        SetSidePetPos(corps);
    }

    public override void SetUnitListView(List<BaseUnit> units, int side)
    {
        _sideManager[side].AddRole(units);
        SetSidePetPos(units);
    }
}
