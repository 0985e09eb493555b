namespace Scenarios;

public sealed class StartUpScenarios
{
    static readonly string[] FourLists = ["/common/res.csv", "/common/DynamicResPanel.csv", "/common/config.txt", "/common/serverList.csv"];

    [Scenario]
    public void The_first_start_extracts_and_a_relogin_refetches_the_lists()
    {
        List<(float Progress, string Text)> reports = [];
        var passes = 0;
        GlobalEvents.Bind(true, EventDefine.EVENT_UnZipProgressResource, e => reports.Add((e.Arg<float>(0), e.Arg<string>(1))));
        GlobalEvents.Bind(true, EventDefine.EVENT_ResourceLoadOver, _ => passes++);
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.Run(0.6);
        game.Snap("Intro");
        game.RunUntil(() => passes == 1);

        Assert.Equal((1f, "Извлечение..."), reports[^1]);
        Assert.Equal(["/common/version.txt", .. FourLists], game.Server.VersionRequests);

        UIGlobal.InitLogicIPGroup("127.0.0.1");
        FlowManager.GetInstance().StartFlow(eFlowItem.StartToMenu);
        game.RunUntil(() => !FlowManager.GetInstance().IsRunning);
        Assert.Equal(eGameState.MenuState, GameStateManager.GetInstance().GetState()!.GetState());
        Assert.True(GlobalResource.instance.bgSource.IsPlaying);
    }
}
