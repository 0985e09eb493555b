/*
 * Checks what each kind of reply does to the player's data, the events and the prompts. Every test
 * starts from the logged-in sample player, so expected values are that player's figures plus or
 * minus what the reply brings. Most tests pass one reply through Exchange, which returns once the
 * client is idle, and then compare the store and the recorded events. The login test answers its
 * calls one by one instead, because their order and their keys are what it is about.
 */
using static Vel.Net.eNetHttpRequest;

namespace Vel.Client.Tests.Network;

public sealed class ReplyTests : NetworkTest
{
    private const string Daily = """{"dailyId":"d1","dailyIndex":"daily001","dailyCompleteNum":2,"dailyIsGet":false}""";
    private const string Achievement = """{"achId":"c2","achIndex":"second","achIsComplete":true,"achIsGet":false}""";
    private const string ThreeLoaves = """[{"type":0,"propertyData":{"Id":"i1","index":"bread","num":3}}]""";

    // The sample player has 250 gold, 60 diamonds, five loaves and a knight of level 3.
    public ReplyTests() => SamplePlayer.LogIn();

    private static int Loaves => Store.FindItemByID("bread")!.nStack;

    private static Pet Knight => Store.FindSinglePet("knight")!;

    /// <summary>
    /// Refusals come as an error, a state or a res code, or as a reply with a needed field missing
    /// or unusable. The gold exchange carries a valid diamond balance beside an unreadable gold
    /// one, and neither may be applied: the player must still hold 250 and 60.
    /// </summary>
    [Theory]
    [InlineData(ISLOGIN, """{"error":1}""", "RequestFailed")]
    [InlineData(NEWUSERLOGIN, """{"error":0}""", "NickAlreadyExist")]
    [InlineData(CHANGENICKNAME, """{"state":1}""", "DiamondNoEnguage")]
    [InlineData(PETSKILLLEARN, """{"res":"-3"}""", "RequestFailed")]
    [InlineData(PETLEVELUP, "{}", "RequestFailed")]
    [InlineData(PETBUYRELIVE, """{"state":0}""", "RequestFailed")]
    [InlineData(DIAMONDTOGOLD, """{"diamond":1,"gold":"lots"}""", "RequestFailed")]
    [InlineData(USERONLINESTATE, """{"onlineState":0,"escapeArena":0,"requestType":7}""", "RequestFailed")]
    [InlineData(USERONLINESTATE, """{"onlineState":1,"escapeArena":0,"requestType":0}""", "YouOnALreadyArena")]
    [InlineData(USERONLINESTATE, """{"onlineState":0,"escapeArena":3,"requestType":5}""", "YouEacapeMuchTimes")]
    public void A_refusal_is_told_and_leaves_no_mask(eNetHttpRequest id, string reply, string prompt)
    {
        Exchange(id, reply);

        Assert.Equal([prompt], Prompts);
        Assert.False(IsMasked);
        Assert.Empty(Heard);
        Assert.Equal((250, 60), (Player.money, Player.crystal));
    }

    [Fact]
    public void An_error_leads_back_to_the_login_except_on_the_way_in_and_out()
    {
        eNetHttpRequest[] others = [NORMALLogin, REGISTER, ISLOGIN, NEWUSERLOGIN, GAMEEXIT];
        // Taken from the enum itself, so a request added later at or above COMMONLOGIN is held to
        // the same rule unless it is listed as an exception.
        foreach (var id in Enum.GetValues<eNetHttpRequest>().Where(id => id >= COMMONLOGIN).Except(others))
        {
            Heard.Clear();
            Exchange(id, """{"error":1}""");
            Assert.Equal([EventDefine.EVENT_NetErrorPanelRelogin], HeardNames);
            // The announcement poll never lifts the mask on its reply, even when that reply is an
            // error.
            Assert.Equal(id == GETRACELAMP, IsMasked);
        }

        // The error outweighs the success flag in the same reply, so the game quits only on the
        // second one.
        Exchange(GAMEEXIT, """{"error":1,"soucess":1}""");
        Assert.False(Host.HasQuit);
        Exchange(GAMEEXIT, """{"soucess":1}""");
        Assert.True(Host.HasQuit);
    }

    [Theory]
    [InlineData("""{"data":{"country":"日本"}}""", "日本")]
    [InlineData("""{"data":{}}""", "")]
    [InlineData("<html>", "")]
    public void The_login_follows_its_check_under_the_session_key_without_waiting_for_the_country(string lookup, string country)
    {
        const string sessionKey = "fedcba9876543210";
        using var countryService = new FakeServer();
        App.Settings["countryService"] = $"http://127.0.0.1:{countryService.Port}";
        // Country and gold are emptied first, so the values asserted later can only have come from
        // the replies.
        Store.getsocialinfo().country = "";
        Player.money = 0;

        Requests.SendBody(ISLOGIN, new JsonData { ["session_id"] = LoginIdentity.Current });
        var check = NextCall();
        // This reply is still under the common key, but it hands over the key for the login that
        // follows. The address contains & and =, which must arrive escaped in the country query,
        // or they would split it into further parameters.
        check.AnswerJson($$"""{"res":1,"key":"{{sessionKey}}","localIP":"192.0.2.1&ip=10.0.0.1"}""");
        var login = NextCall();
        Assert.True(IsMasked);
        login.AnswerJson(Snapshot("""{"token":"t2","session_id":"s2"}"""), sessionKey);
        // The mask falls while the country service has not been answered yet, which proves that
        // the login does not wait for it.
        RunUntil(() => !IsMasked);

        var device = JsonData.Parse(AesHelper.AesDecrypt(check.Body, Key)!).Text("session_id");
        // The device identifier sent in the check must be a GUID and must come back unchanged as
        // the login's device_id.
        Assert.True(Guid.TryParse(device, out _));
        Assert.Equal(device, JsonData.Parse(AesHelper.AesDecrypt(login.Body, sessionKey)!).Text("device_id"));
        Assert.Equal(("s2", "t2", 250), (Store.sessionID, Store.token, Player.money));

        var query = countryService.Accept();
        Assert.Equal("/service/getIpInfo.php?ip=192.0.2.1%26ip%3D10.0.0.1", query.Target);
        query.Answer(lookup);
        RunUntil(() => !WebDownload.IsRunning);
        RunUntilIdle();
        Assert.Equal(country, Store.getsocialinfo().country);
    }

    [Fact]
    public void The_last_two_servers_are_remembered()
    {
        // Choosing the same server again must not push it into second place: 1, 1 leaves no second
        // server, 2 moves 1 there, another 2 changes nothing, and a return to 1 swaps the pair.
        foreach (var (selected, beforeLast) in new[] { (1, -1), (1, -1), (2, 1), (2, 1), (1, 2) })
        {
            new ServerListData { selectServerId = selected }.RecordServer();
            Assert.Equal((selected, beforeLast), (Prefs.GetInt("server0"), Prefs.GetInt("server1", -1)));
        }
    }

    /// <summary>
    /// The reply holds no balances, so the client subtracts the price itself from 250 gold and 60
    /// diamonds: 100 gold, 40 diamonds or 70 diamonds. The last case ends at -10, so the balance is
    /// not held at zero.
    /// </summary>
    [Theory]
    [InlineData(1, 150, 60)]
    [InlineData(2, 250, 20)]
    [InlineData(3, 250, -10)]
    public void A_summon_is_charged_by_the_client(int type, int gold, int diamonds)
    {
        Exchange(PETLUCK, $$$"""{"type":{{{type}}},"petType":1,"EntityData":{"Id":"s1","Index":"knight","Num":3}}""");

        Assert.Equal((gold, diamonds, 5), (Player.money, Player.crystal, Store.FindPetSoul("knight")!.nStack));
        Assert.Equal(1, Assert.Single(Heard).Arg<int>(0));
    }

    /// <summary>
    /// The expected text joins four slots with spaces, and the double space marks the empty third
    /// one. Positions count from zero: 1 replaces the "0" and 3 the "7". Position 4 and an unknown
    /// pet change no slot, yet the gold is still set.
    /// </summary>
    [Theory]
    [InlineData(PETSKILLLEARN, "knight", 1, "12 fire  7")]
    [InlineData(PETSKILLLEVELUP, "knight", 3, "12 0  fire")]
    [InlineData(PETSKILLLEARN, "knight", 4, "12 0  7")]
    [InlineData(PETSKILLLEARN, "nobody", 1, "12 0  7")]
    public void A_skill_reply_sets_the_gold_and_one_slot(eNetHttpRequest id, string pet, int slot, string skills)
    {
        Exchange(id, $$"""
            {"res":"1","pet_id":"{{pet}}","pos":"{{slot}}","skillIndex":"fire","skillLevel":2,"uGold":"70",
             "DailyInfo":{{Daily}},"achieInfo":{{Achievement}}}
            """);

        Assert.Equal(skills, string.Join(' ', Knight.SkillSlots.Select(held => held.Index)));
        // The gold in this reply is the new balance, given as text, not an amount to add to the
        // 250.
        Assert.Equal(70, Player.money);
        Assert.Equal(2, Heard.Count);
    }

    /// <summary>
    /// The knight starts at level 3, so a reply with 3 is a mere feeding and one with 4 a rise.
    /// Both replies carry the achievement, but only the second may store it.
    /// </summary>
    [Theory]
    [InlineData(3, "EatSoucess", false)]
    [InlineData(4, "LevelUpSoucess", true)]
    public void Feeding_reads_the_achievement_only_when_the_level_rose(int level, string prompt, bool isAchieved)
    {
        var pet = JsonData.Parse(SamplePlayer.Reply).Required("myPetGroup")[0];
        pet["petLevel"] = level;
        Exchange(PETLEVELUP, $$"""{"pet":{{pet}},"achieInfo":{{Achievement}}}""");

        Assert.Equal(level, Knight.level);
        Assert.Equal([prompt], Prompts);
        Assert.Equal(isAchieved, Store.FindAchievementTaskToIndex("second") is not null);
    }

    [Theory]
    [InlineData(COMMONITEMUSE, "items", "{}")]
    [InlineData(SHOPITEM, "items", """{"res":1,"Money":250}""")]
    [InlineData(GETTASKITEMDATA, "items", """{"taskData":{"type":1,"index":"unknown"}}""")]
    [InlineData(GETEMAILITEM, "itemData", """{"emails":[{"id":"m1"}]}""")]
    public void Rewards_are_added_once_and_shown(eNetHttpRequest id, string key, string fields)
    {
        // The reply holds the full player snapshot, with its five loaves, as well as the three
        // rewarded ones. The result must be 5 + 3 = 8; adding the reward twice would give 11.
        var reply = JsonData.Parse(Snapshot(fields));
        reply[key] = JsonData.Parse(ThreeLoaves);
        Exchange(id, reply.ToJson());

        Assert.Equal(8, Loaves);
        Assert.Equal([3], ShownCounts());
        // Only the mail reply may empty the mail list; the other rewards must leave it filled.
        Assert.Equal(id == GETEMAILITEM, Store.GetEmailList().Count == 0);
    }

    [Fact]
    public void A_claim_carries_increments_and_the_bank_balances()
    {
        // These amounts are increments: 250 + 50 gold and 5 + 2 loaves. The second item name has
        // no matching count and is passed over, while the zero diamonds still appear in the reward
        // panel.
        Exchange(SIGNINREARD, """{"Getdiamond":0,"GetGold":50,"itemsStr":"bread|unpaired","itemsNum":"2"}""");
        Assert.Equal((300, 60, 7, true), (Player.money, Player.crystal, Loaves, Player.active.signInActive));
        Assert.Equal([0, 50, 2], ShownCounts());

        Heard.Clear();
        // Here diamond and gold are final balances and replace the old ones. GetGold only feeds
        // the panel; adding it as well would give 2300.
        Exchange(DIAMONDTOGOLD, """{"diamond":50,"gold":1300,"GetGold":1000}""");
        Assert.Equal((1300, 50), (Player.money, Player.crystal));
        Assert.Equal([1000], ShownCounts());
    }

    [Fact]
    public void A_lobby_keeps_the_mask_that_it_shows_on_being_let_in()
    {
        static void Connect(HEvent heard) => WUtil.ShowOrHideLoading(true);
        // Stands in for a lobby that shows the mask as soon as it is let in. The reply's own mask
        // must be gone before this event is raised, or hiding it afterwards would wipe out the
        // lobby's.
        GlobalEvents.Bind(true, EventDefine.EVENT_LevelRequestStart, Connect);
        Exchange(USERONLINESTATE, """{"onlineState":0,"escapeArena":0,"requestType":0}""");
        GlobalEvents.Bind(false, EventDefine.EVENT_LevelRequestStart, Connect);

        Assert.True(IsMasked);
    }

    [Fact]
    public void Advice_counts_only_when_the_server_took_it()
    {
        // State 1 means success for advice, whereas a nickname change with state 1 is refused, so
        // the codes cannot be read alike across requests.
        Exchange(ADVISEADD, """{"state":0}""");
        Assert.False(Player.active.isAdvise);

        Exchange(ADVISEADD, """{"state":1}""");
        Assert.True(Player.active.isAdvise);
        Assert.Equal(["SendSoucess"], Prompts);
    }

    [Fact]
    public void An_update_notice_goes_before_an_exit_notice()
    {
        // Both conditions hold at once, a different version and a demand to exit, and only the
        // version panel may appear after the announcement.
        Exchange(GETRACELAMP, """{"content":[{"content":"hi"}],"version":"other","isExitGame":true}""");

        Assert.Equal([EventDefine.EVENT_RaceLampTimerUpdate, EventDefine.EVENT_VersionPanelOnShow], HeardNames);
        Assert.Equal(["hi"], Heard[0].Arg<List<string>>(0));
    }

    /// <summary>
    /// Lays the given fields over a freshly parsed sample reply. A key present in both is replaced
    /// whole, not merged, and the sample stays untouched for the next test.
    /// </summary>
    private static string Snapshot(string moreFields)
    {
        var reply = JsonData.Parse(SamplePlayer.Reply);
        var more = JsonData.Parse(moreFields);
        foreach (var key in more.Keys)
        {
            reply[key] = more[key];
        }

        return reply.ToJson();
    }

    /// <summary>
    /// Single demands exactly one reward panel since Heard was last cleared, so a panel shown twice
    /// fails the test, and a second claim needs a clear before it.
    /// </summary>
    private IEnumerable<int> ShownCounts() => Heard
        .Single(heard => heard.Name == EventDefine.EVENT_GetItemListPanelShow)
        .Arg<List<Property>>(0)
        .Select(reward => reward.GetStackNum());
}
