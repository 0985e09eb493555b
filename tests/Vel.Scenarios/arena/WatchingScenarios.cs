/*
 * Drives a client that watches arena battles it does not fight in, from the lobby's list of rooms
 * to the panel that leads back to the village. The scenarios open the arena and choose a room
 * through ArenaSteps, read both armies from the ObserverFighterManager singleton and compare them
 * with the traffic kept in a FrameLog. They cover a battle that runs to its end, a channel that is
 * cut and a snapshot that does not come. Each log is made before the watching starts, so that it
 * also hears the first frames.
 */
using static Scenarios.ArenaSteps;

namespace Scenarios;

public class WatchingScenarios
{
    const string Chat = "ObserverTalkPanel";
    const string Over = "ObserverOverPanel";
    const string Lost = "BattleFigtherNetErrorPanel";

    /// <summary>
    /// Calls GetInstance at each use, so no scenario holds on to a manager from an earlier battle.
    /// </summary>
    static ObserverFighterManager Battle => ObserverFighterManager.GetInstance();

    [Scenario]
    public void A_watcher_sees_the_bots_to_the_end_chats_and_watches_again_until_the_socket_closes()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenArena();
        var frames = new FrameLog();
        game.Watch(room: 0);
        // Watch has waited for the loading to end, so both armies must already be complete here.
        Assert.Equal((5, 5), (Battle.Living(0).Count, Battle.Living(1).Count));

        game.Tap(Chat, "openTalk");
        // The second line begins with a colour code, which must arrive as typed and not be
        // swallowed as markup.
        foreach (var line in new[] { "Go, Truffle!", "[ff0000]Ouch" })
        {
            game.Type(Chat, "TalkGroup/Talk", line);
            game.Tap(Chat, "Send");
        }

        // The newest line stands at the top: the one sent second is expected in render0, the one
        // sent first in render1.
        game.Run(14);
        Assert.Equal(("Fern: [ff0000]Ouch", "Fern: Go, Truffle!"), (game.Text(Chat, "render0"), game.Text(Chat, "render1")));
        Assert.False(game.IsShown("HeroBattlIngInfoPanel"));
        Assert.False(game.Find("MainBattlePanel", "AuToBattle").Active);
        game.Snap(Chat);
        game.RunUntil(() => !WebSocketManager.It.IsAlive(), seconds: 900);
        game.RunUntilShown(Over);
        // Either side may win, so the test is only that one army is gone: counts of 0 and 3 pass,
        // 2 and 1 fail.
        Assert.Contains(0, new[] { Battle.Living(0).Count, Battle.Living(1).Count });
        // The whole outgoing traffic in order: one 20, then two 25s, as many as the lines typed. A
        // repeated frame would lengthen the list.
        Assert.Equal([20, 25, 25], frames.Sent.Select(frame => (int)frame.Type));
        game.Run(0.5);
        game.Tap(Over, "OK");
        game.ReachVillage();

        game.OpenArena();
        game.Watch(room: 0);
        // Units that died in the first battle must not be missing from the second.
        Assert.Equal((5, 5), (Battle.Living(0).Count, Battle.Living(1).Count));
        // The server cuts the connection while the battle runs, so the way back leads through the
        // Lost panel and not through Over.
        game.Server.Realm.Presence.Disconnect(game.Server.AccountOf("Fern").Id);
        game.Tap(Lost, "ok");
        game.ReachVillage();

        // Without a ticket the server sends no snapshot, and loading must end all the same.
        game.OpenArena();
        game.Server.Edit("Fern", player => player.Account.Items.Remove("II006"));
        game.Watch(room: 0);
        // Watch returned because the loading was hidden, yet the flag shows that no battle was
        // ever built from a snapshot.
        Assert.False(Battle.isInitBattleInfoSouccess);
        game.Tap(Over, "OK");
        game.ReachVillage();
    }

    [Scenario]
    public void A_third_player_who_joins_a_battle_late_sees_its_buffs_mines_and_drops_and_is_sent_home_by_its_end()
    {
        using var game = Game.Start();
        var (host, guest) = (game.Join(), game.Join());
        game.SignUp("Fern");
        host.SignUp("Moss");
        guest.SignUp("Reed", leader: 1);
        host.OpenArena();
        guest.OpenArena();
        host.Tap(Lobby, "StartBattle");
        // The host's room reaches the guest's list by way of the server, so the guest waits for
        // the name before tapping its second place.
        guest.RunUntil(() => guest.Text(Lobby, "render1/name0") == "Moss");
        guest.Tap(Lobby, "render1/DeRole1");
        guest.AwaitMatch();
        game.OpenArena();
        Assert.Equal(("Moss", "Reed"), (game.Text(Lobby, "render1/name0"), game.Text(Lobby, "render1/name1")));

        var frames = new FrameLog();
        game.Watch(room: 1);
        Assert.Equal((4, 4), (Battle.Living(0).Count, Battle.Living(1).Count));

        // The starting armies lay no mines and drop nothing.
        game.Receive(eNetReceiveBattleType.ObserverInitDataRes, $$$"""
            {"BattleGroup": [],
             "BuffInfo": [{"side": 0, "buffDataList": [{"Id": 0, "buffList": [{"type": {{{(int)BuffType.Slient}}}, "time": 2}]}]}],
             "DeplObject": {"deplList": [{"type": {{{(int)DeplType.LandMine}}}, "releaseSide": 0, "x": 2, "y": 0}]},
             "DropObject": {"DropList": [{"itemIndex": "IDrog001", "itemNum": 1, "x": 3, "y": 0}]}}
            """);
        game.Run(0.5);

        var seen = Battle.Logic.FindRoleUnit(0, 0)!;
        Assert.True(Battle.Logic.GetUnitManager(0).GetBufActionManager().IsBaseUnitExistBuff(seen, BuffType.Slient));
        // One mine and one drop make two children, since both kinds hang under the same node.
        Assert.Equal(2, game.Find("DropManager").Children.Count);
        game.Snap("ObserverLate");

        // A wave, one of whose units takes over an id that is in use.
        var wave = frames.Of(eNetReceiveBattleType.ObserverInitDataRes)[0].Data.Items("BattleGroup").Last();
        var newcomer = wave.Items("pets").Last();
        // The id stands in two places, the entry and its nested pet, and both must agree. With 9
        // this unit is new to the board, while id 0 in the same wave displaces a unit already
        // there.
        newcomer["id"] = newcomer.Required("pet")["id"] = 9;
        // Taken before the wave arrives, because afterwards a node named Role0 exists again and
        // only this reference tells the old one from the new.
        var replaced = game.NodeOf(Battle.Logic.FindRoleUnit(1, 0)!);
        game.Receive(eNetReceiveBattleType.ActiveWavesEnemy, $$"""{"side": 1, "waves": {{wave.ToJson()}}}""");
        game.Step(2);
        Assert.False(replaced.IsAlive());
        Assert.True(game.IsShown("MonsterGroup", "Role0") && game.IsShown("MonsterGroup", "Role9"));

        // The two play on by themselves, and the end of their battle sends the watcher home.
        game.RunUntil(() => !WebSocketManager.It.IsAlive(), seconds: 900);
        game.RunUntilShown(Over);
        Assert.Equal([eNetSendBattleType.ObserverNotice], frames.Requests);
        // Who wins is open, but exactly one of the two records must gain a win.
        Assert.Equal(1, game.Server.AccountOf("Moss").Record.ArenaWins + game.Server.AccountOf("Reed").Record.ArenaWins);
        game.Tap(Over, "OK");
        game.ReachVillage();
    }

    [Scenario]
    public void A_channel_that_fails_before_the_snapshot_ends_the_loading_and_leads_back()
    {
        using var game = Game.Start(new GameOptions { Language = language.xiwen });
        game.SignUp("Fern");
        game.OpenArena();
        var built = new EventLog(EventDefine.EVENT_FigtherManagerInit);
        // Watch is not used here, since it would wait for the loading to end and so pass the
        // moment at which the server has to fail.
        game.Tap(Lobby, "render0/ObserBtn");
        game.RunUntil(() => built.Heard.Count > 0);

        // Announced before the server stops, because the error comes up during the run that
        // follows.
        game.Stage.ExpectError("ObserverBattleWebSocket");
        game.Stage.StopServer();
        game.RunUntil(() => game.CanTap(Lost, "ok"));
        Assert.False(Battle.isInitBattleInfoSouccess);
        // The server must be up again before the dialog is confirmed, as the way to the village
        // needs it.
        game.Stage.StartServer();
        game.Tap(Lost, "ok");
        game.ReachVillage();
    }
}
