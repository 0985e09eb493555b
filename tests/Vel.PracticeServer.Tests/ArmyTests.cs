/*
 * Checks what the server refuses or grants an army: placements, paid summons, revival and upkeep.
 * A test first edits Hazel's account into a tight spot, then sends game requests and reads the
 * account again, so both the reply and the stored result count. Time moves only when the test
 * advances the server's clock.
 */
namespace Vel.PracticeServer.Tests;

public class ArmyTests : OnePlayerTests
{
    [Fact]
    public async Task AnIllegalPlacementChangesNothing()
    {
        _hazel.Edit(player =>
        {
            player.Account.Heroes.AddRange(new Hero("pet002"), new Hero("pet003") { FellAt = player.Now });
            player.Account.Gunners.Count = 1;
        });
        var before = _hazel.Account.Formation;
        (int Type, string Hero, int X, int Y)[] placements =
        [
            (0, "pet002", 0, 0), // a third hero
            (0, "pet003", 4, 2), // fallen
            (0, "pet004", 4, 2), // not owned
            (0, "pet005", 4, 2), // placed already
            (1, "0", 0, 0), // a third soldier
            (2, "0", 4, 1), // none in stock
        ];

        foreach (var (battleType, petId, x, y) in placements)
        {
            await _hazel.SendAsync("/petBattleGroupSelect.do", new { BattlePetList = new[] { new { battleType, petId, x, y } } });
            Assert.Equal(before, _hazel.Account.Formation);
        }
    }

    [Fact]
    public async Task SummonsNeverBringAHeroTwiceAndStopWithTheMoney()
    {
        // The money pays for 60 summons at 40 and leaves 39, one short of another, so the last of
        // the 61 requests must answer -1. The first hero is fallen to show that a fallen hero
        // still counts as owned.
        _hazel.Edit(player => (player.Account.Diamonds, player.Account.Heroes[0].FellAt) = (60 * 40 + 39, player.Now));
        var kinds = new List<int>();
        for (int i = 0; i <= 60; i++)
        {
            kinds.Add((int)(await _hazel.SendAsync("/luck.do", new { type = 2, num = 1 }))["petType"]!);
        }

        var account = _hazel.Account;
        Assert.Equal((0, -1, 39), (kinds[0], kinds[^1], account.Diamonds));
        // A hero summoned twice would add to the kinds but not to the distinct heroes, and break
        // this sum with the two heroes held at the start.
        Assert.Equal(2 + kinds.Count(kind => kind == 0), account.Heroes.DistinctBy(hero => hero.Index).Count());
        Assert.Equal(3 * kinds.Count(kind => kind == 1), account.Souls.Values.Sum());
    }

    [Fact]
    public async Task APennilessPlayerLosesNoSoldiersToHungerAndGetsHeroesBackByWaiting()
    {
        _hazel.Edit(player =>
        {
            var account = player.Account;
            (account.Diamonds, account.Food, account.Infantry.UpkeepSince) = (0, 2, player.Now);
            (account.Heroes[0].FellAt, account.Heroes[0].Deaths) = (player.Now, 3);
        });
        async Task<int> Revive(string path) => (int)(await _hazel.SendAsync(path, new { petIndex = "pet001" }))["state"]!;

        Assert.Equal((0, 0), (await Revive("/PetBuyRelive.do"), await Revive("/PetReliveTimerCheck.do")));
        _server.Clock.Advance(TimeSpan.FromHours(9));
        await _hazel.SendAsync("/CheckGPConsume.do", new { type = 0 });

        // Nine hours are enough even after three deaths. The second check answers 0 because the
        // hero already stands.
        Assert.Equal((1, 0), (await Revive("/PetReliveTimerCheck.do"), await Revive("/PetReliveTimerCheck.do")));
        Assert.Equal((0, 3), (_hazel.Account.Food, _hazel.Account.Infantry.Count));
    }
}
