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

        game.Tap("NetError", "ok");
        game.RunUntilShown("NetError");
        game.Stage.StartServer();
        game.Tap("NetError", "ok");
        game.ReachVillage();
        Assert.Equal("Fern", GameDataCenter.GetInstance().GetPlayGameData().nickname);
    }

    [Scenario]
    public void A_session_that_the_server_has_ended_leads_back_to_a_working_login()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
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
        Assert.False(game.CanTap("StarPanel", "startIntoGame"));
        Assert.False(game.IsShown(Busy, "loding"));

        // The first wait's timer must not cut the second one short.
        WUtil.ShowOrHideLoading(false);
        WUtil.ShowOrHideLoading(true);
        game.Run(2.8);
        Assert.False(game.IsShown(Busy, "loding"));
        game.Run(0.4);
        Assert.True(game.IsShown(Busy, "loding"));
        game.Snap(Busy);

        WUtil.ShowOrHideLoading(false);
        WUtil.ShowOrHideLoading(true, immediately: true);
        Assert.True(game.IsShown(Busy, "loding"));
    }

    [Scenario]
    public void Some_stages_have_their_own_tip_and_the_last_tip_is_never_drawn()
    {
        GlobalPromptData[] tips = [.. Enumerable.Range(0, 14).Select(row => new GlobalPromptData { Content = $"{row}" })];

        Assert.Equal(["9", "11", "12", "13"], new[] { "1,8", "2,4", "2,1", "2,2" }.Select(stage => LoadingPanel.ChooseTip(tips, stage)));
        Assert.Equal(Enumerable.Range(0, 13), Enumerable.Range(0, 999).Select(_ => int.Parse(LoadingPanel.ChooseTip(tips, "1,1"))).Distinct().Order());
        Assert.Equal("0", LoadingPanel.ChooseTip(tips[..1], "2,4"));
        Assert.Equal("", LoadingPanel.ChooseTip([], ""));
    }
}
