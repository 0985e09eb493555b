/*
 * Finds the cells and units that a skill would touch, and takes a cast from its slot to Commit and
 * Cast. CastingsOf only lists possibilities, and both TryCast and TryAim ask it, so a target is
 * checked against the board as it stands when it is named. A skill that needs a target waits in
 * Aiming under its own cast id until TryAim uses it or CallOff drops it. Commit comes only after a
 * casting has been found, so a refused order commits nothing.
 */
namespace Vel.PracticeServer;

/// <summary>A skill that waits for its target, with the id that its cast will have.</summary>
sealed record Aiming(Unit Caster, SkillSlot Skill, int CastId);

// Choosing a skill, and whom it touches.
sealed partial class Battle
{
    /// <summary>
    /// Counts the target itself, so at most three more units are linked to it.
    /// </summary>
    const int ChainLength = 4;
    const int MinesPerCast = 3;

    int _lastCast;

    public Aiming? Aiming { get; private set; }

    /// <summary>Each way in which the unit could cast the skill now, if it stood on that cell.</summary>
    public IEnumerable<Casting> CastingsOf(Unit unit, SkillSlot skill, Cell from)
    {
        if (skill.Wait > 0 || unit.Has(BuffKind.Silenced))
        {
            return [];
        }

        // Distances run from the given cell, not from where the unit stands, so a caller can ask
        // about a cell before walking there.
        var rule = skill.Rule;
        var near = EnemiesOf(unit).Where(enemy => enemy.Cell.StepsTo(from) <= rule.Reach);
        var here = new Casting(unit, skill, unit.FacesRight, [from], []);
        IEnumerable<Casting> castings = rule.Shape switch
        {
            Shape.Self => [here with { Touched = [unit] }],
            Shape.Friends => [Covering(here, Armies[unit.Side].Living.Where(IsNear))],
            Shape.Around => [Covering(here, near)],
            Shape.Front or Shape.Line => [Ahead(here, unit.FacesRight), Ahead(here, !unit.FacesRight)],
            Shape.Target => near.Select(target => Covering(here, [target])),
            Shape.Chain => near.Select(target => Covering(here, ChainFrom(target))),
            Shape.Ground => [here with { Cells = MineCells(unit, from, rule.Reach) }],
            _ => [],
        };
        // A casting that lays mines touches nobody, so it passes only if its rule is not hostile.
        return castings.Where(casting => casting.Touched.Count > 0 || !rule.IsHostile);

        // The caster counts wherever it stands, since its own cell may lie out of reach of the
        // cell asked about.
        bool IsNear(Unit friend) => friend == unit || friend.Cell.StepsTo(from) <= rule.Reach;
    }

    static Casting Covering(Casting casting, IEnumerable<Unit> units)
    {
        var touched = units.ToList();
        return casting with { Touched = touched, Cells = touched.ConvertAll(unit => unit.Cell) };
    }

    /// <summary>
    /// From (5,5) facing right, a line of reach 3 covers (6,5), (7,5) and (8,5), whoever stands
    /// between; a front covers (6,4), (6,5) and (6,6), whatever the reach.
    /// </summary>
    Casting Ahead(Casting here, bool facesRight)
    {
        var (from, way, rule) = (here.Cells[0], new Cell(facesRight ? 1 : -1, 0), here.Skill.Rule);
        var cells = rule.Shape == Shape.Line
            ? Enumerable.Range(1, rule.Reach).Select(steps => from.Along(way, steps))
            : Enumerable.Range(-1, 3).Select(row => from.Along(way with { Y = row }));
        var onBoard = cells.Where(Board.Contains).ToList();
        // This query runs only at the return, after friends' cells have been removed, which loses
        // no enemy while no cell holds both.
        var touched = onBoard.SelectMany(cell => EnemiesOf(here.Caster).Where(enemy => enemy.Cell == cell));

        // The client shows a burst on every listed cell, and one over a friend, whom it spares, would read as a hit.
        if (rule.Shape == Shape.Front)
        {
            onBoard.RemoveAll(cell => Armies[here.Caster.Side].Living.Any(friend => friend.Cell == cell));
        }

        return here with { FacesRight = facesRight, Cells = onBoard, Touched = [.. touched] };
    }

    /// <summary>
    /// Each link must stand one step from the last one, and the first found is taken without going
    /// back, so the chain may end before its full length.
    /// </summary>
    List<Unit> ChainFrom(Unit target)
    {
        List<Unit> chain = [target];
        while (chain.Count < ChainLength && Armies[target.Side].Living.Except(chain).FirstOrDefault(IsNextLink) is { } next)
        {
            chain.Add(next);
        }

        return chain;

        bool IsNextLink(Unit unit) => !unit.IsHidden && unit.Cell.StepsTo(chain[^1].Cell) == 1;
    }

    /// <summary>
    /// Prefers cells near both the caster and its closest enemy: distances of 1 and 4 score 5 and
    /// beat 4 and 4. Without enemies the second part is 0, and fewer free cells give fewer mines.
    /// </summary>
    List<Cell> MineCells(Unit unit, Cell from, int reach) =>
    [
        .. from.Around(reach)
            .Where(cell => IsFree(cell) && !Mines.Exists(mine => mine.Cell == cell))
            .OrderBy(cell => from.SquareTo(cell) + EnemiesOf(unit).Select(enemy => enemy.Cell.SquareTo(cell)).DefaultIfEmpty().Min())
            .Take(MinesPerCast),
    ];

    bool TryCast(Unit unit, int slot)
    {
        if (unit.Skills.ElementAtOrDefault(slot) is not { } skill)
        {
            return false;
        }

        var castings = CastingsOf(unit, skill, unit.Cell).ToList();
        if (castings.Count == 0)
        {
            // Repeats the tests by which CastingsOf gives nothing, to tell a skill that cannot be
            // cast now from one that finds nobody.
            string why = unit.Has(BuffKind.Silenced) || skill.Wait > 0 || skill.Rule.Shape == Shape.Passive
                ? "SkillNotReady"
                : "SkillNoTarget";
            _playback.ShowTo(Side, Frames.SkillFailed(skill, Text(why)));
            return false;
        }

        if (skill.Rule.NeedsTarget)
        {
            // Must come before the new Aiming is set, or it would cancel that one.
            CallOff();
            Aiming = new Aiming(unit, skill, ++_lastCast);
            var targets = castings.Select(casting => casting.Touched[0]).Where(target => !target.IsHidden);
            _playback.ShowTo(Side, Frames.AskForTarget(Aiming, Text(skill.Row.Name), targets));
        }
        else
        {
            // The caster turns round if that catches more enemies.
            Commit(unit);
            // MaxBy keeps the first of equals and the present facing is listed first, so 2 against
            // 2 does not turn the caster.
            Cast(castings.MaxBy(casting => casting.Touched.Count)!, ++_lastCast);
        }

        return true;
    }

    bool TryAim(Unit? target)
    {
        // A null target matches no casting. Any refusal also ends the aiming, so the player has to
        // choose the skill again.
        if (Aiming is not var (caster, skill, castId)
            || CastingsOf(caster, skill, caster.Cell).FirstOrDefault(casting => casting.Touched[0] == target) is not { } aimed)
        {
            CallOff();
            return false;
        }

        // Cleared here and not by CallOff, which would tell the client that the skill had come to
        // nothing.
        Aiming = null;
        Commit(caster);
        caster.Face(target!.Cell);
        // The casting was made before the caster turned, so it takes the new facing here.
        Cast(aimed with { FacesRight = caster.FacesRight }, castId);
        return true;
    }

    bool CallOff()
    {
        CallOffJump();
        if (Aiming is { } aiming)
        {
            // Only the end of a skill makes the client forget that it is aiming.
            Aiming = null;
            _playback.ShowTo(Side, Frames.SkillCalledOff(aiming.CastId));
            _playback.ShowTo(Side, Frames.SkillEnded(aiming.CastId));
        }

        return true;
    }

    string Text(string key) => _world.Text(key, Armies[Side].Patron?.Language ?? Language.English);
}
