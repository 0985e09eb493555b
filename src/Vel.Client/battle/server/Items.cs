using static Vel.Server.ServerReplies;

namespace Vel.Server;

/// <summary>One use of an item from a unit's package.</summary>
public abstract class UseBaseItem
{
    protected BaseUnit unit = null!;
    protected Item iitem = null!;
    protected int slotId;

    /// <summary>A potion's blood, or a jump's reach.</summary>
    protected int Strength => int.Parse(ItemInfoDataMgr.It.Require(iitem.sProtoID).args1, CultureInfo.InvariantCulture);

    public void InitData(BaseUnit user, Item item, int slot) => (unit, iitem, slotId) = (user, item, slot);

    /// <summary>False, with no reply, when the turn has no use left.</summary>
    public bool UseItem(ServerFighterLogic logic)
    {
        if (logic.groupData.userBlancesItemTimes <= 0)
        {
            return false;
        }

        Apply(logic);
        return true;
    }

    protected abstract void Apply(ServerFighterLogic logic);

    /// <summary>
    /// Counts a use of the item in a slot as the battle server does: the slot waits the item's rounds, a potion is drunk from
    /// its stack, and the client hears what the package holds now, or its slot goes on showing the item ready and full.
    /// </summary>
    public static void Spend(ServerFighterLogic logic, BaseUnit unit, int slot)
    {
        if (unit.GetPackageItems()[slot] is not { } item)
        {
            return;
        }

        var row = ItemInfoDataMgr.It.Require(item.sProtoID);
        unit.GetPackageItemUseRounds()[slot] = row.useRound;
        if (row.stackable == 1 && --item.nStack <= 0)
        {
            unit.GetPackageItems()[slot] = null;
        }

        logic.Reply(PackageOf(unit));
    }

    /// <summary>The player's last use ends his turn. The brain hears of it first, so its replies overtake the switch.</summary>
    protected void CheckIsSwitchSide(ServerFighterLogic logic)
    {
        if (unit.GetSide() != 0)
        {
            return;
        }

        if (logic.groupData.userBlancesItemTimes != 0)
        {
            logic.Reply(SendControl());
            return;
        }

        var turn = logic.TurnTo(logic.EnemiesOf(unit));
        logic.TellBrain(turn);
        logic.Reply(turn);
    }
}

/// <summary>A healing potion.</summary>
public sealed class UseDrogItem : UseBaseItem
{
    const int BuffTurns = 2;

    protected override void Apply(ServerFighterLogic logic)
    {
        unit.AddBoold(Strength);
        logic.Reply(NoticePromptValue(unit));
        logic.Reply(GetAddDrogJsonData(unit, BuffTurns));
        Spend(logic, unit, slotId);
        logic.groupData.userBlancesItemTimes--;
        CheckIsSwitchSide(logic);
    }
}

/// <summary>Offers the cells of a jump. The use is counted when the jump is made.</summary>
public sealed class UseJumpWalkItem : UseBaseItem
{
    protected override void Apply(ServerFighterLogic logic)
    {
        logic.groupData.slotId = slotId;
        var cells = getARoundPositionCanMoveAtPos(logic);
        unit.SetUnitState(eUnitState.ReadyJumpWalk);
        logic.Reply(GetJumWalkStepJsonData(unit, cells));
        logic.Reply(SendControl());
    }

    // The server has no map, so only units stand in the way.
    List<MapPosition> getARoundPositionCanMoveAtPos(ServerFighterLogic logic)
    {
        var cells = WUtil.getARoundPositionAtPos(unit.GetPos(), Strength);
        logic.DeleteNoMovePointPointList(cells);
        return cells;
    }
}
