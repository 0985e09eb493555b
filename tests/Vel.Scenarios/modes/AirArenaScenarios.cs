/*
 * Plays the air arena from the lobby to the battle's result, with a second client watching in one
 * scenario and the server stopped in another. A free post is fought for at once, a guarded one
 * shows a card first, and the player's own post offers no battle. OpenLobby needs the village on
 * screen and drags it to the arena's building. The rest checks how the lobbies, and the names on
 * the maps, fit in several languages.
 */
using static Vel.Driver.BattleSteps;

namespace Scenarios;

/// <summary>The air arena: its posts, a guard's card, the ranking and the battle.</summary>
public sealed class AirArenaScenarios
{
    const string Lobby = "AirArenaGroupPanel";

    static AirArenaPanelGroupData Posts => GameUILoginData.GetInstance().airarenaPanelGroupData;

    [Scenario]
    public void A_free_post_is_fought_for_at_once_and_a_visitor_sees_it_change_hands()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var visitor = game.Join();
        visitor.SignUp("Moss");
        // The visitor's lobby stays open throughout, so what it shows later has reached it without
        // reopening.
        OpenLobby(visitor);
        OpenLobby(game);

        game.Tap(Lobby, "Level0/Button");
        // While the fight lasts, the visitor sees the battle's animation in place of the post's
        // button.
        visitor.RunUntilShown(Lobby, "Level0/XBattleAnim");
        Assert.False(visitor.IsShown(Lobby, "Level0/Button"));
        game.RunUntilShown(Hud);
        game.Run(3);
        visitor.Snap(Lobby + "-contested");
        game.Snap("AirArenaBattle");
        // Handed to the game as if the battle server had sent it, before the battle is played on
        // to its end.
        game.Receive(eNetReceiveBattleType.ActiveWavesEnemy, """{"side": 1}""");
        Assert.True(game.PlayToResult());
        Assert.True(game.IsShown(Victory, "Share"));
        Assert.True(game.IsShown(Victory, "Souccess/NoItems"));
        var prompts = new Prompts();
        game.Tap(Victory, "Anchor/parent/Share");
        game.Run(0.3);
        game.Snap(Victory + "-shared");
        prompts.AssertAll("ShareSaved", "Soucess");
        // Sharing writes one picture into the game's own data folder, and a second file would fail
        // the check.
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "shares"), "*.png"));
        game.LeaveResult();

        Assert.Equal("Fern", visitor.Text(Lobby, "Level0/Button/Occmery"));
        visitor.Tap(Lobby, "RankBtn");
        visitor.RunUntilShown(Lobby, "RankList");
        visitor.Wheel(Lobby, "RankList/ParentView", -30);
        visitor.Run(1);
        // The name stands once on the post just won and once in the ranking, which is scrolled to
        // reach its row.
        Assert.Equal(2, visitor.Texts(Lobby).Count(text => text == "Fern"));

        OpenLobby(game);
        game.Tap(Lobby, "Level0/Button");
        game.RunUntilShown(Lobby, "Own");
        Assert.False(game.IsShown(Lobby, "OpenBattle"));
    }

    [Scenario]
    public void A_battle_whose_map_was_never_loaded_is_left()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        OpenLobby(game);
        // Every post is pointed at a map that does not exist, so whichever is tapped runs into the
        // error.
        Array.ForEach(AirArenaDataMgr.It.GetAllItem(), post => post.AirArenaDataMap = "atlantis");
        game.Stage.ExpectError("atlantis");

        game.Tap(Lobby, "Level0/Button");

        // The player must not be stranded in a battle without a map: the start screen has to be
        // reachable again.
        game.ReachStart();
        Assert.Contains(game.Stage.ErrorsSeen, error => error.Contains("\"atlantis\" was never loaded"));
    }

    [Scenario]
    public void A_guarded_post_shows_its_card_and_the_lobby_outlives_its_server()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        OpenLobby(game);
        // Of the 20 posts the last 12 go, indices 8 to 19, so Level7 is the last one shown and
        // Level8 must be hidden.
        Posts.airgroupDataList.RemoveRange(8, 12);
        GlobalEvents.Raise(EventDefine.EVENT_AirArenaWebSocketFreshAirArenaData);
        Assert.Equal((true, false), (game.IsShown(Lobby, "Level7"), game.IsShown(Lobby, "Level8")));

        var prompts = new Prompts();
        // Announced before the server stops, because losing the connection logs this error.
        game.Stage.ExpectError("AirArenaBattleWebSocket");
        game.Stage.StopServer();
        game.RunUntilHidden(Lobby);
        prompts.AssertAll("BattleServerLost");

        // The lamp would poll meanwhile, and ask for a retry.
        GlobalEvents.Raise(EventDefine.EVENT_StopLampTimeUpdate);
        // Time passes with the server down and the lobby closed, and then a refresh arrives.
        // Neither may break the lobby, which has to open normally once the server is back.
        game.Run(6);
        GlobalEvents.Raise(EventDefine.EVENT_AirArenaWebSocketFreshAirArenaData);
        game.Stage.StartServer();
        OpenLobby(game);

        // Started after the lobby has opened, so it hears only what the card sends. The card must
        // be filled from data already held, without a single frame.
        var frames = new FrameLog();
        game.Tap(Lobby, "Level7/Button");
        game.RunUntilShown(Lobby, "OpenBattle");
        // Posts are counted from 0 in the lobby and from 1 for the player, so Level7 is "Level 8"
        // here and "Air008" in the login frame below. The guard's heroes fill five of the 25
        // cells.
        Assert.Equal(("Level 8", "Score: 80"), (game.Text(Lobby, "BattleGroupParent/Level"), game.Text(Lobby, "AirArenaScoreNum")));
        Assert.Equal([8, 9, 12, 14, 18], Enumerable.Range(0, 25).Where(cell => game.IsShown(Lobby, $"ItemParent/Item{cell}")));
        Assert.Empty(frames.Sent);

        game.Tap(Lobby, "OpenBattle");
        game.RunUntilShown(Hud);
        Assert.Equal("Air008", Assert.Single(frames.Of(eNetSendBattleType.LoginBattle)).Data.Text("ArenaIndex"));
        Assert.False(game.PlayToResult());
        game.LeaveResult();
    }

    [Scenario]
    public void Both_lobbies_fit_in_english() => Tour(new GameOptions(), "en");

    [Scenario]
    public void Both_lobbies_fit_in_russian_in_a_small_window() =>
        Tour(new GameOptions { Language = language.eWen, Size = (1024, 768) }, "ru");

    [Scenario]
    public void Both_lobbies_fit_in_arabic() => Tour(new GameOptions { Language = language.alabo }, "ar");

    // "Tanpa Penjaga" and "Kancing Emas" shrink to fit their posts' plates, and "Rawa Cahaya Ngengat" its ribbon on the stage
    // map: the posts, and the chapters beside them, take the size of the smallest.
    [Scenario]
    public void The_posts_and_the_chapters_of_a_map_are_named_in_one_size()
    {
        using var game = Game.Start(new GameOptions { Language = language.yinni, Size = (1920, 1080) });
        game.SignUp("Fern");
        OpenLobby(game);
        game.Run(0.1);
        // Distinct leaves one value only if all 20 posts share a size, and Single fails on a
        // second one.
        Assert.Single(Enumerable.Range(0, 20).Select(post => game.FontSizeOf(Lobby, $"Level{post}/Button/Occmery")).Distinct());
        game.Snap($"{Lobby}-indonesian");
        game.Tap(Lobby, "Close");
        game.Settle();
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0f);
        game.Run(1);
        game.Tap("MenuScene", "levelCutomsBtn");
        game.RunUntilShown("LevelCustomsGroupPanel");
        game.Run(0.1);
        Assert.Single(Enumerable.Range(0, 2).Select(chapter => game.FontSizeOf("LevelCustomsGroupPanel", $"Level{chapter}/name")).Distinct());
        game.Snap("LevelCustomsGroupPanel-indonesian");
    }

    static void Tour(GameOptions options, string suffix)
    {
        using var game = Game.Start(options);
        game.SignUp("Fern");
        // This opens the other lobby, with its ranking and tower pages; it is closed again before
        // the arena's own is opened.
        CopyScenarios.OpenLobby(game);
        game.Snap($"RankCopyPanel-{suffix}");
        game.Tap("CopyPanel", "render1");
        game.Run(0.2);
        game.Snap($"TowerCopyPanel-{suffix}");
        game.Tap("CopyPanel", "Close");

        OpenLobby(game);
        // Level1 has a guard, so its card appears, whereas a tap on the free Level0 would start a
        // battle.
        game.Tap(Lobby, "Level1/Button");
        game.RunUntilShown(Lobby, "OpenBattle");
        game.Snap($"AirArenaCard-{suffix}");
        game.Tap(Lobby, "BattleGroupParent/Close");
        game.Drag(new Vector2(400, 0), new Vector2(-400, 0));
        game.Run(1);
        game.Tap(Lobby, "RankBtn");
        game.RunUntilShown(Lobby, "RankList");
        game.Settle();
        game.Snap($"AirArenaRanking-{suffix}");
        game.Tap(Lobby, "RankList/Close");
        // Closing the ranking must leave the lobby itself open.
        Assert.True(game.IsShown(Lobby, "RankBtn"));
    }

    static void OpenLobby(Game game)
    {
        game.Settle();
        // Each drag moves 600 units to the left, and three bring the arena's building into reach.
        // The run after them lets the village stop before the tap.
        for (var drags = 0; drags < 3; drags++)
        {
            game.Drag(new Vector2(300, -100), new Vector2(-300, -100));
        }

        game.Run(1);
        game.Tap("MenuScene", "airArenaBtn");
        game.RunUntilShown(Lobby);
        game.Settle();
    }
}
