/*
 * Picks the next order for the side to move, keeping no memory between calls. Choose first answers
 * a walk or a skill that waits for its target, then considers a potion, and otherwise rates what
 * the unit could do from each cell in its range. PlansFrom lists those plans and the Worth and
 * Harm methods rate them; if none is worth anything, Approach picks a cell to walk to. A plan that
 * needs a walk yields only the move, and the action is chosen afresh after arrival.
 */
namespace Vel.PracticeServer;

/// <summary>Plays the side whose turn it is, an order at a time: it closes in, picks on the weak and uses its skills.</summary>
static class Tactician
{
    // Worth is in per cent of one unit's remaining health.
    const int KillWorth = 60;
    const int AilmentWorth = 45;
    /// <summary>
    /// Has to exceed the longest way on a board, or a cell with no way would look nearer than one
    /// with a long way.
    /// </summary>
    const int Unreachable = 1000;

    /// <summary>
    /// Needs a mover or a unit that can act, and a living enemy. Proceed sees to both before it
    /// hands over control.
    /// </summary>
    public static Order Choose(Battle battle)
    {
        if (battle.IsWalking)
        {
            return new Order.Arrive(battle.Mover!.Id);
        }

        if (battle.Aiming is var (caster, skill, _))
        {
            // The cast order named only a slot, so the castings are rated again here. The first
            // unit touched is the target, also for a chain.
            var aimed = battle.CastingsOf(caster, skill, caster.Cell).MaxBy(casting => Worth(battle, casting))!;
            return new Order.Aim(aimed.Touched[0].Id);
        }

        // Those in front go first, and make room for the others.
        var unit = battle.Mover ?? battle.Armies[battle.Side].Units.Where(unit => unit.CanAct)
            .MinBy(unit => battle.EnemiesOf(unit).Min(enemy => enemy.Cell.StepsTo(unit.Cell)))!;
        int potion = Array.FindIndex(unit.Package.Slots, stack => stack is { Wait: 0, Row.Script: Battle.PotionScript });
        if (potion >= 0 && unit.Blood < unit.MaxBlood / 2)
        {
            return new Order.Use(unit.Id, potion);
        }

        // A mover has already walked, so it can only act from where it stands.
        List<Cell> cells = unit == battle.Mover ? [unit.Cell] : [unit.Cell, .. battle.MovesOf(unit)];
        var plans = cells.SelectMany(cell => PlansFrom(battle, unit, cell)).Where(plan => plan.Worth > 0).ToList();
        // MaxBy keeps the first of equals, and the unit's own cell is listed first, so it does not
        // walk for a plan that is no better.
        var (from, action) = plans.Count > 0 && plans.MaxBy(plan => plan.Worth) is var best
            ? (best.From, best.Action)
            : (Approach(battle, unit, cells), new Order.GiveUp(unit.Id));
        return from == unit.Cell ? action : new Order.Move(unit.Id, from);
    }

    static IEnumerable<(Cell From, Order Action, int Worth)> PlansFrom(Battle battle, Unit unit, Cell from)
    {
        foreach (var target in battle.TargetsOf(unit, from))
        {
            yield return (from, new Order.Attack(unit.Id, target.Id), Harm(target, target.DamageFrom(unit.Attack)));
        }

        foreach (var (slot, skill) in unit.Skills.Index())
        {
            foreach (var casting in battle.CastingsOf(unit, skill, from))
            {
                yield return (from, new Order.Cast(unit.Id, slot), Worth(battle, casting));
            }
        }
    }

    /// <summary>
    /// Against 80 blood, 20 damage rates 1 + 25 = 26, and 100 damage rates 1 + 100 + 60 = 161. The
    /// 1 keeps a blow without damage above zero, so it remains a plan. The target must have blood
    /// left, as it is the divisor.
    /// </summary>
    static int Harm(Unit target, int damage) =>
        1 + Math.Min(damage, target.Blood) * 100 / target.Blood + (damage >= target.Blood ? KillWorth : 0);

    static int Worth(Battle battle, Casting casting)
    {
        var (caster, rule) = (casting.Caster, casting.Skill.Rule);
        if (rule.IsHostile)
        {
            return casting.Touched.Where(enemy => !enemy.IsHidden && !enemy.Has(BuffKind.Warded)).Sum(enemy => Harm(casting, enemy));
        }

        // One step more than the enemy's stride: an enemy that walks 3 cells threatens a caster 4
        // steps away.
        bool isThreatened = battle.EnemiesOf(caster).Any(enemy => enemy.Cell.StepsTo(caster.Cell) <= enemy.Stride + 1);
        // The order of cases matters, since Restore and Cleanse skills also have the shape Self
        // and would otherwise reach the last one. Friends lacking 20 and 30 per cent rate 50, but
        // 20 and 20 stay below AilmentWorth and rate 0.
        return rule switch
        {
            { Effect: Effect.Restore } => caster.Blood < caster.MaxBlood / 2 ? 2 * Lacking(caster) : 0,
            { Effect: Effect.Cleanse } => AilmentWorth * caster.Buffs.Count(buff => buff.IsAilment),
            { Shape: Shape.Friends } => casting.Touched.Sum(Lacking) is var lacking and >= AilmentWorth ? lacking : 0,
            { Shape: Shape.Ground } => isThreatened ? AilmentWorth * casting.Cells.Count / 3 : 0,
            _ => isThreatened && !caster.IsHidden ? AilmentWorth / 2 + Lacking(caster) / 2 : 0,
        };
    }

    static int Harm(Casting casting, Unit enemy)
    {
        var (caster, rule) = (casting.Caster, casting.Skill.Rule);
        // A buff the enemy already has adds nothing, nor does silence on one without skills.
        int ailments = rule.Buffs.Count(buff => !enemy.Has(buff) && (buff != BuffKind.Silenced || enemy.Skills.Count > 0));
        // A swap at 20 blood against 80 rates 150 - 45 = 105, and between equals -45, which drops
        // the plan. A duel adds worth only if the caster can outlast the two blows it would take.
        return AilmentWorth * ailments + rule.Effect switch
        {
            Effect.Hurt or Effect.Pull => Harm(enemy, enemy.DamageFrom(caster.PowerOf(casting.Skill))),
            Effect.Duel when caster.Blood > 2 * caster.DamageFrom(enemy.Attack) => Harm(enemy, 4 * enemy.DamageFrom(caster.Attack)),
            Effect.Swap => 2 * (enemy.Blood - caster.Blood) * 100 / Math.Max(enemy.Blood, caster.Blood) - AilmentWorth,
            _ => 0,
        };
    }

    static int Lacking(Unit unit) => 100 - unit.Blood * 100 / unit.MaxBlood;

    /// <summary>The cell with the shortest way, round obstacles, to a place from which the unit could strike.</summary>
    static Cell Approach(Battle battle, Unit unit, List<Cell> cells)
    {
        // The search runs backwards from all cells to strike from at once, so one pass gives each
        // cell its distance to the nearest of them.
        var steps = battle.Board.OpenCells
            .Where(cell => battle.TargetsOf(unit, cell).Any() && battle.IsFree(cell))
            .ToDictionary(cell => cell, _ => 0);
        var frontier = new Queue<Cell>(steps.Keys);
        while (frontier.TryDequeue(out var cell))
        {
            // Only the board blocks the way here, not units, which may have moved on by then.
            foreach (var next in Battle.WaysOf(unit).Select(way => cell.Along(way)).Where(battle.Board.IsOpen))
            {
                // Cells are reached in order of distance, so the first count is the shortest and
                // is never replaced.
                if (steps.TryAdd(next, steps[cell] + 1))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        // If no cell has a way, all tie and the first, the unit's own, wins, so Choose gives up
        // the unit's turn.
        return cells.MinBy(cell => steps.GetValueOrDefault(cell, Unreachable));
    }
}
