/*
 * Drives a started client through its singletons and checks what survives cleared caches, flow
 * changes, lost scenes, window sizes and time in the background. Most scenarios call Boot, which
 * stops at the start screen, and those that need an account sign up themselves. Conditions are set
 * by hand, through files on disk, the host's platform or the stage's clock, and the game then runs
 * until the effect can be seen. The server's request log serves as evidence that a flow has gone
 * back to the version check.
 */
namespace Scenarios;

/// <summary>The resource hub, the flows and the roots in a running client.</summary>
public sealed class RuntimeScenarios
{
    static GlobalResource Hub => GlobalResource.instance;

    [Scenario]
    public void The_hub_answers_null_for_what_it_cannot_load()
    {
        using var game = Boot();
        var gold = Hub.FindHeadTexture("I_JinBi");
        Assert.NotNull(gold);

        // The two bytes replace the file only on disk. The hub still answers the same cached
        // object, and the damage shows once ClearCatch forces a new read.
        File.WriteAllBytes($"{ResourceFolder.Root}Texture/I_JinBi.bytes", [1, 2]);
        game.Stage.ExpectError("could not be loaded");
        Assert.Same(gold, Hub.FindHeadTexture("I_JinBi"));
        Hub.ClearCatch();
        Assert.Null(Hub.FindHeadTexture("I_JinBi"));
        Assert.Null(Hub.GetResourcePath("unknown"));

        // A script can write to the map of folders.
        File.Move($"{ResourceFolder.Root}Texture/I_ZuanShi.bytes", $"{game.Stage.Folder}/I_ZuanShi.bytes");
        // The file was moved, not deleted, so a readable copy exists outside the resource folder
        // and the null concerns the path, not a missing file.
        Hub.resourcesLoadDic["I_ZuanShi"] = "../..";
        Assert.Null(Hub.FindBigTexture("I_ZuanShi"));
    }

    [Scenario]
    public void A_battles_effects_are_read_once_until_the_caches_are_cleared()
    {
        using var game = Boot();
        // The queue holds a duplicate and an unknown name; loading must get past both and leave
        // the queue empty.
        Hub.effectResName.AddRange(["stars", "unknown", "stars"]);
        Hub.LoadEffectRes();
        // With the file gone, the first find below can only succeed from the cache, and the find
        // after ClearCatch must fail.
        File.Delete($"{ResourceFolder.Root}{Hub.resourcesLoadDic["stars"]}/stars.bytes");

        Assert.Empty(Hub.effectResName);
        Assert.True(Hub.FindEffectObjectRes("stars")!.Active);
        Hub.ClearCatch();
        Assert.Null(Hub.FindEffectObjectRes("stars"));
    }

    [Scenario]
    public void The_way_back_to_the_logo_checks_the_version_again_after_a_phones_video()
    {
        using var game = Boot();
        var host = (HeadlessHost)App.Host;
        // The platform must be a phone's before the flow starts, or the video would not be asked
        // for. It goes back to desktop before the version check, as the server has files for that
        // platform only.
        host.Platform = Platform.Android;
        FlowManager.GetInstance().StartFlow(eFlowItem.ExitToLogo);
        game.RunUntil(() => host.VideosPlayed.Contains("StartVideo.mp4"));
        host.Platform = Platform.Desktop;

        // Boot caused the first version request, so a count of two proves that the way back made
        // its own.
        game.RunUntil(() => game.Server.VersionRequests.Count(path => path == "/common/version.txt") == 2);
        game.SignUp("Fern");
    }

    [Scenario]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bundle_is_fetched_from_an_address_and_a_failure_ends_the_task_too(bool exists)
    {
        using var site = new EditableSite();
        var entry = new BundleEntry("note", AssetKind.Text, "hello"u8.ToArray());
        // In the failing case the bundle is stored under another name, which leaves the requested
        // address without a file.
        File.WriteAllBytes(site.PathOf(exists ? "/Editor/extra.bytes" : "/Editor/other.bytes"), new Bundle([entry]).Write());
        using var game = Game.Start(site.Options);
        game.ReachStart();
        var bar = new Node("Bar").Add<Sprite>();
        Bundle? fetched = null;

        var task = new LoadMainResourceTask($"{UIGlobal.version_url}/Editor/extra.bytes", bar, bundle => fetched = bundle);
        task.Start();
        game.RunUntil(task.IsOver);

        // The bar has to be full in both cases; only the callback's bundle tells success from
        // failure, and it stays null when nothing was fetched.
        Assert.Equal((exists ? "note" : null, 1f), (fetched?.Entries.Single().Name, bar.FillAmount));
    }

    [Scenario]
    public void A_scene_can_be_changed_outside_the_flows()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var task = new LoadEffectResourceTask("TStart");
        task.Start();
        game.RunUntil(task.IsOver);
        game.ReachStart();

        // No flow is started here, so the menu state has to follow from the scene change alone.
        GameSceneManager.GetInstance().SwitchScene("TMenu");
        game.RunUntil(() => GameStateManager.GetInstance().GetState() is GameMenuState);
    }

    [Scenario]
    public void Music_asked_for_while_it_is_off_starts_when_it_is_switched_on()
    {
        using var game = Boot();
        // Stopping the music from the start screen first makes sure that what plays at the end is
        // the clip asked for while music was off.
        Hub.EndBgSoundMusic();
        WUtil.SetBgMusicState(false);
        Hub.PlayBgSoundMusic("chuaiji-BG");
        Assert.False(Hub.bgSource.IsPlaying);

        WUtil.SetBgMusicState(true);
        Hub.CheckPlayBgMusic();
        Assert.Equal((true, "chuaiji-BG"), (Hub.bgSource.IsPlaying, Hub.bgSource.Clip?.Name));
    }

    [Scenario]
    public void A_scene_that_cannot_load_leads_back_to_the_login()
    {
        using var game = Boot();
        // Only this scene is taken out, so the menu scene can still load after the new login.
        Resources.Bundle = new Bundle(Resources.Bundle.Entries.Where(entry => entry.Name != "Scenes/TMain"));
        game.Stage.ExpectError("TMain");
        // Counted before the flow starts, so that the wait below ends on a new request and not on
        // the one from Boot.
        var requests = game.Server.VersionRequests.Count;

        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToMain);
        game.RunUntil(() => game.Server.VersionRequests.Count > requests);

        game.SignUp("Fern");
        Assert.Equal("TMenu", Scene.Name);
    }

    [Scenario]
    public void Both_roots_follow_the_window()
    {
        using var game = Boot();
        game.Resize(1024, 768);

        var ui = UIManager.GetInstance();
        // The window is 4:3. This root keeps a width of 1280, which gives a height of 1280 * 768 /
        // 1024 = 960, while the common root takes the window's size unchanged.
        Assert.Equal(new Vector2(1280, 960), ui.GetAdaptUIParent()!.InParents<UiRoot>()!.Size);
        Assert.Equal(new Vector2(1024, 768), ui.GetCommonUIParent()!.InParents<UiRoot>()!.Size);
    }

    /// <summary>
    /// The limit is inclusive: 1799 seconds keep the session, 1800 end it, and on the desktop even
    /// 1800 have no effect.
    /// </summary>
    [Scenario]
    [InlineData(Platform.IPhone, 1799, 0)]
    [InlineData(Platform.IPhone, 1800, 1)]
    [InlineData(Platform.Desktop, 1800, 0)]
    public void Half_an_hour_in_the_background_ends_the_session_on_a_phone(Platform platform, int seconds, int expected)
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var timeOuts = 0;
        GlobalEvents.Bind(true, EventDefine.EVENT_TimerOutReLoginPanelOnShow, _ => timeOuts++);

        // The server has files for the desktop only, so the platform changes no sooner than this.
        ((HeadlessHost)App.Host).Platform = platform;
        GameLoop.SetFocused(true);
        GameLoop.SetPaused(true);
        // The clock moves between pause and resume, so the whole time counts as background time
        // without any real waiting.
        game.Stage.Clock.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.SetPaused(false);
        GameLoop.SetFocused(true);
        ((HeadlessHost)App.Host).Platform = Platform.Desktop;
        game.Step(10);

        Assert.Equal(expected, timeOuts);
    }

    /// <summary>
    /// The caller owns the game and has to dispose it. No account is signed up yet.
    /// </summary>
    static Game Boot()
    {
        var game = Game.Start();
        game.ReachStart();
        return game;
    }
}
