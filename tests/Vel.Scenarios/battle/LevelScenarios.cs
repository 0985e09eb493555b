/*
 * Plays campaign levels through the client's screens against a running server and checks frames,
 * board and account. A scenario signs up, opens a level and passes its opening, then leaves the
 * play to the automatic mode or goes on by taps after EnterLevelByHand. A FrameLog counts from the
 * moment it is made or cleared, so its place in a scenario decides what a count covers. A battle
 * is over once WebSocketManager.It.IsAlive turns false, and loops that play by hand have to ask
 * for that before they act.
 */
using static Vel.Driver.BattleSteps;
using static Vel.Net.eNetReceiveBattleType;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

/// <summary>Whole levels, from the village and back.</summary>
public sealed class LevelScenarios
{
    [Scenario]
    public void A_fresh_install_wins_two_levels_untouched_and_sends_no_frame_twice()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var frames = new FrameLog();
        game.OpenLevel();
        game.RunUntilShown(Dialogue);
        // While the opening dialogue stands, only the login may have gone out; the report that the
        // side is ready has to wait until the opening is passed.
        Assert.Equal([LoginBattle], frames.Requests);

        game.PassOpening();
        game.RunUntil(() => frames.Of(BloodChangeNoticeRes).Count > 0, seconds: 120);
        game.Run(0.2);
        game.Snap("LevelBattle");
        Assert.True(game.PlayToResult());
        Assert.Single(frames.Of(BattleSideReadyOver));
        // One battle has to show each of these at least once, so automatic play must move, strike
        // and use skills.
        Assert.All([roleMove, roleMoveOver, commonAttack, skillAttack, skillClickAttack], type => Assert.NotEmpty(frames.Of(type)));
        // Single also fails if the victory frame came twice; its gold must be the figure on the
        // panel.
        Assert.Equal($"{frames.Of(BattleSouccess).Single().Data.Int("winGold")}", game.Text(Victory, "winGold"));
        Assert.False(game.IsShown(Hud, "Top/Timer"));

        game.LeaveResult();
        game.RunUntilShown(Campaign);
        // The client keeps its own copy of the money, which must match the server's account after
        // the reward.
        Assert.Equal(game.Server.AccountOf("Fern").Gold, GameDataCenter.GetInstance().GetPlayGameData().money);

        // The frame log is the one listener left.
        Assert.Equal(1, GlobalEvents.It.events.ListenerCount(EventDefine.EVENT_netBattleEvent));

        // Without this the first level's frames would be counted again, and Single below would
        // find two ready reports.
        frames.Clear();
        game.OpenLevel(stage: 2);
        game.PassOpening();
        Assert.True(game.PlayToResult());
        Assert.Single(frames.Of(BattleSideReadyOver));
        // Each move that was begun must also have been reported as finished.
        Assert.Equal(frames.Of(roleMove).Count, frames.Of(roleMoveOver).Count);
        Assert.Empty(frames.Of(StayOldPosition));
    }

    [Scenario]
    public void A_level_is_won_by_taps()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        // Thirty turns bound the loop; a battle still undecided by then fails at the wait for the
        // victory panel.
        for (var turn = 0; turn < 30 && WebSocketManager.It.IsAlive(); turn++)
        {
            // Made anew each turn, so that a change of sides from an earlier turn is not taken for
            // one in this turn.
            var frames = new FrameLog();
            // The act of one unit can win the battle, so the socket is asked again before the next
            // unit is tapped.
            foreach (var unit in battle.Living(0).TakeWhile(_ => WebSocketManager.It.IsAlive()))
            {
                game.ActByTaps(battle, unit);
            }

            // The turn may already have passed over after the last unit's act; it is ended by hand
            // only if no change of sides has been seen.
            if (WebSocketManager.It.IsAlive() && frames.Of(SiwtchSideResult) is [])
            {
                game.EndTurn();
                game.AwaitControl(battle);
            }
        }

        game.RunUntilShown(Victory);
    }

    [Scenario]
    public void A_wave_drops_in_and_the_camera_visits_it()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.Stage = 3);
        // The edit changes the server's account only, so the client's own progress is set to the
        // same stage by hand.
        GameDataCenter.GetInstance().GetPlayGameData().copyId = "1,3";
        var frames = new FrameLog();
        game.OpenLevel(stage: 3);
        game.PassOpening();

        // With the whole map in view the camera has nowhere to go.
        game.Wheel("DrgPanel", "", 30);
        game.Run(0.5);
        // Moves the zoomed map 800 to the right, away from the middle, so that the camera's trip
        // and its return to this very place can be measured.
        game.Drag(new Vector2(-300, 200), new Vector2(500, 200));
        game.RunUntil(() => frames.Of(ActiveWavesEnemy).Count > 0, seconds: 400);

        var newcomer = LevelFigtherManager.GetInstance().Living(1)[0];
        var figure = game.NodeOf(newcomer);
        var site = game.SiteOf(newcomer.GetPos());
        // The figure is hidden until its entrance, so its height is read only once it is active:
        // more than 500 above its cell, and half a second later exactly on it.
        game.RunUntil(() => figure.Active);
        Assert.True(figure.LocalPosition.Y > site.Y + 500);
        game.Run(0.5);
        Assert.Equal(site, figure.LocalPosition);

        var map = game.Find("layer#0");
        var before = map.WorldPosition;
        game.RunUntil(() => frames.Of(NoticeAppearWavesMonster).Count > 0);
        // The trip is measured twice: after 1.3 seconds the map must be away from its old place,
        // and after 3 seconds in all it must be back.
        game.Run(1.3);
        game.Snap("LevelWave");
        Assert.True(Vector2.Distance(before, map.WorldPosition) > 10);
        game.Run(1.7);
        Assert.True(Vector2.Distance(before, map.WorldPosition) < 2);
        // The map must obey the player again after the camera's trip, so a drag to the left has to
        // move it left.
        game.Drag(new Vector2(0, 200), new Vector2(-200, 200));
        Assert.True(map.WorldPosition.X < before.X - 10);
        Assert.True(game.PlayToResult());
    }

    [Scenario]
    public void A_player_who_only_passes_loses_and_is_led_back()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // Chapter and stage are set on the server, and the client's copyId has to name the same
        // pair.
        game.Server.Edit("Fern", player => (player.Account.Chapter, player.Account.Stage) = (1, 5));
        GameDataCenter.GetInstance().GetPlayGameData().copyId = "1,5";
        var battle = game.EnterLevelByHand(stage: 5);
        // The player does nothing but end turns, so the enemy alone brings the battle to its end.
        while (WebSocketManager.It.IsAlive())
        {
            game.EndTurn();
            game.AwaitControl(battle);
        }

        game.RunUntilShown(Defeat);
        game.LeaveResult();
        Assert.True(game.IsShown("MenuScene"));
        Assert.False(game.IsShown(Campaign));
        // A defeat must not advance the account, which stays at the stage it was given.
        Assert.Equal(5, game.Server.AccountOf("Fern").Stage);
    }

    [Scenario]
    public void A_server_that_dies_in_mid_battle_leads_to_the_login()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenLevel();
        game.PassOpening();
        game.Run(3);
        game.Stage.ExpectError(nameof(LevelBattleWebSocket));
        game.Stage.StopServer();
        game.RunUntilShown("NetReLoginError");

        game.Stage.StartServer();
        game.Tap("NetReLoginError", "ok");
        game.LogIn();
        // No FrameLog exists in this scenario, so even one remaining listener would be left over
        // from the broken battle.
        Assert.Equal(0, GlobalEvents.It.events.ListenerCount(EventDefine.EVENT_netBattleEvent));
    }

    [Scenario]
    public void A_switch_to_manual_play_calls_off_the_decision_about_to_be_made()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var frames = new FrameLog();
        game.OpenLevel();
        game.PassOpening();
        game.RunUntil(() => frames.Of(AllReadySideRes).Count > 0);
        // A new player starts in automatic play, so this one tap switches it off, just as the turn
        // begins and before a first decision is carried out.
        game.Tap(Hud, "AuToBattle");
        game.Run(5);
        // Five seconds would be enough for automatic play to act; no move, attack or waiver may
        // have been sent in them.
        Assert.All([roleMove, commonAttack, skillAttack, giveUpAttack], type => Assert.Empty(frames.Of(type)));

        // The turn is the player's to play.
        var battle = LevelFigtherManager.GetInstance();
        game.AwaitControl(battle);
        var hero = battle.Living(0)[0];
        var home = hero.GetPos();
        game.ActByTaps(battle, hero);
        Assert.NotEqual(home, hero.GetPos());
    }

    [Scenario]
    public void The_switch_acts_on_the_own_turn_only_and_its_choice_outlives_the_run()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var frames = new FrameLog();
        game.EndTurn();
        game.RunUntil(() => !battle.Event.IsSelfSideControl());
        game.Tap(Hud, "AuToBattle");
        game.RunUntil(battle.Event.IsSelfSideControl);
        // The switch was tapped in the enemy's turn. The only request so far is the one from
        // ending the turn, so the tap itself sent nothing.
        Assert.Equal([switchSide], frames.Requests);

        game.RunUntil(() => frames.Of(roleMove).Count > 0);
        game.Tap(Hud, "AuToBattle");
        // An action already under way may still finish here; only the five seconds after the log
        // is cleared must be silent.
        game.Run(5);
        frames.Clear();
        game.Run(5);
        Assert.Empty(frames.Requests);

        // The last tap chose manual play, and that choice has to survive the restart without being
        // made again.
        game.Restart();
        game.LogIn();
        game.OpenLevel();
        game.PassOpening();
        game.Run(5);
        var start = game.CenterOf("RoleGroup", "Role0");
        game.TapUnit(0, 0);
        game.Run(5);
        // The tap selects the unit but nothing moves it, which tells manual play from automatic.
        Assert.Equal(start, game.CenterOf("RoleGroup", "Role0"));
        Assert.True(game.IsShown("RoleGroup", "Role0/Chosen"));
    }

    [Scenario]
    public void Automatic_play_finishes_the_action_of_a_unit_moved_by_hand()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        // The mover is led to the cell beside the enemy but does not strike, so its action stays
        // half done for automatic play to finish.
        var (mover, enemy, beside) = OrderScenarios.AwaitEnemyInReach(game, battle);
        var other = battle.Living(0).First(unit => unit != mover);
        game.TapUnit(mover);
        game.Run(0.5);
        game.TapCell(beside);
        game.AwaitControl(battle);

        // The mover's target, struck by another unit that cannot reach it: the server refuses, and marks the other unit as done,
        // which ends the player's decision on the client.
        var frames = new FrameLog();
        game.TapUnit(other);
        game.Run(0.5);
        game.TapUnit(enemy, "UI/TargetArea");
        game.RunUntil(() => frames.Of(SignUnitAlreayMoveState).Count > 0);
        game.AwaitControl(battle);
        game.Tap(Hud, "AuToBattle");
        // Makes sure that the tap really switched automatic play on before the wait for its result
        // begins.
        game.RunUntilShown(Hud, "AuToBattle/Running");

        // The turn clock would end the turn after 90 seconds.
        game.RunUntil(() => frames.Of(switchSide).Count > 0 || game.IsBattleOver(), seconds: 30, what: "automatic play to end the turn");
    }
}
