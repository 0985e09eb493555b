using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>Using an item from the bag, buying in the shop and exchanging at the bank.</summary>
static class GoodsRequests
{
    static readonly (int Diamonds, int Gold)[] BankSteps = [(10, 100), (100, 1000), (1000, 10000)];

    /// <summary>The refusal is the player and the bag, unchanged.</summary>
    [GameRequest("/CommonItemUse.do")]
    static JsonObject UseItem(Player player, Fields body)
    {
        var item = player.World.Items.Find(body.Text("itemGuid"));
        int count = body.Int("userNum");
        bool isOfUse = item?.Script is "AddGP" or "OpenBox" || (item?.Script == "AddEng" && player.Account.Energy < player.World.MaxEnergy);
        if (item is not { Usable: true } || !isOfUse || count < 1 || !player.TryCharge(Reward.Item(item.Index, count)))
        {
            return BagReply(player);
        }

        return item.Script == "OpenBox" ? OpenBoxes(player, item, count) : Consume(player, item, count);
    }

    [GameRequest("/shop.do")]
    static JsonObject Buy(Player player, Fields body)
    {
        var offer = player.World.Table<OfferRow>().Find(body.Text("shopItem"));
        bool forGold = offer?.Currency == "gold";
        if (offer is null || !player.TryCharge(forGold ? Reward.Gold(offer.Price) : Reward.Diamonds(offer.Price)))
        {
            return new JsonObject { ["res"] = 0 };
        }

        // The client takes a balance as it stands after the goods, and reports a purchase for each one that it is sent.
        return new JsonObject
        {
            ["res"] = 1,
            ["items"] = GoodsWire.Rewards(player.Grant(GoodsOf(offer))),
            [forGold ? "Money" : "crystal"] = forGold ? player.Account.Gold : player.Account.Diamonds,
        };
    }

    /// <summary>Too few diamonds, or a step that the bank does not offer, buy no gold.</summary>
    [GameRequest("/diamondToGold.do")]
    static JsonObject Exchange(Player player, Fields body)
    {
        int step = body.Int("type");
        bool isStep = step >= 0 && step < BankSteps.Length;
        int paid = isStep && player.TryCharge(Reward.Diamonds(BankSteps[step].Diamonds)) ? BankSteps[step].Gold : 0;
        player.Grant(Reward.Gold(paid));
        return new JsonObject { ["diamond"] = player.Account.Diamonds, ["gold"] = player.Account.Gold, ["GetGold"] = paid };
    }

    static JsonObject Consume(Player player, ItemRow item, int count)
    {
        int amount = int.CreateSaturating((long)item.Args1 * count);
        var (gain, key) = item.Script == "AddEng" ? (Reward.Energy(amount), "BagGotEnergy") : (Reward.Food(amount), "BagGotFood");
        player.Grant(gain);
        var reply = BagReply(player);
        reply["FlyText"] = string.Format(CultureInfo.InvariantCulture, player.World.Text(key, player.Account.Language), amount);
        return reply;
    }

    // The client adds the contents itself, so it is told the state before them.
    static JsonObject OpenBoxes(Player player, ItemRow box, int count)
    {
        var reply = BagReply(player);
        reply["items"] = GoodsWire.Rewards(player.Grant(Enumerable.Repeat(box.Contents, count).SelectMany(contents => contents)));
        return reply;
    }

    static JsonObject BagReply(Player player) => new() { ["playInfo"] = player.PlayInfo(), ["myItemList"] = player.Account.ItemList() };

    static Reward GoodsOf(OfferRow offer) => offer.Kind switch
    {
        "ITEM" => Reward.Item(offer.Goods, offer.Num),
        "EQUIP" => Reward.Gear(offer.Goods),
        "PETSOUL" => Reward.Soul(offer.Goods, offer.Num),
        "DIAMOND" => Reward.Diamonds(offer.Num),
        "GOLD" => Reward.Gold(offer.Num),
        _ => throw new InvalidDataException($"The offer {offer.Id} sells {offer.Kind}, which cannot be granted."),
    };
}

/// <summary>An offer of the village's shop.</summary>
[Table("shop")]
public sealed record OfferRow(
    string Id, [Column("stype")] string Kind, [Column("shopIndex")] string Goods, int Num, string Currency, int Price);
