/*
 * Checks the battle's head-up display: turn signs, timer, automatic play, hints, counters and two
 * prompt panels. Some changes come from playing, others from server frames handed to the client or
 * from raised events, which reach states that play would seldom bring about. Most scenarios then
 * read labels and visibility under the Hud node, often after running on long enough for an
 * outdated count or a late switch to show itself.
 */
using System.Reflection;
using static Vel.Data.EventDefine;
using static Vel.Driver.BattleSteps;

namespace Scenarios;

public sealed class HudScenarios
{
    [Scenario]
    public void The_bar_tells_whose_turn_it_is_and_ends_it()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var frames = new FrameLog();
        game.RunUntilShown(Hud, "Turn/Own");
        var before = game.Text(Hud, "Timer");
        game.Run(3);
        // Comparing as text works because the timer has a fixed width with leading zeros: "00:27"
        // sorts before "00:30".
        Assert.True(string.CompareOrdinal(game.Text(Hud, "Timer"), before) < 0);
        Assert.Equal("Auto play", game.Text(Hud, "AuToBattle/Label"));

        game.EndTurn();
        game.RunUntilShown(Hud, "Turn/Enemy");
        Assert.False(game.IsShown(Hud, "Turn/Own"));
        Assert.False(game.Find(Hud, "Complete/Btn").Get<Button>().Interactable);
        Assert.Single(frames.Of(eNetSendBattleType.switchSide));
        game.Run(1.5);
        Assert.Equal(new Color(255, 0, 0), game.Find(Hud, "Timer").Get<Label>().Color);
        game.Snap("HudEnemyTurn");

        game.AwaitControl(battle);
        game.Tap(Hud, "AuToBattle");
        game.RunUntilShown(Hud, "AuToBattle/Running");
        Assert.Equal("Take over", game.Text(Hud, "AuToBattle/Label"));
        game.Tap(Hud, "AuToBattle");
        Assert.Equal(AiManager.Manual, AiManager.GetInstance().GetControlState());
    }

    [Scenario]
    public void Automatic_play_is_refused_while_a_unit_is_in_the_middle_of_its_action()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        game.AwaitControl(battle);
        var hero = battle.Living(0)[0];
        game.TapUnit(hero);
        // As after a move next to an enemy: in the first turn none is within reach.
        var (id, cell) = (hero.GetId(), hero.GetPos().ToJson().ToJson());
        game.Receive(eNetReceiveBattleType.ReadyAttackTargets, $$"""{"side": 0, "roleId": {{id}}, "pos": {{cell}}}""");

        game.Tap(Hud, "AuToBattle");
        game.RunUntilShown("tishi");
        Assert.Equal("Finish this unit's action first.", game.Text("tishi", "content"));
        // The prompt alone does not prove the refusal, so the game runs on for a second in which a
        // belated switch to automatic play would show.
        game.Run(1);
        Assert.Equal(AiManager.Manual, AiManager.GetInstance().GetControlState());
        Assert.Equal("Auto play", game.Text(Hud, "AuToBattle/Label"));
    }

    [Scenario]
    public void The_hint_names_a_skill_to_aim_without_a_second_mark_and_forgets_a_turn_begun_afresh()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var hero = battle.Living(0)[0];
        var enemy = battle.Living(1)[0];
        // A name that ends in a mark of its own gets no colon, and the hint goes on with a
        // capital: "Timber! Choose a target", not "Timber!: choose a target".
        foreach (var (name, hint) in new[] { ("Fire Breath", "Fire Breath: choose a target"), ("Timber!", "Timber! Choose a target") })
        {
            game.Receive(
                eNetReceiveBattleType.SkillAppearTarget,
                $$"""{"side": 0, "skillId": 1, "skillName": "{{name}}", "slotId": 0, "targets": [{"side": 1, "id": {{enemy.GetId()}}}]}""");
            Assert.Equal(hint, game.Text(Hud, "Anchor-Top/main/AttackAppear"));
        }

        // After the last wave falls, the side's units are handed back one by one, and its turn begins again.
        game.Receive(eNetReceiveBattleType.SignUnitAlreayMoveState, hero.FromDataToJson().ToJson());
        Assert.Equal("On to the next unit", game.Text(Hud, "Anchor-Top/main/AttackAppear"));
        // The restart frame has to clear the hint left by the unit handed back above, or it would
        // stay into the new turn.
        game.Receive(eNetReceiveBattleType.NoticeBattleRestart, """{"switchSide": 0, "skillRounds": []}""");
        Assert.False(game.IsShown(Hud, "Anchor-Top/main"));
    }

    [Scenario]
    public void Count_downs_and_counters_give_way_to_newer_ones()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.EnterLevelByHand();
        game.Run(1);

        StartCountDown(seconds: 2, secondsAgo: 0);
        // Begun 10 seconds ago out of 30, this one has 20 left, so 3.5 seconds later about 16.5
        // remain and 00:17 or 00:18 is accepted. If the first count-down's end still counted, the
        // timer would have vanished after two seconds.
        StartCountDown(seconds: 30, secondsAgo: 10);
        game.Run(3.5);
        Assert.True(game.IsShown(Hud, "Timer"));
        Assert.Matches("^00:1[78]$", game.Text(Hud, "Timer"));

        // Its 30 seconds ran out 10 seconds ago, so the timer has to hide almost at once instead
        // of showing a negative time.
        StartCountDown(seconds: 30, secondsAgo: 40);
        game.Step(2);
        Assert.False(game.IsShown(Hud, "Timer"));

        GlobalEvents.Raise(EVENT_JumpTextEvent, JumpTextType.Diamond, 0, 70, 1f);
        game.Run(2);
        Assert.Equal("70", game.Text(Hud, "CsytleLabel"));

        var gold = game.Text(Hud, "GoldLabel");
        GlobalEvents.Raise(EVENT_JumpTextEvent, JumpTextType.Gold, 1, 9, 2f);
        game.Run(0.5);
        Assert.NotEqual(gold, game.Text(Hud, "GoldLabel"));
        // Raised while the gold is still counting towards 9. The label must return to the true
        // amount and keep it past the moment when the two-second count would have ended.
        GlobalEvents.Raise(EVENT_MainBattlePanelUpdate);
        game.Run(2);
        Assert.Equal(gold, game.Text(Hud, "GoldLabel"));
    }

    [Scenario]
    public void The_spare_prompts_work_when_loaded()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        UIManager.GetInstance().LoadUI<SkillPlayPromptPanel>(isAutoRealse: false);

        GlobalEvents.Raise(EVENT_SkillPlayPromptPanelOnShow, "Timber!");
        Assert.Equal("Timber!", game.Text("SkillPlayPromptPanel", "SkillName"));

        // No event leads to this panel and the manager hands out none, so it is built here.
        var clock = new OperateCountDownPanel();
        // Build is not public, so it is called by reflection and has to run before Init. Renaming
        // it on GUIBase breaks this line only at run time, as GetMethod then returns null.
        typeof(GUIBase).GetMethod("Build", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(clock, null);
        clock.Init();
        clock.ShowTime(0, 75);
        Assert.Equal(["01分15秒"], game.Texts("OperateCountDownPanel"));
        // Minutes are not carried over into hours: 3725 seconds are 62 times 60 plus 5. Zero
        // seconds, further down, leave no text at all.
        clock.ShowTime(1, 3725);
        Assert.Equal(["62分05秒"], game.Texts("OperateCountDownPanel"));
        clock.ShowTime(1, 0);
        Assert.Empty(game.Texts("OperateCountDownPanel"));
    }

    /// <summary>
    /// Starts a count-down that began secondsAgo before the client's present time. The start is
    /// turned into UTC and sent as culture-independent text, so that the chosen language cannot
    /// alter its format.
    /// </summary>
    static void StartCountDown(int seconds, int secondsAgo)
    {
        var start = ClientTime.GlobalTimeToUTC(ClientTime.Now.AddSeconds(-secondsAgo));
        GlobalEvents.Raise(EVENT_OperateCountDownStartTime, true, seconds, start.ToString(CultureInfo.InvariantCulture));
    }
}
