/*
 * Loads panels driven by Lua scripts and checks that they open, cover each other, fail and unload
 * without stopping the rest. The constructor points App.DataFolder at a temporary folder, makes
 * the GlobalResource and stores templates and scripts through Download, which needs that
 * GlobalResource. A test then calls Enter with table rows that pair a stored template with a
 * stored script.
 */
using System.Text;

namespace Vel.Client.Tests;

public sealed class ScriptedPanelTests : UiTest
{
    /// <summary>
    /// NAME is replaced by the panel's name, so Tower's script defines TowerInit, TowerShow,
    /// TowerHide and TowerDestroy. Init hides the root, binds the show event and the close button,
    /// and registers the red dot. Only Tower's Destroy raises an error.
    /// </summary>
    const string Script = """
        local root
        function NAMEInit(panel)
          root = panel:GetPanelObject()
          root.Active = false
          panel:BindEventListener(true, "NAMEOnShow", function() panel:Show() end)
          root:Find("close"):GetOrAdd(UIButtonEventObject):AddCloseClick(function() panel:Hide() end)
          GlobalEvents.Raise(EventDefine.EVENT_AddPromptPoint, "0", root:Find("point"))
        end
        function NAMEShow() root.Active = true end
        function NAMEHide() root.Active = false end
        function NAMEDestroy() if "NAME" == "Tower" then error("last words") end end
        """;

    readonly string _previousFolder = App.DataFolder;

    public ScriptedPanelTests()
    {
        App.DataFolder = Directory.CreateTempSubdirectory().FullName;
        var hub = new Node("Hub");
        _ = (new Node("Audio", hub), new Node("Muisc", hub));
        hub.Add<GlobalResource>();
        foreach (var name in new[] { "Tower", "Rank", "Mute" })
        {
            Download(Expand($"""<Node path="{name}View" layer="Screens"><Kit.Button name="close" /><Node name="point" /></Node>""").Single());
            Download(new BundleEntry(name, AssetKind.Text, Encoding.UTF8.GetBytes(name == "Mute" ? "" : Script.Replace("NAME", name))));
        }
    }

    [Fact]
    public void AScriptedScreenSurvivesBeingCoveredAndEndsWithItsState()
    {
        // As in the menu: the red dots listen before the scripts start, which register theirs at once.
        var dots = PromptPointManager.GetInstance();
        // These flags sit in a shared instance, so they are noted here and put back after the
        // loop.
        var activity = GameDataCenter.GetInstance().GetPlayGameData().active;
        var flags = (activity.signInActive, activity.vipactive, activity.livessActive);
        dots.BindEventHandler();
        // Pos 3 keeps MuteView out of this load; its empty script would log an Init error and
        // break the check for a single error below.
        Enter("1,TowerView,2,1,1,0,Tower", "2,RankView,2,1,1,0,Rank", "3,MuteView,3,1,1,0,Mute");
        foreach (var isSignedIn in new[] { false, true })
        {
            (activity.signInActive, activity.vipactive, activity.livessActive) = (isSignedIn, true, true);
            // With the other two flags held true, the dot follows the sign-in alone: shown at
            // false, hidden at true.
            GlobalEvents.Raise(EventDefine.EVENT_PromptPointUpdate);
            Assert.Equal(!isSignedIn, Parent.Find("TowerView/point").Active);
        }

        (activity.signInActive, activity.vipactive, activity.livessActive) = flags;

        GlobalEvents.Raise("TowerOnShow");
        GlobalEvents.Raise("RankOnShow");
        Assert.Equal(["RankView"], Showing());
        Tap(Parent.Find("RankView/close"));
        Assert.Equal(["TowerView"], Showing());
        Assert.Same(Manager.FindPrefab("TowerView"), Assert.IsType<FullDynamicPanel>(Stack.PeekStatck()).GetPanelObject());

        dots.UnBindEventHandler();
        // Unloading runs the scripts' Destroy functions; Tower's error is logged once, and its
        // panel and listeners still go.
        Manager.UnLoadDynamicLuaRes();
        Assert.Contains("last words", Assert.Single(Errors));
        Errors.Clear();
        Assert.Empty(Parent.Children);
        Assert.Null(Stack.PeekStatck());
        Assert.Equal(0, GlobalEvents.It.events.ListenerCount("TowerOnShow") + GlobalEvents.It.events.ListenerCount("RankOnShow"));
        Assert.Equal(0, GlobalEvents.It.events.ListenerCount(EventDefine.EVENT_AddPromptPoint));
    }

    [Fact]
    public void ABadRowIsLoggedAndTheOthersLoad()
    {
        Enter("1,Gone,2,0,1,0,Rank", "2,MuteView,2,0,1,0,Mute", "3,MuteView,2,0,1,0,Rank", "4,TowerView,2,7,1,0,Tower", "5,RankView,2,0,1,0,Rank");
        // Each failure logs a pair of lines, the first naming the panel. Both MuteView rows fail,
        // yet one panel of that name stays; the row with panelType 7 adds neither a panel nor a
        // name here.
        Assert.Equal(["Gone  Init error", "MuteView  Init error", "MuteView  Init error"], Errors.Where((_, line) => line % 2 == 0));
        Errors.Clear();
        Assert.Equal(["MuteView", "RankView"], Parent.Children.Select(panel => panel.Name));
    }

    [Fact]
    public void AScriptPastItsBudgetIsStoppedAndItsPanelAndTheOthersGoOn()
    {
        Download(Expand("""<Node path="HangView" layer="Screens"><Kit.Button name="close" /></Node>""").Single());
        Download(new BundleEntry("Hang", AssetKind.Text, """
            function HangInit(panel)
              panel:BindEventListener(true, "HangOnShow", function()
                panel:Show()
                while true do end
              end)
              panel:GetPanelObject():Find("close"):GetOrAdd(UIButtonEventObject):AddCloseClick(function() panel:Hide() end)
            end
            """u8.ToArray()));
        // 1e8 characters take about 95 MB, far over the 32 MB limit.
        Download(new BundleEntry("Hoard", AssetKind.Text, "function HoardInit() hoard = string.rep('x', 1e8) end"u8.ToArray()));
        Enter("1,TowerView,2,1,1,0,Hoard", "2,HangView,2,1,1,0,Hang", "3,RankView,2,1,1,0,Rank");
        Assert.Equal(["TowerView  Init error", "The script Hoard was stopped in HoardInit: it asked for more than the 32 MB that scripts may hold."], Errors);
        Errors.Clear();

        GlobalEvents.Raise("HangOnShow");
        Assert.StartsWith("A script's callback failed: The script Hang was stopped in its function of line 2, at Hang:4", Assert.Single(Errors));
        Errors.Clear();
        Assert.Same(Manager.FindPrefab("HangView"), Assert.IsType<FullDynamicPanel>(Stack.PeekStatck()).GetPanelObject());
        Tap(Parent.Find("HangView/close"));
        Assert.Null(Stack.PeekStatck());

        GlobalEvents.Raise("RankOnShow");
        Assert.Same(Manager.FindPrefab("RankView"), Assert.IsType<FullDynamicPanel>(Stack.PeekStatck()).GetPanelObject());
    }

    [Fact]
    public void TheDelayedLoadCreatesThePanelsAFrameLater()
    {
        Enter("1,RankView,3,0,1,0,Rank");
        // Enter loaded for MenuState, which passes over pos 3; this routine makes the panel for
        // state 3, but only once frames run.
        GlobalResource.instance.StartRoutine(Manager.LoadLualib((eGameState)3));
        Assert.Empty(Parent.Children);
        Run(0.05f);
        Assert.NotNull(Manager.FindPrefab("RankView"));
    }

    public override void Dispose()
    {
        // The folder is deleted while App.DataFolder still names it; the base comes last, as its
        // check for errors may throw.
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = _previousFolder;
        base.Dispose();
    }

    static void Download(BundleEntry entry)
    {
        var folder = Directory.CreateDirectory($"{ResourceFolder.Root}test").FullName;
        // The bundle lies behind four leading bytes, in the folder that resourcesLoadDic gives for
        // the entry's name, so both must say "test".
        File.WriteAllBytes($"{folder}/{entry.Name}.bytes", [0, 0, 0, 0, .. new Bundle([entry]).Write()]);
        GlobalResource.instance.resourcesLoadDic[entry.Name] = "test";
    }

    void Enter(params string[] rows)
    {
        // A "-" line and the header precede the rows, whose fields follow the header's order:
        // "1,RankView,3,0,1,0,Rank" has pos 3 and luafile Rank.
        DynamicPanelDataMgr.It.LoadToValue($"-\nDynmicPanelIndex,resname,pos,panelType,Adaptation,panelDepth,luafile\n{string.Join('\n', rows)}");
        Manager.LoadDynamicLuaRes(eGameState.MenuState);
    }
}
