using Vel.PracticeServer;

namespace Scenarios;

/// <summary>Accounts that have played for a while.</summary>
static class Accounts
{
    /// <summary>A player of some weeks: levels, heroes, souls, items and gear of every kind, and money to spare.</summary>
    public static void Enrich(Player player)
    {
        var (account, world) = (player.Account, player.World);
        (account.Level, account.Rank, account.VipLevel, account.Chapter) = (20, 3, 4, 3);
        (account.Gold, account.Diamonds, account.Food, account.Energy) = (500_000, 50_000, 50_000, 5000);
        (account.Infantry.Count, account.Gunners.Count) = (30, 30);
        var heroes = world.Heroes.Select(row => row.Index).Where(index => index.StartsWith("pet", StringComparison.Ordinal)).ToList();
        account.Heroes.AddRange(heroes.Where(index => account.FindHero(index) is null && player.Chance.Next(4) > 0).Select(index => new Hero(index)));
        account.Heroes.ForEach(hero => hero.Level = player.Chance.Next(5, 20));
        player.Grant(heroes.Select(index => Reward.Soul(index, 20)));
        player.Grant(world.Items.Where(item => item.Index.StartsWith("II", StringComparison.Ordinal)).Select(item => Reward.Item(item.Index, 15)));
        player.Grant(world.Gear.Select(piece => Reward.Gear(piece.Index)));
    }
}
