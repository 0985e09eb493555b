/*
 * Plays out skills that have already been chosen, and also revives units and sets off mines. Cast
 * shows the start, has Touch deal the effect and buffs to each unit in turn, and then finishes the
 * caster. The length of _playback serves as the clock: state changes and frames are made in one
 * pass, so the order of waits and changes is what the client sees. Rise and Burst take their own
 * cast numbers from _lastCast and do not finish a unit.
 */
namespace Vel.PracticeServer;

// What skills do, in step with the client's playback of them.
sealed partial class Battle
{
    const double ChainHop = 0.6;

    /// <summary>Whether the caster strikes each of a duel's blows, which fall a second apart.</summary>
    static readonly bool[] DuelBlows = [true, true, false, true, true, false];

    void Cast(Casting casting, int castId)
    {
        var (caster, skill, rule) = (casting.Caster, casting.Skill, casting.Skill.Rule);
        (caster.FacesRight, skill.Wait) = (casting.FacesRight, skill.CoolDown);
        Armies[Side].Patron?.Report(Deed.CastSkill, skill.Row.Index);
        if (rule.IsHostile)
        {
            // Stealth and ThrowLandMine have shapes that are not hostile, so casting them keeps a
            // hidden caster hidden.
            RemoveBuff(caster, BuffKind.Invisible);
            RemoveBuff(caster, BuffKind.Ambushing);
        }

        double start = _playback.Length;
        _playback.Show(Frames.SkillStarted(casting, castId, Text(skill.Row.Name)));
        if (rule.Shape == Shape.Line)
        {
            // The caster lands before any blow falls. The 0.2 seconds this takes fit within the
            // line's Strike of 0.3, so the blows are not delayed.
            Dash(casting, castId);
        }

        // Needed even when no unit is touched: mines are laid at this moment, not at the start of
        // the cast.
        _playback.WaitUntil(start + rule.Strike);
        foreach (var unit in casting.Touched)
        {
            // A line and a chain reach one cell after the other.
            int place = rule.Shape is Shape.Line or Shape.Chain ? casting.Cells.IndexOf(unit.Cell) : 0;
            // With a Strike of 0.3, units in the first, second and third cell of a line are hit at
            // 0.3, 0.6 and 0.9 seconds. An empty cell still takes its time, as the place counts
            // cells, not units.
            _playback.WaitUntil(start + rule.Strike * (place + 1));
            Touch(casting, unit, castId);
        }

        switch (rule.Shape)
        {
            case Shape.Line:
                _playback.WaitUntil(start + 1);
                _playback.Show(Frames.SkillShows(castId, caster, isShown: true));
                break;
            case Shape.Chain:
                _playback.Wait(ChainHop);
                break;
            case Shape.Ground:
                var mines = casting.Cells.ConvertAll(cell => new Mine(cell, caster, caster.PowerOf(skill)));
                Mines.AddRange(mines);
                _playback.Show(Frames.MinesLaid(mines));
                break;
        }

        // Duel and chain rules have a Length of 0, so this adds nothing for them: their blows and
        // the wait after those decide the end.
        _playback.WaitUntil(start + rule.Length);
        _playback.Show(Frames.SkillEnded(castId));
        Finish(caster);
    }

    void Touch(Casting casting, Unit unit, int castId)
    {
        var (caster, rule) = (casting.Caster, casting.Skill.Rule);
        // Invisibility saves a unit only from skills that need a target; one that covers an area
        // still hits it. A ward stops hostile skills, buffs included, but lets friendly ones
        // through.
        bool isMissed = rule.NeedsTarget && unit.State == UnitState.Invisible;
        if (rule.IsHostile && (isMissed || unit.Has(BuffKind.Warded)))
        {
            return;
        }

        // Read once, before the effect, as the buffs below carry the same power as the blow.
        int power = caster.PowerOf(casting.Skill);
        switch (rule.Effect)
        {
            case Effect.Hurt:
                Hurt(unit, unit.DamageFrom(power), caster);
                break;
            case Effect.Pull:
                Hurt(unit, unit.DamageFrom(power), caster);
                Pull(unit, caster, castId);
                break;
            case Effect.Duel:
                Duel(caster, unit);
                break;
            case Effect.Restore:
                Heal(unit, unit.MaxBlood - unit.Blood);
                break;
            case Effect.Cleanse:
                unit.Buffs.FindAll(buff => buff.IsAilment).ForEach(buff => RemoveBuff(unit, buff.Kind));
                break;
            case Effect.Swap:
                // Both values are read before either changes. A caster with 30 of 70 facing a unit
                // with 80 gains 40, stopping at its own maximum, while the unit loses 50.
                var (own, other) = (caster.Blood, unit.Blood);
                ChangeBlood(caster, Math.Min(other, caster.MaxBlood) - own);
                ChangeBlood(unit, Math.Min(own, unit.MaxBlood) - other);
                break;
        }

        foreach (var kind in rule.Buffs)
        {
            AddBuff(unit, new Buff(kind, rule.Turns, power, caster));
        }
    }

    /// <summary>Takes the caster past the line, or as far along it as there is room.</summary>
    void Dash(Casting casting, int castId)
    {
        var (caster, way) = (casting.Caster, new Cell(casting.FacesRight ? 1 : -1, 0));
        _playback.Wait(0.1);
        _playback.Show(Frames.SkillShows(castId, caster, isShown: false));
        _playback.Wait(0.1);
        // Keeps the farthest free cell, so the caster passes over occupied ones. With a Reach of 3
        // that is at best the fourth cell, just behind the line.
        caster.Cell = Enumerable.Range(1, casting.Skill.Rule.Reach + 1)
            .Select(steps => caster.Cell.Along(way, steps))
            .LastOrDefault(IsFree, caster.Cell);
        _playback.Show(Frames.SkillMoves(castId, caster));
    }

    void Pull(Unit unit, Unit caster, int castId)
    {
        // The free cell nearest to the unit comes first. The unit stays where it is if the blow
        // killed it, if it is already within one step, or if no cell is free.
        var beside = caster.Cell.Around(1).Where(IsFree).OrderBy(unit.Cell.SquareTo).ToList();
        if (unit.IsAlive && unit.Cell.StepsTo(caster.Cell) > 1 && beside.Count > 0)
        {
            unit.Cell = beside[0];
            ShowAt(unit, Frames.SkillMoves(castId, unit));
        }
    }

    void Duel(Unit caster, Unit other)
    {
        double first = _playback.Length;
        // A death on either side ends the duel early. Otherwise the caster strikes four times and
        // the other twice, numbers that Tactician's estimate of a duel relies on.
        for (int blow = 0; blow < DuelBlows.Length && caster.IsAlive && other.IsAlive; blow++)
        {
            _playback.WaitUntil(first + blow);
            var (striker, struck) = DuelBlows[blow] ? (caster, other) : (other, caster);
            Strike(striker, struck);
        }

        _playback.Wait(0.2);
    }

    /// <summary>
    /// Sets the blood to half the maximum, rounded down, so 75 gives 37. The cool-down has to start
    /// here because Cast is not involved.
    /// </summary>
    void Rise(Unit unit, SkillSlot skill)
    {
        int castId = ++_lastCast;
        _playback.Wait(Playback.Recover);
        var casting = new Casting(unit, skill, unit.FacesRight, [unit.Cell], [unit]);
        _playback.Show(Frames.SkillStarted(casting, castId, Text(skill.Row.Name)));
        _playback.Wait(skill.Rule.Strike);
        (unit.Blood, skill.Wait) = (unit.MaxBlood / 2, skill.CoolDown);
        _playback.Show(Frames.Records([unit]));
        _playback.Show(Frames.Number(unit, unit.Blood));
        _playback.Wait(skill.Rule.Length - skill.Rule.Strike);
        _playback.Show(Frames.SkillEnded(castId));
    }

    /// <summary>The one who stepped on the mine takes all of its power, and its friends around half.</summary>
    void Burst(Mine mine, Unit stepper)
    {
        var row = _world.Skills.First(skill => skill.Type == nameof(SkillType.LandMineHurt));
        var rule = SkillRule.Of(SkillType.LandMineHurt);
        // The test is for exactly Reach, not up to it, so a stepper on the mine's own cell is not
        // listed twice.
        List<Unit> victims = [stepper, .. Armies[stepper.Side].Living.Where(unit => unit.Cell.StepsTo(mine.Cell) == rule.Reach)];
        int castId = ++_lastCast;
        Mines.Remove(mine);
        _playback.Show(Frames.MineRemoved(mine));
        _playback.Show(Frames.MineBursts(mine));
        _playback.Show(Frames.BlastStarted(row, castId, Text(row.Name), victims));
        _playback.Wait(rule.Strike);
        // Warded units appear in the blast but take nothing. A mine of power 25 counts as 25 for
        // the stepper and 12 for the others, before DamageFrom.
        foreach (var victim in victims.Where(victim => !victim.Has(BuffKind.Warded)))
        {
            Hurt(victim, victim.DamageFrom(victim == stepper ? mine.Power : mine.Power / 2), mine.Layer);
        }

        _playback.Wait(rule.Length - rule.Strike);
        _playback.Show(Frames.SkillEnded(castId));
    }
}
