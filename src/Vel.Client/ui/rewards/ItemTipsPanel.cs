/*
 * Fills one window for two uses. The show event's first argument selects the use and with it the
 * type of the second: an Item for Normal, a BattleShopData for BattleShopBuy. Both go through
 * Fill, which sets the shared parts anew, and an offer then adds its price.
 */
namespace Vel.Game;

/// <summary>Why an item's tip is shown.</summary>
public enum ItemTipAppearState
{
    Normal = 0,
    BattleShopBuy = 1,
}

/// <summary>The detail of an item that the player holds, or of an offer of the in-battle shop.</summary>
public sealed class ItemTipsPanel() : GUIBase("GamePrefab/CommonPrefab/ItemTipsPanel")
{
    readonly HeadItem _headInfo = new();
    Node _window = null!;

    public override void Init()
    {
        _window = Find("Anchor-Center/Parent");
        _headInfo.InitRoot(_window.Find("DeItem"));
        _window.OnClose("Close", () => GlobalEvents.Raise(EventDefine.EVENT_ItemTipsPanelOnHide));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_ItemTipsPanelOnShow, OnShow);
        On(EventDefine.EVENT_ItemTipsPanelOnHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    void OnShow(HEvent e)
    {
        Show();
        switch (e.Arg<ItemTipAppearState>(0))
        {
            case ItemTipAppearState.Normal:
                Fill(e.Arg<Item>(1), "ok", Hide);
                break;
            case ItemTipAppearState.BattleShopBuy:
                ShowOffer(e.Arg<BattleShopData>(1));
                break;
        }
    }

    void ShowOffer(BattleShopData offer)
    {
        if (ItemInfoDataMgr.It.GetItem(offer.shopIndex) is not { } row)
        {
            // OnShow has already shown the panel, so it is hidden again rather than left with an
            // earlier item's details.
            Log.Error($"The offer \"{offer.id}\" names the unknown item \"{offer.shopIndex}\".");
            Hide();
            return;
        }

        // A temporary item made from the table's row lets an offer use the same Fill as a held
        // item.
        Fill(new Item { sProtoID = row.index, nStack = offer.num, info = row }, "BuyText", () => Buy(offer));
        // Must come after Fill, which hides the price.
        _window.SetActive("Price", true);
        _window.SetKey("Price", "PriceNum", offer.price);
    }

    void Fill(Item item, string buttonKey, Action onButton)
    {
        _headInfo.SetInfo(item);
        _window.SetText("Name", item.Name());
        _window.SetText("breif", item.info?.brief);
        _window.SetActive("Price", false);
        _window.SetKey("ControlBtn/Label", buttonKey);
        // OnClick replaces the earlier handler, so the button never acts on the item shown before.
        _window.OnClick("ControlBtn", onButton);
    }

    void Buy(BattleShopData offer)
    {
        // Only announces the purchase; listeners of the event carry it out.
        GlobalEvents.Raise(EventDefine.EVENT_BuyBattleItemNotice, offer);
        Hide();
    }
}
