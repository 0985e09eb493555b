/*
 * Plays the guided lessons and the one-time guides out of step with the teacher, and proves from
 * requests, positions and the server's account that the steps were still taken as taught. The
 * hasty scenarios use ReadLine, which leaves the line open, and act at once, or go through a guide
 * with RushGuide. The straying ones touch wrong places first, through CloseLessonLineBeside, the
 * TryBeside steps and StrayGuide, and then make the right move. The helpers at the end work the
 * trial's finger, and the order of lines and moves follows the lesson's script.
 */
using static Vel.Driver.BattleSteps;
using static Vel.Driver.LessonSteps;
using static Vel.Driver.TutorialSteps;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

/// <summary>
/// Players who do not wait for the teacher: they tap or drag what a line names while it is still read, and tap the finger
/// twice. Either the guide takes the step, or what they touched does not answer; a screen never goes on without its guide.
/// </summary>
public sealed class HastyPlayerScenarios
{
    const string UnitPanel = "HeroBattlIngInfoPanel";
    /// <summary>
    /// Panel and path are joined by a colon, the form in which the finger's PointedAt names its
    /// target and in which the guide steps are written.
    /// </summary>
    const string Shop = $"{UnitPanel}:Anchor-bottomleft/Parent/Shop/Parent";

    [Scenario]
    public void The_first_trial_taken_before_each_line_is_closed_buys_jumps_and_wins_as_the_teacher_says()
    {
        // As a new player comes to it: a lost level, and the guide to the yard taken in haste.
        using var game = Game.Start(new GameOptions { Size = (1024, 768), Language = language.Chinese });
        game.SignUpForLaterGuides("Fern", account => account.Level = 3);
        game.EnterLevelByHand();
        // The failure is handed to the client as a received frame, so the lost level need not be
        // played.
        game.Receive(eNetReceiveBattleType.BattleFail);
        game.RunUntilShown(Defeat);
        game.LeaveResult();
        // Started after the lost level, so that level's requests are not counted. The LoginBattle
        // frames counted at the end are then the trial's and the rank's, two in all.
        var frames = new FrameLog();
        game.RushGuide("", "MenuScene:trialsBtn", "BattleTrialsPanel:Tutorial0/Start");
        game.RunUntilShown(Teacher);
        Assert.Equal(1, GameUILoginData.GetInstance().trialBattleRunData.select_id);
        var battle = TrialsBattleManager.GetInstance();
        // Both units are kept for the whole battle, and their position, blood and death are read
        // from them later.
        var (hero, enemy) = (battle.Living(0)[0], battle.Living(1)[0]);
        game.HearLine("TrialLine1");
        // A closed line does not mean that the player may act yet, so the tap waits for the right
        // to operate.
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.TapUnit(hero);
        game.TapCell(new(4, 3));
        Strike(game, battle, enemy);

        // The hero that the line sends back is dragged there by the touch that closes it.
        game.ReadLine("TrialLine2");
        game.DragUnit(hero, new(2, 1));
        game.ReadLine("TrialLine3");
        Assert.Equal(new MapPosition(2, 1), hero.GetPos());

        // The shop under the finger, tapped while its line is read, is the finger's first step.
        game.TapAt(game.CenterOf(UnitPanel, "ShopBtn"));
        game.Run(0.5);
        game.Snap("hasty-trial-shop");
        // The tap has closed the line and opened the shop in one, so the finger already stands on
        // the next step, the shop's tab.
        Assert.False(game.IsShown(Teacher));
        Assert.Equal($"{Shop}/Table/4-6/Label", FingerOn(game));
        DoubleTapFinger(game, "4-6", "render0", "ControlBtn", "DeItem0");

        // The second tap on the boots' slot met the line that the first brought, which is read all the same.
        game.ReadLine("TrialLine9");
        // The cell's node is named "column|row": 0|4 is the place (0, 4) where the hero must stand
        // after the jump.
        game.TapAt(game.CenterOf("layer#0", "0|4/jumpHover"));
        game.ReadLine("TrialLine10");
        Assert.Equal(new MapPosition(0, 4), hero.GetPos());
        game.TapAt(game.CenterOf(UnitPanel, "ShopBtn"));
        game.Run(0.5);
        Assert.Equal($"{Shop}/Table/1-3/Label", FingerOn(game));
        DoubleTapFinger(game, "1-3", "render0", "ControlBtn");

        // The finger's last step ends the guide, and the second tap of a double tap there is not a second use of the slot.
        TapFinger(game, "DeItem1", twice: true);
        game.Run(0.5);
        Assert.False(game.IsShown(TrialsFinger));

        game.ReadLine("TrialLine16");
        Assert.Equal(200, hero.GetBlood());
        game.DragUnit(hero, new(2, 2));
        game.RunUntil(() => hero.GetPos() == new MapPosition(2, 2), what: "the hero on the arrow");
        Strike(game, battle, enemy);
        game.RunUntilShown(Teacher);
        Assert.True(enemy.IsDead);
        // The filter keeps six kinds of request. Each purchase and each use appears once although
        // its control was tapped twice, and switchSide, which is let through but not expected,
        // would show a turn ended by mistake.
        Assert.Equal(
            [roleMove, commonAttack, roleMove, BuyBattleItem, UseBattleItem, StartJumpWalk, BuyBattleItem, UseBattleItem, roleMove, commonAttack],
            frames.Requests.Where(new[] { roleMove, commonAttack, switchSide, BuyBattleItem, UseBattleItem, StartJumpWalk }.Contains));
        game.HearLine("TrialLine17");

        // The rank's guide that is due next is taken in haste too, up to its battle.
        game.ReachVillage();
        game.RushGuide("", "MenuScene:CopyBtn", "", "RankCopyPanel:RankParent/Rank1");
        // The second battle request proves that the guide reached the rank's battle; the fight
        // itself is not played.
        game.RunUntil(() => frames.Of(LoginBattle).Count == 2, what: "the rank's battle");
    }

    /// <summary>
    /// The same lesson as the hasty one, with wrong touches before each right move. The requests
    /// must come out the same, as a touch beside the target may send nothing.
    /// </summary>
    [Scenario]
    public void The_first_trial_taken_by_a_player_who_taps_beside_the_lines_and_the_finger_is_won_as_the_teacher_says()
    {
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.SignUpForLaterGuides("Fern", account => account.Level = 3);
        game.EnterLevelByHand();
        game.Receive(eNetReceiveBattleType.BattleFail);
        game.RunUntilShown(Defeat);
        game.LeaveResult();
        // The guide to the yard is taken with stray taps too, and must still end in the trial with
        // its teacher.
        game.StrayGuide("", "MenuScene:trialsBtn", "BattleTrialsPanel:Tutorial0/Start");
        game.RunUntilShown(Teacher);
        var (battle, frames) = (TrialsBattleManager.GetInstance(), new FrameLog());
        var (hero, enemy) = (battle.Living(0)[0], battle.Living(1)[0]);
        game.ReadLine("TrialLine1");
        // The end of the turn is among the wrong places tried here: a tap on it while this line is
        // read must not give the turn away.
        game.CloseLessonLineBeside(battle, frames, onEndOfTurn: true);
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.TapUnit(hero);
        game.TapCell(new(4, 3));
        Strike(game, battle, enemy);

        game.ReadLine("TrialLine2");
        game.CloseLessonLineBeside(battle, frames);
        game.TryBesideTheBoard(battle, frames);
        game.DragUnit(hero, new(2, 1));
        game.ReadLine("TrialLine3");
        game.CloseLessonLineBeside(battle, frames);
        // Five steps: the shop button, the tab 4-6, the first item, ControlBtn and the slot
        // DeItem0. The hasty scenario taps the shop itself and leaves four to the finger.
        TakeFingersBeside(game, battle, frames, 5);

        game.ReadLine("TrialLine9");
        game.CloseLessonLineBeside(battle, frames);
        game.TryBesideTheBoard(battle, frames);
        game.TapAt(game.CenterOf("layer#0", "0|4/jumpHover"));
        game.ReadLine("TrialLine10");
        Assert.Equal(new MapPosition(0, 4), hero.GetPos());
        game.CloseLessonLineBeside(battle, frames);
        // Five again: the shop button, the tab 1-3, the first item, ControlBtn and the slot
        // DeItem1.
        TakeFingersBeside(game, battle, frames, 5);

        game.ReadLine("TrialLine16");
        game.CloseLessonLineBeside(battle, frames);
        game.TryBesideTheBoard(battle, frames);
        game.DragUnit(hero, new(2, 2));
        game.RunUntil(() => hero.GetPos() == new MapPosition(2, 2), what: "the hero on the arrow");
        Strike(game, battle, enemy);
        game.RunUntilShown(Teacher);
        Assert.True(enemy.IsDead);
        // The same ten requests as in the hasty scenario, so no stray touch has moved a unit,
        // bought an item or ended the turn.
        Assert.Equal(
            [roleMove, commonAttack, roleMove, BuyBattleItem, UseBattleItem, StartJumpWalk, BuyBattleItem, UseBattleItem, roleMove, commonAttack],
            frames.Requests.Where(new[] { roleMove, commonAttack, switchSide, BuyBattleItem, UseBattleItem, StartJumpWalk }.Contains));
        game.HearLine("TrialLine17");
    }

    [Scenario]
    public void A_skill_whose_lines_and_finger_are_tapped_beside_is_cast_once_where_the_teacher_says()
    {
        using var game = Game.Start(new GameOptions { Size = (1920, 1080), Language = language.boSi });
        game.SignUp("Fern");
        var frames = new FrameLog();
        // Each entry gives the trial, the line that asks for the hero and the line that follows
        // the cast. The line for the skill comes right after the first: 20 and 21 in trial 2, with
        // 24 as the praise.
        foreach (var (trial, select, praise) in new[] { (2, 20, 24), (3, 27, 30), (4, 33, 36) })
        {
            var battle = game.EnterTrial(trial);
            var hero = battle.Living(0)[0];
            game.ReadLine($"TrialLine{select}");
            game.CloseLessonLineBeside(battle, frames, onEndOfTurn: true);
            // Cleared once the first line is closed, so the requests counted below begin with the
            // choice of the hero.
            frames.Clear();
            // A drag to the cell where the hero already stands chooses the hero without a move.
            game.DragUnit(hero, hero.GetPos());
            game.ReadLine($"TrialLine{select + 1}");
            game.CloseLessonLineBeside(battle, frames);
            game.TryBesideTrialFinger(battle, frames);
            game.TapAt(game.Find(TrialsFinger, "Finger").WorldPosition);
            // The skills of trials 2 and 3 wait for a target, which is tapped on the enemy. In
            // trial 4 the tap on the skill is enough, and waiting for the area would not end.
            if (trial != 4)
            {
                game.RunUntilShown("MonsterGroup", "Role0/UI/SkillArea");
                game.TapUnit(1, 0, "UI/SkillArea");
            }

            game.HearLine($"TrialLine{praise}");
            // One skillAttack among the requests: the stray taps neither cast the skill early nor
            // cast it again.
            Assert.Single(frames.Requests, skillAttack);
            // The next pass enters its trial from the village, so this one has to be left first.
            game.ReachVillage();
        }
    }

    [Scenario]
    public void A_skill_is_cast_by_a_drag_of_the_hero_and_a_tap_on_the_skill_while_their_lines_are_read()
    {
        using var game = Game.Start(new GameOptions { Language = language.boSi });
        game.SignUp("Fern");
        var frames = new FrameLog();
        foreach (var (trial, select, praise) in new[] { (2, 20, 24), (3, 27, 30), (4, 33, 36) })
        {
            var battle = game.EnterTrial(trial);
            var hero = battle.Living(0)[0];
            game.ReadLine($"TrialLine{select}");
            // The drag ends a fixed way off the hero, not on a chosen cell, as a careless hand
            // would do while the line is still open.
            game.Drag(game.NodeOf(hero).WorldPosition, game.NodeOf(hero).WorldPosition + new Vector2(60, -60));
            game.ReadLine($"TrialLine{select + 1}");

            // The skill, tapped twice in haste, is cast once.
            frames.Clear();
            DoubleTapAt(game, game.CenterOf(UnitPanel, "Skill0"));
            // The finger has to be gone before the target is tapped, as that shows the skill was
            // taken. The second of the two taps must not bring it back or undo the choice.
            game.RunUntil(() => !game.IsShown(TrialsFinger), what: "the finger to give way to the skill");
            if (trial != 4)
            {
                game.RunUntilShown("MonsterGroup", "Role0/UI/SkillArea");
                game.TapUnit(1, 0, "UI/SkillArea");
            }

            game.HearLine($"TrialLine{praise}");
            Assert.Single(frames.Requests, skillAttack);
            game.ReachVillage();
        }
    }

    [Scenario]
    public void The_tutorial_taken_by_drags_and_double_taps_before_each_line_is_closed_is_won()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        var (battle, frames) = (TutorialFighterManager.GetInstance(), new FrameLog());
        // Hears the lines from 0 through 4. The units are looked up after that.
        game.HearTutorial(0, 4);
        var (pip, bramble, foe) = (battle.Living(0)[0], battle.Living(0)[1], battle.Living(1)[0]);

        // A drag of the hero that the line asks to tap chooses it, and leaves it where it stood.
        game.ReadLine("TutorialLine5");
        game.DragUnit(pip, new MapPosition(4, 3));
        game.HearTutorial(6);

        // The first drag that the line offers moves the hero.
        game.ReadLine("TutorialLine7");
        game.DragUnit(pip, new MapPosition(4, 3));
        game.ReadLine("TutorialLine8");
        Assert.Equal(new MapPosition(4, 3), pip.GetPos());
        DoubleTapAt(game, game.CenterOf("MonsterGroup", $"Role{foe.GetId()}/UI/TargetArea"));
        game.HearTutorial(9, 11);

        game.ReadLine("TutorialLine12");
        game.DragUnit(bramble, new MapPosition(4, 1));
        game.ReadLine("TutorialLine13");
        // The drag asked for (4, 1), but the line wants the hero chosen, so bramble still stands
        // on (4, 2).
        Assert.Equal(new MapPosition(4, 2), bramble.GetPos());
        game.TapAt(game.CenterOf("MonsterGroup", $"Role{foe.GetId()}/UI/TargetArea"));
        game.HearTutorial(14, 15);

        game.ReadLine("TutorialLine16");
        game.TapAt(game.CenterOf(Hud, "Fighter/Parent"));
        game.HearTutorial(17);
        // One move and one attack by the first hero, one attack by the second, then the end of the
        // turn. The two drags that merely chose a hero sent no roleMove, the double tap on the foe
        // gave one attack, and doubleAttack must be absent.
        Assert.Equal([roleMove, commonAttack, commonAttack, switchSide], frames.Requests.Where(new[] { roleMove, commonAttack, switchSide, doubleAttack }.Contains));
        game.WinTutorial();
    }

    [Scenario]
    public void The_tutorial_whose_lines_are_closed_beside_what_they_name_is_won_as_the_teacher_says()
    {
        using var game = Game.Start(new GameOptions { Size = (1024, 768), Language = language.Chinese });
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        var (battle, frames) = (TutorialFighterManager.GetInstance(), new FrameLog());
        // Waits for each line in turn and closes it by touching beside what it names.
        void Hear(params int[] lines)
        {
            foreach (var line in lines)
            {
                game.ReadLine($"TutorialLine{line}");
                game.CloseLessonLineBeside(battle, frames, onEndOfTurn: line != 16);
            }
        }

        Hear(0, 1, 2, 3, 4);
        var (pip, bramble, foe) = (battle.Living(0)[0], battle.Living(0)[1], battle.Living(1)[0]);
        Hear(5);
        game.TapUnit(pip);
        Hear(6, 7);
        // Tried after the line is closed and before the right cell is tapped: at this point the
        // lesson waits for one move and must refuse the others.
        game.TryBesideTheBoard(battle, frames);
        game.TapCell(new MapPosition(4, 3));
        Hear(8);
        game.TryBesideTheBoard(battle, frames);
        game.TapUnit(foe, "UI/TargetArea");
        Hear(9, 10, 11, 12);
        game.TapUnit(bramble);
        Hear(13);
        game.TryBesideTheBoard(battle, frames);
        game.TapUnit(foe, "UI/TargetArea");
        Hear(14, 15, 16);
        game.Tap(Hud, "Fighter/Parent");
        Hear(17);
        // The same four requests as with drags and double taps, so the attempts beside the board
        // sent none of these kinds.
        Assert.Equal([roleMove, commonAttack, commonAttack, switchSide], frames.Requests.Where(new[] { roleMove, commonAttack, switchSide, doubleAttack }.Contains));
        game.WinTutorial();
    }

    [Scenario]
    public void A_new_player_in_haste_is_led_through_the_summon_and_the_formation_as_one_who_waits()
    {
        using var game = Game.Start(new GameOptions { Size = (1024, 768), Language = language.Chinese });
        game.SignUp("Fern", guides: Guides.All);
        game.RunUntilShown(FingerSteps.Overlay);
        // Read before the summon, so that the account can be compared with it afterwards.
        var gold = GameDataCenter.GetInstance().GetPlayGameData().money;
        game.RushGuide("", "MenuScene:petCallBtn", "PetCallPanel:CommonCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
        game.RushGuide("PetCallPanel:Close", "", "UserTitlePanel:FightGroup");
        // The two heroes are placed one after the other with the same three steps: slot, hero
        // list, choice.
        foreach (var slot in new[] { 14, 18 })
        {
            game.RushGuide($"PetGroup:ItemSlot{slot}", "PetGroup:PetHero", "PetHeroListPanel:render0/Select");
        }

        game.RushGuide("PetGroup:Anchor-rightTop/Close", "", "BattleTutorialPanel:Tutorial0/Start");
        game.RunUntilShown(Teacher);
        var account = game.Server.AccountOf("Fern");
        // Read from the server's account, not the client: one summon paid with 100 gold, and two
        // heroes owned. A summon started twice by haste would show in both numbers.
        Assert.Equal((gold - 100, 2), (account.Gold, account.Heroes.Count));
        Assert.Equal(2, account.Formation.Count(place => place.HeroIndex is not null));
    }

    [Scenario]
    public void A_new_player_who_taps_beside_the_finger_is_led_from_the_summon_to_the_first_level()
    {
        using var game = Game.Start(new GameOptions { Size = (1024, 768), Language = language.Chinese });
        game.SignUp("Fern", guides: Guides.All);
        game.RunUntilShown(FingerSteps.Overlay);
        game.StrayGuide("", "MenuScene:petCallBtn", "PetCallPanel:CommonCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
        game.StrayGuide("PetCallPanel:Close", "", "UserTitlePanel:FightGroup");
        foreach (var slot in new[] { 14, 18 })
        {
            game.StrayGuide($"PetGroup:ItemSlot{slot}", "PetGroup:PetHero", "PetHeroListPanel:render0/Select");
        }

        game.StrayGuide("PetGroup:Anchor-rightTop/Close", "", "BattleTutorialPanel:Tutorial0/Start");
        game.RunUntilShown(Teacher);
        var account = game.Server.AccountOf("Fern");
        // Two heroes owned and two places filled, so stray taps have neither summoned another hero
        // nor left a slot empty.
        Assert.Equal((2, 2), (account.Heroes.Count, account.Formation.Count(place => place.HeroIndex is not null)));

        // The tutorial is played without strays here, as its own scenario covers them. Its win is
        // needed because the guides to the skill and to the first level follow it.
        game.PlayTutorial();
        game.LeaveResult();
        game.StrayGuide("", "UserTitlePanel:HeroButton", "HeroSystemPanel:SkillLearn/Text", "PetCultivateLearnSkill:render0/Learnbtn", "HeroSystemPanel:Close");
        game.StrayGuide("", "MenuScene:levelCutomsBtn", $"{Campaign}:Level0/Item0/Button");
        game.RunUntilShown("BattleVSPanel");
        // The first hero has learnt exactly one skill, although wrong places were tapped on the
        // way to the button.
        Assert.Single(game.Server.AccountOf("Fern").Heroes[0].Skills);
    }

    [Scenario]
    public void The_one_time_guides_taken_by_a_player_who_taps_beside_the_finger_each_lead_where_they_say()
    {
        using var game = Game.Start(new GameOptions { Language = language.alabo });
        game.SignUpForLaterGuides("Fern", account =>
        {
            account.Level = 3;
            // The heroes are raised together with the account before play begins, so the later
            // guides and the rank's battle meet a team that is strong enough.
            account.Heroes.ForEach(hero => hero.Level = 20);
        });

        // The rank's trial, and the second rank's summon, formation and meal.
        game.VisitCampaign();
        game.StrayGuide("", "MenuScene:CopyBtn", "", "RankCopyPanel:RankParent/Rank1");
        Assert.True(game.PlayToResult());
        game.LeaveResult();
        game.RunUntilShown("MessagePromptPanel");
        game.Settle();
        // The prompt stands in front of the village and is closed first; the guide to the summon
        // follows.
        game.Tap("MessagePromptPanel", "ok");
        game.StrayGuide("", "MenuScene:petCallBtn", "PetCallPanel:LegendCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
        game.Tap("PetCallPanel", "Close");
        game.StrayGuide("", "UserTitlePanel:FightGroup", "PetGroup:ItemSlot13", "PetGroup:PetHero", "PetHeroListPanel:render0/Select", "PetGroup:Anchor-rightTop/Close");
        game.VisitCampaign();
        game.StrayGuide("", "UserTitlePanel:HeroButton", "HeroSystemPanel:Evenation/Text", "");
        var account = game.Server.AccountOf("Fern");
        Assert.Equal(3, account.Heroes.Count);
        // ItemSlot13 in the panel is the place X 3, Y 2 in the account, and it must now hold a
        // hero.
        Assert.Contains(account.Formation, place => place is { X: 3, Y: 2, HeroIndex: not null });
        // Each finished guide leaves a key in the preferences. Asserting them one by one names the
        // guide that did not finish.
        Assert.All(["RankLevelUp", "CallHero", "HeroBattleGroup", "HeroSkill"], key => Assert.True(Prefs.HasKey(key), key));

        // The second chapter's guides: three trials, the soldiers' yard, the soul shrine and the arena.
        game.Server.Edit("Fern", player => (player.Account.Chapter, player.Account.Stage) = (2, 5));
        // The chapter was changed on the server alone, so the client has to log in again to learn
        // of it.
        game.LogInAgain();
        // Each trial opens the way to one building. The last entry names no panel, so what the
        // arena opens is left on show for the check after the loop.
        foreach (var (trial, building, panel) in new[] { (2, "trainBtn", "TrainPanel"), (3, "PetSoulLobby", "PetSoulLobbyPanel"), (4, "biderBtn", "") })
        {
            // The guide brings the trials' lobby, whose start is tapped before the guide is there.
            game.Settle();
            GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0);
            game.Tap("MenuScene", "levelCutomsBtn");
            game.Tap(Campaign, "Close");
            // The lobby counts its buttons from 0, so trial 2 starts from Tutorial1; select_id
            // below holds the trial's own number.
            game.TapWhileTheGuideComes($"BattleTrialsPanel:Tutorial{trial - 1}/Start");
            game.StrayGuide("", $"BattleTrialsPanel:Tutorial{trial - 1}/Start");
            game.RunUntilShown(Teacher);
            Assert.Equal(trial, GameUILoginData.GetInstance().trialBattleRunData.select_id);
            // The loading screen has to be gone before another flow is started. The trial is then
            // left without being played, as the guide to the building comes all the same.
            game.RunUntilHidden("Loading");
            FlowManager.GetInstance().StartFlow(eFlowItem.TrialMainToMenu);
            game.ReachVillage();
            game.StrayGuide("", $"MenuScene:{building}", "");
            if (panel != "")
            {
                game.Tap(panel, "Close");
            }
        }

        Assert.True(game.IsShown("BiderPanel"));
        Assert.All(["Trials2", "TTrain", "Trials3", "TRelive", "Trials4", "TArena"], key => Assert.True(Prefs.HasKey(key), key));
    }

    [Scenario]
    public void The_second_ranks_guides_taken_in_haste_lead_to_a_third_hero_placed_and_a_meal()
    {
        using var game = Game.Start(new GameOptions { Language = language.alabo });
        game.SignUpForLaterGuides("Fern", account =>
        {
            account.Level = 3;
            account.Heroes.ForEach(hero => hero.Level = 20);
        });
        game.VisitCampaign();
        game.RushGuide("", "MenuScene:CopyBtn");
        game.RushGuide("", "RankCopyPanel:RankParent/Rank1");
        Assert.True(game.PlayToResult());
        game.LeaveResult();
        game.RunUntilShown("MessagePromptPanel");
        game.Settle();
        game.Tap("MessagePromptPanel", "ok");

        // Taken before the summon, to work out below what it cost.
        var gems = game.Server.AccountOf("Fern").Diamonds;
        game.RushGuide("", "MenuScene:petCallBtn", "PetCallPanel:LegendCall/CallButton");
        game.Tap("CallPetEffectPanel", "ok");
        game.Tap("PetCallPanel", "Close");
        game.RushGuide("", "UserTitlePanel:FightGroup", "PetGroup:ItemSlot13", "PetGroup:PetHero");
        game.RushGuide("PetHeroListPanel:render0/Select", "PetGroup:Anchor-rightTop/Close");
        game.VisitCampaign();
        game.RushGuide("", "UserTitlePanel:HeroButton", "HeroSystemPanel:Evenation/Text", "");
        var account = game.Server.AccountOf("Fern");
        // Three heroes, and a cost of one single summon: the diamonds spent, divided by the price,
        // give 1. A second summon made by haste would give 2. The division is between whole
        // numbers and drops a remainder.
        Assert.Equal((3, 1), (account.Heroes.Count, (gems - account.Diamonds) / GameDataCenter.GetInstance().singnalExtraction));
        Assert.Contains(account.Formation, place => place is { X: 3, Y: 2, HeroIndex: not null });
        Assert.All(["RankLevelUp", "CallHero", "HeroBattleGroup", "HeroSkill"], key => Assert.True(Prefs.HasKey(key), key));
        Assert.False(game.IsShown(FingerSteps.Overlay));

    }


    /// <summary>
    /// Names the finger's target as panel and path, or gives null when it points at nothing.
    /// </summary>
    static string? FingerOn(Game game) => game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt;

    /// <summary>
    /// Waits until the player may act, then taps the enemy's target area. The caller has to have
    /// brought the hero within reach first, and the blow may still be under way on return.
    /// </summary>
    static void Strike(Game game, BaseFighterManager battle, BaseUnit enemy)
    {
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.TapUnit(enemy, "UI/TargetArea");
    }

    /// <summary>Taps each control twice in quick succession, which the finger must stand on.</summary>
    static void DoubleTapFinger(Game game, params string[] controls)
    {
        foreach (var control in controls)
        {
            TapFinger(game, control, twice: true);
        }
    }

    static void TapFinger(Game game, string control, bool twice)
    {
        // ControlBtn belongs to the item's own panel; the other controls named here are in the
        // unit panel.
        var panel = control == "ControlBtn" ? "ItemTipsPanel" : UnitPanel;
        // Finger and control appear separately, so both are waited for before their places are
        // compared.
        game.RunUntil(() => game.IsShown(TrialsFinger, "Finger") && game.IsShown(panel, control), what: $"the finger on {control}");
        game.Run(0.3);
        // The finger may stand up to 24 units from the control's centre. This is checked before
        // the tap, as the tap goes to the control and would succeed even with the finger
        // elsewhere.
        Assert.InRange(Vector2.Distance(game.CenterOf(panel, control), game.Find(TrialsFinger, "Finger").WorldPosition), 0, 24);

        // While the line that the tap cut short stands above the bag, the potion's hand comes past the free slot, not the boots.
        var pointed = game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt!;
        game.CheckHandCoversTheLeast(TrialsFinger, pointed, $"At the finger on {control}", Teacher);
        game.Snap($"hasty-trial-finger-{control}");
        game.TapAt(game.CenterOf(panel, control));
        if (twice)
        {
            // No time passes between the taps, so the second meets whatever the first has left on
            // the screen at that moment.
            game.TapAt(game.CenterOf(panel, control));
        }
    }

    /// <summary>Tries the wrong moves beside each of the finger's next steps, then taps the finger.</summary>
    static void TakeFingersBeside(Game game, BaseFighterManager battle, FrameLog frames, int steps)
    {
        // The finger's place is read anew in each pass, after the wrong moves, so a finger led
        // astray by them would take the tap with it and the requests would differ.
        for (var step = 0; step < steps; step++)
        {
            game.TryBesideTrialFinger(battle, frames);
            game.TapAt(game.Find(TrialsFinger, "Finger").WorldPosition);
        }
    }

    /// <summary>
    /// Taps the same point twice with no time run between. Unlike TapFinger it does not look for
    /// the finger, so it also serves units and skills on the board.
    /// </summary>
    static void DoubleTapAt(Game game, Vector2 point)
    {
        game.TapAt(point);
        game.TapAt(point);
    }
}
