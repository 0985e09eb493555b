using System.Globalization;
using Vel.PracticeServer;

namespace Scenarios;

/// <summary>Random play. VEL_MONKEY sets the number of actions of all rows together, and VEL_MONKEY_SEED is added to their seeds.</summary>
public sealed class MonkeyScenarios
{
    const int Rows = 5;
    const int ShortStretch = 4000;

    public enum Start
    {
        FirstRun,
        NewAccount,
        RichAccount,
    }

    [Scenario]
    [InlineData(Start.FirstRun, 1)]
    [InlineData(Start.NewAccount, 2)]
    [InlineData(Start.RichAccount, 3)]
    [InlineData(Start.RichAccount, 4)]
    [InlineData(Start.RichAccount, 5)]
    public void Random_play_meets_no_error_and_no_dead_end(Start start, int seed)
    {
        seed += Option("VEL_MONKEY_SEED", 0);
        using var game = Game.Start();
        if (start != Start.FirstRun)
        {
            game.SignUp("Fern");
        }

        if (start == Start.RichAccount)
        {
            game.Server.Edit("Fern", Enrich);
            game.Tap("UserTitlePanel", "Set");
            game.Tap("SetPanel", "ReLogin");
            game.LogIn();
        }

        var monkey = new Monkey(game, seed);
        try
        {
            monkey.Play(Option("VEL_MONKEY", ShortStretch) / Rows);
        }
        finally
        {
            var folder = Directory.CreateDirectory(Path.Combine(Stage.Artifacts, "monkey")).FullName;
            File.WriteAllText(Path.Combine(folder, $"{seed}.txt"), monkey.Summary);
        }
    }

    static int Option(string name, int usual) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : usual;

    static void Enrich(Vel.PracticeServer.Player player)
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
