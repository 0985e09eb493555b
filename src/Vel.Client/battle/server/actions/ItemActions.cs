namespace Vel.Battle;

/// <summary>Puts an offer of the battle's shop into a unit's package, for nothing and whatever its stars.</summary>
public sealed class BuyBattleItemAction1 : BaseAction
{
    public override void Action(JsonData data)
    {
        var (unit, id) = (_Logic.UnitOf(data), data.Text("ShopItemIndex"));
        var offer = BattleShopDataMgr.It.GetItem(id) ?? throw new FormatException($"The shop has no offer \"{id}\".");
        var hasRoom = unit.GetPackageItems().Contains(null);
        unit.AddPackageItems(new Item { sProtoID = offer.shopIndex, nStack = offer.num }, rounds: 0);

        // The client takes the reply's balance for the player's real gold.
        var gold = GameDataCenter.GetInstance().GetPlayGameData().money;
        _Logic.Reply(ServerReplies.GetBuyResponseItem(unit, offer.shopIndex, hasRoom, gold));
    }
}

/// <summary>Uses the item in a package slot, if it is a potion or a jump.</summary>
public sealed class UserBattleItemAction1 : BaseAction
{
    public override void Action(JsonData data)
    {
        var (unit, slot) = (_Logic.UnitOf(data), data.Int("slotId"));
        if (unit.GetPackageItems().ElementAtOrDefault(slot) is { } item && UseOf(item) is { } use)
        {
            use.InitData(unit, item, slot);
            use.UseItem(_Logic);
        }
    }

    static UseBaseItem? UseOf(Item item) => ItemInfoDataMgr.It.GetItem(item.sProtoID) switch
    {
        { IsHaveTarget: 0, script: "Drog" } => new UseDrogItem(),
        { IsHaveTarget: 1, script: "JumpWalk" } => new UseJumpWalkItem(),
        _ => null,
    };
}
