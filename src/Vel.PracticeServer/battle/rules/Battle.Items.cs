/*
 * Runs the battle shop, the use of items, jumps and gold. Buying, selling and collecting gold need
 * a patron, so an army without one is refused. TryUse spends a potion or a ward at once, but a
 * jump item only sets _jump: TryJump spends it when a cell is chosen, and CallOffJump drops it at
 * no cost. Changes to a package are shown through ShowPackage, and income goes through Pay.
 */
namespace Vel.PracticeServer;

// The shop, the package and gold. None of it takes a unit's action.
sealed partial class Battle
{
    public const string PotionScript = "Drog";
    const string WardScript = "BKB";
    const string JumpScript = "JumpWalk";

    (Unit Unit, ItemStack Boots)? _jump;

    bool TryBuy(Unit unit, string offerId)
    {
        if (Armies[Side].Patron is not { } patron || _world.Table<BattleOfferRow>().Find(offerId) is not { } offer)
        {
            return false;
        }

        var item = _world.Items.Get(offer.Item);
        // TrySpend comes last because it takes the gold, so a purchase that fails an earlier test
        // costs nothing.
        if (unit.Kind != UnitKind.Hero || unit.Stars < offer.Stars || !unit.Package.HasRoomFor(item) || !patron.TrySpend(offer.Price))
        {
            _playback.ShowTo(Side, Frames.Bought(unit, item, isSold: false, patron.Gold));
            return false;
        }

        Stow(unit, item, offer.Count);
        _playback.Show(Frames.Bought(unit, item, isSold: true, patron.Gold));
        if (item.Script == "")
        {
            patron.Report(Deed.UseItem, item.Index);
        }

        return true;
    }

    /// <summary>The shop takes back what it offers, at half the price.</summary>
    bool TrySell(Unit unit, int slot)
    {
        if (Armies[Side].Patron is not { } patron
            || unit.Package.Slots.ElementAtOrDefault(slot) is not { } stack
            || _world.Table<BattleOfferRow>().FirstOrDefault(offer => offer.Item == stack.Row.Index) is not { } offer)
        {
            return false;
        }

        // The stack being sold may be the one that a waiting jump would spend.
        CallOffJump();
        unit.Package.TakeOne(slot);
        ShowPackage(unit, stack.Row);
        // An offer's price covers its whole count, and each division rounds down: 100 for 3 gives
        // 33, then 16 for one.
        Pay(Side, patron, offer.Price / offer.Count / 2);
        return true;
    }

    bool TryUse(Unit unit, int slot)
    {
        var stack = unit.Package.Slots.ElementAtOrDefault(slot);
        // An empty or unknown slot gives null, which fails this pattern too, so the stack is known
        // to exist below.
        if (stack is not { Wait: 0, Row.Script: PotionScript or WardScript or JumpScript })
        {
            return false;
        }

        var item = stack.Row;
        // Also drops an earlier jump, so it must run before _jump is set.
        CallOff();
        _playback.Show(Frames.Used(unit, item, hidesPanel: item.Script == JumpScript));
        switch (item.Script)
        {
            case JumpScript:
                // Nothing is spent yet: the stack is remembered until TryJump succeeds.
                _jump = (unit, stack);
                _playback.ShowTo(Side, Frames.JumpCells(unit, unit.Cell.Around(item.Args1).Where(IsFree)));
                return true;
            case PotionScript:
                Heal(unit, item.Args1);
                // A unit already mending keeps the buff it holds, so a second potion heals at once
                // but does not renew the mending.
                AddBuff(unit, unit.Find(BuffKind.Mending) ?? new Buff(BuffKind.Mending, item.Args2, 0, unit));
                break;
            case WardScript:
                AddBuff(unit, new Buff(BuffKind.Warded, item.Args1, 0, unit));
                break;
        }

        Spend(unit, stack);

        // Using an item clears the client's marks on the targets.
        _playback.ShowTo(Side, Frames.Targets(TargetsOf(unit, unit.Cell)));
        return true;
    }

    bool TryJump(Unit unit, Cell to)
    {
        // The cells offered earlier are not remembered, so freedom and distance are tested again.
        // Any failure ends the jump and leaves the item unspent.
        if (_jump is not var (jumper, boots) || jumper != unit || !IsFree(to) || unit.Cell.StepsTo(to) > boots.Row.Args1)
        {
            CallOffJump();
            return false;
        }

        _jump = null;
        unit.Cell = to;
        ShowAt(unit, Frames.Placed(unit));
        Spend(unit, boots);
        _playback.ShowTo(Side, Frames.Targets(TargetsOf(unit, unit.Cell)));
        return true;
    }

    void CallOffJump()
    {
        if (_jump is var (unit, _))
        {
            _jump = null;
            _playback.ShowTo(Side, Frames.State(unit));
        }
    }

    void Spend(Unit unit, ItemStack stack)
    {
        // The wait belongs to the stack, so what remains of it after one is consumed must wait as
        // well.
        stack.Wait = stack.Row.UseRound;
        if (stack.Row.IsConsumed)
        {
            // The slot is looked up again, so the stack must still be in the unit's package.
            unit.Package.TakeOne(Array.IndexOf(unit.Package.Slots, stack));
        }

        ShowPackage(unit, stack.Row);
        Armies[Side].Patron?.Report(Deed.UseItem, stack.Row.Index);
    }

    void Stow(Unit unit, ItemRow item, int count)
    {
        unit.Package.Add(item, count);
        ShowPackage(unit, item);
    }

    void ShowPackage(Unit unit, ItemRow changed)
    {
        _playback.Show(Frames.Package(unit));
        if (changed.Bonuses.Length > 0)
        {
            // The figure's numbers and the skills' power follow only from a record.
            _playback.Show(Frames.Records([unit]));
        }
    }

    /// <summary>
    /// Uses the side given, not the one whose turn it is. A pile that is unknown, already taken or
    /// the other side's is ignored without a frame.
    /// </summary>
    void TakeGold(int side, int index)
    {
        if (Armies[side].Patron is { } patron && GoldDrops.Find(drop => drop.Index == index && drop.Side == side) is { } gold)
        {
            // Removed before it is paid, so a repeated request finds nothing.
            GoldDrops.Remove(gold);
            Pay(side, patron, gold.Amount);
        }
    }

    void Pay(int side, IPatron patron, int amount)
    {
        patron.Earn(amount);
        // Read after the income is added, so the old sum is found by subtraction: 16 earned on 120
        // runs the counter from 120 to 136.
        int gold = patron.Gold;
        _playback.ShowTo(side, Frames.GoldHeld(gold));
        _playback.ShowTo(side, Frames.GoldCounter(gold - amount, gold));
    }
}
