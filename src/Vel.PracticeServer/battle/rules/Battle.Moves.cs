namespace Vel.PracticeServer;

// Walks, and what lies on the ground.
sealed partial class Battle
{
    /// <summary>Who stands there. One who is about to rise again keeps the cell.</summary>
    public Unit? At(Cell cell) => Units.FirstOrDefault(unit => unit.Cell == cell && (unit.IsAlive || unit.SecondWind is not null));

    public bool IsFree(Cell cell) => Board.IsOpen(cell) && At(cell) is null;

    /// <summary>The cells that the client offers: along each way, past friends, up to an obstacle or an enemy.</summary>
    public IEnumerable<Cell> MovesOf(Unit unit) =>
        WaysOf(unit).SelectMany(way => Enumerable.Range(1, unit.Stride)
            .Select(steps => unit.Cell.Along(way, steps))
            .TakeWhile(cell => Board.IsOpen(cell) && At(cell)?.Side != 1 - unit.Side))
        .Where(IsFree);

    public static Cell[] WaysOf(Unit unit) => unit.Kind == UnitKind.Gunner ? Cell.Straight : Cell.AllWays;

    /// <summary>The enemies that the unit can see and strike from that cell.</summary>
    public IEnumerable<Unit> TargetsOf(Unit unit, Cell from) =>
        EnemiesOf(unit).Where(enemy => !enemy.IsHidden && unit.Reaches(from, enemy.Cell));

    void Select(Unit? unit)
    {
        CallOffJump();
        if (unit is { CanAct: true } && !IsWalking)
        {
            _playback.ShowTo(Side, Frames.Targets(TargetsOf(unit, unit.Cell)));
        }
    }

    bool TryMove(Unit unit, Cell to)
    {
        if (unit == Mover || (to != unit.Cell && !MovesOf(unit).Contains(to)))
        {
            return false;
        }

        Commit(unit);
        unit.Face(to);
        (unit.Cell, Mover, IsWalking) = (to, unit, true);
        _playback.Show(Frames.Walk(unit));
        _playback.Wait(Armies[Side].IsBot ? Playback.Walk : 0);
        return true;
    }

    void Land()
    {
        if (!IsWalking)
        {
            return;
        }

        IsWalking = false;

        // The end of a walk makes the unit "normal" on a screen, and other screens may be behind the one that reported it.
        if (Mover!.State != UnitState.Normal || MineUnder(Mover) is not null)
        {
            _playback.Wait(Playback.Walk);
        }

        ShowAt(Mover, Frames.Placed(Mover));
        Settle();
    }

    /// <summary>Shows what the mover can do from its new cell. If that is nothing, the player need not say so.</summary>
    bool OfferActions()
    {
        var unit = Mover!;
        var targets = TargetsOf(unit, unit.Cell).ToList();
        bool canCast = unit.Skills.Exists(skill => CastingsOf(unit, skill, unit.Cell).Any());
        if (!unit.CanAct || (targets.Count == 0 && !canCast))
        {
            Finish(unit);
            return true;
        }

        _playback.ShowTo(Side, Frames.Targets(targets));
        if (canCast)
        {
            _playback.ShowTo(Side, Frames.CanCast(unit));
        }

        return true;
    }

    /// <summary>A client takes the attack marks down when it begins a skill or a jump, even one that comes to nothing.</summary>
    void OfferTargetsAgain(Unit? unit)
    {
        if (unit is { CanAct: true } && Aiming is null && _jump is null)
        {
            _playback.ShowTo(Side, Frames.Targets(TargetsOf(unit, unit.Cell)));
        }
    }

    /// <summary>Undoes what a client does ahead of the answer: it moves the figure, and locks it against the next drag.</summary>
    void PutBack(Unit? unit, Order order)
    {
        if (unit is { IsAlive: true } && order is Order.Move or Order.Arrive or Order.Attack or Order.Jump)
        {
            _playback.ShowTo(unit.Side, Frames.Stays(unit));
            _playback.ShowTo(unit.Side, unit == Mover ? Frames.State(unit) : Frames.Acted(unit));
        }
    }

    /// <summary>Shows a frame that moves a unit, which on the client also resets its state.</summary>
    void ShowAt(Unit unit, JsonObject moved)
    {
        _playback.Show(moved);
        if (unit.State != UnitState.Normal)
        {
            _playback.Show(Frames.State(unit));
        }
    }

    /// <summary>Plays out what follows from an action: mines burst, the fallen rise, and heroes pick up what they stand on.</summary>
    void Settle()
    {
        while (Units.FirstOrDefault(unit => unit.IsAlive ? MineUnder(unit) is not null : unit.SecondWind is not null) is { } next)
        {
            if (next.IsAlive)
            {
                Burst(MineUnder(next)!, next);
            }
            else
            {
                Rise(next, next.SecondWind!);
            }
        }

        foreach (var drop in Drops.ToList())
        {
            if (At(drop.Cell) is { Kind: UnitKind.Hero } hero && hero.Side == drop.Side && hero.Package.HasRoomFor(drop.Item))
            {
                Drops.Remove(drop);
                _playback.Show(Frames.PickedUp(drop));
                Stow(hero, drop.Item, 1);
            }
        }
    }

    Mine? MineUnder(Unit unit) => Mines.Find(mine => mine.Cell == unit.Cell && mine.Layer.Side != unit.Side);
}
