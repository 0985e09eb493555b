/*
 * Checks the lobby that holds the trials page and the tower page, from opening them to the battles
 * they start and what a win changes. OpenLobby brings a game from the village to the lobby and
 * waits for the trials, the page it begins with; from there the scenarios tap a row, a floor or a
 * rank. Results are read from the client's player data, the frames sent and received, and the
 * panels shown after the return to the village.
 */
using static Vel.Driver.BattleSteps;

namespace Scenarios;

/// <summary>The copy lobby, its scripted pages, and their battles.</summary>
public sealed class CopyScenarios
{
    const string Lobby = "CopyPanel";
    const string Trials = "RankCopyPanel";
    const string Tower = "TowerCopyPanel";

    static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    [Scenario]
    public void Rows_swap_the_pages_which_survive_a_trip_to_the_bag_but_not_the_server()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        OpenLobby(game);
        // No rank is open to a player who has just signed up.
        Assert.Empty(OpenTrials(game));

        var told = new EventLog(Trials + "OnShow", Trials + "OnHide", Tower + "OnShow", Tower + "OnHide");
        game.Tap(Lobby, "render0");
        game.Tap(Lobby, "render1");
        game.RunUntilShown(Tower);
        // Tapping the row whose page is already open tells nothing. The other row hides one page
        // and shows the next, in that order.
        Assert.Equal([Trials + "OnHide", Tower + "OnShow"], told.Names);

        // A row of the small list starts nothing.
        game.Find(Tower, "SmallTablePanel/render0").Send("OnClick");
        game.Step(2);
        Assert.False(FlowManager.GetInstance().IsRunning);

        GlobalEvents.Raise(EventDefine.EVENT_PackageStorePanelOnShow);
        game.Run(6);
        Assert.False(game.IsShown(Lobby) || game.IsShown(Tower));
        GlobalEvents.Raise(EventDefine.EVENT_PackageStorePanelOnHide);
        // The bag hid lobby and page together; the page that comes back is the tower, which was
        // open before, not the trials.
        game.RunUntilShown(Tower);
        Assert.Equal(("Old Clock Tower", $"{Player.energy}"), (game.Text(Lobby, "render1/name"), game.Text(Lobby, "Energy")));
        Assert.Equal("gdfgdf154", game.Find(Lobby, "render1/bg").Get<Sprite>().SpriteName);

        game.Tap(Lobby, "Close");
        Assert.False(game.IsShown(Tower));
        // A lobby that was closed begins again with the trials: OpenLobby would not return
        // otherwise.
        OpenLobby(game);

        var prompts = new Prompts();
        game.Stage.ExpectError("CopyBattleWebSocket");
        game.Stage.StopServer();
        game.RunUntilHidden(Lobby);
        Assert.False(game.IsShown(Trials));
        prompts.AssertAll("BattleServerLost");
        game.Stage.StartServer();
        OpenLobby(game);
    }

    [Scenario]
    public void The_first_floor_is_asked_for_once_brings_two_waves_and_leads_back_to_the_village()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        OpenLobby(game);
        game.Tap(Lobby, "render1");
        var frames = new FrameLog();
        game.Find(Tower, "Tower1").Send("OnClick");
        // The second floor is clicked before any time has passed, so the first click's request
        // must block it.
        game.Find(Tower, "Tower2").Send("OnClick");
        game.RunUntilShown(Hud);
        var start = Assert.Single(frames.Of(eNetSendBattleType.LoginBattle)).Data;
        Assert.Equal(("Copy002", "Tower001"), (start.Text("mission"), start.Text("level")));
        game.Run(3);
        game.Snap("CopyBattle");

        Assert.True(game.PlayToResult());
        var enemies = CopyFighterManager.GetInstance().Logic.GetUnitManager(1).Units;
        // The unit list keeps the dead of both waves, four in all. One received frame brings the
        // second wave, and the client reports ready once for the battle, not once for each wave.
        Assert.Equal([true, true, true, true], enemies.Select(unit => unit.IsDead));
        Assert.Single(frames.Of(eNetReceiveBattleType.ActiveWavesEnemy));
        Assert.Single(frames.Of(eNetSendBattleType.BattleSideReadyOver));
        Assert.False(game.IsShown(Victory, "Share"));

        game.LeaveResult();
        Assert.True(Player.active.livessCopyState);
        Assert.False(game.IsShown("LevelCustomsGroupPanel") || game.IsShown(Lobby));
    }

    [Scenario]
    public void A_new_player_of_the_right_level_wins_the_first_trial_and_rises_in_rank()
    {
        using var game = Game.Start(new GameOptions { Language = language.Japan });
        game.SignUp("Fern");
        // The level is raised on both sides: the server's account and the copy that the client
        // holds, which would otherwise stay as it was at sign-up.
        game.Server.Edit("Fern", player => player.Account.Level = 3);
        Player.level = 3;
        OpenLobby(game);
        Assert.Equal([1], OpenTrials(game));
        game.Snap(Trials + "-open");

        game.Tap(Trials, "Rank1");
        Assert.True(game.PlayToResult());
        game.LeaveResult();
        Assert.Equal(2, Player.rankId);
        Assert.Contains(game.Texts("UserTitlePanel"), text => text.Contains(WUtil.GetLanguageValue("Rank_2")));

        game.RunUntilShown("MessagePromptPanel");
        game.Tap("MessagePromptPanel", "ok");
        GlobalEvents.Raise(EventDefine.EVENT_PetGroupOnShow);
        game.RunUntilShown("PetGroup");
        // The win raised the rank from 1 to 2, and the formation panel must now name 3 as the
        // number of heroes.
        Assert.Contains("3", game.Text("PetGroup", "CurCanUpHeronNum"));
    }

    // "Estrela-d'Alva" shrinks to fit its card, and the four ranks beside it, which fit as they are, take its size.
    [Scenario]
    public void The_ranks_of_the_trials_are_named_in_one_size()
    {
        using var game = Game.Start(new GameOptions { Language = language.putaoya, Size = (1024, 768) });
        game.SignUp("Fern");
        OpenLobby(game);
        game.Run(0.1);
        var sizes = Enumerable.Range(1, 5).Select(rank => game.FontSizeOf(Trials, $"Trial{rank}/Name")).ToList();
        // One distinct value among the five sizes means that they are equal.
        Assert.Single(sizes.Distinct());
        game.Snap($"{Trials}-portuguese");
    }

    /// <summary>
    /// Gives the numbers, 1 to 5, of the ranks whose button can be pressed.
    /// </summary>
    static IEnumerable<int> OpenTrials(Game game) =>
        Enumerable.Range(1, 5).Where(rank => game.Find(Trials, $"Rank{rank}").Get<Button>().Interactable);

    internal static void OpenLobby(Game game)
    {
        game.Settle();
        // The village is scrolled before CopyBtn is tapped, so the tap does not depend on where an
        // earlier step left the view.
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 1f);
        game.Tap("MenuScene", "CopyBtn");
        game.RunUntilShown(Lobby);
        game.RunUntilShown(Trials);
        game.Settle();
    }
}
