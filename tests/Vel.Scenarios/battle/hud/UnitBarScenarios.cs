/*
 * Checks the bar of the selected unit: its shop and bag, its skill with the cool-down, the view of
 * another unit, and its layout when full in several languages. SelectHero brings each scenario to
 * a battle with a skilled hero chosen and his bar shown. Scenarios that play through the server
 * compare requests and prompts. Those concerned with display fill the client's unit directly
 * through Carry, and the bar shows it only after EVENT_HeroBattleInfoOnUpdate is raised.
 */
using static Vel.Data.EventDefine;
using static Vel.Driver.BattleSteps;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

public sealed class UnitBarScenarios
{
    const string Bar = "HeroBattlIngInfoPanel";

    [Scenario]
    public void A_hero_buys_and_uses_items()
    {
        using var game = Game.Start(new GameOptions { Language = language.yinni });
        var (battle, hero) = SelectHero(game);
        var frames = new FrameLog();
        var prompts = new Prompts();
        var gold = int.Parse(game.Text(Hud, "GoldLabel"), CultureInfo.InvariantCulture);
        Assert.Equal(hero.GetEntity().GetMeshName(), game.Text(Bar, "HeroInfo/name"));

        game.Tap(Bar, "ShopBtn");
        Buy("render0");
        game.RunUntilShown(Bar, "DeItem0/ui_guang");
        Buy("render1");
        game.RunUntilShown(Bar, "DeItem1");

        // The gold comes in a frame of its own, which may follow the item's.
        game.RunUntil(() => game.Text(Hud, "GoldLabel") == $"{gold - 60}", seconds: 3);
        Assert.EndsWith("+15", game.Text(Bar, "attackerNum"));
        game.Snap("BattleShop");

        game.Tap(Bar, "7-10");
        // These offers ask for more stars than the hero has. The purchase tried next ends in the
        // starLevelnoLog prompt and sends nothing, so the request list below holds only two
        // purchases.
        Assert.Equal([7, 7, 8], GameUILoginData.GetInstance().herocurbattleshopData.shopDataList.Select(offer => offer.stars));
        Buy("render0");
        game.Tap(Bar, "Close");
        game.Tap(Bar, "DeItem1");
        prompts.AssertAll("starLevelnoLog", "ItemNoUse");

        game.Tap(Bar, "DeItem0");
        // The used item leaves a null at its own index, and the bar gets two more steps to hide
        // the slot.
        game.RunUntil(() => hero.GetPackageItems()[0] is null);
        game.Step(2);
        Assert.False(game.IsShown(Bar, "DeItem0"));
        Assert.Equal([BuyBattleItem, BuyBattleItem, UseBattleItem], frames.Requests);

        // Tapping an offer opens the tips panel, and its button confirms the purchase. The shop
        // must already be open. A refused purchase goes through here too, so success is left to
        // the caller to check.
        void Buy(string offer)
        {
            game.Tap(Bar, offer);
            game.Tap("ItemTipsPanel", "ControlBtn");
            game.AwaitControl(battle);
        }
    }

    [Scenario]
    public void A_skill_is_cast_once_and_then_cools_down()
    {
        using var game = Game.Start(new GameOptions { Language = language.boSi });
        var (battle, hero) = SelectHero(game);
        var skill = hero.GetSkillUnit(0)!;
        var frames = new FrameLog();
        var prompts = new Prompts();

        // With no enemy in reach, the server refuses the skill, in the player's language.
        game.Tap(Bar, "Skill0");
        game.RunUntil(() => prompts.Texts.Count > 0);
        prompts.AssertAll("SkillNoTarget");
        game.AwaitControl(battle);

        // The enemy comes to us.
        while (skill.curRound > 0 || !battle.Living(1).Any(IsAdjacent))
        {
            PassTurn();
        }

        Assert.True(game.IsShown(Bar, "Skill0/ui_nengliang"));
        game.Tap(Bar, "Skill0");
        game.AwaitControl(battle);
        game.Run(0.5);
        game.Snap("SkillTargets");
        game.TapUnit(battle.Living(1).First(IsAdjacent), "UI/SkillArea");
        game.RunUntilHidden(Bar);
        Assert.Equal(skill.Row!.name, game.Text(Hud, "AttackAppear"));
        game.AwaitControl(battle);

        PassTurn();
        Assert.False(game.IsShown(Bar, "Skill0/ui_nengliang"));
        Assert.InRange(game.Find(Bar, "Skill0/RoundAnim").Get<Sprite>().FillAmount, 0.1f, 1);
        game.Tap(Bar, "Skill0");
        prompts.AssertLast("PlayTimeNoEnguage");
        // One request was refused for want of a target and one was the real cast. The tap during
        // the cool-down stops at the prompt and adds no third.
        Assert.Equal(2, frames.Of(skillAttack).Count());

        // Works on the squared distance, so diagonal neighbours count: one step across gives 1,
        // one step diagonally gives 2, and two cells straight give 4, which is too far.
        bool IsAdjacent(BaseUnit enemy) => WUtil.GetTwoPointLengthSqr(enemy.GetPos(), hero.GetPos()) <= 2;

        // Ends the turn and waits through the enemy's until control returns. The hero must survive
        // it, as he is then tapped to bring his bar back.
        void PassTurn()
        {
            game.EndTurn();
            game.RunUntilShown(Hud, "Turn/Enemy");
            game.AwaitControl(battle);
            Assert.False(hero.IsDead);
            game.TapUnit(hero);
            game.RunUntilShown(Bar);
        }
    }

    [Scenario]
    public void An_inspected_unit_does_not_displace_the_chosen_one()
    {
        using var game = Game.Start(new GameOptions { Language = language.Japan });
        var (battle, hero) = SelectHero(game);
        var soldier = battle.Living(0).First(unit => !unit.GetEntity().IsHaveSkill());

        GlobalEvents.Raise(EVENT_HeroBattleInfoOnObserver, soldier, null);
        // Inspecting the soldier while the hero is chosen must leave the hero's name on the bar,
        // both during the visit and after it. Only once the choice is dropped, below, does the
        // soldier fill the bar.
        GlobalEvents.Raise(EVENT_HeroBattleInfoOnHideObserver);
        Assert.Contains(hero.GetEntity().GetMeshName(), game.Texts(Bar));

        GlobalEvents.Raise(EVENT_HeroBattleInfoOnHide);
        GlobalEvents.Raise(EVENT_HeroBattleInfoOnObserver, soldier, null);
        Assert.Contains(soldier.GetEntity().GetMeshName(), game.Texts(Bar));
        Assert.False(game.IsShown(Bar, "Package") || game.IsShown(Bar, "SkillList"));
        game.Snap("SoldierBar");

        GlobalEvents.Raise(EVENT_HeroBattleInfoOnHideObserver);
        Assert.False(game.IsShown(Bar));
    }

    [Scenario]
    public void A_bag_cell_shows_its_cool_down()
    {
        using var game = Game.Start();
        var (_, hero) = SelectHero(game);
        var prompts = new Prompts();
        // A total cool-down of zero is the edge case here: the fill must come out as 0, although
        // rounds left over total rounds would be 0 by 0. It is set before Carry, which looks up
        // the same item.
        ItemInfoDataMgr.It.Require("IDrog001").useRound = 0;
        Carry(hero, "IDrog001", count: 2, rounds: 0);
        Carry(hero, "IEquip021", count: 1, rounds: 2);
        GlobalEvents.Raise(EVENT_HeroBattleInfoOnUpdate, hero, null);

        Assert.Equal(0, game.Find(Bar, "DeItem0/RoundAnim").Get<Sprite>().FillAmount);
        Assert.Equal("2", game.Text(Bar, "DeItem0/statck"));
        // Two rounds left fill 0.4 of the ring, which fits a full cool-down of five. A single
        // piece shows no count, and a cooling item no glow.
        Assert.Equal(0.4f, game.Find(Bar, "DeItem1/RoundAnim").Get<Sprite>().FillAmount);
        Assert.False(game.IsShown(Bar, "DeItem1/statck") || game.IsShown(Bar, "DeItem1/ui_guang"));
        game.Tap(Bar, "DeItem1");
        prompts.AssertAll("CountDownIng");
    }

    [Scenario]
    public void The_fullest_bar_fits_in_english() => ShowFullestBar(language.Engish, 1280, 720);

    [Scenario]
    public void The_fullest_bar_fits_in_russian() => ShowFullestBar(language.eWen, 1024, 768);

    [Scenario]
    public void The_fullest_bar_fits_in_arabic() => ShowFullestBar(language.alabo, 1280, 720);

    static void ShowFullestBar(language language, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Language = language, Size = (width, height) });
        var (_, hero) = SelectHero(game);
        // Fills five slots: the first holds three pieces to show a count, the second has two
        // rounds left to show a cool-down, and the rest are single and ready.
        foreach (var (slot, item) in new[] { "IDrog001", "IEquip001", "IEquip002", "IEquip003", "IEquip021" }.Index())
        {
            Carry(hero, item, count: slot == 0 ? 3 : 1, rounds: slot == 1 ? 2 : 0);
        }

        var record = hero.FromDataToJson();
        (record["tempBuffAttack"], record["tempBuffDeffuse"], record["starexp"]) = (25, -20, 4);
        // The altered record is read back before the blood is cut, so that reading it cannot undo
        // the cut.
        hero.ReadDataFromJson(record);
        hero.SetBlood(hero.GetBlood() * 2 / 3);
        // Writes straight into the collection that the unit hands out, so it works only as long as
        // GetSkillUnit returns the unit's own storage and that has a second place.
        hero.GetSkillUnit()[1] = new SkillUnit { skillIndex = "skill002", curRound = 2, MaxRound = 3 };
        // Passes one buff for every BuffType value, so a newly added type appears in these
        // pictures without a change here.
        GlobalEvents.Raise(EVENT_HeroBattleInfoOnUpdate, hero, Enum.GetValues<BuffType>().Select(type => new BuffData(type, 2)).ToList());
        GlobalEvents.Raise(EVENT_MainBattleShowSkillAttack, true, WUtil.GetLanguageValue("ReadyCommonAttack"));
        game.Run(1);

        Assert.EndsWith("+25", game.Text(Bar, "buffAttack"));
        Assert.EndsWith("-20", game.Text(Bar, "buffDeffuse"));
        Assert.Equal("BI_M0004xieewushu", game.Picture(Bar, "buff8/Texture"));
        // The language is part of the name, so the three scenarios do not overwrite each other's
        // picture.
        game.Snap($"UnitBar-{language}");
    }

    /// <summary>
    /// The skill is added to the account before the level is entered, so that Skill0 has something
    /// to cast. It returns only when the bar is shown, which lets callers tap its nodes at once.
    /// </summary>
    static (BaseFighterManager Battle, BaseUnit Hero) SelectHero(Game game)
    {
        game.SignUp("Fern");
        game.Server.Edit("Fern", player => player.Account.Heroes[0].Skills.Add(new("skill005", 1)));
        var battle = game.EnterLevelByHand();
        var hero = battle.Living(0).First(unit => unit.GetEntity().IsHaveSkill());
        game.TapUnit(hero);
        game.RunUntilShown(Bar);
        return (battle, hero);
    }

    /// <summary>
    /// Puts an item into the client's unit without any request to the server. The bar is not told
    /// either, so callers raise EVENT_HeroBattleInfoOnUpdate afterwards.
    /// </summary>
    static void Carry(BaseUnit hero, string item, int count, int rounds) =>
        hero.AddPackageItems(new Item { sProtoID = item, nStack = count, info = ItemInfoDataMgr.It.Require(item) }, rounds);
}
