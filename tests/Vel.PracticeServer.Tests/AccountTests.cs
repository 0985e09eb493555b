/*
 * Tests the rules of a player's account: prices, energy, experience, tasks, mail and the snapshot
 * sent at login. The tests change the account of one player, _hazel, inside Edit, move the
 * server's clock by hand, and read the result from the account or from the JSON reply. No test
 * waits for real time, so periods and days pass only through Clock.Advance.
 */
namespace Vel.PracticeServer.Tests;

public class AccountTests : OnePlayerTests
{
    World World => _server.World;

    [Fact]
    public void TheStartingKitFitsTheWorld()
    {
        var account = _hazel.Account;
        var rank = World.Ranks.Get(account.Rank);

        Assert.All(account.Heroes, hero => Assert.Equal("hero", World.Heroes.Get(hero.Index).Title));
        Assert.All(account.Items.Keys, item => Assert.NotNull(World.Items.Find(item)));
        Assert.All(account.Gear, piece => Assert.Equal(1, World.Gear.Get(piece.Index).NeedLevel));
        // Heroes and all other units have separate limits, both set by the player's rank.
        Assert.InRange(account.Formation.Count(place => place.Kind == UnitKind.Hero), 0, rank.HeroNum);
        Assert.InRange(account.Formation.Count(place => place.Kind != UnitKind.Hero), 0, rank.SoldierNum);
    }

    [Fact]
    public async Task EnergyRefillsFromTheMomentItIsSpentAndStopsAtTheCap()
    {
        // The odd half period tells the two ways of counting apart. Counted from the spending, 2.5
        // periods give back 2 of the 5 spent, which leaves 3 missing. Counted from the start, the
        // clock would reach 13 whole periods and give back 3.
        _server.Clock.Advance(World.EnergyPeriod * 10.5);
        var spentAt = _server.Clock.GetUtcNow();
        _hazel.Edit(player => Assert.True(player.TryCharge(Reward.Energy(5))));

        _server.Clock.Advance(World.EnergyPeriod * 2.5);
        var reply = await _hazel.SendAsync("/CheckUpdateEnergy.do");
        Assert.Equal($"{World.MaxEnergy - 3}", (string?)reply["playInfo"]!["energy"]);
        // The running timer starts at the last whole refill, so the half period already waited is
        // not lost.
        Assert.Equal(Wire.Text(spentAt + World.EnergyPeriod * 2), (string?)reply["TaskTimers"]![0]!["startTime"]);

        _server.Clock.Advance(TimeSpan.FromDays(400));
        reply = await _hazel.SendAsync("/CheckUpdateEnergy.do");
        Assert.Equal($"{World.MaxEnergy}", (string?)reply["playInfo"]!["energy"]);
        Assert.Empty(reply["TaskTimers"]!.AsArray());
    }

    [Fact]
    public void APriceIsTakenWholeOrNotAtAll() => _hazel.Edit(player =>
    {
        player.Account.Gold = 100;
        player.Grant(Reward.Item("II009", 3));

        // There is gold enough but one item too few. The gold must stay untouched, or the last
        // charge, which needs all 100, would fail.
        Assert.False(player.TryCharge(Reward.Gold(50), Reward.Item("II009", 4)));
        // Either price alone could be paid from the three items, but together they ask for four,
        // so prices for the same item must be added up.
        Assert.False(player.TryCharge(Reward.Item("II009", 2), Reward.Item("II009", 2)));
        Assert.False(player.TryCharge(Reward.Gold(-1)));
        Assert.True(player.TryCharge(Reward.Gold(100), Reward.Item("II009", 3)));

        Assert.Equal(0, player.Account.Gold);
        // An item that is used up leaves the dictionary and does not stay with a count of zero.
        Assert.DoesNotContain("II009", player.Account.Items.Keys);
    });

    [Fact]
    public void ExperienceCarriesOverLevelsAndEndsAtTheTop() => _hazel.Edit(player =>
    {
        var levels = World.Table<LeaderLevelRow>();

        // The sum pays for levels 1 and 2 and leaves 1 point towards the next, hence level 3 with
        // 1. At the last level the points stop at that level's own NeedExp.
        player.GainExp(levels.Get(1).NeedExp + levels.Get(2).NeedExp + 1);
        Assert.Equal((3, 1), (player.Account.Level, player.Account.Exp));

        player.GainExp(1_000_000_000);
        Assert.Equal((levels.Last().Level, levels.Last().NeedExp), (player.Account.Level, player.Account.Exp));
    });

    [Fact]
    public async Task DeedsMoveTasksForADayAndAchievementsForGood()
    {
        // Level 4 earns no achievement. Levels 5 and 6 below earn a single one between them.
        _hazel.Edit(player => player.Report(Deed.HeroLevel, 4));
        Assert.Empty(_hazel.Account.Achievements);
        _hazel.Edit(player =>
        {
            player.Report(Deed.LearnSkill);
            player.Report(Deed.LearnSkill);
            player.Report(Deed.HeroLevel, 5);
            player.Report(Deed.HeroLevel, 6);
            player.Account.Today.ClaimedSignIn = true;
        });
        // Both deeds were reported more than once, yet the first daily task shows 1.
        Assert.Equal(1, (int)(await _hazel.LogInAsync())["DailyTask"]![0]!["completeNum"]!);

        _server.Clock.Advance(TimeSpan.FromDays(3));
        var later = await _hazel.LogInAsync();

        Assert.Equal(0, (int)later["DailyTask"]![0]!["completeNum"]!);
        Assert.Equal("achie001", (string?)Assert.Single(later["AchievementTask"]!.AsArray())!["index"]);
        // Three days have passed but the count is 2, so days without a login are not counted.
        Assert.Equal("2", (string?)later["playInfo"]!["days"]);
        Assert.False((bool)later["playInfo"]!["signInActive"]!);
    }

    [Fact]
    public async Task TheSnapshotShowsWornGearFallenHeroesAndMailInThePlayersLanguage()
    {
        _hazel.Edit(player =>
        {
            var owl = new Hero("pet012") { Skills = [new LearntSkill("skill010", 2)] };
            owl.Gear[1] = player.Grant(Reward.Gear("equip004"))[0].PieceId;
            player.Account.Heroes = [owl, new Hero("pet011") { FellAt = player.Now, Deaths = 2 }];
            player.SendMail("Item_cake", "Item_cake_brief", Reward.Gold(5));
        });

        var snapshot = await _hazel.LogInAsync((int)Language.French);

        // Only the owl is listed. The fallen hero appears as a timer instead, with its deaths as
        // the number of times.
        var hero = Assert.Single(snapshot["myPetGroup"]!.AsArray())!;
        var worn = snapshot["myEquipGroup"]!.AsArray().Single(piece => (string?)piece!["equipPet"] == "pet012")!;
        // Empty places are sent as text too: "0" for a skill and "-1" for gear.
        Assert.Equal(("skill010", "0"), ((string?)hero["petSkill0"], (string?)hero["petSkill1"]));
        Assert.Equal(("-1", (string?)worn["Id"]), ((string?)hero["equip0"], (string?)hero["equip1"]));
        var timer = Assert.Single(snapshot["TaskTimers"]!.AsArray())!;
        Assert.Equal((2, "pet011", 2), ((int)timer["type"]!, (string?)timer["remark"], (int)timer["times"]!));
        var mail = snapshot["emailList"]!.AsArray()[^1]!;
        // The mail was sent with the keys of texts, and the login's language picks the column they
        // are shown from.
        Assert.Equal(World.Table<TextRow>().Get("Item_cake").Fayu, (string?)mail["title"]);
        Assert.Equal("""[{"type":7,"index":"I_JinBi","num":5}]""", mail["itemData"]!.ToJsonString());
    }

    [Fact]
    public void AnEditInsideAnotherJoinsItAndFailsWithIt()
    {
        _hazel.Edit(_ => _hazel.Edit(inner => inner.Account.Gold = 1));
        // The inner edit ends without error before the outer one throws. Gold must still be 1
        // afterwards, so an inner edit takes effect only if the outermost one succeeds.
        Assert.Throws<InvalidOperationException>(() => _hazel.Edit(_ =>
        {
            _hazel.Edit(inner => inner.Account.Gold = 2);
            throw new InvalidOperationException();
        }));

        Assert.Equal(1, _hazel.Account.Gold);
    }
}
