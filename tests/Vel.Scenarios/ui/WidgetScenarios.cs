/*
 * Drives interface pieces from C# and checks what they end up showing: prompt dots, tab selection,
 * item counts, localized pictures and the list of watchable rooms. Apart from the tab group, which
 * needs only bare nodes, the scenarios boot a game through RewardScenarios and then change the
 * singletons or static settings that the widget reads. A change to the data is usually not enough
 * on its own: an event, a broadcast or a direct call has to follow before the result can be
 * checked.
 */
namespace Scenarios;

public sealed class WidgetScenarios
{
    [Scenario]
    public void The_menus_dots_follow_the_players_state_until_they_are_unbound()
    {
        using var game = RewardScenarios.Booted();
        var store = GameDataCenter.GetInstance();
        var player = store.GetPlayGameData();
        // Each value starts just on the dark side of its dot: four filled slots where "-1" would
        // light dot 3, a read mail for dot 2, energy 11 where 10 lights dot 4, and livess 99 where
        // 100 lights dot 0.
        var pet = new Pet { equip0 = "a", equip1 = "b", equip2 = "c", equip3 = "d" };
        var mail = new Email { isRead = true };
        (player.energy, player.gp, player.livess, player.vipLv, player.active.signInActive) = (11, 1, 99, -1, true);
        store.AddPet(pet);
        store.AddEmail(mail);
        store.GetEquipList().Add(new Equip { equipPet = "-1" });
        store.AddItem((Item)PropoertyInstantiation.NewProperty("0|II001|1")!);

        // Binding comes before the dots are announced, because they are handed over by event.
        PromptPointManager.GetInstance().BindEventHandler();
        // Each dot is named with one digit and starts dark, so joining the names of the active
        // ones gives strings such as "023".
        var dots = "012345".Select(kind => new Node($"{kind}") { Active = false }).ToList();
        dots.ForEach(dot => GlobalEvents.Raise(EventDefine.EVENT_AddPromptPoint, dot.Name, dot));

        (Action Change, string Lit)[] steps =
        [
            (() => { }, "1"),
            (TakeEveryTaskReward, ""),
            (() => player.livess = 100, "0"),
            (() => mail.isRead = false, "02"),
            (() => pet.equip2 = "-1", "023"),
            (() => player.energy = 10, "0234"),
            (() => player.active.livessActive = true, "234"),
            (PromptPointManager.GetInstance().UnBindEventHandler, "234"),
            (() => player.energy = 50, "234"),
        ];
        // The steps build on each other, so their order matters: each Lit is the whole set of lit
        // dots after all changes so far. Setting livessActive puts out dot 0, turning "0234" into
        // "234". The last step raises energy to 50, which would darken dot 4 if the manager still
        // listened; "234" staying put shows that unbinding stops updates and leaves the dots as
        // they were.
        foreach (var (change, lit) in steps)
        {
            change();
            GlobalEvents.Raise(EventDefine.EVENT_PromptPointUpdate);
            Assert.Equal(lit, string.Concat(dots.Where(dot => dot.Active).Select(dot => dot.Name)));
        }

        // Adds a record marked as collected for every row of both task tables, which is what puts
        // out dot 1.
        void TakeEveryTaskReward()
        {
            store.dailyTaskList.AddRange(DailyTaskDataMgr.It.GetAllItem().Select(row => new DailyTask { index = row.index, isGet = true }));
            store.achievementList.AddRange(
                AchievementTaskDataMgr.It.GetAllItem().Select(row => new AchievementTask { index = row.index, isGet = true }));
        }
    }

    [Scenario]
    public void A_tab_group_ignores_indexes_that_name_no_tab()
    {
        var group = new TitleImageBtnGroup();
        TitleImageBtn[] tabs = [new(new Node("a")), new(new Node("b")), new(new Node("c"))];
        Array.ForEach(tabs, group.AddTitleBtn);
        // Three tabs give valid indexes 0 to 2. Selecting 2 releases 1, then -1 and 3 change
        // nothing, so only the last tab stays selected.
        Array.ForEach([1, 2, -1, 3], group.SetSelect);
        Assert.Equal([false, false, true], tabs.Select(tab => tab.IsSelect));

        // Clearing restarts the numbering, so the re-added tab is index 0 even though index 2 was
        // selected before.
        group.ClearItemList();
        group.AddTitleBtn(tabs[0]);
        group.SetSelect(0);
        Assert.True(tabs[0].IsSelect);
    }

    [Scenario]
    [InlineData(5, "3/3")]
    [InlineData(2, "2/3")]
    public void A_decorated_cell_counts_what_is_owned_against_what_is_needed(int owned, string count)
    {
        using var game = RewardScenarios.Booted();
        var (holder, item) = (new Node("Holder"), PropoertyInstantiation.NewProperty("0|II001|9"));
        // The decorator needs 3 and is told how many are owned; the item's own count of 9 must not
        // appear in the label.
        var show = Assert.IsType<ItemPropertyShow>(PropertyShowFactory.It.CreatePropertyShow(
            holder, Vector3.UnitX, item, PropertyPrefabFactory.It.mini, decorator: new PSDecoratorHeroBreak(3, owned), fScale: 0.5f));
        show._stack = holder.Find<Label>("DeItem/statck");

        show.SmartShowStack();

        // The owned figure is capped at the need, so 5 reads "3/3" while 2 reads "2/3". The text
        // is white only when the need is met.
        Assert.Equal((count, owned >= 3), (show._stack.Text, show._stack.Color == Color.White));
        // The scale applies to x and y, while z stays 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), show.go!.LocalScale);
    }

    [Scenario]
    public void A_localized_picture_follows_the_language()
    {
        using var game = RewardScenarios.Booted();
        var (chinese, english) = (GlobalResource.instance.FindHeadTexture("I_JinBi"), GlobalResource.instance.FindHeadTexture("I_ZuanShi"));
        var sprite = new Node("Title").Add<Sprite>();
        sprite.Node.Add(new LanguageTexture { chinese = chinese, english = english });
        // If both lookups gave the same picture, the checks below would pass whatever language was
        // chosen.
        Assert.NotSame(chinese, english);

        // Only the English setting picks the english picture; Japan and the undefined value 12
        // both fall back to chinese.
        foreach (var (lan, picture) in new[] { (language.Engish, english), (language.Japan, chinese), ((language)12, chinese) })
        {
            // Set before the broadcast, which carries no language itself.
            VersionInfo.lan = lan;
            sprite.Node.Broadcast("OnSwitchLanguageNotice");
            Assert.Same(picture, sprite.Image);
        }
    }

    [Scenario]
    public void A_room_of_an_unknown_arena_is_not_watched()
    {
        using var game = RewardScenarios.Booted();
        var rooms = GameUILoginData.GetInstance().biderMainUIData;
        rooms.InitData(JsonData.Parse("""[{"id":4,"state":0,"DataIndex":"atlantis","dissconnectSide":-1,"clients":[{},{}]}]"""));
        // The room has two clients, at positions 0 and 1. This call fills position 1 and leaves
        // the room in the run state; the next one matches neither client, so "Nobody" is dropped.
        rooms.SetBiderItem(4, 1, 1, "Fern", "head", "s1");
        rooms.SetBiderItem(4, 2, 3, "Nobody", "head", "s2");
        // StartObserverBattle takes no argument, so the room to watch must be chosen here first.
        rooms.biderData = rooms.FindItemToId(4)!;
        Assert.Equal(eBattleRunState.run, rooms.biderData.state);
        Assert.Equal(["", "Fern"], rooms.biderData.clientData.Select(client => client.name));

        // The expected error is registered before the call that reports it. After that, no socket
        // is in use and no flow is running.
        game.Stage.ExpectError("atlantis");
        rooms.StartObserverBattle();
        Assert.Null(WebSocketManager.It._curUseingWebSocket);
        Assert.False(FlowManager.GetInstance().IsRunning);
    }
}
