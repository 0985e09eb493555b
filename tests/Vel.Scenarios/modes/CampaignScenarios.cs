/*
 * Checks the campaign map from the player's side: which stages open, what a start needs, how the
 * map fits the window, and what becomes of the lamp, the connection and the energy timer. The
 * scenarios change the client's player data or the server's account, then open the map through
 * OpenMap, because the map takes up progress when it opens. Those about sending or events set up a
 * log first and compare its whole content at the end, so a message too many fails as surely as one
 * too few.
 */
using static Vel.Driver.BattleSteps;

namespace Scenarios;

/// <summary>The campaign map, and with it what all lobbies share.</summary>
public sealed class CampaignScenarios
{
    static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    [Scenario]
    public void Only_reached_stages_are_open_and_the_map_fills_any_window()
    {
        using var game = AtMap();
        Assert.Equal("Fern", game.Text(Campaign, "AccountName"));
        Assert.Equal($"{Player.energy}", game.Text(Campaign, "Energy"));

        // Progress reads "chapter,stage", and ten stages make a chapter: "2,4" opens 10 + 4 = 14
        // stages and marks index 13. "3,1" lies past the 20 stages shown, so they are all open and
        // none is marked (-1). Empty progress counts as "1,1".
        foreach (var (progress, open, marked) in new[] { ("1,1", 1, 0), ("1,10", 10, 9), ("3,1", 20, -1), ("", 1, 0), ("2,4", 14, 13) })
        {
            game.Tap(Campaign, "Close");
            Player.copyId = progress;
            OpenMap(game);
            var stages = Enumerable.Range(0, 20).Select(index => game.Find(Campaign, $"Level{index / 10}/Item{index % 10}/Button"));
            var marker = game.Find(Campaign, "jujiaomubiaoti");
            Assert.Equal(Enumerable.Range(0, 20).Select(index => index < open), stages.Select(stage => stage.Get<Button>().Interactable));
            // FindIndex gives -1 both when the marker is inactive and when it stands near no
            // stage.
            Assert.Equal(marked, stages.ToList().FindIndex(stage => marker.Active && IsNear(stage.WorldPosition, marker.WorldPosition)));
        }

        foreach (var (width, height) in new[] { (1920, 1080), (2560, 1080), (1024, 768), (1280, 720) })
        {
            game.Resize(width, height);
            game.Run(0.5);
            game.Snap($"{Campaign}-{width}");
            // The drag is meant to pull the map to its end. There the ground's corner must meet
            // the window's right edge, which is half the width from the centre: 960 for 1920, give
            // or take 1.
            game.Drag(Vector2.Zero, new Vector2(-width * 0.45f, 0));
            game.Run(1);
            var ground = game.Find(Campaign, "Level0/Ground");
            var corner = ground.ToWorld(ground.Get<Sprite>().LocalBounds.Max);
            Assert.InRange(corner.X, (width / 2) - 1, (width / 2) + 1);
            Assert.True(corner.Y >= (height / 2) - 1);
        }
    }

    [Scenario]
    public void A_start_needs_a_reached_stage_energy_and_a_formation_and_is_sent_once()
    {
        using var game = AtMap();
        var frames = new FrameLog();
        var asked = new EventLog(EventDefine.EVENT_TiliPromptPanelOnShow, EventDefine.EVENT_PetGroupOnShow);
        var (store, cost) = (GameDataCenter.GetInstance(), GlobalDataMgr.It.Require("BattleKillEnergy").ivalue);
        // The point is worked out while the map lies open, and used again after each prompt is
        // hidden.
        var first = game.CenterOf(Campaign, "Level0/Item0/Button");

        game.TapAt(game.CenterOf(Campaign, "Level0/Item1/Button"));
        // One point short of the cost brings the energy prompt. With exactly the cost that check
        // is passed, and the empty formation is what stops the start.
        Player.energy = cost - 1;
        game.TapAt(first);
        game.Run(0.5);
        GlobalEvents.Raise(EventDefine.EVENT_TiliPromptPanelOnHide);
        Player.energy = cost;
        // ToList makes a copy, as the store's own list is cleared next and filled again from it
        // later.
        var formation = store.GetCurBattleData().ToList();
        store.GetCurBattleData().Clear();
        game.TapAt(first);
        GlobalEvents.Raise(EventDefine.EVENT_PetGroupOnHide);
        game.Run(0.5);
        Assert.Equal([EventDefine.EVENT_TiliPromptPanelOnShow, EventDefine.EVENT_PetGroupOnShow], asked.Names);
        Assert.Empty(frames.Sent);

        // Two clicks in one frame: the busy overlay is not there yet to stop the second.
        store.GetCurBattleData().AddRange(formation);
        var button = game.Find(Campaign, "Level0/Item0/Button");
        button.Send("OnClick");
        button.Send("OnClick");
        game.RunUntilShown("BattleVSPanel");
        // Single proves that the second click sent no request of its own.
        var start = Assert.Single(frames.Of(eNetSendBattleType.LoginBattle)).Data;
        Assert.Equal($$"""{"session_id":"{{store.sessionID}}","mission":"level001","level":"ls0001","bId":1,"sId":1}""", start.ToJson());
    }

    [Scenario]
    public void A_continued_battle_starts_by_itself_and_its_win_moves_the_marker()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // Set before the map is opened, as no stage is tapped here: the opening of the map has to
        // find the flag and start the battle.
        GameUILoginData.GetInstance().levelBattleRunData.IsContinueBattle = true;
        game.Tap("MenuScene", "levelCutomsBtn");
        game.RunUntilShown("BattleVSPanel");
        game.Run(1.5);
        game.Snap("BattleVSPanel-facing");
        game.Run(1.7);
        game.Snap("BattleVSPanel-clash");
        game.PassOpening();
        Assert.True(game.PlayToResult());
        game.Run(1.2);
        game.PassLevelUp();
        game.Snap($"{Victory}-level");
        game.Tap(Victory, "OK");

        game.RunUntilShown(Campaign);
        game.Settle();
        // The win moves the marker from the first stage to the second, Item1.
        Assert.True(IsNear(game.Find(Campaign, "Level0/Item1").WorldPosition, game.Find(Campaign, "jujiaomubiaoti").WorldPosition));
        game.Snap($"{Campaign}-advanced");
    }

    [Scenario]
    public void The_lamp_restarts_when_the_lobby_is_closed_or_loses_its_server()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var (stop, start) = (EventDefine.EVENT_StopLampTimeUpdate, EventDefine.EVENT_StartLampTimeUpdate);
        var lamp = new EventLog(stop, start);
        var prompts = new Prompts();

        OpenMap(game);
        game.Tap(Campaign, "Close");
        game.Settle();
        Assert.False(WebSocketManager.It.IsAlive());
        // One visit gives one pair: the lamp's time stops and starts again once. The lost server
        // below must add a second, equal pair.
        Assert.Equal([stop, start], lamp.Names);

        OpenMap(game);
        // The error is announced before the server stops, so that the failure it causes is
        // expected.
        game.Stage.ExpectError("LevelBattleWebSocket");
        game.Stage.StopServer();
        game.RunUntilHidden(Campaign);
        Assert.Equal([stop, start, stop, start], lamp.Names);
        Assert.False(GameUILoginData.GetInstance().levelBattleRunData.IsLoginBattle);

        // A connection that fails must not keep the next one from being tried.
        GlobalEvents.Raise(EventDefine.EVENT_LevelRequestStart);
        game.Settle();
        // One prompt for the connection that was lost and one for the attempt while the server was
        // down.
        prompts.AssertAll("BattleServerLost", "BattleServerLost");
        game.Stage.StartServer();
        // OpenMap is itself the last check, as it waits for the map to be shown.
        OpenMap(game);
    }

    [Scenario]
    public void The_energy_count_down_goes_on_point_after_point_while_the_map_is_open()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => (player.Account.Energy, player.Account.EnergySince) = (100, player.Now));
        // The edit changed the server's account alone; logging in again brings the 100 points and
        // their start time to the client.
        game.Tap("UserTitlePanel", "Set");
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();

        // Long in the village: the wait that the login told of is over before the map shows it.
        game.Skip(TimeSpan.FromSeconds(90));
        OpenMap(game);
        game.Run(2);
        game.Settle();
        Assert.Equal(("101", true), (game.Text(Campaign, "Energy"), game.Find(Campaign, "Timer").Active));

        // The first 90 seconds brought one point, 100 to 101. Another minute with the map open
        // must bring the next, and leave the timer running for the one after.
        game.Run(60);
        game.Settle();
        Assert.Equal(("102", true), (game.Text(Campaign, "Energy"), game.Find(Campaign, "Timer").Active));
        // Cuts off the minutes and the colon, so "00:27" is read as 27.
        Assert.InRange(int.Parse(game.Text(Campaign, "Timer")[3..], CultureInfo.InvariantCulture), 1, 59);
    }

    /// <summary>
    /// Positions count as the same when they are less than one unit apart.
    /// </summary>
    static bool IsNear(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1;

    static Game AtMap()
    {
        var game = Game.Start();
        game.SignUp("Fern");
        OpenMap(game);
        return game;
    }

    /// <summary>
    /// Expects the village to be on show. It settles before the tap and again once the map is
    /// shown, so that callers act on a map at rest.
    /// </summary>
    static void OpenMap(Game game)
    {
        game.Settle();
        game.Tap("MenuScene", "levelCutomsBtn");
        game.RunUntilShown(Campaign);
        game.Settle();
    }
}
