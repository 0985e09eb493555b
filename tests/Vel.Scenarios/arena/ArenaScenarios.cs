/*
 * Plays the arena through its panels: a scenario starts a game, signs up Fern, opens the lobby and
 * taps its way into a battle, a refusal or a watched room. It then compares what the panels show
 * with the client's own state, the frames sent and the account on the server. Some scenarios edit
 * that account behind the client's back or feed the client a frame directly, to reach a case
 * without playing up to it. Further players come from Join and share the first game's server.
 * LookAround serves the two small-window scenarios, and Say the chat.
 */
using static Scenarios.ArenaSteps;
using static Vel.Driver.BattleSteps;

namespace Scenarios;

public class ArenaScenarios
{
    const string Chat = "ArenaTalkPanel";

    /// <summary>
    /// Read from the client's singleton at each use. In the fight of two players it is Fern's view,
    /// which is side 1.
    /// </summary>
    static NetFighterManager Battle => NetFighterManager.GetInstance();

    static eUserOnLineState OnlineState => GameDataCenter.GetInstance().GetPlayGameData().onlineState;

    [Scenario]
    public void A_lone_player_waits_cancels_waits_again_and_fights_a_bot_to_the_result()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenArena();
        Assert.Equal("Fern", game.Text(Lobby, "Parent/Name"));

        game.Tap(Lobby, "StartBattle");
        game.RunUntilShown(Lobby, "CanelBattle");
        Assert.Equal(eUserOnLineState.BiderState, OnlineState);
        Assert.Equal("00:00", game.Text(Lobby, "CountNum"));
        // The extra tenth of a second puts the clock safely past the change to 00:02.
        game.Run(2.1);
        Assert.Equal(("00:02", "Fern"), (game.Text(Lobby, "CountNum"), game.Text(Lobby, "render1/name0")));
        game.Snap("BiderPanelWaiting");
        game.Tap(Lobby, "CanelBattle");
        // The checks come eight seconds after the cancel, so a seat or a waiting state that
        // returns late is caught too.
        game.Run(8);
        Assert.True(game.IsShown(Lobby, "StartBattle"));
        Assert.Equal(("", eUserOnLineState.LobbyState), (game.Text(Lobby, "render1/name0"), OnlineState));

        // Read after the cancelled wait, so the 5 below is the price of the second start alone. It
        // is the server's number, while the one compared with it is the client's, so the two must
        // also agree.
        var energy = game.Server.AccountOf("Fern").Energy;
        game.Tap(Lobby, "StartBattle");
        game.AwaitMatch();
        Assert.Equal((energy - 5, eUserOnLineState.BiderFightState), (GameDataCenter.GetInstance().GetPlayGameData().energy, OnlineState));
        var hasWon = game.PlayToResult();
        game.LeaveResult();

        var account = game.Server.AccountOf("Fern");
        // The bot fight may go either way, so only the win count depends on the result: 1 or 0.
        // The 40 liveness and the formation of 4 hold for both.
        Assert.Equal((hasWon ? 1 : 0, 40, 4), (account.Record.ArenaWins, account.Today.Liveness, account.Formation.Count));
        // An id of -1 means that the client holds no battle room any more.
        Assert.Equal(-1, GameUILoginData.GetInstance().netBattleRunData.id);
        game.OpenArena();
        game.Tap(Lobby, "Anchor-Top/Parent/Close");
        game.RunUntilHidden(Lobby);
    }

    [Scenario]
    public void Two_players_fight_and_chat_and_the_second_seat_sees_the_map_turned()
    {
        using var game = Game.Start();
        var host = game.Join();
        game.SignUp("Fern");
        host.SignUp("Moss", leader: 1);
        game.PreferManualPlay();
        game.OpenArena();
        host.OpenArena();
        // Logging starts before either player asks for a seat, so the check of sent frames further
        // down covers the whole fight.
        var frames = new FrameLog();

        host.Tap(Lobby, "StartBattle");
        game.RunUntil(() => game.Text(Lobby, "render1/name0") == "Moss");
        // In these paths the number after render is the room and the one after DeRole the seat, so
        // Fern takes side 1 opposite Moss.
        game.Tap(Lobby, "render1/DeRole1");
        game.AwaitMatch();
        Assert.Equal(1, Battle.Logic.GetClient().GetCurSide());
        var own = Battle.Living(1);
        // Fern's units stand at negative X although they are side 1: the map is turned for the
        // second seat.
        Assert.All(own, unit => Assert.True(game.NodeOf(unit).WorldPosition.X < 0));
        List<PetSkillUIData> skills = [];
        ((NetFigtherLogic)Battle.Logic).SetMainUIData(skills);
        // The skill records belong to the first two of Fern's units, in order, and between them
        // they hold a single wave value, 8.
        Assert.Equal(own.Take(2), skills.Select(record => record.p));
        Assert.Equal([8], skills.SelectMany(record => record.curOrderWaves.Values));

        game.RunUntil(() => game.IsShown(Hud, "Turn/Own"), seconds: 60);
        Assert.Equal("PLayer", game.Picture("SwitchSidePanel", "Parent/main"));
        game.AwaitControl(Battle);
        game.TapUnit(own[0]);
        game.Run(0.5);
        game.Snap("ArenaFarSeat");
        var health = Battle.Living(0).Sum(unit => unit.GetBlood());
        // One action may end without a blow, so this repeats until the summed blood of side 0
        // changes. The unit is looked up afresh each time, since one that has acted may no longer
        // be able to move.
        while (Battle.Living(0).Sum(unit => unit.GetBlood()) == health)
        {
            game.AwaitControl(Battle);
            game.ActByTaps(Battle, Battle.Living(1).First(unit => unit.IsCanMove()));
        }

        game.Snap("ArenaFarSeatBlow");

        game.Tap("TalkButtonPanel", "OpenButton");
        var prompts = new Prompts();
        // Three spaces count as an empty message and are refused with a prompt.
        Say(game, "   ");
        prompts.AssertAll("CanNotSendEmpty");
        game.Type(Chat, "MessageInput", " [ff0000]hi ");
        game.Tap(Chat, "SenndBtn");
        // This is the live list, not a copy: it is still empty straight after the tap, and the
        // check after Moss has spoken sees the lines added since.
        var lines = GameUILoginData.GetInstance().arenaTalkData.curTalkItemDataList;
        Assert.Empty(lines);
        host.Tap("TalkButtonPanel", "OpenButton");
        Say(host, "Well struck!");
        // Fern's line was sent first but stands last, and it keeps its leading space and its
        // colour tag.
        Assert.Equal([("Moss", "Well struck!"), ("Fern", " [ff0000]hi ")], lines.Select(line => (line.name, line.content)));
        // With markup off, the tag is shown as plain text and cannot colour the line.
        Assert.False(game.Find(Chat, "render1").Find<Label>("Content").Markup);
        Assert.Contains("Well struck!", host.Texts(Chat));
        game.RunUntilHidden("tishi");
        game.Snap(Chat);
        game.Tap(Chat, "Close");
        // The first sent frame is left out; those after it must begin with the room id, which is 2
        // for render1.
        Assert.All(frames.Sent.Skip(1), frame => Assert.StartsWith("{\"roomId\":2,", frame.Data.ToJson()));

        // A second start frame rebuilds the battle in place.
        frames.Clear();
        // Puts an item on the map, so that the empty DropManager below proves that the rebuild
        // cleared it.
        game.Receive(eNetReceiveBattleType.DeplItemNoticeRes, """{"itemList": [{"x": 6, "y": 3, "DeplType": 1, "side": 1}]}""");
        ArenaFightingController.ReLoginIntoBider();
        game.RunUntil(() => frames.Of(eNetReceiveBattleType.ReconnectResult).Count > 0);
        Assert.Single(frames.Of(eNetSendBattleType.BattleSideReadyOver));
        Assert.Empty(game.Find("DropManager").Children);
        // Four roles in each group show that the old units were removed: had they stayed beside
        // the new ones, there would be more.
        Assert.All(
            ["RoleGroup", "MonsterGroup"],
            group => Assert.Equal(4, game.Find(group).Children.Count(child => child.Name.StartsWith("Role"))));

        // The host closes the window, and never comes back.
        host.Restart();
        game.RunUntilShown("CountDownPanel");
        game.RunUntilShown(Victory, seconds: 70);
        Assert.False(game.IsShown("CountDownPanel"));
        // The one who stayed gets the win, and the one who left gets an escape counted for the
        // day.
        Assert.Equal((1, 1), (game.Server.AccountOf("Fern").Record.ArenaWins, game.Server.AccountOf("Moss").Today.ArenaEscapes));
    }

    /// <summary>
    /// The ways back are the rejoin button, Fern's own seat in render1 and a seat in another room,
    /// render2. Each must lead to the same battle.
    /// </summary>
    [Scenario]
    [InlineData("ReBattle")]
    [InlineData("render1/DeRole0")]
    [InlineData("render2/DeRole0")]
    public void A_player_who_lets_the_time_run_out_loses_the_turn_and_one_who_drops_out_can_rejoin(string wayBack)
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.PreferManualPlay();
        game.OpenArena();
        game.Tap(Lobby, "StartBattle");
        game.AwaitMatch();
        game.AwaitControl(Battle);
        // At about 86 seconds the turn is still Fern's, and it must pass within 6 more, so the
        // limit is held between 86 and 92 seconds.
        game.Skip(TimeSpan.FromSeconds(85));
        game.Run(1);
        Assert.True(Battle.Event.IsSelfSideControl());
        game.RunUntil(() => !Battle.Event.IsSelfSideControl(), seconds: 6);
        game.AwaitControl(Battle);
        // Taken while Fern has control, as is the second reading after the rejoin, so that no
        // enemy move falls between them unnoticed.
        var cells = Cells();

        // A login elsewhere closes the socket.
        game.Server.Realm.Presence.Disconnect(game.Server.AccountOf("Fern").Id);
        game.Tap("NetReLoginError", "ok");
        game.LogIn();
        game.OpenArena();
        Assert.Equal(WUtil.GetLanguageValue("Disconnecting"), game.Text(Lobby, "render1/State"));

        // The client holds on to the lost battle's room until a lobby closes, and takes no free seat before that.
        game.Tap(Lobby, "Anchor-Top/Parent/Close");
        game.RunUntilHidden(Lobby);
        game.OpenArena();
        Assert.True(game.IsShown(Lobby, "ReBattle"));
        game.Tap(Lobby, wayBack);
        game.AwaitMatch();
        game.AwaitControl(Battle);
        Assert.Equal(cells, Cells());

        // An empty seat elsewhere asks for a new battle, and the server says that it took the player back instead.
        Assert.Equal(eArenaLoginMode.FromBiderReConnect, GameUILoginData.GetInstance().netBattleRunData.mode);

        // An action that uses up the unit's move shows that the rejoined client can play on and
        // does not merely display the battle.
        game.ActByTaps(Battle, Battle.Living(0)[0]);
        Assert.False(Battle.Living(0)[0].IsCanMove());
        // Dropping out and coming back is not counted as an escape.
        Assert.Equal(0, game.Server.AccountOf("Fern").Today.ArenaEscapes);

        static List<MapPosition> Cells() => [.. Battle.Living(0).Concat(Battle.Living(1)).Select(unit => unit.GetPos())];
    }

    [Scenario]
    public void The_lobby_shows_a_formation_and_says_why_it_refuses()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenArena();
        // A bot sits here, so the tap shows that player's formation and does not ask for the seat.
        game.Tap(Lobby, "render0/DeRole0");
        game.RunUntilShown(Lobby, "BattleGroupParent");
        Assert.Equal("Bot Thistle", game.Text(Lobby, "BattleGroupParent/name"));
        Assert.Equal("head_truffle", game.Picture(Lobby, "Item9/Texture"));
        Assert.False(game.IsShown(Lobby, "Item0"));
        game.Snap("BiderPanelFormation");
        game.Tap(Lobby, "Item9");
        game.RunUntilHidden(Lobby);
        game.Run(0.5);
        game.Snap("BiderPanelOtherHeroes");
        // The tap on Item9 made the lobby give way; this event brings it back for the taps that
        // follow.
        GlobalEvents.Raise(EventDefine.HeroSystemFramePanelOnHide);
        game.Tap(Lobby, "BattleGroupParent/Close");

        var prompts = new Prompts();
        // Nobody fights in render1, so there is nothing to watch. The next tap goes to a room with
        // a battle, but with the client's stack of II006 at 0.
        game.Tap(Lobby, "render1/ObserBtn");
        GameDataCenter.GetInstance().FindItemByID("II006")!.nStack = 0;
        game.Tap(Lobby, "render0/ObserBtn");

        // Only the server knows that the energy is gone.
        game.Server.Edit("Fern", player => player.Account.Energy = 0);
        game.Tap(Lobby, "render2/DeRole0");
        game.Settle();
        // The energy is still 0, so the prompts below also show that the day's escapes are checked
        // ahead of it.
        game.Server.Edit("Fern", player => player.Account.Today.ArenaEscapes = 3);
        game.Tap(Lobby, "render2/DeRole0");
        game.Settle();
        game.Tap(Lobby, "StartBattle");
        // One prompt for each of the five refused taps, in the order of the taps.
        prompts.AssertAll("NoBattleNoObserver", "ObserverItemNo", "DragRoomFail", "YouEacapeMuchTimes", "YouEacapeMuchTimes");
    }

    [Scenario]
    public void A_refused_start_can_be_asked_for_again_and_a_player_barred_for_the_day_is_shown_out()
    {
        using var game = Game.Start(new GameOptions { Language = language.putaoya });
        game.SignUp("Fern");
        game.OpenArena();
        var (frames, prompts) = (new FrameLog(), new Prompts());
        game.Server.Edit("Fern", player => player.Account.Energy = 0);
        // Two clicks go straight to the button with no time between them. The single sent frame
        // below shows that the second is ignored while the first is under way.
        game.Find(Lobby, "StartBattle").Send("OnClick");
        game.Find(Lobby, "StartBattle").Send("OnClick");
        game.Settle();
        prompts.AssertAll("DragRoomFail");
        Assert.Equal(
            $$"""{"loginMode":0,"session_id":"{{GameDataCenter.GetInstance().sessionID}}"}""", Assert.Single(frames.Sent).Data.ToJson());

        // Only the server knows that the day's escapes are used up.
        game.Server.Edit("Fern", player => (player.Account.Energy, player.Account.Today.ArenaEscapes) = (20, 3));
        game.Tap(Lobby, "StartBattle");
        game.RunUntilShown("LoginBattleErrorNotice");
        game.RunUntilHidden(Lobby);
        Assert.Equal((-1, eUserOnLineState.LobbyState), (GameUILoginData.GetInstance().netBattleRunData.id, OnlineState));
        game.Tap("LoginBattleErrorNotice", "ok");
        game.RunUntilHidden("LoginBattleErrorNotice");

        // With the escapes back at 0 the same player can wait again, so the refusal left nothing
        // behind in the client.
        game.Server.Edit("Fern", player => player.Account.Today.ArenaEscapes = 0);
        game.OpenArena();
        game.Tap(Lobby, "StartBattle");
        game.RunUntilShown(Lobby, "CanelBattle");
    }

    [Scenario]
    public void A_full_house_says_so_and_lifts_the_mask()
    {
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.SignUp("Fern");
        List<Game> others = [];
        // Five players fill five rooms, and the bots hold render0, so all six are taken when Fern
        // asks.
        foreach (string name in (string[])["Moss", "Reed", "Sage", "Wren", "Yarrow"])
        {
            others.Add(game.Join());
            others[^1].SignUp(name);
        }

        // Each fights a bot in a room of its own, which comes soon while nobody else is in the lobby.
        foreach (var other in others)
        {
            other.OpenArena();
            other.Tap(Lobby, "StartBattle");
            // Awaited inside the loop, so that each player has left the waiting stage before the
            // next one enters the lobby.
            other.AwaitMatch();
        }

        game.OpenArena();
        // The second seat is the one to check: a name there means that the room has no place left.
        Assert.All(Enumerable.Range(0, 6), room => Assert.NotEqual("", game.Text(Lobby, $"render{room}/name1")));
        var prompts = new Prompts();
        game.Tap(Lobby, "StartBattle");
        game.RunUntil(() => prompts.Texts.Count > 0);
        game.Run(0.5);
        game.Snap("BiderPanelFull");
        prompts.AssertAll("SeatIsFull");
        Assert.True(game.CanTap(Lobby, "StartBattle"));
    }

    /// <summary>
    /// The number is the count of answers while paused: none on Android, one on the desktop. Once
    /// resumed, both must answer.
    /// </summary>
    [Scenario]
    [InlineData(Platform.Android, 0)]
    [InlineData(Platform.Desktop, 1)]
    public void Only_a_phone_that_is_put_away_stops_answering_the_connection_test(Platform platform, int answersWhilePaused)
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenArena();
        game.Tap(Lobby, "StartBattle");
        game.AwaitMatch();
        var frames = new FrameLog();
        ((HeadlessHost)App.Host).Platform = platform;

        foreach (var (isPaused, answers) in new[] { (true, answersWhilePaused), (false, 1) })
        {
            GameLoop.SetPaused(isPaused);
            // Cleared in each round, so that the answer from the paused round is not counted again
            // in the resumed one.
            frames.Clear();
            game.Receive(eNetReceiveBattleType.TestIsConnect);
            game.Step(3);
            Assert.Equal(answers, frames.Of(eNetSendBattleType.TestClientRes).Count);
        }
    }

    [Scenario]
    public void The_arena_fits_a_small_window_in_russian() => LookAround(language.eWen, "ru");

    [Scenario]
    public void The_arena_fits_a_small_window_in_arabic() => LookAround(language.alabo, "ar");

    /// <summary>
    /// Visits the arena first as a watcher and then as a fighter, taking pictures in one language
    /// at 1024 by 768. The suffix keeps the pictures of the two languages apart.
    /// </summary>
    static void LookAround(language language, string suffix)
    {
        using var game = Game.Start(new GameOptions { Language = language, Size = (1024, 768) });
        game.SignUp("Fern");
        game.OpenArena();
        game.Watch(room: 0);
        game.Tap("ObserverTalkPanel", "openTalk");
        game.Snap($"ObserverTalkPanel-{suffix}");
        // Fed in directly, so that the closing panel appears without waiting for the watched
        // battle to end.
        game.Receive(eNetReceiveBattleType.ObserverBattleOverRes);
        game.Tap("ObserverOverPanel", "OK");
        game.ReachVillage();

        game.OpenArena();
        game.Snap($"BiderPanel-{suffix}");
        game.Tap(Lobby, "StartBattle");
        // Tapped while Fern is still waiting, so the formation has to be pictured before the match
        // begins.
        game.Tap(Lobby, "render0/DeRole1");
        game.RunUntilShown(Lobby, "BattleGroupParent");
        game.Snap($"BiderPanelFormation-{suffix}");
        game.AwaitMatch();
        game.Tap("TalkButtonPanel", "OpenButton");
        // Brings up the countdown for a lost opponent, at 42 seconds, so that it shares the
        // picture with the chat.
        game.Receive(eNetReceiveBattleType.DisconnectCountDownTime, """{"time": 42}""");
        game.Snap($"{Chat}-{suffix}");
    }

    /// <summary>
    /// Types and sends one line, then runs 0.2 seconds so that the message can arrive. A caller who
    /// wants to look before that must tap the button itself.
    /// </summary>
    static void Say(Game game, string text)
    {
        game.Type(Chat, "MessageInput", text);
        game.Tap(Chat, "SenndBtn");
        game.Run(0.2);
    }
}
