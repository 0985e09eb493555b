namespace Vel.PracticeServer;

/// <summary>A live battle. Nobody's army suffers for it, and the seat of a player who drops out is held for a minute.</summary>
/// <param name="changed">Told when a player drops out or returns, and at the end.</param>
sealed class ArenaSession(Realm realm, ArenaRoom room, Action changed) : BattleSession(realm, room.NewBattle(realm))
{
    const int HoldSeconds = 60;
    const int LongestLine = 120;

    // A client says "ready" before its versus intro, and the first moves would be made behind it.
    const double IntroSeconds = 4.5;

    static readonly Prize Prize = new(Exp: 40, Gold: 200, Diamonds: 5);

    readonly Place[] _places = [.. room.Seats.Select(contender => new Place(contender!))];

    public int? DroppedSide => Array.FindIndex(_places, place => place.IsDropped) is var side and >= 0 ? side : null;

    /// <summary>A line of chat, in the name of the account that sent it, whatever name the frame claims.</summary>
    public static JsonObject Line(Account speaker, Request request) => new()
    {
        ["nickName"] = speaker.Nickname,
        ["content"] = string.Concat(request.Data.Text("content").EnumerateRunes().Take(LongestLine)),
    };

    /// <summary>Gives a seat to a socket, at the start or on a return. Its player has a minute to load the battle.</summary>
    public void Admit(int side, Peer peer)
    {
        var place = _places[side];
        var earlier = place.Peer;
        (place.Peer, place.IsLoading) = (peer, true);
        ArenaChannel.Put(peer, OnlineState.ArenaFight);
        Realm.Presence.Release(place.Contender.Account.Id);
        if (earlier != peer)
        {
            earlier?.Close();
        }

        if (place.IsDropped)
        {
            place.IsDropped = false;
            Send(1 - side, CountDownFrame(0));
        }

        After(side, HoldSeconds, () => Forfeit(side));
        peer.Send(room.Seated(side));
        Seat(side, peer);
        changed();
    }

    /// <summary>Takes a player's frame. One who was still loading when the battle ended hears the outcome now.</summary>
    public void Take(Peer peer, Request request)
    {
        if (!IsOver)
        {
            Receive(peer, request);
        }
        else if (request.Type == RequestType.Ready && Array.Find(_places, place => place.Peer == peer)?.Outcome is { } outcome)
        {
            ArenaChannel.Put(peer, OnlineState.Lobby);
            peer.Send(outcome);
        }
    }

    /// <summary>Ends a battle that nobody is left to see.</summary>
    public void CallOff() => End(winner: 0);

    protected override void OnRequest(int side, Request request)
    {
        var place = _places[side];
        if (request.Type == RequestType.ArenaTalk)
        {
            var speaker = place.Contender.Account;
            var frame = Frames.Of(FrameType.ArenaTalk, Line(speaker, request).With("headTexture", speaker.LeaderIcon));
            Send(0, frame);
            Send(1, frame);
        }
        else if (request.Type != RequestType.Ready)
        {
            base.OnRequest(side, request);
        }
        else if (place.IsLoading)
        {
            place.IsLoading = false;
            Send(side, Frames.Of(FrameType.Energy, Realm.Edit(place.Contender.Account.Id, player => player.EnergyInfo())));
            After(side, IntroSeconds, () => Join(side, request));
        }
    }

    protected override void OnLeft(int side)
    {
        // The player may come back on any socket, and meanwhile starts no other battle.
        (_places[side].Peer, _places[side].IsDropped) = (null, true);
        Realm.Presence.Hold(_places[side].Contender.Account.Id, OnlineState.ArenaFight);
        CountDown(side, HoldSeconds);
        changed();
    }

    protected override Action Conclude(int winner)
    {
        // Nothing that a seat waited for rings any more, whenever the file takes the outcome.
        foreach (var place in _places)
        {
            place.Alarm?.Dispose();
        }

        var outcomes = _places.Select((place, side) => place.Contender.IsBot
            ? null
            : Realm.Edit(place.Contender.Account.Id, player => Settle(player, side, hasWon: side == winner))).ToArray();
        return () =>
        {
            foreach (var (side, place) in _places.Index().Where(seat => !seat.Item.Contender.IsBot))
            {
                place.Outcome = outcomes[side];
                Realm.Presence.Release(place.Contender.Account.Id);
            }

            changed();
            foreach (var (side, place) in _places.Index().Where(seat => seat.Item is { IsLoading: false, Outcome: not null }))
            {
                if (place.Peer is { } peer)
                {
                    ArenaChannel.Put(peer, OnlineState.Lobby);
                }

                Send(side, CountDownFrame(0));
                Send(side, place.Outcome!);
            }
        };
    }

    static JsonObject CountDownFrame(int seconds) => Frames.Of(FrameType.DisconnectCountDown, new JsonObject { ["time"] = seconds });

    void Join(int side, Request ready)
    {
        bool isReturn = IsStarted;
        base.OnRequest(side, ready);
        if (isReturn)
        {
            // After the recap, whose records may have moved units since the line-up.
            WhenShown(() => Send(side, Frames.Of(FrameType.Reconnected, new JsonObject { ["res"] = 0 })));
        }
    }

    void CountDown(int side, int seconds)
    {
        if (seconds == 0)
        {
            Forfeit(side);
            return;
        }

        Send(1 - side, CountDownFrame(seconds));
        After(side, 1, () => CountDown(side, seconds - 1));
    }

    void Forfeit(int side) => End(Battle.Winner ?? 1 - side);

    JsonObject Settle(Player player, int side, bool hasWon)
    {
        if (!hasWon && Battle.Winner is null)
        {
            player.Account.Today.ArenaEscapes++;
            return player.Lose();
        }

        player.Report(Deed.Arena);
        if (!hasWon)
        {
            return player.Lose();
        }

        player.Account.Record.ArenaWins++;
        return player.Win(Battle, side, Prize);
    }

    /// <summary>A seat waits for one thing at a time, so this replaces what it waited for.</summary>
    void After(int side, double seconds, Action work)
    {
        _places[side].Alarm?.Dispose();
        var alarm = _places[side].Alarm = new Alarm(Realm, work);
        alarm.Set(Realm.Time.GetUtcNow().AddSeconds(seconds));
    }

    /// <summary>One side of the match: its contender, its connection and its state.</summary>
    sealed class Place(Contender contender)
    {
        public Contender Contender => contender;
        public Peer? Peer { get; set; }
        public Alarm? Alarm { get; set; }
        public bool IsLoading { get; set; }
        public bool IsDropped { get; set; }
        public JsonObject? Outcome { get; set; }
    }
}
