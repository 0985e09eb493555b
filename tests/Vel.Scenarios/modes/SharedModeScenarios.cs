/*
 * Runs battle starts that go wrong and checks that the game carries on. Each scenario starts and
 * signs up its own game, then upsets one stage: the connection, the host's lifetime, or the units
 * that the opening dialogue draws on. Events raised through GlobalEvents stand in for the player's
 * taps in the first two, while the third opens a level and removes units from its managers.
 */
using static Vel.Data.EventDefine;
using static Vel.Driver.BattleSteps;

namespace Scenarios;

/// <summary>What the modes share, when a battle does not come about as it should.</summary>
public sealed class SharedModeScenarios
{
    [Scenario]
    public void A_lobby_that_cannot_connect_says_so_and_leaves_the_open_screen_alone()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        GlobalEvents.Raise(EVENT_StopLampTimeUpdate);
        GlobalEvents.Raise(EVENT_PetGroupOnShow);
        game.Settle();
        var prompts = new Prompts();
        game.Stage.ExpectError("BattleWebSo");
        game.Stage.StopServer();

        string[] requests =
        [
            EVENT_CopyWebSocketConnectRequest, EVENT_AirArenaRequestStart, EVENT_TutorialBattleConnectRequest,
            EVENT_BiderMainPanelOnShow,
        ];
        // The game settles after each request, so a screen that one of them blocks is reported
        // under that request's name.
        foreach (var request in requests)
        {
            GlobalEvents.Raise(request);
            game.Settle();
            Assert.True(game.CanTap("PetGroup", "Item14"), request);
        }

        // Four requests must leave four prompts, one apiece, so a silent failure shows up as well
        // as a repeated message.
        prompts.AssertAll([.. requests.Select(_ => "BattleServerLost")]);
    }

    [Scenario]
    public void Hosts_that_are_unloaded_before_their_battle_is_built_end_quietly()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        BattleStartAndManager[] hosts =
            [new CopyBattleStartAndManager(), new AirArenaBattleStartAndManager(), new NetBattleStartAndManager()];
        foreach (var host in hosts)
        {
            // No battle is begun between the two calls, so RemovePanel has to undo AddPanel by
            // itself.
            host.AddPanel();
            host.RemovePanel();
        }

        // A host that still listened would start a battle that has no parts, and log the failure.
        GlobalEvents.Raise(EVENT_BeginBattleRequestResponse);
        game.Step();
    }

    [Scenario]
    public void A_level_begins_though_one_side_lacks_its_speaker_and_the_other_has_nobody()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.PreferManualPlay();
        game.OpenLevel();
        // The frame log exists before the opening is played, so the single ready frame asserted at
        // the end covers all of it.
        var (logic, frames) = (LevelFigtherManager.GetInstance().Logic, new FrameLog());
        logic.GetUnitManager(0).GetUnitGroup().Remove(0);
        logic.GetUnitManager(1).GetUnitGroup().Clear();

        game.RunUntilShown(Dialogue);
        Assert.StartsWith("DiglogHero_", game.Picture(Dialogue, "Anchor-BottomLeft/parent/DialogHead"));
        game.PassOpening();
        game.Step(3);
        Assert.Single(frames.Of(eNetSendBattleType.BattleSideReadyOver));
    }
}
