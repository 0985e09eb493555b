/*
 * Resolves attacks and keeps health, buffs, drops and stars in step with the screens. TryAttack
 * checks the order, Strike works out the blow, and Hurt takes the health through ChangeBlood and
 * calls Fell on a death. AddBuff and RemoveBuff go through ChangeBuffs, which sends only the
 * figures that the change has altered. State is changed before its frame is queued in _playback,
 * so the order of calls here is the order that the screens see.
 */
namespace Vel.PracticeServer;

// Attacks, health, buffs and stars.
sealed partial class Battle
{
    /// <summary>
    /// Raised before use, so the first pile is 1. TakeGold finds a pile by this number.
    /// </summary>
    int _lastGoldDrop;

    bool TryAttack(Unit unit, Unit? target)
    {
        if (target is not { IsAlive: true } || target.Side == unit.Side || !unit.Reaches(unit.Cell, target.Cell))
        {
            return false;
        }

        Commit(unit);
        unit.Face(target.Cell);
        RemoveBuff(unit, BuffKind.Invisible);
        _playback.Show(Frames.Attack(unit, target));
        _playback.Wait(unit.Kind == UnitKind.Gunner ? Playback.Shot : Playback.Swing);

        // Automatic play swings at the invisible too. Refusing that would only make it ask again, so it misses.
        if (target.State != UnitState.Invisible)
        {
            Strike(unit, target);
        }

        // Kept until now because Strike doubles the damage for it. A miss uses it up too.
        RemoveBuff(unit, BuffKind.Ambushing);
        _playback.Wait(Playback.Recover);
        Finish(unit);
        return true;
    }

    /// <summary>One blow, with all that the items of both add to it.</summary>
    void Strike(Unit unit, Unit target)
    {
        var items = unit.Package;
        int damage = target.DamageFrom(unit.Attack) * (unit.Has(BuffKind.Ambushing) ? 2 : 1);
        // The bonus is a percentage on top of the ambush: 100 doubled to 200, with a FatalHurt of
        // 50, becomes 300.
        if (_chance.Next(100) < items.Bonus(ItemBonus.Fatal))
        {
            damage += damage * items.Bonus(ItemBonus.FatalHurt) / 100;
        }

        int dealt = Hurt(target, damage, unit);
        // Neighbours take a share of the full blow, not of what the target lost: 100 damage on a
        // target with 30 health left, at 50 percent, still sends 50 to each. The list is fixed
        // first because Hurt may fell some of them.
        foreach (var beside in EnemiesOf(unit).Where(enemy => enemy.Cell.StepsTo(target.Cell) == 1).ToList())
        {
            Hurt(beside, damage * items.Bonus(ItemBonus.JianShe) / 100, unit);
        }

        // Healing and the returned damage follow the health really lost, so a blow beyond what was
        // left earns nothing extra.
        Heal(unit, dealt * items.Bonus(ItemBonus.SouckBlood) / 100);
        if (Hurt(unit, dealt * target.Package.Bonus(ItemBonus.Thyrsi) / 100, target) > 0)
        {
            AddBuff(target, new Buff(BuffKind.Bristling, 1, 0, target));
        }
    }

    /// <summary>Takes health, after defence, and returns how much was there to take.</summary>
    int Hurt(Unit victim, int damage, Unit source)
    {
        if (damage <= 0 || !victim.IsAlive)
        {
            return 0;
        }

        // The mark counts before the shrinking: 100 becomes 150, then 37. A shrunk victim still
        // loses at least 1.
        damage += victim.Has(BuffKind.Marked) ? damage / 2 : 0;
        damage = victim.Has(BuffKind.Shrunk) ? Math.Max(1, damage / 4) : damage;
        // Taken before the health changes. With 30 left, a blow of 50 returns 30, while the number
        // shown is the whole 50.
        int lost = Math.Min(damage, victim.Blood);
        ChangeBlood(victim, -damage);
        if (!victim.IsAlive)
        {
            Fell(victim, source);
        }

        return lost;
    }

    void Heal(Unit unit, int amount)
    {
        if (unit.IsAlive)
        {
            // Wounds halve the amount before the cap: 40 becomes 20, and with 15 missing only 15
            // is healed.
            ChangeBlood(unit, Math.Min(unit.Has(BuffKind.Wounded) ? amount / 2 : amount, unit.MaxBlood - unit.Blood));
        }
    }

    void ChangeBlood(Unit unit, int change)
    {
        if (change != 0)
        {
            unit.Blood = Math.Max(0, unit.Blood + change);
            _playback.Show(Frames.Number(unit, change));
            _playback.Show(Frames.Blood(unit));
        }
    }

    void Fell(Unit victim, Unit victor)
    {
        victim.Buffs.ForEach(buff => _playback.Show(Frames.BuffRemoved(victim, buff.Kind)));
        victim.Buffs.Clear();
        _playback.Show(Frames.State(victim));
        // One who will rise again leaves no item or gold and earns the victor no stars; Settle
        // raises it.
        if (victim.SecondWind is not null)
        {
            return;
        }

        int winners = 1 - victim.Side;
        if (victim.Drop is { } item)
        {
            Drops.Add(new Drop(victim.Cell, item, winners));
            _playback.Show(Frames.Dropped(Drops[^1]));
        }

        if (victim.Bounty > 0)
        {
            GoldDrops.Add(new GoldDrop(++_lastGoldDrop, victim.Bounty, winners));
            _playback.ShowTo(winners, Frames.GoldDropped(GoldDrops[^1], victim.Cell));
        }

        // Returned damage can fell an attacker whose target has just died, so the victor may
        // itself be dead.
        if (victor.IsAlive)
        {
            GainStarExp(victor, victim.Row.StarExpWorth);
        }
    }

    void GainStarExp(Unit unit, int exp)
    {
        var stars = _world.Table<StarExpRow>();
        // The missing health is kept across a rise: 70 of 100 becomes 90 if the maximum grows to
        // 120.
        int lacking = unit.MaxBlood - unit.Blood;
        unit.StarExp += exp;
        // One gain may bring several stars. With needs of 10 and 20, a unit at one star holding 33
        // reaches three with 3 left. At the last star the surplus is cut to that star's need.
        while (stars.Find(unit.Stars + 1) is not null && unit.StarExp >= stars.Get(unit.Stars).NeedExp)
        {
            unit.StarExp -= stars.Get(unit.Stars++).NeedExp;
        }

        unit.StarExp = Math.Min(unit.StarExp, stars.Get(unit.Stars).NeedExp);
        unit.Blood = unit.MaxBlood - lacking;
        _playback.Show(Frames.Stars(unit));
    }

    /// <summary>A buff replaces the one of its kind.</summary>
    void AddBuff(Unit unit, Buff buff)
    {
        if (unit.IsAlive)
        {
            ChangeBuffs(unit, buff.Kind, buff);
            _playback.Show(Frames.BuffAdded(unit, buff));
        }
    }

    void RemoveBuff(Unit unit, BuffKind kind)
    {
        if (unit.Has(kind))
        {
            ChangeBuffs(unit, kind, null);
            _playback.Show(Frames.BuffRemoved(unit, kind));
        }
    }

    // The state goes out before the buff: a figure whose stun ends while its state is still "stunned" stays dazed.
    void ChangeBuffs(Unit unit, BuffKind kind, Buff? buff)
    {
        // Compared once, after both the removal and the addition, so replacing a buff with a like
        // one sends no needless frames.
        var (state, stride, lostDefence) = (unit.State, unit.Stride, unit.LostDefence);
        unit.Buffs.RemoveAll(held => held.Kind == kind);
        if (buff is not null)
        {
            unit.Buffs.Add(buff);
        }

        if (unit.State != state)
        {
            _playback.Show(Frames.State(unit));
        }

        if (unit.Stride != stride)
        {
            _playback.Show(Frames.Stride(unit));
        }

        if (unit.LostDefence != lostDefence)
        {
            _playback.Show(Frames.Records([unit]));
        }
    }
}
