/*
 * Covers the shop, the units' packages, and the drops and mines that lie on the map. Local events
 * lead to requests through Client, and server frames then bring the results, which refresh a
 * unit's package or add and remove objects in the drop and mine view managers. Nothing is changed
 * ahead of the server's answer.
 */
namespace Vel.Battle;

public abstract partial class BaseFigtherEvent
{
    const string ItemWithLightPillar = "IEquip021";
    const float CellEffectSeconds = 2;

    /// <summary>The player has tapped the shop's button.</summary>
    protected virtual void OpenShopNotice_OnEvent() => GlobalEvents.Raise(EventDefine.EVENT_HeroBattleInfoOpenShop);

    protected virtual void BuyBattleItemNotice_OnEvent(HEvent e)
    {
    }

    protected void AddDrop(MapPosition cell, string itemIndex, int count)
    {
        // InitInfo takes no arguments, so the index and the count are set on the item before it
        // runs.
        var item = new Item { sProtoID = itemIndex, nStack = count };
        item.InitInfo();
        View.GetDropViewManager().AddDropItem(new DropItem(cell, item));
    }

    protected void AddMine(MapPosition cell, DeplType type, int side) =>
        View.GetDeplViewManager().AddViewObjects(new LandMine(cell.x, cell.y, type, side, "Z007BULEI"));

    /// <summary>
    /// The item is used by the selected unit; the event brings only the slot.
    /// </summary>
    void UseBattleItemNotice_OnEvent(HEvent e) => Client.UseBattleItemAction(selectside, selectid, e.Arg<int>(0));

    void OnItemBought(JsonData data)
    {
        // The package is refreshed whether or not the purchase went through; only the animation
        // depends on the success flag.
        OnPackageChanged(data);
        if (data.Bool("isSoucess") && FindAlive(data.Unit("attackSide", "roleId")) is { } alive)
        {
            BuyItemAliveAnim(alive, data.Text("BuyItemIndex"));
        }
    }

    static void BuyItemAliveAnim(Alive alive, string itemIndex)
    {
        // The item's battleType is text that is compared with the names of enum members, so
        // renaming a member changes what matches. An unknown item gives null and plays nothing.
        switch (ItemInfoDataMgr.It.GetItem(itemIndex)?.battleType)
        {
            case nameof(eBattlePropertyType.AddAttack):
                alive.PlayAnim(AnimState.buff01_gong);
                break;
            case nameof(eBattlePropertyType.AddDeffuse):
                alive.PlayAnim(AnimState.buff02_fang);
                break;
        }
    }

    void OnItemUsed(JsonData data)
    {
        var key = data.Unit();
        UseBattleItemRes(key, data.Text("itemInfoIndex"));
        // Clears the marks on the enemies of the user's side, whatever the item was.
        ClearBaseUnitAttackTarget(key.Side);
    }

    void UseBattleItemRes(UnitKey user, string itemIndex)
    {
        // Only this item has an effect on the cell; the package itself is updated by a separate
        // frame, BaseUnitItemUpdateRes.
        if (itemIndex == ItemWithLightPillar && Find(user) is { } unit)
        {
            PlayOnCell("N0008_guangzhu", unit.GetPos());
        }
    }

    void OnPackageChanged(JsonData data) => Find(data.Unit("attackSide", "roleId"))?.FlushPackageItems(data.Required("items"));

    void OnDropsAdded(JsonData data)
    {
        foreach (var entry in data.Items("itemList"))
        {
            AddDrop(entry.Cell(), entry.Text("itemInfoName"), entry.Int("itemNum"));
        }
    }

    void OnDropsRemoved(JsonData data)
    {
        foreach (var entry in data.Items("itemList"))
        {
            // A drop is matched by cell and item, not by count.
            View.GetDropViewManager().RemoveDropItem(entry.Int("x"), entry.Int("y"), entry.Text("itemInfoName"));
        }
    }

    void OnMinesAdded(JsonData data)
    {
        foreach (var entry in data.Items("itemList"))
        {
            AddMine(entry.Cell(), (DeplType)entry.Int("DeplType"), entry.Side());
        }
    }

    void OnMinesRemoved(JsonData data)
    {
        foreach (var entry in data.Items("itemList"))
        {
            // A mine is matched by cell and side; its type plays no part.
            View.GetDeplViewManager().RemoveView(entry.Int("x"), entry.Int("y"), entry.Side());
        }
    }

    /// <summary>
    /// Plays only the blast, and only for a land mine; taking the mine off the map is left to
    /// DeplItemRemoveRes.
    /// </summary>
    void OnMineExploded(JsonData data)
    {
        if ((DeplType)data.Int("type") == DeplType.LandMine)
        {
            PlayOnCell("Z0005_baza", data.Cell());
            GlobalResource.instance.PlayAudioSoundClip("huo_skill");
        }
    }

    /// <summary>
    /// The effect hangs under the root of side 0 whichever side caused it, since the cell alone
    /// decides where it appears.
    /// </summary>
    void PlayOnCell(string effect, MapPosition cell) =>
        AttackGroupPosList.On(cell).PlayPosEffect(effect, View.FindSideRoot(0), CellEffectSeconds);
}
