/*
 * Drives a running client through the states in which something covers the game: the network error
 * box, the busy overlay, the loading screen and the arena notice. Nearly all scenarios start their
 * own Game, bring it to the start screen or the village, cause the state through the server, WUtil
 * or a raised event, and then assert on what is visible and tappable. The tip scenario needs no
 * client and calls LoadingPanel.ChooseTip directly.
 */
namespace Scenarios;

public sealed class OverlayScenarios
{
    const string Busy = "PanelMiniLoading";

    [Scenario]
    public void A_request_that_failed_is_sent_again_until_the_server_is_back()
    {
        using var game = Game.Start();
        game.ReachStart();
        game.Tap("StarPanel", "startIntoGame");
        game.Settle();
        game.Type("SetNickNamePanel", "NickNameInput", "Fern");
        game.Stage.StopServer();
        game.Tap("SetNickNamePanel", "OK");
        game.RunUntilShown("NetError");
        Assert.False(game.IsShown(Busy));
        Assert.Equal(WUtil.GetLanguageValue("NetErrorTitle"), game.Text("NetError", "Ribbon/Label"));

        // The server is still down here, so this retry has to fail and bring the box up a second
        // time; only the next one can succeed.
        game.Tap("NetError", "ok");
        game.RunUntilShown("NetError");
        game.Stage.StartServer();
        game.Tap("NetError", "ok");
        game.ReachVillage();
        // The name was typed once, before the server stopped, so finding it here shows that the
        // retry carried the same request through.
        Assert.Equal("Fern", GameDataCenter.GetInstance().GetPlayGameData().nickname);
    }

    [Scenario]
    public void A_session_that_the_server_has_ended_leads_back_to_a_working_login()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // Only the client's copy of the token is spoiled, so the next request goes out with one
        // that the server does not accept.
        GameDataCenter.GetInstance().token = "stale";
        Requests.Send(eNetHttpRequest.SHAREOTHERPLATFORM);

        game.LogIn();
        Assert.Equal("TMenu", Scene.Name);
        Assert.NotEqual("stale", GameDataCenter.GetInstance().token);
    }

    [Scenario]
    public void The_busy_overlay_blocks_at_once_and_shows_itself_after_three_seconds()
    {
        using var game = Game.Start();
        game.ReachStart();
        WUtil.ShowOrHideLoading(true);
        game.Run(2.8);
        // The panel already blocks taps while its visible child "loding" is still hidden, hence
        // the two separate checks.
        Assert.False(game.CanTap("StarPanel", "startIntoGame"));
        Assert.False(game.IsShown(Busy, "loding"));

        // The first wait's timer must not cut the second one short.
        WUtil.ShowOrHideLoading(false);
        WUtil.ShowOrHideLoading(true);
        game.Run(2.8);
        // By now 5.6 seconds have passed since the first wait began but only 2.8 since the second;
        // a surviving first timer would have fired 0.2 seconds into this wait. The next 0.4 bring
        // the second to 3.2, past its limit.
        Assert.False(game.IsShown(Busy, "loding"));
        game.Run(0.4);
        Assert.True(game.IsShown(Busy, "loding"));
        game.Snap(Busy);

        WUtil.ShowOrHideLoading(false);
        WUtil.ShowOrHideLoading(true, immediately: true);
        Assert.True(game.IsShown(Busy, "loding"));
    }

    [Scenario]
    public void The_loading_screen_covers_all_and_starts_each_time_with_an_empty_bar()
    {
        using var game = Game.Start();
        game.ReachStart();
        WUtil.SetLoadingHideOrShow(true);
        GlobalEvents.Raise(EventDefine.EVENT_LoadingSetProgress, 0.6f);
        game.Run(0.5);
        game.Snap("Loading");
        var bar = game.Find("Loading", "Slider").Get<Slider>();
        Assert.Equal(0.6f, bar.Value);
        Assert.NotEmpty(game.Text("Loading", "Prompt"));
        Assert.False(game.CanTap("StarPanel", "startIntoGame"));

        // Called again without hiding first, so the reset must come from showing the screen.
        WUtil.SetLoadingHideOrShow(true);
        Assert.Equal(0, bar.Value);
    }

    [Scenario]
    public void The_arena_notice_leads_to_the_menu_only_from_another_scene()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        GlobalEvents.Raise(EventDefine.EVENT_LoginArenaErrorOnShow, 0);
        game.RunUntilShown("LoginBattleErrorNotice");
        game.Tap("LoginBattleErrorNotice", "ok");
        // The client is already in the menu, so the button may only close the notice and must
        // start no request.
        Assert.False(HttpManager.getInstance().IsBusy || game.IsShown("LoginBattleErrorNotice"));

        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToLogo);
        game.ReachStart();
        GlobalEvents.Raise(EventDefine.EVENT_LoginArenaErrorOnShow, 0);
        game.Tap("LoginBattleErrorNotice", "ok");
        game.ReachVillage();
        Assert.Equal("TMenu", Scene.Name);
    }

    [Scenario]
    public void Some_stages_have_their_own_tip_and_the_last_tip_is_never_drawn()
    {
        GlobalPromptData[] tips = [.. Enumerable.Range(0, 14).Select(row => new GlobalPromptData { Content = $"{row}" })];
        int RowAt(string stage) => int.Parse(LoadingPanel.ChooseTip(tips, stage));

        Assert.Equal([9, 11, 12, 13], new[] { "1,8", "2,4", "2,1", "2,2" }.Select(RowAt));
        // With 999 draws a missing row is practically impossible, so the result must be exactly
        // rows 0 to 12; row 13 is reached only through stage "2,2".
        Assert.Equal(Enumerable.Range(0, 13), Enumerable.Repeat("1,1", 999).Select(RowAt).Distinct().Order());
        // Stage "2,4" would take row 11, which a single tip does not have, so the choice falls
        // back to row 0.
        Assert.Equal("0", LoadingPanel.ChooseTip(tips[..1], "2,4"));
        Assert.Equal("", LoadingPanel.ChooseTip([], ""));
    }
}
