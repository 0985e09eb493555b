/*
 * Runs Lua source inside a booted game to prove what scripts can reach from the C# side: which
 * globals and members resolve, whether edits land in the live records, and whether events carry
 * tables and callbacks across. The scenarios get their game from Scripted, which starts
 * LuaManager, then hand chunks to DoString and check the outcome either in C# or with a Lua
 * assert. Chunks share state only through Lua globals and the C# singletons.
 */
using Vel.Lua;

namespace Scenarios;

/// <summary>What downloaded scripts rely on. They are shipped apart from the client, so nothing else notices a member that goes.</summary>
public sealed class ScriptScenarios
{
    /// <summary>
    /// The pattern %S+ splits the lists on whitespace, so they can wrap freely, but each name must
    /// match its member letter for letter. Globals are asserted and report their own name when nil.
    /// The has function only reads a member and drops the value, so a lost member shows up when the
    /// read itself raises an error, while one that merely holds null passes. Types called with ()
    /// are constructed first, so their constructors are exercised too, and the last line makes a
    /// real call with two neighbouring positions.
    /// </summary>
    const string Contract = """
        local function has(thing, members)
          for name in members:gmatch("%S+") do local _ = thing[name] end
        end

        for name in ([[Active Commondogface CopyBattleData DialogDynamicPanel DynamicPanel EventDefine FullDynamicPanel
          GameDataCenter HeadRankerNeedLevelData LocalDataLuaInterface Longrangesoldier Pet PlayerGameData RankItemScrollList
          ShopItemScrollList StackUIBase EventDispatcher HEventWithParams HEvent MainSceneUtil TimerManager UIDraggablePanel
          HttpManager WebSocketManagerLua eNetHttpRequest CopyBattleRunData CopyRunTimeData GameUILoginData RankItemData ShopUIData
          eNoticeType WUtil GlobalEvents GlobalResource MenuSceneApdater MoveTo OtherPlatForm OtherPlatFromManager
          UIButtonEventObject]]):gmatch("%S+") do
          assert(_G[name], name)
        end

        local store, hub = GameDataCenter.GetInstance(), GameUILoginData.GetInstance()
        has(store, [[singnalExtraction tenExtraction moneyExtraction sessionID token TutorialId MenuSceneSrollValue socialinfo
          _playerGameData _playerPetList _commondogface _longrangesoldier _myBattleGroupPet ThirdUserName _itemList _equipList
          _petSoulList achievementList dailyTaskList emailList battleRunData RemovePet RemoveEquip RemoveEmailList RemoveBattleGroup
          AddEmail AddSingleItem FindDailyTask FindAchievementTask PetIsEmpty SumitExtraUserData]])
        has(hub, [[serverListData startLoginData copyRunTimeData copyListLogicData mainBattleUIData petSkillLearnData
          petHeroSelectScrollData petGroupUIData emailInfoUIData friendsInfoData noticeOrHelpData copyListData airArenaBattleData
          trainSoilderPanelData selectHeroBattleGroupData heroSystemFrameData heroSkillLearnData heroEvenationData biderMainUIData
          shopUIData taskData tutorialUIData browserWindow netBattleRunData levelBattleRunData observerBattleRunData
          copyBattleRunData tutorialBattleRunData trialBattleRunData heroSkillUpData talkData arenaTalkData raceLampData
          vipRewardData signInRewardMainData livessRewardData rankItemData battleDialogData menuMessageTaskData
          commonDogFaceGPCunsume longRangSoilderGPCunsume tutorialOtherCheckManager airarenaPanelGroupData herocurbattleshopData
          observerTalkData]])
        has(hub.copyBattleRunData, "side mapDataStr levelPrefab levelStartPoint fighters SetBattleSideData")
        has(hub.copyRunTimeData, "copy_id team_id")
        has(hub.rankItemData, "curRankItemList AirArenaRankList InitData RandItemListIsEmpty")
        has(hub.shopUIData, "shopItemList InitData")
        has(RankItemScrollList(), "Init ShowList ShowCurList XJumpToPercent HeroListSetCustomBound")
        has(ShopItemScrollList(), "Init ShowList ShowCurList jumpList XJumpToPercent HeroListSetCustomBound")
        has(FullDynamicPanel(), [[GetPanelObject GetTransform BindEventListener Show Hide AddStatck PopStatck SetAdaptation
          isAdaptation SetLuaFile LoadLua SetMono SetPanelObj]])
        has(TimerManager, "Instance ZERO TIMER_RESOLUTION")
        has(TimerManager.Instance, "addTimer cancel expire empty")
        has(GlobalEvents.It.events, "addEventListener removeEventListener hasEventListener dispatchEvent dispatchAsyncEvent UpdateCall")
        has(HEventWithParams("x"), "Name paras")
        has(MainSceneUtil, "CenterTransform CreatorTransfrom SelectionTransfrom SetupMoveTo")
        has(OtherPlatFromManager.instance, "platForm ptype")
        has(UIDraggablePanel(), "ReverseDrag SetDragAmount SetCustomBounds MoveRelative")
        has(MenuSceneApdater(), "StartApdter factWidth factHeight")
        assert(WUtil.IsNearPos(MapPosition(1, 1), MapPosition(1, 2)))
        """;

    [Scenario]
    public void The_open_classes_keep_their_members()
    {
        using var game = Scripted();
        LuaManager.It.DoString(Contract);
    }

    [Scenario]
    public void A_script_edits_the_players_records_in_place_and_its_notes_outlive_it()
    {
        // The list is fetched before the script runs and checked after it, so the scenario fails
        // if assigning emailList swaps in a new list and leaves this reference behind.
        using var game = Scripted();
        var store = GameDataCenter.GetInstance();
        var mails = store.GetEmailList();
        mails.AddRange([new Email { id = "a" }, new Email { id = "b" }]);

        // Indexes count from 1 here: emailList[2] is mail "b", and the one-element table assigned
        // back drops "a".
        LuaManager.It.DoString("""
            local store = GameDataCenter.GetInstance()
            store:FindEmail("b").isRead = true
            store.emailList = { store.emailList[2] }
            GlobalResource.instance.dynmicPanelLogicdic.page = "3"
            """);
        // Scripted has already called Start once. This second call falls between writing the note
        // and reading it, so the note must be kept somewhere a restart doesn't clear.
        LuaManager.It.Start();
        LuaManager.It.DoString("assert(GlobalResource.instance.dynmicPanelLogicdic.page == '3')");

        // Checks both edits through the old reference: one mail is left, and it is the one marked
        // read.
        Assert.True(Assert.Single(mails) is { id: "b", isRead: true });
    }

    [Scenario]
    public void A_script_opens_the_reward_dialog_with_a_table_and_hears_its_ok()
    {
        using var game = Scripted();
        // The third field is the count, which the dialog's label later shows as "3".
        GameDataCenter.GetInstance().AddItem((Item)PropoertyInstantiation.NewProperty("0|II001|3")!);

        // The callback sets closed without local, making it a global that the later chunk can
        // still read. A local would end with this chunk and the last assert would see nil.
        LuaManager.It.DoString("""
            GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelShow, GameDataCenter.GetInstance():GetItemList(), function() closed = true end)
            """);
        // Game time has to pass between raising the event and reading or tapping the panel.
        game.Run(0.6);
        Assert.Equal("3", game.Text("huodewupin", "render0/Cell/DeItem/statck"));
        game.Tap("huodewupin", "BtnOK");

        LuaManager.It.DoString("assert(closed)");
    }

    /// <summary>
    /// Boots the game before starting Lua. The caller owns the returned game and must dispose it,
    /// hence the using in each scenario.
    /// </summary>
    static Game Scripted()
    {
        var game = RewardScenarios.Booted();
        LuaManager.It.Start();
        return game;
    }
}
