using static Vel.Driver.LessonSteps;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

public sealed class TrialScenarios
{
    const string UnitPanel = "HeroBattlIngInfoPanel";

    [Scenario]
    public void The_first_trial_is_won_offline_by_following_arrows_and_finger() => PlayFirstTrial(new GameOptions(), "trial1");

    [Scenario]
    public void The_finger_finds_its_controls_in_a_narrow_window() =>
        PlayFirstTrial(new GameOptions { Size = (1024, 768), Language = language.eWen }, "trial1-narrow-russian");

    [Scenario]
    public void The_three_skills_are_taught_in_a_row()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var frames = new FrameLog();

        var battle = CastSkill(game, frames, trial: 2, firstLine: 20, hero: new(2, 3));
        game.RunUntilShown("MonsterGroup", "Role0/UI/SkillArea");
        game.Snap("trial2-target");
        game.TapUnit(1, 0, "UI/SkillArea");
        game.RunUntilShown(Teacher);
        Assert.Equal([60, 60, 60], battle.Living(1).Select(unit => unit.GetBlood()));
        Leave(game, "TrialLine24");

        battle = CastSkill(game, frames, trial: 3, firstLine: 27, hero: new(2, 3));
        game.TapUnit(1, 0, "UI/SkillArea");
        game.RunUntilShown(Teacher);
        Assert.Equal([(60, new MapPosition(3, 2))], battle.Living(1).Select(unit => (unit.GetBlood(), unit.GetPos())));
        AssertStandsOn(game, battle.Living(1)[0], new(3, 2));
        Leave(game, "TrialLine30");

        battle = CastSkill(game, frames, trial: 4, firstLine: 33, hero: new(2, 2));
        game.RunUntilShown(Teacher);
        Assert.Equal([60, 60, 60], battle.Living(1).Select(unit => unit.GetBlood()));
        AssertStandsOn(game, battle.Living(0)[0], new(6, 2));
        game.Run(0.4);
        game.Snap("trial4-end");
        Leave(game, "TrialLine36");
    }

    [Scenario]
    public void A_trial_has_one_server_which_falls_silent_when_it_is_left()
    {
        using var game = Game.Start(new GameOptions { Language = language.alabo });
        game.SignUp("Fern");
        game.OpenTrials();
        game.Tap(TrialsLobby, "Close");
        game.OpenTrials();
        game.Snap("trials-arabic");
        var frames = new FrameLog();

        GlobalEvents.Raise(EventDefine.EVENT_TutorialTrialsBattlePutIntoBattle, 3);
        game.Step();
        GlobalEvents.Raise(EventDefine.EVENT_TutorialTrialsBattlePutIntoBattle, 0);
        game.RunUntilShown(Teacher);
        game.Run(0.4);
        game.Snap("trial4-arabic");
        Assert.Equal([4], frames.Of(LoginBattle).Select(frame => frame.Data.Int("trilad")));

        // Two more requests than the trial has rows.
        for (var request = 0; request < 5; request++)
        {
            GuidedFighterEvent.RequestDialog();
            game.Step(3);
        }

        game.Run(1);
        Assert.Equal(4, frames.Of(eNetReceiveBattleType.TutorialNoticeRes).Count);
        Assert.True(game.CanTap(Teacher));

        // The dash is left with all its steps still to come.
        GlobalEvents.Raise(EventDefine.EVENT_SkillAttackAction, TrialsBattleManager.GetInstance().Living(0)[0], 0);
        game.RunUntil(() => frames.Of(eNetReceiveBattleType.SKillAttackStart).Count == 1);
        FlowManager.GetInstance().StartFlow(eFlowItem.TrialMainToMenu);
        frames.Clear();
        game.ReachVillage();
        game.Run(2);
        Assert.Empty(frames.Received);
        Assert.Null(GlobalResource.instance.Node.TryGet<ServerFighterController>());
    }

    // The trial's hold on the shop is its own, and ends with it however it is left: the shops of a level and of the arena that come
    // after one left halfway open to the player's tap, and the next trial holds its shop shut again where its teacher has not led.
    [Scenario]
    public void A_trial_left_halfway_keeps_no_later_battles_shop_shut()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var prompts = new Prompts();
        TapShopBeforeTheTeacherLeads(game);
        FlowManager.GetInstance().StartFlow(eFlowItem.TrialMainToMenu);
        game.ReachVillage();

        TapShopOfOwnHero(game, game.EnterLevelByHand());
        Assert.True(game.PlayToResult());
        game.LeaveResult();
        game.Tap(BattleSteps.Campaign, "Close");
        game.RunUntilHidden(BattleSteps.Campaign);

        game.PreferManualPlay();
        game.OpenArena();
        game.Tap(ArenaSteps.Lobby, "StartBattle");
        game.AwaitMatch();
        var arena = NetFighterManager.GetInstance();
        game.AwaitControl(arena);
        TapShopOfOwnHero(game, arena);
        game.PlayToResult();
        game.LeaveResult();
        prompts.AssertAll("TrialFollowTeacher");

        game.Settle();
        TapShopBeforeTheTeacherLeads(game);
        prompts.AssertAll("TrialFollowTeacher", "TrialFollowTeacher");

        static void TapShopOfOwnHero(Game game, BaseFighterManager battle)
        {
            var hero = battle.Living(battle.Logic.GetClient().GetCurSide()).First(unit => unit.GetEntity().GetBattleType() == eBattleType.Pet);
            game.TapUnit(hero);
            game.Tap(UnitPanel, "ShopBtn");
            game.RunUntilShown(UnitPanel, "Shop/Parent");
            game.Tap(UnitPanel, "Close");
            game.Tap(BattleSteps.Hud, "AuToBattle");
        }
    }

    /// <summary>Plays the first trial to its second line, where the shop's button is refused.</summary>
    static void TapShopBeforeTheTeacherLeads(Game game)
    {
        var battle = game.EnterTrial(1);
        var (hero, enemy) = (battle.Living(0)[0], battle.Living(1)[0]);
        game.HearLine("TrialLine1");
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        WalkToArrow(game, new(4, 3));
        Strike(game, battle, enemy);
        game.HearLine("TrialLine2");
        game.TapUnit(hero);
        game.Tap(UnitPanel, "ShopBtn");
        game.Step(2);
        Assert.False(game.IsShown(UnitPanel, "Shop/Parent"));
    }

    static void PlayFirstTrial(GameOptions options, string picture)
    {
        using var game = Game.Start(options);
        game.SignUp("Fern");
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        var (gold, frames, prompts) = (player.money, new FrameLog(), new Prompts());
        var banners = new List<eSwitchSideType>();
        GlobalEvents.Bind(true, EventDefine.EVENT_SwitchSideStartEvent, e => banners.Add(e.Arg<eSwitchSideType>(0)));
        game.OpenTrials();
        game.Snap($"{picture}-lobby");
        game.Stage.StopServer();
        game.Tap(TrialsLobby, "Tutorial0");
        game.RunUntilShown(Teacher);
        game.Run(0.4);
        game.Snap($"{picture}-line");
        var battle = TrialsBattleManager.GetInstance();
        var (hero, enemy) = (battle.Living(0)[0], battle.Living(1)[0]);
        var enemyDeedsInOwnTurn = new List<eNetReceiveBattleType>();
        GlobalEvents.Bind(true, EventDefine.EVENT_netBattleEvent, e =>
        {
            if (ActorOf(e.Arg<JsonData>(0)) == 1 && battle.Logic.CurSide == battle.Logic.GetClient().GetCurSide())
            {
                enemyDeedsInOwnTurn.Add((eNetReceiveBattleType)e.Arg<JsonData>(0).Int("type"));
            }
        });

        // Neither another cell nor the end of the turn is let through.
        game.HearLine("TrialLine1");
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.DragUnit(hero, new(3, 2));
        game.EndTurn();
        prompts.AssertAll("TrialFollowTeacher");
        AssertStandsOn(game, hero, new(2, 3));
        game.Snap($"{picture}-arrow");
        WalkToArrow(game, new(4, 3));
        Strike(game, battle, enemy);

        // A purchase now would take the slot that the finger counts on, and a shop opened now would stand open under the finger
        // that comes for its button: the shop stays shut.
        game.HearLine("TrialLine2");
        Assert.Equal((140, 40), (hero.GetBlood(), enemy.GetBlood()));
        game.TapUnit(hero);
        game.Tap(UnitPanel, "ShopBtn");
        prompts.AssertAll("TrialFollowTeacher", "TrialFollowTeacher");
        Assert.False(game.IsShown(UnitPanel, "Shop/Parent"));
        WalkToArrow(game, new(2, 1));

        game.HearLine("TrialLine3");
        FollowFinger(game, picture, "ShopBtn", "4-6", "render0", "ControlBtn", "DeItem0");
        game.HearLine("TrialLine9");
        Assert.Equal(new MapPosition(0, 4), game.ArrowCell());
        game.Snap($"{picture}-jump");
        game.Tap("layer#0", "1|1/jumpHover");

        // Touching the enemy takes the offer away, and the boots bring it back.
        game.TapUnit(enemy);
        Assert.False(game.IsShown("layer#0", "0|4/jumpHover"));
        game.Tap(UnitPanel, "DeItem0");
        game.Step(4);
        game.Tap("layer#0", "0|4/jumpHover");

        game.HearLine("TrialLine10");
        AssertStandsOn(game, hero, new(0, 4));

        // The bar stays up under the line, and its slot says that the boots wait their rounds, not that they are ready.
        Assert.Equal((true, "3", false),
            (game.IsShown(UnitPanel, "DeItem0/Rounds"), game.Text(UnitPanel, "DeItem0/Rounds"), game.IsShown(UnitPanel, "DeItem0/ui_guang")));
        FollowFinger(game, picture, "ShopBtn", "1-3", "render0", "ControlBtn", "DeItem1");

        // The tonic has ended the turn, and the enemy has walked up in his. Back in the player's, nothing marks him as the one
        // who acts, nor the hero as within his reach.
        game.ReadLine("TrialLine16");
        game.Snap($"{picture}-after-walk");
        Assert.Equal(
            (false, false, false),
            (game.NodeOf(enemy).Get<SelectionMark>().Mark?.IsActiveInScene ?? false, game.IsShown("RoleGroup", "Role0/UI/TargetArea"),
                game.IsShown(UnitPanel)));
        Assert.Empty(enemyDeedsInOwnTurn);
        game.CloseLine();
        Assert.Equal(200, hero.GetBlood());

        // The tonic is drunk from the package, and the boots are a round nearer to their next leap.
        Assert.Equal((2, false), (hero.GetPackageItemUseRounds()[0], hero.GetPackageItems()[1] is not null));
        AssertStandsOn(game, enemy, new(3, 2));
        WalkToArrow(game, new(2, 2));
        Strike(game, battle, enemy);
        game.RunUntilShown(Teacher);
        Assert.True(enemy.IsDead);
        Assert.Null(game.ArrowCell());

        eNetSendBattleType[] deeds = [roleMove, commonAttack, switchSide, BuyBattleItem, UseBattleItem, StartJumpWalk];
        Assert.Equal(
            [
                roleMove, commonAttack, roleMove, BuyBattleItem, UseBattleItem, UseBattleItem, StartJumpWalk,
                BuyBattleItem, UseBattleItem, roleMove, commonAttack,
            ],
            frames.Requests.Where(deeds.Contains));

        // Each side's turn is announced once: the player's first, the enemy's strike, and the enemy's walk after the tonic.
        var (own, foe) = (eSwitchSideType.Self, eSwitchSideType.Enemy);
        Assert.Equal([own, foe, own, foe, own], banners);
        Assert.Empty(enemyDeedsInOwnTurn);
        game.HearLine("TrialLine17");
        game.RunUntilShown("MenuScene");
        Assert.NotEqual(0, gold);
        Assert.Equal(gold, GameDataCenter.GetInstance().GetPlayGameData().money);
    }

    /// <summary>Plays a skill's trial up to the finger's tap. The hero is selected by a drag, which must not move it.</summary>
    static BaseFighterManager CastSkill(Game game, FrameLog frames, int trial, int firstLine, MapPosition hero)
    {
        frames.Clear();
        var battle = game.EnterTrial(trial);
        game.HearLine($"TrialLine{firstLine}");
        Assert.Equal([eNetReceiveBattleType.TutorialNoticeRes], frames.Received.Select(frame => frame.Type));
        Assert.Equal(hero, game.ArrowCell());
        game.Snap($"trial{trial}-arrow");
        game.DragUnit(battle.Living(0)[0], new(1, 1));
        game.HearLine($"TrialLine{firstLine + 1}");
        AssertStandsOn(game, battle.Living(0)[0], hero);
        Assert.Empty(frames.Of(roleMove));
        FollowFinger(game, $"trial{trial}", "Skill0");
        return battle;
    }

    static void Strike(Game game, BaseFighterManager battle, BaseUnit enemy)
    {
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.TapUnit(enemy, "UI/TargetArea");
    }

    /// <summary>The side of the unit that acts in a reply of a walk or a blow; null for any other reply.</summary>
    static int? ActorOf(JsonData frame) => (frame["data"], (eNetReceiveBattleType)frame.Int("type")) switch
    {
        ({ } data, eNetReceiveBattleType.ReadyAttackTargets or eNetReceiveBattleType.MoveOneNewPosition
            or eNetReceiveBattleType.HaveSkillCanAttack or eNetReceiveBattleType.RoleMoveOverRes) => data.Int("side"),
        ({ Count: > 0 } targets, eNetReceiveBattleType.AppearCommonAttackTargetPoint) => 1 - targets[0].Int("side"),
        ({ Count: > 0 } pair, eNetReceiveBattleType.CommonAttackResult) => pair[0].Int("side"),
        _ => null,
    };

    static void WalkToArrow(Game game, MapPosition cell)
    {
        Assert.Equal(cell, game.ArrowCell());
        game.TapUnit(0, 0);
        game.TapCell(cell);
    }

    /// <summary>Taps the middle of each control, which works only if the finger is there.</summary>
    static void FollowFinger(Game game, string picture, params string[] controls)
    {
        foreach (var control in controls)
        {
            var panel = control == "ControlBtn" ? "ItemTipsPanel" : UnitPanel;
            game.RunUntilShown(TrialsFinger);
            game.RunUntil(() => game.IsShown(panel, control));
            game.Run(0.3);
            var centre = game.CenterOf(panel, control);
            Assert.InRange(Vector2.Distance(centre, game.Find(TrialsFinger, "Finger").WorldPosition), 0, 24);
            game.CheckHandLeavesTextsInSight(TrialsFinger, game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt!, "At the finger");
            game.CheckHandCoversTheLeast(TrialsFinger, game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt!, "At the finger", Teacher);
            Assert.False(game.CanTap(BattleSteps.Hud, "Complete/Btn"));
            game.Snap($"{picture}-finger-{control}");
            game.TapAt(centre);
        }

        Assert.False(game.IsShown(TrialsFinger));
    }

    static void AssertStandsOn(Game game, BaseUnit unit, MapPosition cell)
    {
        Assert.Equal(cell, unit.GetPos());
        var site = game.Find("layer#0", $"{cell.x}|{cell.y}");
        Assert.InRange(Vector2.Distance(game.NodeOf(unit).WorldPosition, site.WorldPosition), 0, 1);
    }

    static void Leave(Game game, string lastLine)
    {
        game.HearLine(lastLine);
        game.ReachVillage();
    }
}
