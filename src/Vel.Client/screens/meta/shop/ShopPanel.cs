/*
 * Shows the shop's offers as cards and sends a purchase to the server when a card's button is
 * pressed. Each opening rebuilds the offers in the shared ShopUIData, hands them to the list and
 * then writes the balances, which are written again on the buy response event. A card compares its
 * price with the local balance first, and a shortfall ends in a prompt instead of a request.
 */
namespace Vel.Game;

/// <summary>The village's market, which sells goods for gold or diamonds.</summary>
public sealed class ShopPanel() : GUIBase("GamePrefab/MenuPrefab/ShopPanel")
{
    const string Main = "Anchor-Center/Parent/";

    readonly ShopItemScrollList _list = new();

    protected override bool JoinsStack => true;

    public override void Init()
    {
        // Raises the hide event instead of closing directly, so a press and a hide raised
        // elsewhere both end in Close.
        OnClose("Anchor-Top/Parent/Close", () => GlobalEvents.Raise(EventDefine.EVENT_ShopPanelOnHide));
        _list.Init(Find(Main + "ParentList"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_ShopPanelOnShow, OnShow);
        On(EventDefine.EVENT_ShopPanelBuyResponse, ShowBalances);
        On(EventDefine.EVENT_ShopPanelOnHide, Close);
    }

    void OnShow()
    {
        Open();
        // Must run before ShowCurList, which only reads the list that this refills.
        GameUILoginData.GetInstance().shopUIData.InitData();
        _list.ShowCurList();
        ShowBalances();
    }

    // The screen covers the title bar, where the player otherwise reads them.
    void ShowBalances()
    {
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        SetText(Main + "Gold/Label", player.money);
        SetText(Main + "Diamonds/Label", player.crystal);
    }
}

/// <summary>Two rows of offers.</summary>
public sealed class ShopItemScrollLayout() : RowsLayout(230, 230, rows: 2);

/// <summary>The offers' cards, for the shop and for scripted panels.</summary>
public sealed class ShopItemScrollList()
    : ScrollList<ShopItemData, ShopItemRenderer>("GamePrefab/CommonPrefab/ShopItem", new ShopItemScrollLayout(), rows: 10, view: "View")
{
    /// <summary>Stays scrolled as it was.</summary>
    public override void ShowList(IReadOnlyList<ShopItemData> list, float progress, int countview, float prog) => ShowList(list);

    public void ShowCurList() => ShowList(GameUILoginData.GetInstance().shopUIData.shopItemList);
}

/// <summary>The card of an offer.</summary>
public sealed class ShopItemRenderer : ListRow<ShopItemData>
{
    readonly PropertyCachRenderer _goods = new();

    /// <summary>
    /// Looked up by the row's current item at each use, and null when the table has no such offer.
    /// </summary>
    ShopData? Offer => ShopDataMgr.It.GetItem(Item.shopIndex);

    public override void Init()
    {
        var parent = Root.Find("PropertyParent");
        parent.DestroyChildren();
        _goods.CreatePropertyPrefab(parent, true);
        Root.OnClick("buyBtn", OnClick);
    }

    public override void SetInfo(ShopItemData entry)
    {
        Root.SetText("Price", entry.price);
        Root.SetText("Name", entry.data?.Name());
        // Anything but gold gets the second picture, a missing offer included.
        Root.SetSprite("Crsystale", Offer?.currency == CurrencyType.gold ? "jin" : "zjm_zhuanshi");
        _goods.SetPropertyPrefab(entry.data);
    }

    void OnClick()
    {
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        // The shortfall cases must stand before the general one, which takes every offer left.
        // With a price of 50 in gold, 49 gold prompts and 50 sends the request; a null offer
        // matches no case and nothing happens.
        switch (Offer)
        {
            case { currency: CurrencyType.gold } when player.money < Item.price:
                WUtil.Prompt("GoldNoEnguge");
                break;
            case { currency: CurrencyType.crytale } when player.crystal < Item.price:
                GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
                break;
            case { } offer:
                Requests.Send(eNetHttpRequest.SHOPITEM, ("shopItem", offer.Id));
                break;
        }
    }
}
