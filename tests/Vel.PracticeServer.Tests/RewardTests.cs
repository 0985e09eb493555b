namespace Vel.PracticeServer.Tests;

public class RewardTests
{
    [Theory]
    [InlineData("/SignInReward.do", 200, 20)]
    [InlineData("/VIPReward.do", 100, 5)]
    [InlineData("/LivessReward.do", 500, 40)]
    public async Task AGiftClaimedTwicePaysOnce(string path, int gold, int diamonds)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        hazel.Edit(player => Array.ForEach([Deed.WinLevel, Deed.WinCopy, Deed.Arena], deed => player.Report(deed)));
        var before = hazel.Account;

        var first = await hazel.SendAsync(path);
        var items = hazel.Account.Items;
        var second = await hazel.SendAsync(path);

        Assert.Equal((gold, diamonds), ((int)first["GetGold"]!, (int)first["Getdiamond"]!));
        Assert.Equal((0, 0, ""), ((int)second["GetGold"]!, (int)second["Getdiamond"]!, (string?)second["itemsStr"]));
        Assert.Equal((before.Gold + gold, before.Diamonds + diamonds), (hazel.Account.Gold, hazel.Account.Diamonds));
        Assert.NotEqual(before.Items, items);
        Assert.Equal(items, hazel.Account.Items);
    }

    [Theory]
    [InlineData(0, "daily002", 100)]
    [InlineData(1, "achie003", 200)]
    public async Task ATaskPaysOnlyWhenDoneAndOnlyOnce(int type, string index, int gold)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        int before = hazel.Account.Gold;

        Assert.Equal(("", 0), await ClaimAsync());
        hazel.Edit(player =>
        {
            player.Report(Deed.Formation);
            player.Report(Deed.CastSkill, "skill005");
        });
        Assert.Equal((index, gold), await ClaimAsync());
        Assert.Equal((index, gold), await ClaimAsync());

        async Task<(string? Marked, int Gained)> ClaimAsync()
        {
            var reply = await hazel.SendAsync("/getTaskWin.do", new { type, index });
            return ((string?)reply["taskData"]!["index"], hazel.Account.Gold - before);
        }
    }

    [Fact]
    public async Task AnEarlyLivenessClaimSpoilsNothingAndANewVipLevelBringsItsOwnGift()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        hazel.Edit(player => player.Report(Deed.Arena));
        Assert.Equal(0, (int)(await hazel.SendAsync("/LivessReward.do"))["GetGold"]!);
        Assert.False(hazel.Account.Today.ClaimedLiveness);

        await hazel.SendAsync("/VIPReward.do");
        hazel.Edit(player => player.GainExp(100_000_000));
        Assert.Equal(5, hazel.Account.VipLevel);
        Assert.Equal(600, (int)(await hazel.SendAsync("/VIPReward.do"))["GetGold"]!);
    }

    [Fact]
    public async Task AdviceIsKeptUnlessItIsBlank()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();

        Assert.Equal(1, (int)(await hazel.SendAsync("/adviseAdd.do", new { content = "More cake" }))["state"]!);
        Assert.Equal(0, (int)(await hazel.SendAsync("/adviseAdd.do", new { content = " " }))["state"]!);

        Assert.Equal("More cake", hazel.Account.Advice);
        Assert.True((bool)(await hazel.LogInAsync())["playInfo"]!["isAdvise"]!);
    }
}
