/*
 * Plays the hero window tab by tab: feeding, learning and raising skills, wearing gear, and
 * looking at another player's heroes. OpenHeroes signs up, optionally edits the account on the
 * practice server, and opens the window. Revisit closes it and logs in again, so that what is read
 * next comes from the server's account and not from values left in the client. Pay and Feed let
 * the game settle after the tap, so the assertions that follow see the outcome. A few steps write
 * to the client's Store directly, and those changes have to be read before the next login.
 */
using Vel.PracticeServer;

namespace Scenarios;

public sealed class HeroScenarios
{
    const string Frame = "HeroSystemPanel";
    const string Details = "HeroDetailPanel";
    const string Feeding = "HeroEvenationPanel";
    const string Learning = "PetCultivateLearnSkill";
    const string Upgrade = "HeroSkillUpPanel";

    /// <summary>
    /// Fetched anew at each use, so no scenario holds on to an instance across a login.
    /// </summary>
    static GameDataCenter Store => GameDataCenter.GetInstance();

    [Scenario]
    public void A_hero_is_fed_to_a_level_and_the_food_is_gone_for_good()
    {
        using var game = OpenHeroes(player => player.Grant(Reward.Soul("pet002", 2), Reward.Item("II009")));
        var prompts = new Prompts();
        game.Tap(Frame, "Evenation");
        // Nothing is chosen yet, so this tap only earns the first prompt in the list checked
        // below.
        game.Tap(Feeding, "OK");
        Assert.Equal("+60 experience", game.Text(Feeding, "render0/exp"));

        // A drag that starts on a food row must not choose that food: the count stays at 0/20.
        game.Drag(Feeding, "render1", new Vector2(0, 60));
        game.Run(1);
        Assert.Equal("0/20", game.Text(Feeding, "expNum"));
        game.Tap(Feeding, "render0");
        game.Tap(Feeding, "render1");
        Assert.Equal("60/20", game.Text(Feeding, "expNum"));
        game.Tap(Feeding, "Canel");
        Assert.Equal("0/20", game.Text(Feeding, "expNum"));

        Feed(game, "render1");
        Assert.Equal(("2", "95", "100"), (game.Text(Feeding, "CurInfo/LevelNum"), game.Text(Feeding, "CurInfo/AttackNum"),
            game.Text(Feeding, "NextInfo/AttackNum")));
        // This berry is chosen but not eaten. Its 20 experience is half of the 40 that level 2
        // needs, so one slider previews 0.5 while the other, for what the hero already has, stays
        // at 0.
        game.Tap(Feeding, "render1");
        Assert.Equal(0.5f, game.Find(Feeding, "Progress/Slider").Get<Slider>().Value);
        Assert.Equal(0, game.Find(Feeding, "Progress/Progress").Get<Slider>().Value);
        game.Run(3);
        game.Snap(Feeding);

        // The leader's level holds the hero at 3, with the rest of the meal saved.
        Feed(game, "render2");
        // The berry tapped above is still chosen, so the meal is 20 + 400. Level 2 takes 40 of it,
        // which leaves 380 against the 60 that level 3 asks for.
        Assert.Equal("380/60", game.Text(Feeding, "expNum"));
        prompts.AssertAll("NoSelectAnyItem", "PlaaseEatItem", "LevelUpSoucess", "LevelUpSoucess");
        // A stack that is used up leaves the store, so the pear's lookup gives null and not a
        // count of zero.
        Assert.Equal((3, null), (Store.FindItemByID("II007")?.nStack, Store.FindItemByID("II009")));

        // A leader at level 2 lets the hero reach 4. The saved 380 and a berry's 20 make 400;
        // level 3 takes 60, and 340 of 80 remain.
        Revisit(game, player => player.Account.Level = 2);
        game.Tap(Frame, "Evenation");
        Feed(game, "render1");
        Assert.Equal(("4", "340/80"), (game.Text(Feeding, "level"), game.Text(Feeding, "expNum")));
        Assert.Equal(2, Store.FindItemByID("II007")?.nStack);

        // Set in the client alone, so the tab is opened again to pick it up. At this level a food
        // tap is answered with a prompt and the OK button is gone.
        Store.FindSinglePet("pet001")!.level = 30;
        game.Tap(Frame, "Evenation");
        game.Tap(Feeding, "render1");
        prompts.AssertLast("AlreadyMaxLevel");
        Assert.False(game.IsShown(Feeding, "OK"));
    }

    [Scenario]
    public void The_feeding_preview_shows_the_level_that_the_meal_gives()
    {
        using var game = OpenHeroes();
        var bramble = Store.FindSinglePet("pet001")!.info!;
        // Levels 1, 2 and 3 take 20, 40 and 60. A berry gives 20; an acorn gives 100, which is 20
        // + 40 with 40 over; a pear gives 400, which is 20 + 40 with 340 over once the hero is
        // held.
        foreach (var (leader, food, level, exp) in new[]
        {
            (1, "II007", 2, "0/40"),     // a berry fills the first level exactly
            (7, "II008", 3, "40/60"),    // an acorn fills two, and its rest goes towards the third
            (1, "II009", 3, "340/60"),   // a pear would fill four, but the leader's level holds the hero at 3
        })
        {
            // Each round starts from the same hero at level 1 with no experience, and emptying the
            // items and souls makes the granted food the row render0.
            Revisit(game, player =>
            {
                (player.Account.Level, player.Account.Items, player.Account.Souls) = (leader, [], []);
                player.Account.FindHero("pet001")!.Level = 1;
                player.Account.FindHero("pet001")!.Exp = 0;
                player.Grant(Reward.Item(food));
            });
            game.Tap(Frame, "Evenation");
            game.TapAt(game.CenterOf(Feeding, "render0/Parent"));
            // Read before paying, because the meal changes the hero that the preview is worked out
            // from.
            var preview = (game.Text(Feeding, "NextInfo/LevelNum"), game.Text(Feeding, "NextInfo/AttackNum"));
            game.Snap($"FeedingPreview-{food}");
            Pay(game, Feeding, "OK");
            Assert.Equal(
                ($"{level}", $"{BattleDataCountUntil.GetPetAttackOnLevel(bramble, level)}", $"{level}", exp),
                (preview.Item1, preview.Item2, game.Text(Feeding, "CurInfo/LevelNum"), game.Text(Feeding, "expNum")));
        }
    }

    [Scenario]
    public void Two_skills_are_learnt_and_one_is_raised_until_the_gold_runs_out()
    {
        using var game = OpenHeroes();
        var prompts = new Prompts();
        game.Tap(Frame, "SkillUp");
        Assert.True(game.IsShown(Upgrade, "Prompt"));

        game.Tap(Frame, "SkillLearn");

        // A skill above the leader's level looks out of reach, and its tap still says why.
        Assert.Equal([false, false, true], LearnButtonsLookOff(game));
        game.Tap(Learning, "render2/Learnbtn");
        // The 2 is the leader level that the third skill asks for; the new account is still below
        // it.
        var tooLow = string.Format(WUtil.GetLanguageValue("OpenPanelReiveLevelText"), 2);
        Assert.Equal([tooLow], prompts.Texts);

        Pay(game, Learning, "render0/Learnbtn");
        game.Snap(Learning);
        // The same row name is tapped again, yet it teaches a second skill, which fills the hero's
        // last free place.
        Pay(game, Learning, "render0/Learnbtn");
        Assert.All(LearnButtonsLookOff(game), Assert.True);
        game.Tap(Learning, "render0/Learnbtn");
        // The full list is compared, so the two lessons that were paid for must not have prompted
        // anything.
        Assert.Equal([tooLow, WUtil.GetLanguageValue("AlreadyMaxSkillNum")], prompts.Texts);
        Assert.Equal("800", game.Text(Frame, "Gold/Label"));

        game.Tap(Frame, "SkillUp");
        Assert.Equal("Deals 190 damage", game.Text(Upgrade, "curLevelInfo/Attack"));
        game.Tap(Upgrade, "SkillIcon1");
        // The 800 gold covers two raises, from level 1 to 3, and the 200 left over are too few for
        // a third.
        Pay(game, Upgrade, "SkillUp");
        Pay(game, Upgrade, "SkillUp");
        game.Tap(Upgrade, "SkillUp");
        prompts.AssertLast("GoldNoEnguge");
        Assert.Equal("Deals 184 damage", game.Text(Upgrade, "nextLevelInfo/Attack"));
        game.Run(3);
        game.Snap(Upgrade);

        Revisit(game);
        Assert.Equal("200", game.Text(Frame, "Gold/Label"));
        game.Tap(Details, "Skill1");
        game.RunUntilShown("SkillTipsPanel");
        Assert.Equal(("Thunder Stomp", "Level 3"), (game.Text("SkillTipsPanel", "Name"), game.Text("SkillTipsPanel", "level")));
        game.Tap("SkillTipsPanel", "ControlBtn");

        // With "0" as its first skill the hero must open on the second one, and at level 5 that
        // skill offers no raise. Both values exist only in the client.
        var hero = Store.FindSinglePet("pet001")!;
        (hero.skill0, hero.skillLevel1) = ("0", 5);
        game.Tap(Frame, "SkillUp");
        Assert.Equal("Level 5", game.Text(Upgrade, "curLevelInfo/Level"));
        Assert.False(game.IsShown(Upgrade, "SkillUp"));
    }

    [Scenario]
    public void The_strip_is_sorted_and_a_piece_comes_off()
    {
        using var game = OpenHeroes(Veteran);
        var strip = GameUILoginData.GetInstance().heroSystemFrameData.HeroList;
        Assert.Equal(["Bramble", "Pip", "Bruna", "Burdock", "Truffle"], strip.Select(entry => entry.p.Row.name));
        Assert.Equal("98", game.Text(Details, "AttackNum"));
        Assert.False(game.IsShown(Frame, "point"));
        game.Snap(Details);

        // The piece in this slot is worth 8 attack, so 98 falls to 90. The frame's dot, absent
        // while the piece was worn, appears once it is free.
        Pay(game, Details, "DeEquip2");
        Assert.Equal("90", game.Text(Details, "AttackNum"));
        Assert.True(game.IsShown(Frame, "point"));

        game.Tap(Frame, "render2");
        Assert.Equal("Bruna", game.Text(Details, "name"));
        // Switching heroes must replace the figure on show; a second child would mean that the
        // previous one stayed behind.
        Assert.Single(game.Find(Details, "PetParent").Children);
        Assert.False(game.IsShown(Frame, "render0/Foucs"));
        game.Snap(Frame);

        // A fresh login shows that the server kept the removal too.
        Revisit(game);
        Assert.Equal("90", game.Text(Details, "AttackNum"));
    }

    [Scenario]
    public void Another_players_heroes_are_only_looked_at()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var prompts = new Prompts();
        // The same event is sent twice: first with no other player's data loaded, which gives only
        // a prompt, then after the data is read, which opens the window.
        var visit = new HEventWithParams(EventDefine.HeroSystemFramePanelOnShow);
        GlobalEvents.It.events.dispatchEvent(visit);
        prompts.AssertAll("NoHero");
        Assert.False(game.IsShown(Frame));
        game.Run(3);

        // Their sabre has the id of our twig sword.
        var id = Store.GetEquipList()[0].nGuid;
        GameOtherUserData.GetInstance().ReadDataFromJson(JsonData.Parse($$"""
            {
              "uInfo": { "session_id": "9", "nickName": "Moss", "headIcon": "", "level": 9, "RankId": 1, "contry": "" },
              "myPetGroup": [{{new Hero("pet001") { Gear = [id, null, null, null] }.ToWire()}}],
              "myEquipGroup": [{ "Id": "{{id}}", "Level": 1, "Index": "equip003", "equipPet": "pet001" }]
            }
            """));
        GlobalEvents.It.events.dispatchEvent(visit);
        // The hero's own 90 and the sabre's 32 make 122, so the gear was looked up among their
        // pieces although ours has the same id.
        Assert.Equal("122", game.Text(Details, "AttackNum"));
        Assert.False(game.IsShown(Frame, "Evenation"));
        // On a visitor's view this tap opens the piece's tip, where on one's own hero it takes the
        // piece off.
        game.Tap(Details, "DeEquip0");
        game.RunUntilShown("EquipTipsPanel");
        Assert.Equal("Attack +32", game.Text("EquipTipsPanel", "PropertyLabel"));
        game.Tap("EquipTipsPanel", "ok");
        game.Tap(Frame, "Close");
        Assert.False(game.IsShown(Details));

        // The argument picks the tab to land on; 2 is skill learning, so the detail tab must stay
        // hidden.
        GlobalEvents.Raise(EventDefine.HeroSystemFramePanelToTableShow, 2);
        Assert.True(game.IsShown(Learning));
        Assert.False(game.IsShown(Details));
    }

    [Scenario]
    public void The_tabs_fit_in_Russian() => VisitEveryTab(new GameOptions { Language = (language)6, Size = (1024, 768) }, "ru");

    [Scenario]
    public void The_tabs_fit_in_Arabic() => VisitEveryTab(new GameOptions { Language = (language)8 }, "ar");

    /// <summary>
    /// Relies on Veteran for a hero with two skills, as Skill1 has no tip to open otherwise. The
    /// suffix keeps the pictures of the languages apart.
    /// </summary>
    static void VisitEveryTab(GameOptions options, string suffix)
    {
        using var game = OpenHeroes(Veteran, options);
        foreach (var tab in new[] { "Detail", "Evenation", "SkillLearn", "SkillUp" })
        {
            game.Tap(Frame, tab);
            game.Snap($"{Frame}-{tab}-{suffix}");
        }

        // A learnt skill's tip, with its level and its turns.
        game.Tap(Frame, "Detail");
        game.Tap(Details, "Skill1");
        game.RunUntilShown("SkillTipsPanel");
        game.Snap($"SkillTipsPanel-{suffix}");
        game.Tap("SkillTipsPanel", "ControlBtn");
    }

    static void Veteran(Player player)
    {
        var account = player.Account;
        account.Heroes.AddRange([new Hero("pet002"), new Hero("pet003"), new Hero("pet004")]);
        // Gear is worn by id, so the piece stays in the account's gear list and the slot only
        // refers to it.
        account.Heroes[0].Gear[2] = account.Gear[0].Id;
        account.Heroes[0].Skills = [new LearntSkill("skill009", 2), new LearntSkill("skill006", 1)];
        player.Grant(Reward.Soul("pet003", 2), Reward.Item("II008", 3), Reward.Item("II009"));
    }

    /// <summary>
    /// The caller owns the returned game and disposes of it. A change needs a second login, since
    /// signing up has already loaded the account.
    /// </summary>
    static Game OpenHeroes(Action<Player>? change = null, GameOptions? options = null)
    {
        var game = Game.Start(options);
        game.SignUp("Fern");
        if (change is not null)
        {
            LogInAgain(game, change);
        }

        game.Tap("UserTitlePanel", "HeroButton");
        game.Settle();
        return game;
    }

    /// <summary>
    /// The hero window must be open, because its Close button is tapped first. Without a change it
    /// still logs in again.
    /// </summary>
    static void Revisit(Game game, Action<Player>? change = null)
    {
        game.Tap(Frame, "Close");
        LogInAgain(game, change ?? (_ => { }));
        game.Tap("UserTitlePanel", "HeroButton");
        game.Settle();
    }

    /// <summary>
    /// The edit comes before the login, which is what brings it to the client.
    /// </summary>
    static void LogInAgain(Game game, Action<Player> change)
    {
        game.Server.Edit("Fern", change);
        game.Tap("UserTitlePanel", "Set");
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
    }

    /// <summary>
    /// Adds the food to whatever is already chosen and then eats it all, so an earlier tap on a row
    /// counts towards the meal.
    /// </summary>
    static void Feed(Game game, string food)
    {
        game.TapAt(game.CenterOf(Feeding, $"{food}/Parent"));
        Pay(game, Feeding, "OK");
    }

    /// <summary>
    /// Reads only how the buttons look; one that looks off can still take a tap and answer with a
    /// prompt. Three rows have to be on show.
    /// </summary>
    static bool[] LearnButtonsLookOff(Game game) =>
        [.. Enumerable.Range(0, 3).Select(row => game.Find(Learning, $"render{row}/Learnbtn").Get<Button>().LooksOff)];

    static void Pay(Game game, string tab, string button)
    {
        game.Tap(tab, button);
        game.Settle();
    }
}
