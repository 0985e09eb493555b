/*
 * Books the results of collecting energy, using items, shopping and exchanging diamonds on the
 * stored player. Balances in a reply replace the local ones, while rewards go through Grant, so
 * the order of the two matters. RefreshPlayer runs only after the new values are stored, so that
 * its listeners can read them.
 */
namespace Vel.Net;

/// <summary>Collects the energy whose count-down has run out.</summary>
public sealed class CheckUpdateEnergyRequest() : GameRequest("/CheckUpdateEnergy.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        ReadPlayer(reply);
        TaskTimerManger.It.ReadDataFromJson(reply.Required("TaskTimers"));
        RefreshPlayer();
    }
}

/// <summary>Uses an item from the bag.</summary>
public sealed class CommonItemUseRequest() : GameRequest("/CommonItemUse.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        // The server sends both as they were before it granted the "items".
        ReadPlayer(reply);
        JSONDataParse.GetItemList(reply["myItemList"], Store.GetItemList());
        if (reply.Has("FlyText"))
        {
            GlobalEvents.Raise(EventDefine.EVENT_AddFlyFontItem, reply.Text("FlyText"));
        }

        if (reply["items"] is { } items)
        {
            // Runs after the player and the bag are read; granted earlier, the rewards would be
            // overwritten by those older values.
            ShowRewards(Grant(items));
        }

        GlobalEvents.Raise(EventDefine.EVENT_PackageStoreFresh);
        RefreshPlayer();
    }
}

/// <summary>Buys from the shop.</summary>
public sealed class ShopItemDataRequest() : GameRequest("/shop.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        if (reply.Int("res") == 0)
        {
            GlobalEvents.Post(EventDefine.EVENT_DimaondPromptPanelOnShow);
            return;
        }

        var goods = Grant(reply.Required("items"));
        if (reply.Has("crystal"))
        {
            // The reply holds the balance left, not the price, so the price is worked out before
            // the balance is overwritten: 500 held and 380 left make 120.
            TrackPurchase(goods, Player.crystal - reply.Int("crystal"));
            Player.crystal = reply.Int("crystal");
        }

        if (reply.Has("Money"))
        {
            TrackPurchase(goods, Player.money - reply.Int("Money"));
            Player.money = reply.Int("Money");
        }

        ShowRewards(goods);
        RefreshPlayer();
        GlobalEvents.Raise(EventDefine.EVENT_ShopPanelBuyResponse);
    }

    // The attribution reports know one currency name, whichever was paid.
    private static void TrackPurchase(List<Property> goods, int price)
    {
        // Only the first of the goods is reported, with the whole price; an empty list sends no
        // report.
        if (goods is [var first, ..])
        {
            AttributionManagerStarts.instance?.Add_To_Cart(first.GetPrototypeID(), price, "crytale");
        }
    }
}

/// <summary>Exchanges diamonds for gold at the bank.</summary>
public sealed class DiamondToGoldRequest() : GameRequest("/diamondToGold.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        (Player.crystal, Player.money) = (reply.Int("diamond"), reply.Int("gold"));
        // The Gold object is only for show: "gold" has already set the whole balance, and granting
        // this too would add to it.
        ShowRewards([new Gold { nStack = reply.Int("GetGold") }]);
        RefreshPlayer();
    }
}
