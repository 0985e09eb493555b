namespace Vel.PracticeServer;

/// <summary>
/// The rules of every mode, with no sockets and no clock: an order in, timed frames out. In its side's turn each unit may
/// move and then attack or cast. An order that breaks a rule changes nothing, and its side gets control back.
/// </summary>
sealed partial class Battle
{
    readonly World _world;
    readonly Random _chance;
    Playback _playback = new();
    bool _isTurnOver;

    public Battle(World world, Board board, Random chance, Army left, Army right, int firstSide = 0)
    {
        (_world, Board, _chance, Armies, Side) = (world, board, chance, [left, right], firstSide);
        Enter(0);
        Enter(1);
    }

    /// <summary>After that many turns, of both sides together, the one with more health left has won.</summary>
    public int TurnLimit { get; init; } = 100;

    public Board Board { get; }
    public IReadOnlyList<Army> Armies { get; }
    public List<Mine> Mines { get; } = [];
    public List<Drop> Drops { get; } = [];
    public List<GoldDrop> GoldDrops { get; } = [];

    /// <summary>Whose turn it is.</summary>
    public int Side { get; private set; }

    public int Turn { get; private set; } = 1;
    public int? Winner { get; private set; }

    /// <summary>The unit that has moved and may still attack or cast.</summary>
    public Unit? Mover { get; private set; }

    /// <summary>The mover's walk is being shown; its side says when that is over.</summary>
    public bool IsWalking { get; private set; }

    public IEnumerable<Unit> Units => Armies.SelectMany(army => army.Units);

    public Unit? Find(UnitId id) => Armies.ElementAtOrDefault(id.Side)?.Units.ElementAtOrDefault(id.Id);

    public IEnumerable<Unit> EnemiesOf(Unit unit) => Armies[1 - unit.Side].Living;

    /// <summary>Opens the first turn. A client takes control of that one unasked.</summary>
    public Playback Begin()
    {
        _playback = new Playback();
        _playback.Wait(Armies[Side].IsBot ? Playback.Banner : 0);
        return _playback;
    }

    public Playback Apply(int side, Order order)
    {
        _playback = new Playback();
        if (Winner is not null)
        {
            return _playback;
        }

        var unit = order is Order.OfUnit { Unit: var id } && id.Side == side && Find(id) is { IsAlive: true } own ? own : null;
        if (order is Order.TakeGold gold)
        {
            TakeGold(side, gold.Index);
        }
        else if (side != Side)
        {
            PutBack(unit, order);
        }
        else if (order is Order.Select)
        {
            Select(unit);
        }
        else if (!(IsWalking && order is Order.CallOff))
        {
            // A client that happens to hold control calls off "no skill" whenever it sees a walk begin.
            Act(unit, order);
        }

        return _playback;
    }

    /// <summary>Brings a player who has loaded the battle anew up to the present, and gives back control if it is due.</summary>
    public Playback Recap(int side)
    {
        _playback = new Playback();
        if (side == Side)
        {
            CallOff();
            Land();
            Finish(Mover);
        }

        _playback.ShowTo(side, Frames.NextTurn(Side, Units));
        _playback.ShowTo(side, Frames.Records(Units));
        _playback.ShowTo(side, Frames.MinesLaid(Mines));
        Drops.ForEach(drop => _playback.ShowTo(side, Frames.Dropped(drop)));
        foreach (var unit in Units.Where(unit => unit.IsAlive))
        {
            _playback.ShowTo(side, Frames.Package(unit));
            unit.Buffs.ForEach(buff => _playback.ShowTo(side, Frames.BuffAdded(unit, buff)));
        }

        if (side == Side)
        {
            _playback.Wait(Playback.Banner);
            Proceed();
        }

        return _playback;
    }

    void Act(Unit? unit, Order order)
    {
        var (side, wasWalking) = (Side, IsWalking);
        Land();
        if (!TryCarryOut(unit, order, wasWalking))
        {
            PutBack(unit, order);
            OfferTargetsAgain(unit ?? Mover);
        }
        else if (order is Order.CallOff)
        {
            OfferTargetsAgain(Mover);
        }

        if (!IsWalking)
        {
            Proceed();
        }

        // After control: on this frame a client that is walking up to an enemy attacks at once.
        if (order is Order.Arrive)
        {
            _playback.ShowTo(side, Frames.Bare(FrameType.MoveAccepted));
        }
    }

    bool TryCarryOut(Unit? unit, Order order, bool wasWalking) => order switch
    {
        Order.EndTurn => _isTurnOver = true,
        Order.CallOff => CallOff(),
        Order.Aim aim => TryAim(Find(aim.Target)),
        Order.Arrive => wasWalking && OfferActions(),
        _ when unit is not { IsAlive: true } => false,
        Order.Buy buy => TryBuy(unit, buy.Offer),
        Order.Sell sell => TrySell(unit, sell.Slot),
        _ when !unit.CanAct => false,
        Order.Move move => TryMove(unit, move.To ?? unit.Cell),
        Order.Attack attack => TryAttack(unit, Find(attack.Target)),
        Order.Cast cast => TryCast(unit, cast.Slot),
        Order.Use use => TryUse(unit, use.Slot),
        Order.Jump jump => TryJump(unit, jump.To),
        Order.GiveUp => GiveUp(unit),
        _ => false,
    };

    /// <summary>Plays on until a side has a choice to make or has won.</summary>
    void Proceed()
    {
        while (true)
        {
            Settle();
            if (Mover is { CanAct: false })
            {
                Mover = null;
            }

            if (IsDecided())
            {
                _playback.Wait(Playback.Fall);
                return;
            }

            if (!_isTurnOver && Armies[Side].Units.Exists(unit => unit.CanAct))
            {
                _playback.ShowTo(Side, Frames.Control(isMidAction: Mover is not null || Aiming is not null));
                return;
            }

            PassTurn();
        }
    }

    bool IsDecided()
    {
        foreach (int side in (int[])[1 - Side, Side])
        {
            if (!Armies[side].Living.Any() && Armies[side].Waves.Count == 0)
            {
                Winner = 1 - side;
                return true;
            }
        }

        if (Turn > TurnLimit)
        {
            Winner = HealthLeft(Armies[0]) > HealthLeft(Armies[1]) ? 0 : 1;
            return true;
        }

        for (int side = 0; side < Armies.Count; side++)
        {
            if (!Armies[side].Living.Any())
            {
                SendInWave(side);
            }
        }

        return false;
    }

    static int HealthLeft(Army army) => army.Units.Sum(unit => unit.Blood) + army.Waves.Sum(wave => wave.Sum(unit => unit.MaxBlood));
}
