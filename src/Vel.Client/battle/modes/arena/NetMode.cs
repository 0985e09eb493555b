namespace Vel.Battle;

/// <summary>The owner of the live arena's battles.</summary>
public sealed class NetFighterManager : ModeFighterManager<NetFighterManager>
{
    /// <summary>Puts every unit's view back on its cell.</summary>
    public override void ReconnectImporeData()
    {
        View.SetSidePetPos(Logic.GetUnitManager(0));
        View.SetSidePetPos(Logic.GetUnitManager(1));
    }

    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new NetFigtherView(this), new NetFigtherLogic(this), new NetFigtherEvent(this));
}

/// <summary>The view of an arena battle.</summary>
public sealed class NetFigtherView(BaseFighterManager manager) : ModeFighterView(manager)
{
    public override void InitRoot(Node root)
    {
        // A reconnection builds on the same map, and the server sends the mines and drops again.
        root.Find("DropManager").DestroyChildren();
        base.InitRoot(root);
    }
}

/// <summary>The logic of an arena battle, the only one in which the player may be side 1.</summary>
public sealed class NetFigtherLogic(BaseFighterManager manager) : ModeFighterLogic(manager)
{
    public bool IsFreezeAction => BattleState != eBatlleEnvirState.Now;

    protected override ArenaBattleRunData Record => GameUILoginData.GetInstance().netBattleRunData;

    protected override BattleExit WayOut => BattleExit.Arena;

    protected override int StartSide => Record.startSide;

    public override void SetStartSwitchSide(SwitchSideOver switchOver, int side) =>
        GlobalEvents.Raise(EventDefine.EVENT_SwitchSideStartEvent, BattleDataCountUntil.NetSwitchType(side), switchOver);

    public override void Destory() => Array.ForEach(corpsUnitManagers, corps => corps.GetUnitGroup().Clear());

    public void SetMainUIData(List<PetSkillUIData> list) => GetUnitManager(Record.side).SetMainUIData(list);

    protected override ClientAction CreateClient() => new ArenaSelfSideClient(this);
}
