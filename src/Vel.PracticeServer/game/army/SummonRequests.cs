namespace Vel.PracticeServer;

/// <summary>The three summons, each of which brings a new hero or some souls.</summary>
static class SummonRequests
{
    const int NewHero = 0;
    const int Souls = 1;
    const int Nothing = -1;

    /// <summary>Until a player owns this many heroes, every summon brings one. The guides count on it.</summary>
    const int PromisedHeroes = 3;

    // The client takes the price off its own balance, so these must be its prices.
    static readonly Dictionary<int, Offer> Offers = new()
    {
        [1] = new(Reward.Gold(100), HeroChance: 0.2, QualityWeights: [85, 15, 0], SoulCount: 1),
        [2] = new(Reward.Diamonds(40), HeroChance: 0.6, QualityWeights: [40, 50, 10], SoulCount: 3),
        [3] = new(Reward.Diamonds(70), HeroChance: 1, QualityWeights: [0, 55, 45], SoulCount: 5),
    };

    [GameRequest("/luck.do")]
    static JsonObject Summon(Player player, Fields body)
    {
        int type = body.Int("type");
        if (Offers.GetValueOrDefault(type) is not { } offer || !player.TryCharge(offer.Price))
        {
            // No summon has this type, so the client charges nothing either.
            return new JsonObject { ["type"] = 0, ["petType"] = Nothing };
        }

        var (kind, prize) = player.Account.IsAt(GuideStage.Summon) ? Join(player, StartingKit.Companion()) : Draw(player, offer);
        player.Report(Deed.Summon);
        return new JsonObject
        {
            ["type"] = type,
            ["petType"] = kind,
            ["EntityData"] = prize,
            ["DailyInfo"] = player.DailyInfo(Deed.Summon),
        };
    }

    static (int Kind, JsonObject Prize) Draw(Player player, Offer offer)
    {
        var (account, chance) = (player.Account, player.Chance);
        int quality = DrawQuality(offer, chance);
        var kin = player.World.Heroes.Where(row => row.Title == "hero" && row.Quality == quality).ToList();
        var strangers = kin.FindAll(row => account.FindHero(row.Index) is null);
        if (strangers.Count > 0 && (account.Heroes.Count < PromisedHeroes || chance.NextDouble() < offer.HeroChance))
        {
            return Join(player, new Hero(strangers[chance.Next(strangers.Count)].Index));
        }

        string owner = kin[chance.Next(kin.Count)].Index;
        player.Grant(Reward.Soul(owner, offer.SoulCount));
        return (Souls, GoodsWire.Soul(owner, offer.SoulCount));
    }

    static (int Kind, JsonObject Prize) Join(Player player, Hero hero)
    {
        player.Account.Heroes.Add(hero);
        return (NewHero, hero.ToWire());
    }

    static int DrawQuality(Offer offer, Random chance)
    {
        int roll = chance.Next(offer.QualityWeights.Sum());
        int quality = 0;
        while (roll >= 0)
        {
            roll -= offer.QualityWeights[quality++];
        }

        return quality;
    }

    /// <summary>A summon's price and odds. The weights are those of the qualities from 1 up.</summary>
    sealed record Offer(Reward Price, double HeroChance, int[] QualityWeights, int SoulCount);
}
