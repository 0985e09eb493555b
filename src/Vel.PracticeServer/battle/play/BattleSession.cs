namespace Vel.PracticeServer;

/// <summary>
/// Joins a <see cref="Battle"/> to sockets and the clock: it sends each frame when it is due, takes the next order when the
/// last has been shown, and plays the armies that have no patron. A mode says how it ends, and overrides what else differs.
/// All calls must hold <see cref="Realm.Gate"/>, as a channel's handlers and <see cref="Alarm"/> do.
/// </summary>
abstract class BattleSession
{
    static readonly TimeSpan TestPeriod = TimeSpan.FromSeconds(20);

    readonly Peer?[] _seats = new Peer?[2];

    // Whoever sat down, and where, to be kept there while the outcome waits for the file.
    readonly Dictionary<long, OnlineState> _seated = [];
    readonly bool[] _isReady = new bool[2];
    readonly List<Peer> _watchers = [];
    readonly List<Peer> _awaitingSnapshot = [];
    readonly Queue<(DateTimeOffset Due, Cue Cue)> _cues = new();

    // The rules run ahead of the screens, so whatever reads or changes the battle waits here until those have caught up.
    readonly Queue<Action> _waiting = new();
    readonly Alarm _alarm;
    DateTimeOffset _busyUntil;
    DateTimeOffset _nextTest;
    (int Number, DateTimeOffset Start) _turn;

    protected BattleSession(Realm realm, Battle battle)
    {
        (Realm, Battle) = (realm, battle);
        _alarm = new Alarm(realm, Run);
    }

    public Battle Battle { get; }
    public bool IsStarted { get; private set; }
    public bool IsOver { get; private set; }

    protected Realm Realm { get; }

    /// <summary>How long a side may take, or null for as long as it likes.</summary>
    protected virtual TimeSpan? TurnTime => TimeSpan.FromSeconds(90);

    DateTimeOffset Now => Realm.Time.GetUtcNow();

    /// <summary>Sends the line-up to load. The battle begins when all are ready; one who returns later is caught up.</summary>
    public void Seat(int side, Peer peer)
    {
        (_seats[side], _isReady[side]) = (peer, false);
        _seated[peer.AccountId] = peer.State;
        WhenShown(() => peer.Send(Frames.Lineup(Battle)));
    }

    /// <summary>Sends the battle so far, and from then on all that both sides see.</summary>
    public void Watch(Peer peer)
    {
        _awaitingSnapshot.Add(peer);
        WhenShown(() =>
        {
            if (_awaitingSnapshot.Remove(peer))
            {
                CatchUp(peer);
                _watchers.Add(peer);
            }
        });
    }

    /// <summary>Begins the first turn. Only a battle in which nobody says "ready" needs to be told.</summary>
    public void Start()
    {
        (IsStarted, _isReady[0], _isReady[1], _nextTest) = (true, true, true, Now + TestPeriod);
        WhenShown(() => Play(Battle.Begin()));
    }

    /// <summary>Takes a frame from a seated player.</summary>
    public void Receive(Peer peer, Request request)
    {
        if (Array.IndexOf(_seats, peer) is var side and >= 0 && !IsOver)
        {
            OnRequest(side, request);
        }
    }

    /// <summary>A player's or a watcher's socket has closed.</summary>
    public void Leave(Peer peer)
    {
        _watchers.Remove(peer);
        _awaitingSnapshot.Remove(peer);
        if (Array.IndexOf(_seats, peer) is var side and >= 0 && !IsOver)
        {
            _seats[side] = null;
            OnLeft(side);
        }
    }

    /// <summary>Sends a frame at once, to the players and the watchers.</summary>
    public void SendToAll(JsonObject frame)
    {
        Array.ForEach(_seats, peer => peer?.Send(frame));
        SendToWatchers(frame);
    }

    public void SendToWatchers(JsonObject frame) => _watchers.ForEach(peer => peer.Send(frame));

    /// <summary>
    /// Saves the outcome in the accounts, and returns what tells the players, which runs once it is stored: they close their
    /// sockets on hearing it. The file may refuse it for a while, so it may run more than once, each time from the accounts as
    /// stored, and must change nothing else.
    /// </summary>
    protected abstract Action Conclude(int winner);

    /// <summary>A mode with requests of its own takes those, and passes the rest on.</summary>
    protected virtual void OnRequest(int side, Request request)
    {
        if (request.Type == RequestType.Ready)
        {
            OnReady(side);
        }
        else if (request.ToOrder() is { } order && IsStarted && _isReady[side])
        {
            Give(side, order);
        }
    }

    /// <summary>Who leaves has lost, unless the last blow has been struck. A mode that waits for a return overrides this.</summary>
    protected virtual void OnLeft(int side) => End(Battle.Winner ?? 1 - side);

    /// <summary>The next order of an army that has no patron.</summary>
    protected virtual Order ChooseOrder() => Tactician.Choose(Battle);

    protected void Send(int side, JsonObject frame) => _seats[side]?.Send(frame);

    protected void Give(int side, Order order) => WhenShown(() => Play(Battle.Apply(side, order)));

    /// <summary>Runs the work as soon as the screens show what the battle holds.</summary>
    protected void WhenShown(Action work)
    {
        _waiting.Enqueue(work);
        Run();
    }

    protected void End(int winner)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        _alarm.Dispose();

        // The players stay in the battle, even on a socket that closes meanwhile, until the file has taken its outcome.
        string what = $"The end of a battle ({GetType().Name}, won by side {winner}, accounts {string.Join(", ", _seated.Keys)})";
        Realm.Backlog.Keep(what, [.. _seated.Select(seat => (seat.Key, seat.Value))], () =>
        {
            var tell = Conclude(winner);
            return () =>
            {
                foreach (var peer in _seats.OfType<Peer>())
                {
                    peer.State = OnlineState.Lobby;
                }

                tell();
                _watchers.AddRange(_awaitingSnapshot);
                SendToWatchers(Frames.Bare(FrameType.WatchOver));
            };
        });
    }

    void OnReady(int side)
    {
        if (_isReady[side])
        {
            return;
        }

        if (IsStarted)
        {
            WhenShown(() => Resume(side));
            return;
        }

        _isReady[side] = true;
        if (Battle.Armies.Index().All(army => army.Item.IsBot || _isReady[army.Index]))
        {
            SendToAll(Frames.Bare(FrameType.AllReady));
            Start();
        }
    }

    void CatchUp(Peer watcher)
    {
        watcher.Send(Frames.Snapshot(Battle));

        // The snapshot does not say whose turn it is. The frame that does makes the client forget who has acted.
        watcher.Send(Frames.NextTurn(Battle.Side, Battle.Units));
        watcher.Send(Frames.Records(Battle.Units.Where(unit => unit.IsAlive && unit.HasActed)));
        if (IsStarted && TurnTime is { } length)
        {
            watcher.Send(Frames.TurnCountDown(Battle.Side, length, _turn.Start));
        }
    }

    void Resume(int side)
    {
        _isReady[side] = true;
        if (TurnTime is { } length)
        {
            Send(side, Frames.TurnCountDown(Battle.Side, length, _turn.Start));
        }

        Play(Battle.Recap(side));
    }

    void Play(Playback playback)
    {
        var start = Now;
        playback.Cues.ForEach(cue => _cues.Enqueue((start.AddSeconds(cue.At), cue)));
        _busyUntil = start.AddSeconds(playback.Length);
    }

    /// <summary>Does all that is due, and sets the alarm for what comes next.</summary>
    void Run()
    {
        while (!IsOver)
        {
            var now = Now;
            while (_cues.TryPeek(out var next) && next.Due <= now)
            {
                Deliver(_cues.Dequeue().Cue);
            }

            if (now < _busyUntil)
            {
                _alarm.Set(_cues.TryPeek(out var next) ? next.Due : _busyUntil);
                return;
            }

            if (!TryAdvance(now))
            {
                return;
            }
        }
    }

    /// <summary>Takes the next step of a battle whose screens are up to date; false if there is only waiting to do.</summary>
    bool TryAdvance(DateTimeOffset now)
    {
        var deadline = _turn.Start + TurnTime;
        if (Battle.Winner is { } winner)
        {
            End(winner);
        }
        else if (IsStarted && _turn.Number != Battle.Turn)
        {
            _turn = (Battle.Turn, now);
            if (TurnTime is { } length)
            {
                SendToAll(Frames.TurnCountDown(Battle.Side, length, now));
            }
        }
        else if (_waiting.TryDequeue(out var work))
        {
            work();
        }
        else if (!IsStarted)
        {
            return false;
        }
        else if (Battle.Armies[Battle.Side].IsBot)
        {
            Play(Battle.Apply(Battle.Side, now >= deadline ? new Order.EndTurn() : ChooseOrder()));
        }
        else if (now >= deadline)
        {
            Play(Battle.Apply(Battle.Side, new Order.EndTurn()));
        }
        else if (now >= _nextTest)
        {
            // Something on the wire while a player thinks, so that a connection that has died is noticed.
            _nextTest = now + TestPeriod;
            Array.ForEach(_seats, peer => peer?.Send(Frames.Bare(FrameType.ConnectionTest)));
        }
        else
        {
            _alarm.Set(deadline < _nextTest ? deadline.Value : _nextTest);
            return false;
        }

        return true;
    }

    void Deliver(Cue cue)
    {
        for (int side = 0; side < _seats.Length; side++)
        {
            if (_isReady[side] && (cue.OnlyFor ?? side) == side)
            {
                Send(side, cue.Frame);
            }
        }

        if (cue.OnlyFor is null)
        {
            SendToWatchers(cue.Frame);
        }
    }
}
