/*
 * Checks the village menu: its title bar, its scrolling ground, its buildings, and the prompts for
 * what cannot be opened. Scenarios act in two ways, by touch through Game and by raising the
 * global events that hide, show, refresh or scroll the menu. State is changed in the client's
 * GameDataCenter, so an event or a tap must follow before the screen can reflect it. Openings are
 * counted through bound events, without looking for the opened panel.
 */
namespace Scenarios;

public sealed class MenuScenarios
{
    const string Village = "MenuScene";
    const string TitleBar = "UserTitlePanel";

    [Scenario]
    public void The_title_bar_follows_the_player_record_even_while_hidden()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        Assert.Equal("Fern", game.Text(TitleBar, "AccountName"));
        Assert.Equal(WUtil.GetLanguageValue("Rank_1"), game.Text(TitleBar, "RankId"));

        // The refresh is raised between hiding and showing, so it reaches the bar while the bar is
        // out of sight.
        GlobalEvents.Raise(EventDefine.EVENT_MenuLobbyOnHide);
        Assert.DoesNotContain([Village, TitleBar, "MenuExtrasPanel"], panel => game.IsShown(panel));
        (player.money, player.crystal, player.level, player.vipLv, player.rankId) = (1234567, 89012, 30, 10, 99);
        player.nickname = "Bramblewood Moss";
        GlobalEvents.Raise(EventDefine.EVENT_RefreshPlayerInfo);
        GlobalEvents.Raise(EventDefine.EVENT_MenuLobbyOnShow);

        string[] labels = ["Money", "Crystal", "Level", "VIPNum", "RankId"];
        // Rank 99 must leave its label empty, while the numbers appear in full without separators.
        Assert.Equal(["1234567", "89012", "30", "10", ""], labels.Select(label => game.Text(TitleBar, label)));
        game.Snap("UserTitlePanel-rich");
    }

    // "События" shrinks to fit its caption, and in each row the shortcuts beside it take its size.
    [Scenario]
    public void Each_row_of_the_title_bar_names_its_shortcuts_in_one_size()
    {
        using var game = Game.Start(new GameOptions { Language = language.eWen, Size = (1024, 768) });
        game.SignUp("Fern");
        game.Run(0.1);
        foreach (var row in new[] { new[] { "Active", "Bank", "recharge", "WorldStruggle" }, ["TaskButton", "PackageButton", "HeroButton", "FightGroup"] })
        {
            // One distinct size is required within a row; the two rows may differ from each other.
            Assert.Single(row.Select(shortcut => game.FontSizeOf(TitleBar, $"{shortcut}/Label")).Distinct());
        }

        game.Snap($"{TitleBar}-russian");
    }

    [Scenario]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_village_fills_the_window_wherever_it_is_scrolled(int width, int height)
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // Scrolled to one end before the resize, so the new window size meets the ground at its
        // edge, where a gap would show first.
        ScrollTo(game, 1);

        game.Resize(width, height);
        game.Run(0.1);

        AssertFilled();
        // The values are an int, a double and a float on purpose: the event carries an object, and
        // its receiver has to cope with each type.
        foreach (var position in new object[] { 0, 0.9, 0.4f })
        {
            ScrollTo(game, position);
            AssertFilled();
        }

        game.Snap($"MenuScene-{width}x{height}");

        game.Drag(new Vector2(-400, -100), new Vector2(400, -100));
        // Checked on every frame after the release, so a gap that lasts a single frame is caught
        // as well.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            AssertFilled();
        }

        void AssertFilled()
        {
            var ground = game.Find(Village, "Parent/Ground").Get<Sprite>().WorldBounds;
            var (low, high) = (ground.Min, ground.Max);
            // The window's centre is the origin, so its left edge is at -width / 2. With a width
            // of 1280 and ground from -700, the spare margin is 700 - 640 = 60. A negative margin
            // is bare window, and less than one point of it is tolerated.
            var spare = new[] { -low.X - width / 2f, high.X - width / 2f, -low.Y - height / 2f, high.Y - height / 2f };
            Assert.All(spare, margin => Assert.True(margin > -1, $"{-margin} points of the window are bare."));
        }
    }

    [Scenario]
    public void The_village_follows_a_drag_and_the_wheel_and_a_drag_opens_nothing()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var opened = 0;
        GlobalEvents.Bind(true, EventDefine.EVENT_ShopPanelOnShow, _ => opened++);
        var start = game.CenterOf(Village, "shopBtn").X;

        // The drag begins on the shop, so letting go could be mistaken for a tap; the counter and
        // the highlight show that it was not.
        game.Drag(Village, "shopBtn", new Vector2(-200, 0));
        game.Run(2);
        var dragged = game.CenterOf(Village, "shopBtn").X;
        game.Wheel(Village, "shopBtn", 2);
        game.Run(2);

        // The drag must carry the village at least 150 of its 200 points, and the wheel must then
        // bring it back by more than 50.
        Assert.True(dragged < start - 150);
        Assert.True(game.CenterOf(Village, "shopBtn").X > dragged + 50);
        Assert.Equal(0, opened);
        Assert.False(game.IsShown(Village, "shopBtn/Foucs"));
    }

    [Scenario]
    public void A_building_lights_up_while_it_is_pressed_and_opens_its_feature()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var (openings, wasLit) = (0, false);
        GlobalEvents.Bind(true, EventDefine.EVENT_CallSomePetPanelOnShow, _ => openings++);
        var highlight = game.Find(Village, "petCallBtn").Find("Foucs");
        // Set before the hold, which runs the frames itself. At 0.2 seconds into a press of 0.5
        // the highlight is sampled while the button is down.
        TimerManager.Instance.After(0.2f, () => wasLit = highlight.Active);

        game.Hold(Village, "petCallBtn", 0.5);

        Assert.Equal((true, false, 1), (wasLit, highlight.Active, openings));
    }

    [Scenario]
    public void The_row_folds_away_and_comes_back_to_its_place()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var place = game.CenterOf(TitleBar, "TaskButton");

        game.Tap(TitleBar, "DrawButton");
        game.RunUntilHidden(TitleBar, "TaskButton");
        game.Tap(TitleBar, "DrawButton");
        game.Run(0.5);

        Assert.True(game.CanTap(TitleBar, "TaskButton"));
        // Compared exactly, so folding and unfolding must not leave the row even slightly
        // displaced.
        Assert.Equal(place, game.CenterOf(TitleBar, "TaskButton"));
    }

    [Scenario]
    public void What_cannot_be_opened_says_why()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // With no heroes in the client's list, the hero button has nothing to open and gives the
        // last of the prompts.
        GameDataCenter.GetInstance().GetPlayerPetList().Clear();
        var prompts = new Prompts();

        foreach (var button in new[] { "recharge", "CrystalInfo/Add", "WorldStruggle", "HeroButton" })
        {
            game.Tap(TitleBar, button);
        }

        game.Run(0.5);
        prompts.AssertAll("NoOpen", "NoOpen", "NoOpen", "NoHero");
    }

    [Scenario]
    public void A_red_dot_is_checked_each_time_the_menu_shows()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.RunUntil(() => game.IsShown(TitleBar, "Active/point"));

        // With all three flags true the dot has to go. Hiding and showing the menu is what makes
        // it look at them again.
        var active = GameDataCenter.GetInstance().GetPlayGameData().active;
        (active.signInActive, active.vipactive, active.livessActive) = (true, true, true);
        GlobalEvents.Raise(EventDefine.EVENT_MenuLobbyOnHide);
        GlobalEvents.Raise(EventDefine.EVENT_MenuLobbyOnShow);

        game.RunUntilHidden(TitleBar, "Active/point");
    }

    /// <summary>
    /// Takes an object so that the number reaches the event in the type the caller wrote. The step
    /// gives the village a frame to move.
    /// </summary>
    static void ScrollTo(Game game, object position)
    {
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, position);
        game.Step();
    }
}
