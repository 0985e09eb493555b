/*
 * Exercises the task window with its daily tasks and achievements: claiming rewards, progress, the
 * buttons that lead to a goal, and the layout in three languages. Rows are addressed by a path
 * made of the list's prefix, Daily or Feats, and the row's name. Scenarios about rewards edit the
 * server's account and log in again, while those about buttons and layout change the client's
 * store directly, before the window reads it. Local functions hold the steps that one scenario
 * repeats.
 */
using Deed = Vel.PracticeServer.Deed;
using Deeds = Vel.PracticeServer.Deeds;

namespace Scenarios;

public sealed class TaskScenarios
{
    const string Tasks = "TaskPanel";
    const string TitleBar = "UserTitlePanel";
    const string Daily = "DailyParent/View/";
    const string Feats = "achievementParent/View/";

    [Scenario]
    public void The_last_two_rewards_are_claimed_and_put_out_the_dots_for_good()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // Leaves exactly one reward in each list: the first daily task, which the reported deed
        // completes, and achievement achie001, added unclaimed. Claiming both must therefore put
        // out both dots.
        game.Server.Edit("Fern", player =>
        {
            foreach (var task in player.World.DailyTasks.Skip(1))
            {
                player.Account.Today.ClaimedTasks.Add(task.Index);
            }

            foreach (var feat in player.World.Table<Vel.PracticeServer.AchievementRow>())
            {
                player.Account.Achievements.Add(new(feat.Index) { IsClaimed = feat.Index != "achie001" });
            }

            Deeds.Report(player, Deed.LearnSkill);
        });
        game.Restart();
        game.LogIn();
        Assert.True(game.IsShown(TitleBar, "TaskButton/point"));

        Open(game);
        Assert.Equal([true, true], Dots(game));
        // No tab is tapped first, because the window opens on the achievements. Only their dot may
        // go out, as the daily reward is still waiting.
        Claim(game, Feats + "render0");
        Assert.Equal([false, true], Dots(game));
        game.Tap(Tasks, "Day");
        Assert.Equal("1/1", game.Text(Tasks, Daily + "render0/ProgressNum"));
        Claim(game, Daily + "render0");
        Assert.Equal([false, false], Dots(game));
        game.Tap(Tasks, "Close");
        AssertPaid();

        game.Restart();
        game.LogIn();
        // The same totals after a restart show that the server kept both claims and paid each
        // once, and that no dot is lit again at login.
        AssertPaid();

        void AssertPaid()
        {
            // A short run lets the title bar take up the new values.
            game.Run(0.1);
            Assert.False(game.IsShown(TitleBar, "TaskButton/point"));
            Assert.Equal(("1150", "230"), (game.Text(TitleBar, "Money"), game.Text(TitleBar, "Crystal")));
        }
    }

    [Scenario]
    public void A_meal_counts_towards_its_task_at_once()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.Settle();

        // One II007 is fed to pet001. The request goes out without any window, and the count must
        // rise from its answer alone, with no new login.
        var meal = JsonData.Parse("""[{ "type": 0, "id": "II007", "num": 1 }]""");
        Requests.Send(eNetHttpRequest.PETLEVELUP, ("petId", "pet001"), ("eateList", meal));
        game.Settle();

        Assert.Equal(1, GameDataCenter.GetInstance().FindDailyTaskToIndex("daily007")!.completeNum);
    }

    [Scenario]
    public void The_three_social_achievements_are_reached_from_their_buttons()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        Open(game);
        // The social rows lie further down the list, and the run after the wheel lets the
        // scrolling come to rest before rows are looked up.
        game.Wheel(Tasks, Feats + "render1", -60);
        game.Run(3);
        game.Snap("TaskPanel-social");

        foreach (var key in new[] { "Feat_link", "Feat_invite", "Feat_picture" })
        {
            // Looks the row up by its displayed name, since its place in the list is not fixed.
            // Single fails if the name is missing or shown twice, and the key in the last check
            // tells which one failed.
            var row = Feats + game.Find(Tasks, "achievementParent/View").Children
                .Single(row => row.Active && row.Find<Label>("name").Text == WUtil.GetLanguageValue(key)).Name;
            game.Tap(Tasks, row + "/Goto");
            game.Settle();
            Assert.True(game.IsShown(Tasks, row + "/GetBtn"), key);
        }
    }

    [Scenario]
    public void A_go_button_leads_to_where_the_goal_is_reached_or_says_why_not()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var (prompts, opened) = (new Prompts(), new List<string>());
        // These listeners note which screen a button asked for, and the number tells the hero tabs
        // apart.
        GlobalEvents.Bind(true, EventDefine.HeroSystemFramePanelToTableShow, e => opened.Add($"heroes {e.Arg<int>(0)}"));
        GlobalEvents.Bind(true, EventDefine.EVENT_PetGroupOnShow, _ => opened.Add("formation"));
        var store = GameDataCenter.GetInstance();

        // The seven calls give four screens and three prompts. The first only explains where
        // skills are used, so the window stays. The next four lead to hero tabs 1, 3 and 2 and to
        // the formation.
        Go("Achievement", Feats + "render2", staysOpen: true);
        Go("Achievement", Feats + "render0", staysOpen: false);
        Go("Achievement", Feats + "render1", staysOpen: false);
        Go("Day", Daily + "render0", staysOpen: false);
        Go("Day", Daily + "render1", staysOpen: false);
        // The button that has just opened the formation now answers that the player is already in
        // the arena. The window closes all the same.
        store.GetPlayGameData().onlineState = eUserOnLineState.BiderState;
        Go("Day", Daily + "render1", staysOpen: false);
        // Without heroes the first daily task has nowhere to lead, so it prompts and leaves the
        // window open.
        store.GetPlayerPetList().Clear();
        Go("Day", Daily + "render0", staysOpen: true);

        Assert.Equal(["heroes 1", "heroes 3", "heroes 2", "formation"], opened);
        prompts.AssertAll("UseSkillOnLevelOrArenaText", "YouOnALreadyArena", "NoHeroAndCallHero");

        void Go(string tab, string row, bool staysOpen)
        {
            // Most calls close the window, so it is opened again only when needed.
            if (!game.IsShown(Tasks))
            {
                GlobalEvents.Raise(EventDefine.EVENT_TaskPanelOnShow);
            }

            game.Tap(Tasks, tab);
            game.Tap(Tasks, row + "/Goto");
            Assert.Equal(staysOpen, game.IsShown(Tasks));
        }
    }

    [Scenario]
    [InlineData(language.Engish, 1280, 720)]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.alabo, 1280, 720)]
    public void Tasks_gifts_and_help_fit_their_windows(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Language = tongue, Size = (width, height) });
        game.SignUp("Fern");
        var store = GameDataCenter.GetInstance();
        // Progress is written to the client's store before the window opens, which gives rows of
        // different states without playing for them.
        store.FindDailyTaskToIndex("daily001")!.completeNum = 1;
        store.FindDailyTaskToIndex("daily003")!.completeNum = 2;
        store.GetAchievementTaskList().Add(new AchievementTask { index = "achie002", isComplete = true, isGet = true });
        (store.GetPlayGameData().livess, store.GetPlayGameData().active.livessLevelState) = (30, true);

        // And each of the three states of a row, in both lists: a way there, a claim and a reward taken.
        (store.FindDailyTaskToIndex("daily002")!.completeNum, store.FindDailyTaskToIndex("daily002")!.isGet) = (1, true);
        store.GetAchievementTaskList().Add(new AchievementTask { index = "achie001", isComplete = true });

        Tour("TaskButton", Tasks, "Achievement", "Day");
        Tour("Active", "ActivePanel", "SignIn", "VIPReward", "Liveness");
        // The help is opened by its event, which spares the scroll to its building.
        GlobalEvents.Raise(EventDefine.EVENT_NoticePanelOnShow, eNoticeType.Help);
        game.Run(0.5);
        game.Tap("NoticePanel", "render1");
        game.Run(0.5);
        game.Snap($"NoticePanel-help-{tongue}");

        void Tour(string button, string panel, params string[] tabs)
        {
            game.Tap(TitleBar, button);
            foreach (var tab in tabs)
            {
                game.Tap(panel, tab);
                // Gives the tab time to be drawn before its picture is taken.
                game.Run(0.3);
                game.Snap($"{panel}-{tab}-{tongue}");
            }

            game.Tap(panel, "Close");
        }
    }

    static void Open(Game game)
    {
        game.Tap(TitleBar, "TaskButton");
        game.RunUntilShown(Tasks);
        game.Settle();
    }

    static void Claim(Game game, string row)
    {
        game.Tap(Tasks, row + "/GetBtn");
        game.Tap("huodewupin", "BtnOK");
        game.Settle();
        // A claimed row swaps its button for the mark of a reward taken, so both are checked.
        Assert.True(game.IsShown(Tasks, row + "/AlreadyGet"));
        Assert.False(game.IsShown(Tasks, row + "/GetBtn"));
    }

    /// <summary>
    /// Achievements come first, then daily tasks; the expected pairs rely on this order.
    /// </summary>
    static bool[] Dots(Game game) => [game.IsShown(Tasks, "Achievement/point"), game.IsShown(Tasks, "Day/point")];
}
