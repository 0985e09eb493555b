using System.Text.Json;

namespace Vel.PracticeServer.Tests;

public class RefusalTests
{
    const string Bramble = "pet001";
    const string Stranger = "pet999";

    [Fact]
    public async Task WhatTheAccountDoesNotHoldIsRefusedByTheRequestItselfAndChangesNothing()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        hazel.Edit(player => player.Grant(Reward.Gear("equip004")));
        string sword = hazel.Account.Gear[0].Id;
        var food = new[] { new { type = 0, id = "II007", num = 1 } };
        (string Path, object Body, string Key, string? Refusal)[] requests =
        [
            ("/petSkillLearn.do", new { pet_id = Stranger, skillIndex = "skill005" }, "res", "-3"),
            ("/petSkillUp.do", new { pet_id = Stranger, skillIndex = "skill005" }, "res", "-3"),
            ("/petLevelUp.do", new { petId = Stranger, eateList = food }, "pet", null),
            ("/equipOrUnEquipHero.do", new { control = 0, petId = Stranger, slot = 0, equipId = sword }, "type", "-1"),
            ("/equipOrUnEquipHero.do", new { control = 0, petId = Bramble, slot = 0, equipId = "equip-none" }, "type", "-1"),
            ("/equipOrUnEquipHero.do", new { control = 0, petId = Bramble, slot = 9, equipId = sword }, "type", "-1"),
            ("/shop.do", new { shopItem = "no-offer" }, "res", "0"),
            ("/luck.do", new { type = 9 }, "petType", "-1"),
            ("/diamondToGold.do", new { type = 7 }, "GetGold", "0"),
            ("/trainSoilderOperate.do", new { type = 5 }, "TrainType", "5"),
            ("/CheckGPConsume.do", new { type = 5 }, "type", "5"),
        ];

        foreach (var request in requests)
        {
            string before = Saved(hazel.Account);
            var reply = await hazel.SendAsync(request.Path, request.Body);
            Assert.Equal(request, request with { Refusal = reply[request.Key]?.ToJsonString().Trim('"') });
            Assert.Equal(before, Saved(hazel.Account));
        }

        // A refused piece comes back named as nobody's, so the client finds nothing to overwrite.
        var gear = await hazel.SendAsync("/equipOrUnEquipHero.do", new { control = 1, petId = Stranger, slot = 0, equipId = "equip-none" });
        Assert.Equal(("", ""), ((string?)gear["pet"]!["Index"], (string?)gear["equip"]!["Id"]));

        var newcomer = new { device_id = "new", nickName = "Barley", leaderIcon = "leader_nobody", ltype = 1 };
        Assert.Equal(1, (int)(await hazel.SendAsync("/newUserlogin.do", newcomer))["error"]!);
        Assert.Single(server.Host.Realm.AllAccounts());
        Assert.Empty(server.Errors);
    }

    static string Saved(Account account) => JsonSerializer.Serialize(account, AccountJson.Default.Account);
}
