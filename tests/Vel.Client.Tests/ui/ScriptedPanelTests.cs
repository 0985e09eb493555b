using System.Text;

namespace Vel.Client.Tests;

public sealed class ScriptedPanelTests : UiTest
{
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
        var activity = GameDataCenter.GetInstance().GetPlayGameData().active;
        var flags = (activity.signInActive, activity.vipactive, activity.livessActive);
        dots.BindEventHandler();
        Enter("1,TowerView,2,1,1,0,Tower", "2,RankView,2,1,1,0,Rank", "3,MuteView,3,1,1,0,Mute");
        foreach (var isSignedIn in new[] { false, true })
        {
            (activity.signInActive, activity.vipactive, activity.livessActive) = (isSignedIn, true, true);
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
        Assert.Equal(["Gone  Init error", "MuteView  Init error", "MuteView  Init error"], Errors.Where((_, line) => line % 2 == 0));
        Errors.Clear();
        Assert.Equal(["MuteView", "RankView"], Parent.Children.Select(panel => panel.Name));
    }

    [Fact]
    public void TheDelayedLoadCreatesThePanelsAFrameLater()
    {
        Enter("1,RankView,3,0,1,0,Rank");
        GlobalResource.instance.StartRoutine(Manager.LoadLualib((eGameState)3));
        Assert.Empty(Parent.Children);
        Run(0.05f);
        Assert.NotNull(Manager.FindPrefab("RankView"));
    }

    public override void Dispose()
    {
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = _previousFolder;
        base.Dispose();
    }

    static void Download(BundleEntry entry)
    {
        var folder = Directory.CreateDirectory($"{ResourceFolder.Root}test").FullName;
        File.WriteAllBytes($"{folder}/{entry.Name}.bytes", [0, 0, 0, 0, .. new Bundle([entry]).Write()]);
        GlobalResource.instance.resourcesLoadDic[entry.Name] = "test";
    }

    void Enter(params string[] rows)
    {
        DynamicPanelDataMgr.It.LoadToValue($"-\nDynmicPanelIndex,resname,pos,panelType,Adaptation,panelDepth,luafile\n{string.Join('\n', rows)}");
        Manager.LoadDynamicLuaRes(eGameState.MenuState);
    }
}
