namespace Vel.Panes;

/// <summary>The in-battle shop's offers, three to a row.</summary>
sealed class BattleShopItemLayout() : ColumnsLayout(96, 116, columns: 3);

/// <summary>The offers of the in-battle shop's chosen tab.</summary>
sealed class BattleShopItemScorllList() : ScrollList<BattleShopData, BattleShopItemRenderer>(
    "GamePrefab/MainPrefab/BattleShopItem/DeItemRender", new BattleShopItemLayout(), rows: 15);

/// <summary>One offer. A tap opens its tip, which has the button that buys it.</summary>
sealed class BattleShopItemRenderer : ListRow<BattleShopData>
{
    readonly HeadItem info = new();

    public override void Init()
    {
        info.InitRoot(Root);
        Root.OnClick(() => GlobalEvents.Raise(EventDefine.EVENT_ItemTipsPanelOnShow, ItemTipAppearState.BattleShopBuy, Item));
    }

    public override void SetInfo(BattleShopData offer)
    {
        var row = ItemInfoDataMgr.It.Require(offer.shopIndex);
        info.SetFrame(WUtil.GetIconFrame(row.quality));
        info.SetTexture(row.material, WUtil.GetHeadType(ePropertyType.ITEM));
        info.SetStackNum(offer.num);
        info.SetAppearStackNum(offer.num > 1);
        Root.SetText("Price/Label", offer.price);
    }
}
