/*
 * Plays less common orders through the interface, through raised events and through direct client
 * calls, then checks the requests sent, the unit's state and the nodes on screen. Where a scenario
 * needs special conditions, it edits a server table before the game starts or the player's account
 * before the level is entered. BuyBoots and AwaitNeighbours bring the battle to the starting
 * point, and the place where the FrameLog is created relative to them decides which requests are
 * counted.
 */
using static Vel.Net.eNetReceiveBattleType;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

/// <summary>The rarer orders, against the real server: a jump, a double tap, a hindered skill, mines and loot.</summary>
public sealed class RareOrderScenarios
{
    const string Bar = "HeroBattlIngInfoPanel";

    [Scenario]
    public void Boots_swap_the_move_marks_for_jump_marks_and_a_tap_on_one_jumps()
    {
        // Declared before the game, so it is disposed after it and outlives the game that was
        // started with its options.
        using var site = CheapBoots();
        using var game = Game.Start(site.Options);
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        // The log is opened before BuyBoots, which is why the list checked below starts with the
        // hero's selection and the purchase.
        var (hero, frames) = (battle.Living(0)[0], new FrameLog());
        BuyBoots(game, battle, hero);
        // BuyBoots has tapped the hero, so his move marks are up. One cell is kept now, because
        // the marks are gone once the jump is readied.
        var to = game.MarkedCells()[0];

        game.Tap(Bar, "DeItem0");
        game.RunUntil(() => hero.GetUnitState() == eUnitState.ReadyJumpWalk);
        game.Run(0.5);
        game.Snap("JumpMarks");
        Assert.Empty(game.MarkedCells());

        // Jump marks are found by a name built from their cell: x 3 and y 4 give "3|4/jumpHover".
        game.Tap("layer#0", $"{to.x}|{to.y}/jumpHover");
        game.AwaitControl(battle);
        Assert.Equal([ClickHeroAction, BuyBattleItem, UseBattleItem, StartJumpWalk], frames.Requests);
        Assert.Equal(game.SiteOf(to), game.NodeOf(hero).LocalPosition);
        // A jump does not use up the move: the hero is back in the Normal state and may still
        // walk.
        Assert.Equal((eUnitState.Normal, true), (hero.GetUnitState(), hero.IsCanMove()));
        Assert.False(game.IsShown("layer#0", $"{to.x}|{to.y}/jumpHover"));

        // The boots stay in the bag, and their slot says in how many rounds they leap again, not that they are ready.
        game.TapUnit(hero);
        game.RunUntilShown(Bar, "DeItem0");
        Assert.Equal((true, "3", false), (game.IsShown(Bar, "DeItem0/Rounds"), game.Text(Bar, "DeItem0/Rounds"), game.IsShown(Bar, "DeItem0/ui_guang")));
    }

    [Scenario]
    public void A_double_tap_readies_a_unit_where_it_stands_and_a_cancelled_jump_leaves_it_its_attack()
    {
        using var site = CheapBoots();
        using var game = Game.Start(site.Options);
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var (hero, enemy) = AwaitNeighbours(game, battle);
        BuyBoots(game, battle, hero);
        // Opened only after the purchase, so the list below holds nothing but the double tap's
        // requests. No roleMove is among them, and the hero stays on his cell.
        var (home, frames) = (hero.GetPos(), new FrameLog());
        GlobalEvents.Raise(EventDefine.EVENT_FightDoubleAttackAction, hero.GetId(), 0);
        game.RunUntil(() => frames.Of(RoleMoveOverRes).Count > 0);
        Assert.Equal([doubleAttack, roleMoveOver], frames.Requests);
        Assert.Equal(home, hero.GetPos());

        GlobalEvents.Raise(EventDefine.EVENT_UseBattleItemNotice, 0);
        game.RunUntil(() => hero.GetUnitState() == eUnitState.ReadyJumpWalk);
        // With a jump readied, this tap only calls it off. The attack takes the second tap further
        // down, on the enemy's target area.
        game.TapUnit(enemy);
        game.RunUntil(() => hero.GetUnitState() == eUnitState.Normal);
        Assert.Single(frames.Of(CanelUnitReayState));

        game.TapUnit(enemy, "UI/TargetArea");
        game.RunUntil(() => frames.Of(CommonAttackResult).Count > 0);
    }

    [Scenario]
    public void A_silenced_hero_who_tries_a_skill_is_offered_his_attack_instead()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // The skill goes into the account before the level is entered, so that the hero comes to
        // battle with it.
        game.Server.Edit("Fern", player => player.Account.Heroes[0].Skills.Add(new("skill005", 1)));
        var battle = game.EnterLevelByHand();
        var (hero, enemy) = AwaitNeighbours(game, battle);
        var (frames, prompts) = (new FrameLog(), new Prompts());
        // Hands the client a buff frame as if it had come from the server. The tap on the skill
        // must then end in a prompt, with no skillAttack request sent.
        game.Receive(BaseUnitAddBuffStateEvent, $$"""{"side": 0, "id": {{hero.GetId()}}, "BuffType": 7, "time": 2}""");

        game.TapUnit(hero);
        game.Run(0.5);
        game.Tap(Bar, "Skill0");
        game.Run(1);
        prompts.AssertAll("SlientedText");
        Assert.Empty(frames.Of(skillAttack));

        game.TapUnit(enemy, "UI/TargetArea");
        game.RunUntil(() => frames.Of(CommonAttackResult).Count > 0);
    }

    [Scenario]
    public void A_mine_that_a_hero_throws_bursts_under_an_enemy()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.Heroes[0].Skills.Add(new("skill022", 1)));
        var battle = game.EnterLevelByHand();
        var (hero, frames) = (battle.Living(0)[0], new FrameLog());
        // Passes turns until at least one enemy is no more than three columns beyond the hero.
        // With the hero at x 2, it goes on while all enemies stand at x 6 or more.
        while (battle.Living(1).All(enemy => enemy.GetPos().x > hero.GetPos().x + 3))
        {
            game.EndTurn();
            game.AwaitControl(battle);
        }

        game.TapUnit(hero);
        game.Tap(Bar, "Skill0");
        game.RunUntilShown("DropManager", "Z007BULEI");
        game.AwaitControl(battle);
        // Counted once the mine lies on the field, so that its bursting shows as exactly one child
        // less.
        var laid = game.Find("DropManager").Children.Count;

        game.EndTurn();
        game.RunUntil(() => frames.Of(DeplItemEffectRes).Count > 0);
        var cell = frames.Of(DeplItemEffectRes).Single().Data.Cell();
        Assert.Contains(game.Find("RoleGroup").Children, node => node.Name == "Z0005_baza" && node.LocalPosition == game.SiteOf(cell));
        Assert.Equal("huo_skill", GlobalResource.instance.audioSource.Clip?.Name);
        Assert.Equal(laid - 1, game.Find("DropManager").Children.Count);

        // The victim is looked up by its cell as soon as the effect frame is in, before the game
        // runs on. Its blood may drop later than that frame, hence the wait.
        var victim = battle.Living(1).Single(enemy => enemy.GetPos() == cell);
        game.RunUntil(() => victim.GetBlood() < victim.GetCurrentMaxBlood());
    }

    [Scenario]
    public void A_move_calls_a_skill_off_and_a_fallen_enemy_leaves_a_purse_to_tap_and_a_potion_to_step_on()
    {
        using var site = new EditableSite();
        // Replace leaves the table unchanged when the old text is not found, so this has to follow
        // any change to that row. The new row names IDrog001, the item expected in the bag at the
        // end.
        site.EditTable("LevelWaves", table => table.Replace(
            "140|140,1|1,0|0,0|0,0|0,0|0,", "1|900,1|1,0|0,0|0,0|0,IDrog001|0,", StringComparison.Ordinal));
        using var game = Game.Start(site.Options);
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.Heroes[0].Skills.Add(new("skill005", 1)));
        var battle = game.EnterLevelByHand();
        var (hero, enemy) = AwaitNeighbours(game, battle);
        var (client, frames) = (battle.Logic.GetClient(), new FrameLog());

        game.TapUnit(hero);
        game.Tap(Bar, "Skill0");
        game.RunUntil(() => client.GetTargetSkillId() != SelfSideData.NoSkill);
        // Selecting the hero again while the skill is being aimed brings back his move marks. The
        // cell is picked next to the enemy, so that the attack after the move can reach it.
        game.TapUnit(hero);
        game.TapCell(game.MarkedCells().First(cell => WUtil.IsNearPos(cell, enemy.GetPos())));
        game.AwaitControl(battle);
        Assert.Single(frames.Of(StopSkillAttackRes));
        Assert.Equal(SelfSideData.NoSkill, client.GetTargetSkillId());

        game.TapUnit(enemy, "UI/TargetArea");
        game.RunUntilShown("DropGoldPanel", "luoxiajinbi");
        // Taken before the purse is tapped, as the base for the comparison with the server's
        // account.
        var gold = GameDataCenter.GetInstance().GetPlayGameData().money;
        game.Run(2.5);
        game.Tap("DropGoldPanel", "luoxiajinbi");
        game.Run(3);
        Assert.True(game.Server.AccountOf("Fern").Gold > gold);
        Assert.Equal($"{game.Server.AccountOf("Fern").Gold}", game.Text(BattleSteps.Hud, "GoldLabel"));

        game.EndTurn();
        game.AwaitControl(battle);
        game.TapUnit(hero);
        // The fallen unit still reports the cell it died on, and that is where the potion lies.
        // The turn was ended first, because the hero has already moved and attacked in this one.
        game.TapCell(enemy.GetPos());
        game.RunUntilHidden("DropManager", "drop_potion");
        game.RunUntil(() => hero.GetPackageItems()[0]?.sProtoID == "IDrog001");
    }

    /// <summary>A server whose shop sells boots to a hero of one star.</summary>
    static EditableSite CheapBoots()
    {
        var site = new EditableSite();
        // Only the row's last figure changes, from 4 to 1, the stars a hero needs for the
        // purchase.
        site.EditTable("LevelBattleShop", table => table.Replace("IEquip001,1,60,4", "IEquip001,1,60,1", StringComparison.Ordinal));
        return site;
    }

    /// <summary>
    /// Buys by a direct client call instead of through the shop window. The hero is tapped first to
    /// bring up his bar, and the wait for DeItem0 means that his first bag slot should be empty
    /// beforehand. On return he is still selected.
    /// </summary>
    static void BuyBoots(Game game, BaseFighterManager battle, BaseUnit hero)
    {
        game.TapUnit(hero);
        game.RunUntilShown(Bar);
        battle.Logic.GetClient().BuyBattleItemAction(0, hero.GetId(), new BattleShopData { id = "offer006" });
        game.RunUntilShown(Bar, "DeItem0");
        game.Run(0.5);
    }

    /// <summary>Passes until an enemy has come up to a hero.</summary>
    static (BaseUnit Hero, BaseUnit Enemy) AwaitNeighbours(Game game, BaseFighterManager battle)
    {
        // Deferred on purpose: each Any call and the final First evaluate it again on the current
        // positions. Turned into a list here, it would never change and the loop could not end.
        // Only units with a skill count as heroes.
        var pairs = battle.Living(0).Where(unit => unit.GetEntity().IsHaveSkill())
            .SelectMany(battle.Logic.GetAttackTarget, (hero, enemy) => (hero, enemy));
        while (!pairs.Any())
        {
            game.EndTurn();
            game.AwaitControl(battle);
        }

        return pairs.First();
    }
}
