/*
 * Gives hand orders to a running game and compares both the frames exchanged with the server and
 * the screen with what each order should bring. Every scenario signs up, enters a level by hand
 * and opens a FrameLog, whose Requests list what was sent and whose Of picks the frames of one
 * type. Two of them first call AwaitEnemyInReach, which passes turns until a hero can walk up to
 * an enemy, while the skill scenario passes turns in a loop of its own.
 */
using static Vel.Net.eNetReceiveBattleType;
using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

/// <summary>Orders given by hand, and how their answers look.</summary>
public sealed class OrderScenarios
{
    [Scenario]
    public void A_tap_selects_a_mark_moves_and_a_marker_attacks()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var frames = new FrameLog();
        var (hero, enemy, beside) = AwaitEnemyInReach(game, battle);
        // Passing turns in AwaitEnemyInReach may have logged frames, so the log is emptied to let
        // the exact request lists below begin with the tap.
        frames.Clear();

        game.TapUnit(hero);
        game.Run(0.5);
        game.Snap("LevelMarks");
        Assert.Equal([ClickHeroAction], frames.Requests);
        Assert.Contains(beside, game.MarkedCells());
        Assert.All(game.MarkedCells(), cell => Assert.True(battle.Logic.MapPostionIsEmptyPos(cell)));

        game.TapCell(beside);
        game.AwaitControl(battle);
        Assert.Equal([ClickHeroAction, roleMove, roleMoveOver], frames.Requests);
        Assert.InRange((frames.Of(roleMoveOver)[0].At - frames.Of(ReadyAttackTargets)[0].At).TotalSeconds, 0.45, 0.6);
        Assert.Empty(game.MarkedCells());
        game.Run(0.5);
        game.Snap("LevelTargets");

        game.TapUnit(enemy, "UI/TargetArea");
        game.RunUntil(() => game.IsShown("MonsterGroup", "stars"));
        // The clock is read as soon as the stars show, so nothing may run between the wait above
        // and this line, or the measured delay grows.
        Assert.InRange((Time.UtcNow - frames.Of(CommonAttackResult).Single().At).TotalSeconds, 0.85, 1);
        game.RunUntil(() => frames.Of(BloodChangeNoticeRes).Count > 0);
        game.Run(0.1);
        Assert.Equal($"-{frames.Of(BloodChangeNoticeRes)[0].Data.Int("blood")}", game.Text("MonsterGroup", "HurtNum"));
        var bars = game.NodeOf(enemy).Find("UI/Frame");
        // Holds only shortly after the blow: a tenth of a second past the blood frame, Slider
        // already stands lower than Jump.
        Assert.True(bars.Find<Slider>("Slider").Value < bars.Find<Slider>("Jump").Value);

        game.RunUntil(() => frames.Of(SignUnitAlreayMoveState).Count > 0);
        Assert.True(game.NodeOf(hero).Find("UI/Frame/Acted").Active);
        Assert.Single(frames.Of(commonAttack));
    }

    [Scenario]
    public void A_drop_on_an_enemy_walks_up_and_attacks_but_not_without_the_right()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var (hero, enemy, _) = AwaitEnemyInReach(game, battle);
        var (home, frames) = (hero.GetPos(), new FrameLog());

        // Without the right, the drag still sends ClickHeroAction, but no move or attack may
        // follow and the hero's node has to return to its home cell.
        battle.Logic.GetClient().GiveUpOperationRight();
        game.DragUnit(hero, enemy.GetPos());
        game.Run(1);
        Assert.Equal([ClickHeroAction], frames.Requests);
        Assert.Equal(game.SiteOf(home), game.NodeOf(hero).LocalPosition);

        battle.Logic.GetClient().GetOperationRight();
        frames.Clear();
        game.DragUnit(hero, enemy.GetPos());
        game.RunUntil(() => frames.Of(SignUnitAlreayMoveState).Count > 0);
        Assert.Equal([ClickHeroAction, roleMove, roleMoveOver, commonAttack], frames.Requests);
        Assert.True(WUtil.IsNearPos(hero.GetPos(), enemy.GetPos()));
        Assert.True(enemy.GetBlood() < enemy.GetCurrentMaxBlood());
    }

    [Scenario]
    public void A_skill_swaps_the_move_marks_for_its_targets_and_is_aimed_by_a_tap()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var battle = game.EnterLevelByHand();
        var caster = battle.Living(0).Single(unit => unit.GetSkillUnit(0) is not null);
        var frames = new FrameLog();
        // Stops as soon as a SkillAppearTarget frame is logged. If six turns bring none, the
        // Single call below throws and the scenario fails there.
        for (var turn = 0; turn < 6 && frames.Of(SkillAppearTarget) is []; turn++)
        {
            game.EndTurn();
            game.AwaitControl(battle);
            game.TapUnit(caster);
            game.Run(0.5);
            game.Tap("HeroBattlIngInfoPanel", "Skill0");
            game.Run(0.5);
        }

        var offer = frames.Of(SkillAppearTarget).Single().Data;
        Assert.Empty(game.MarkedCells());
        game.Snap("LevelAiming");
        var target = battle.Logic.FindRoleUnit(1, offer.Required("targets")[0].Int("id"))!;
        // Read before the tap, because the same unit object is asked again once the skill has
        // ended.
        var blood = target.GetBlood();
        game.TapUnit(target, "UI/SkillArea");
        game.RunUntil(() => frames.Of(SKillAttackEnd).Count > 0);
        Assert.Equal(offer.Int("skillId"), frames.Of(skillClickAttack).Single().Data.Int("skillId"));
        Assert.True(target.GetBlood() < blood);
    }

    /// <summary>Passes until a hero needs one move, and no less, to stand beside an enemy.</summary>
    internal static (BaseUnit Hero, BaseUnit Enemy, MapPosition Beside) AwaitEnemyInReach(Game game, BaseFighterManager battle)
    {
        for (var turn = 0; turn < 6; turn++)
        {
            // Pairs that already stand next to each other are left out, since the callers expect a
            // roleMove request before the attack.
            var chances =
                from hero in battle.Living(0)
                from enemy in battle.Living(1)
                let beside = ((BattleFigtherEvent)battle.Event).GetCanMoveTarget(hero, enemy.GetPos())
                where beside != MapPosition.None && !WUtil.IsNearPos(hero.GetPos(), enemy.GetPos())
                select (hero, enemy, beside);
            // The query is deferred and runs here, anew in each turn, so it sees the positions
            // after the last pass. The first pair found is taken.
            if (chances.ToList() is [var chance, ..])
            {
                return chance;
            }

            game.EndTurn();
            game.AwaitControl(battle);
        }

        throw new ScenarioException("No enemy came within reach.");
    }
}
