/*
 * Moves the battle from one unit, turn and wave to the next. Proceed calls PassTurn once a side is
 * done, which flips Side and runs BeginTurn for each living unit of the new side. IsDecided calls
 * SendInWave when a side has nobody left standing but has waves in reserve, and Enter places the
 * units, as it also does for both armies at the start.
 */
namespace Vel.PracticeServer;

// Turns, waves, and what counts down with them.
sealed partial class Battle
{
    const double FlyIn = 0.8;

    /// <summary>Makes the unit the one that acts. Whatever another has begun is over.</summary>
    void Commit(Unit unit)
    {
        CallOff();
        if (Mover != unit)
        {
            // A mover that could still attack loses that chance. Without a mover, Finish does
            // nothing.
            Finish(Mover);
        }
    }

    void Finish(Unit? unit)
    {
        if (unit is null)
        {
            return;
        }

        (unit.HasActed, Mover) = (true, null);
        // A caster may have died in its own duel, and then gets no frame.
        if (unit.IsAlive)
        {
            _playback.Show(Frames.Acted(unit));
        }
    }

    bool GiveUp(Unit unit)
    {
        Commit(unit);
        Finish(unit);
        return true;
    }

    void PassTurn()
    {
        CallOff();
        // Must run before Side flips. Hindrances count down as their bearer's turn ends, so one of
        // a single turn, given by the enemy, still spoils the bearer's next turn.
        foreach (var unit in Armies[Side].Units)
        {
            unit.HasActed = false;
            CountDownBuffs(unit, hindrances: true);
        }

        (Side, Mover, _isTurnOver) = (1 - Side, null, false);
        Turn++;
        var units = Armies[Side].Living.ToList();
        foreach (var skill in units.SelectMany(unit => unit.Skills))
        {
            skill.Wait = Math.Max(0, skill.Wait - 1);
        }

        _playback.Show(Frames.NextTurn(Side, units));
        units.ForEach(BeginTurn);
        _playback.Wait(Playback.Banner);
    }

    void BeginTurn(Unit unit)
    {
        if (unit.Package.Stacks.Where(stack => stack.Wait > 0).ToList() is [_, ..] waiting)
        {
            waiting.ForEach(stack => stack.Wait--);
            _playback.Show(Frames.ItemWaits(unit));
        }

        // Healing comes before poison and can save a unit: 5 blood, 10 healed and 8 poison leave
        // 7. The countdown comes last, so a buff of three turns works at three beginnings.
        Heal(unit, unit.Package.Bonus(ItemBonus.CoverBlood) + (unit.Find(BuffKind.Mending)?.Amount ?? 0));
        if (unit.Find(BuffKind.Poisoned) is { } poison)
        {
            Hurt(unit, poison.Amount, poison.Giver);
        }

        CountDownBuffs(unit, hindrances: false);
    }

    void CountDownBuffs(Unit unit, bool hindrances)
    {
        // FindAll returns a new list, so removing a buff does not disturb the loop.
        foreach (var buff in unit.Buffs.FindAll(buff => buff.IsHindrance == hindrances))
        {
            if (--buff.Turns > 0)
            {
                _playback.Show(Frames.BuffTurns(unit, buff));
            }
            else
            {
                RemoveBuff(unit, buff.Kind);
            }
        }
    }

    /// <summary>A new wave never strikes first: those who cleared the last one begin a fresh turn.</summary>
    void SendInWave(int side)
    {
        _playback.Wait(Playback.Fall);
        var wave = Enter(side);
        _playback.Show(Frames.Wave(side, wave));
        _playback.Wait(FlyIn);
        _playback.Show(Frames.Focus(wave[0]));
        // The side to move has lost its own last unit, so its turn ends. In the other case its
        // living units may act again, and Turn still rises, which counts towards TurnLimit; buffs
        // and cool-downs do not count down.
        if (side == Side)
        {
            _isTurnOver = true;
        }
        else if (!_isTurnOver)
        {
            (Mover, Turn) = (null, Turn + 1);
            foreach (var unit in Armies[Side].Living)
            {
                unit.HasActed = false;
                _playback.Show(Frames.Acted(unit));
            }

            _playback.Show(Frames.TurnAgain(Side, Armies[Side].Living));
            _playback.Wait(Playback.Banner);
        }
    }

    List<Unit> Enter(int side)
    {
        var army = Armies[side];
        var wave = army.Waves.Dequeue();
        foreach (var unit in wave)
        {
            // The number is the unit's place in army.Units, where Find looks it up, so it is taken
            // before Add and the list must keep its order.
            unit.Id = new UnitId(side, army.Units.Count);
            unit.Cell = IsFree(unit.Cell) ? unit.Cell : Board.OpenCells.Where(IsFree).MinBy(unit.Cell.SquareTo);
            unit.FacesRight = side == 0;
            unit.Blood = unit.MaxBlood;
            army.Units.Add(unit);
        }

        return wave;
    }
}
