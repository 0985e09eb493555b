/*
 * Plays the panels around a battle in a running game and checks what they show, what they hand
 * back and what the client sends. SignedUp gives a game just after sign-up, InBattle goes on into
 * a level, and each scenario disposes of the game it took. Some panels are reached by play, others
 * by raising the global event that opens them; game time is then moved on with Run, so the
 * durations are part of what is checked. Frame and event logs are made before the step they are to
 * witness.
 */
using static Vel.Driver.BattleSteps;

namespace Scenarios;

/// <summary>The panels that open, pace and close a battle.</summary>
public sealed class BattlePanelScenarios
{
    const string Versus = "BattleVSPanel";
    const string Banner = "SwitchSidePanel";
    const string Gold = "DropGoldPanel";

    [Scenario]
    public void The_first_level_opens_with_the_intro_then_three_lines_then_the_banner()
    {
        using var game = SignedUp();
        var frames = new FrameLog();
        game.PreferManualPlay();
        game.OpenLevel();
        Assert.Equal(["gloomcap", "gloomcap"], Figures(game, "Right"));
        game.RunUntilShown(Dialogue);

        foreach (var (line, side) in new[] { (1, "Left"), (2, "Right"), (3, "Left") })
        {
            game.Run(0.5);
            game.Snap($"{Dialogue}-{line}");
            Assert.Equal(WUtil.GetLanguageValue($"Talk_ls0001_{line}"), game.Text(Dialogue, $"Anchor-Bottom{side}/parent/Context"));
            // Exactly one of the two sides may be shown: two booleans that differ.
            Assert.NotEqual(game.IsShown(Dialogue, "Anchor-BottomLeft"), game.IsShown(Dialogue, "Anchor-BottomRight"));
            // The ready message must wait for the last line to be closed, so the log is still
            // empty in each of the three passes; after the banner it holds one entry.
            Assert.Empty(frames.Of(eNetSendBattleType.BattleSideReadyOver));
            game.TapAt(Vector2.Zero);
        }

        game.RunUntil(() => game.IsShown(Banner, "main"));
        game.Run(0.5);
        game.Snap($"{Banner}-own");
        Assert.Equal("Your turn", game.Text(Banner, "Label"));
        Assert.Single(frames.Of(eNetSendBattleType.BattleSideReadyOver));
    }

    [Scenario]
    public void The_intro_and_the_banner_restart_when_asked_again_and_are_silent_once_removed()
    {
        using var game = InBattle();
        var over = new EventLog(EventDefine.EVENT_BSBattlePlayOver);
        var passed = new List<string>();

        // The second request comes 3 seconds into the first. At 7 seconds in all, but 4 since the
        // restart, the end event has still not sounded, so the first run's timer must have been
        // given up.
        ShowIntro();
        game.Run(3);
        ShowIntro();
        game.Run(4);
        // Four names were asked for and three figures stand on the left. The list would also show
        // figures doubled by the second request.
        Assert.Equal(["pip", "wick", "sage"], Figures(game, "Left"));
        Assert.Empty(over.Names);

        Switch(eSwitchSideType.Self, "dropped");
        // The second banner is asked for 5 frames after the first, whose callback must then never
        // be called. The kept one is called between 0.7 and 1.1 seconds after its own request.
        game.Step(5);
        GlobalEvents.Raise(EventDefine.EVENT_BattleVSPanelOnHide);
        Switch(eSwitchSideType.Enemy, "kept");
        game.Run(0.7);
        Assert.Empty(passed);
        game.Run(0.4);
        Assert.Equal(["kept 1"], passed);
        Assert.Single(over.Names);

        ShowIntro();
        Switch(eSwitchSideType.Self, "removed");
        game.Run(0.4);
        // Both panels are still playing when the flow takes them away. Six more seconds outlast
        // them, and the counts must stay at the one entry that each list held before.
        FlowManager.GetInstance().StartFlow(eFlowItem.MainToMenu);
        game.Run(6);
        Assert.Single(over.Names);
        Assert.Single(passed);

        static void ShowIntro() =>
            GlobalEvents.Raise(EventDefine.EVENT_BattleVSPanelOnShow, new[] { "pip", "wick", "sage", "ember" }, new[] { "umbra" });

        void Switch(eSwitchSideType side, string name) =>
            GlobalEvents.Raise(EventDefine.EVENT_SwitchSideStartEvent, side, new SwitchSideOver(value => passed.Add($"{name} {value}")));
    }

    [Scenario]
    public void A_purse_that_falls_where_a_number_rises_leaves_the_number_in_front()
    {
        using var game = InBattle();
        var enemy = LevelFigtherManager.GetInstance().Living(1)[0];
        var (x, y) = (enemy.GetPos().x, enemy.GetPos().y);
        game.Receive(eNetReceiveBattleType.BloodChangeNoticeRes, $$"""{"side": 1, "id": {{enemy.GetId()}}, "state": 1, "blood": 120}""");
        game.Receive(eNetReceiveBattleType.DropGoldPackage, $$"""{"index": 1, "appearPosX": {{x}}, "appearPosY": {{y}}}""");
        game.Run(0.3);
        game.Snap("PurseOverNumber");

        // Single also requires that the blow gave one number and the package one purse.
        var number = game.Find("MonsterGroup", "").InChildren<Label>().Single(label => label.Node.Name == "HurtNum").Node;
        var purse = game.Find(Gold, "Anchor/Parent").InChildren<BoxCollider>().Single().Node;
        // DrawnAt climbs to the nearest node with a layer of its own, or to the root, and the
        // pairs compare by layer first and by depth where the layers are equal.
        Assert.True(DrawnAt(number).CompareTo(DrawnAt(purse)) > 0, $"{DrawnAt(number)} is behind {DrawnAt(purse)}");

        // Panels are drawn by layer, then by depth.
        static (Layer, int) DrawnAt(Node node) =>
            node.Layer != Layer.None || node.Parent is null ? (node.Layer, node.Depth) : DrawnAt(node.Parent);
    }

    [Scenario]
    public void Purses_take_the_free_slots_and_are_collected_once()
    {
        using var game = InBattle();
        var collected = new EventLog(EventDefine.EVENT_ReceiveGoldPackageAction);
        game.TapUnit(0, 0);
        Drop(10, 11, 12);
        game.Snap($"{Gold}-full");

        // Two taps with no time between them: the purse is still on its way out at the second,
        // which must not collect it again.
        game.TapAt(Slot(1));
        game.TapAt(Slot(1));
        game.Run(0.5);
        Drop(13, 14);
        // Slots 0, 1 and 2 hold 10, 11 and 12 until 11 is taken. Then 13 gets the free slot 1, and
        // 14, with none left, lies over 10 in slot 0. Tapping 1, 2, 0, 0 therefore gives 13, 12,
        // 14, 10.
        foreach (var slot in new[] { 1, 2, 0, 0 })
        {
            game.TapAt(Slot(slot));
            game.Run(0.5);
        }

        Assert.Equal([11, 13, 12, 14, 10], collected.Heard.Select(heard => heard.Arg<int>(0)));

        Vector2 Slot(int index) => game.Find(Gold, $"pos{index}").WorldPosition;

        void Drop(params int[] indices)
        {
            Array.ForEach(indices, index => GlobalEvents.Post(EventDefine.EVENT_AddGoldPackage, Vector2.Zero, index));
            // The purses need time to land before a slot is tapped.
            game.Run(2.5);
        }
    }

    [Scenario]
    public void A_result_shows_what_was_won_and_hands_the_outcome_back()
    {
        using var game = InBattle();
        var outcomes = new List<bool>();
        DialogResult exit = outcomes.Add;
        var rewards = new WinItemGroup { winExp = 40, winGold = 120, winDiamod = 10, Stars = 3 };
        // Seven items with counts 1 to 7. The first, a single one, shows no count, and the fifth
        // shows "5".
        rewards.witItem.AddRange(Enumerable.Range(1, 7).Select(count => new WinItems($"II00{count}", count)));

        Show(true, rewards, share: true, "rewards");
        Assert.Equal(["3", "40", "120", "10"], new[] { "Star", "Exp", "Gold", "Diamond" }.Select(name => game.Text(Victory, $"win{name}")));
        Assert.False(game.IsShown(Victory, "DeItem0/statck"));
        Assert.Equal("5", game.Text(Victory, "DeItem4/statck"));

        // The word that a share went through leaves what was won in sight.
        game.Tap(Victory, "Share");
        game.RunUntilShown("tishi");
        game.Run(0.3);
        game.Snap($"{Victory}-shared");
        var toast = game.Find("tishi", "Plate").Widget!.WorldBounds;
        Assert.All(
            new[] { "Souccess/winStar", "Souccess/winGold", "Souccess/WinItems/DeItem4/statck" },
            path => Assert.False(toast.Intersects(game.Find(Victory, path).Widget!.WorldBounds), path));
        game.Tap(Victory, "OK");

        foreach (var (won, key) in new[] { (true, "YouWinBattleOver"), (false, "YouFail") })
        {
            Show(won, new WinItemGroup(), share: false, key);
            Assert.Equal(WUtil.GetLanguageValue(key), game.Text(Victory, "Fail/content"));
            Assert.False(game.IsShown(Victory, "Souccess") || game.IsShown(Victory, "Share"));
            game.Tap(Victory, "OK");
        }

        // The hint depends on this key: without it the first pass shows the hint, and once the
        // pass has set it the second does not.
        Prefs.DeleteKey("Trials1");
        foreach (var hasHint in new[] { true, false })
        {
            GlobalEvents.Raise(EventDefine.EVENT_FighterFailPanelOnShow, exit);
            game.Run(1.2);
            game.Snap($"{Defeat}-{(hasHint ? "hint" : "plain")}");
            Assert.Equal(hasHint, game.IsShown(Defeat, "LoseText"));
            game.Tap(Defeat, "OK");
            Prefs.SetInt("Trials1", 1);
        }

        // One entry for each OK: the rewards and the plain win give true, the plain loss and the
        // two defeats false. A panel that answered twice would lengthen the list.
        Assert.Equal([true, true, false, false, false], outcomes);
        Assert.False(game.IsBattleOver());

        void Show(bool won, WinItemGroup group, bool share, string picture)
        {
            GlobalEvents.Raise(EventDefine.EVENT_FighterResultPanelOnShow, exit, won, group, share);
            game.Run(1.2);
            game.Snap($"{Victory}-{picture}");
        }
    }

    [Scenario]
    public void The_count_down_shows_with_a_value_and_goes_at_zero()
    {
        using var game = SignedUp();
        UIManager.GetInstance().LoadUI([PanelEntry.Resident<BattleCountDownPanel>()]);
        // 75 seconds are 1 minute and 15. Zero hides the panel, which the null stands for, and -1
        // after it must bring the panel back at "00:00".
        foreach (var (seconds, text) in new[] { (75, "01:15"), (0, null), (-1, "00:00") })
        {
            GlobalEvents.Raise(EventDefine.EVENT_CountDownTimeSetValue, seconds);
            Assert.Equal(text, game.IsShown("CountDownPanel") ? game.Text("CountDownPanel", "countTime") : null);
        }
    }

    /// <summary>
    /// Reads the slots in the order of their names and lists the figures in them; an empty slot
    /// adds nothing.
    /// </summary>
    static IEnumerable<string> Figures(Game game, string side) =>
        game.Find(Versus, $"Anchor-{side}/Parent").Children.OrderBy(slot => slot.Name).SelectMany(slot => slot.Children)
            .Select(figure => figure.Name);

    static Game SignedUp()
    {
        var game = Game.Start();
        game.SignUp("Fern");
        return game;
    }

    static Game InBattle()
    {
        var game = SignedUp();
        game.EnterLevelByHand();
        game.Run(1);
        return game;
    }
}
