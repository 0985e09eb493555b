using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>The live arena: its lobby, the pairing, and the battles. A login names no room, so the server picks the seat.</summary>
[SocketEndpoint("/Arena.ws")]
sealed class ArenaChannel(Realm realm) : BattleChannel(realm)
{
    const int Normal = 0;
    const int Returning = 1;

    static readonly TimeSpan BotWait = TimeSpan.FromSeconds(6);

    // Somebody else in the lobby may be about to press the button.
    static readonly TimeSpan BotWaitInCompany = TimeSpan.FromSeconds(30);

    // How soon a bot comes again for a match whose price the file could not take.
    static readonly TimeSpan BotRetry = TimeSpan.FromSeconds(1);

    readonly Dictionary<ArenaRoom, Peer> _waiting = [];
    readonly Dictionary<Peer, ArenaSession> _fighting = [];

    ArenaHall Hall => ArenaHall.Of(Realm);

    public override async Task ServeAsync(Peer peer)
    {
        await Realm.Gate.RunAsync(Stopwatch.GetTimestamp(), () =>
        {
            Hall.Visitors.Add(peer);
            Greet(peer);
        });

        await ListenAsync(peer, request => Handle(peer, request), () => OnClosed(peer));
    }

    void Greet(Peer peer) => peer.Send(Frames.Of(
        FrameType.ArenaOpen, new JsonObject { ["loginMode"] = Hall.RoomOf(peer.AccountId)?.Session is null ? Normal : Returning }));

    /// <summary>Moves a player, and tells the client, which keeps the state for the game server's checks.</summary>
    public static void Put(Peer peer, OnlineState state)
    {
        peer.State = state;
        if (!peer.Closed.IsCancellationRequested)
        {
            peer.Send(Frames.Of(FrameType.OnlineState, new JsonObject { ["onlineState"] = (int)state }));
        }
    }

    static JsonObject LoginMode(int mode) => Frames.Of(FrameType.LoginMode, new JsonObject { ["loginMode"] = mode });

    void Handle(Peer peer, Request request)
    {
        switch (request.Type)
        {
            case RequestType.LogIn:
                LogIn(peer, isReturn: request.Data.Int("loginMode") == Returning);
                break;
            case RequestType.CancelWait:
                StopWaiting(peer);
                peer.Send(Frames.Bare(FrameType.WaitCancelled));
                break;
            case RequestType.Profile:
                ShowProfile(peer, request.Data.Text("session_id"));
                break;
            default:
                _fighting.GetValueOrDefault(peer)?.Take(peer, request);
                break;
        }
    }

    void OnClosed(Peer peer)
    {
        Hall.Visitors.Remove(peer);
        StopWaiting(peer);
        if (_fighting.Remove(peer, out var session))
        {
            session.Leave(peer);
        }
    }

    void ShowProfile(Peer peer, string sessionId)
    {
        var seated = Hall.Rooms.SelectMany(room => room.Seats).FirstOrDefault(seat => seat?.Account.SessionId == sessionId);

        // The client waits behind its mask, and this is the one refusal that it knows.
        peer.Send(seated?.Profile(Realm, Realm.LanguageOf(peer.AccountId)) ?? Frames.Bare(FrameType.SeatRefused));
    }

    void LogIn(Peer peer, bool isReturn)
    {
        var room = Hall.RoomOf(peer.AccountId);
        if (room?.Session is { IsOver: true })
        {
            // The battle has ended, and the player stays in it until the file has taken its outcome.
            Refuse(peer, OnlineState.ArenaFight);
        }
        else if (room?.Session is not null)
        {
            if (!isReturn)
            {
                // Whichever button was pressed, this login takes the player back into the battle.
                peer.Send(LoginMode(Returning));
            }

            Admit(room, peer);
        }
        else if (room is not null && _waiting.GetValueOrDefault(room) == peer)
        {
            peer.Send(Frames.Bare(FrameType.Waiting));
        }
        else if (Elsewhere(peer, room) is not OnlineState.Lobby and var state)
        {
            Refuse(peer, state);
        }
        else if (isReturn || IsBarred(peer))
        {
            // Whether the battle ended before the player came back or the day's escapes are used up, this arena
            // is closed to the player. The notice's button takes a client that is still in the battle out of it.
            Refuse(peer, OnlineState.Lobby);
        }
        else if (Realm.Edit(peer.AccountId, player => MayEnter(player) ? player.Account : null) is { } account)
        {
            Pair(peer, new Contender(account));
        }
        else
        {
            // Energy and a formation can be had at once, so the player stays in the lobby and may try again.
            peer.Send(Frames.Bare(FrameType.SeatRefused));
        }
    }

    /// <summary>The client closes the arena and says that it could not be entered; the state is where the server has the player.</summary>
    static void Refuse(Peer peer, OnlineState state) =>
        peer.Send(Frames.Bare(FrameType.LoginRefused).With("onlineState", (int)state));

    /// <summary>Where the account stands through its other sockets: it may wait in a room, or fight in another mode.</summary>
    OnlineState Elsewhere(Peer peer, ArenaRoom? room) => room is null ? Realm.Presence.StateBesides(peer) : OnlineState.ArenaRoom;

    bool IsBarred(Peer peer) =>
        Realm.Edit(peer.AccountId, player => player.Account.Today.ArenaEscapes >= player.World.Global("MaxCanEacapeArena"));

    static bool MayEnter(Player player) =>
        player.Account.Formation.Count > 0 && player.Account.Energy >= Price(player).Amount;

    void Pair(Peer peer, Contender contender)
    {
        if (_waiting.Keys.FirstOrDefault() is { } open)
        {
            Begin(open, contender, peer);
        }
        else if (Hall.Rooms.Find(room => room.Seats[0] is null) is { } empty)
        {
            Wait(empty, contender, peer);
        }
        else
        {
            peer.Send(Frames.Bare(FrameType.ArenaFull));
        }
    }

    void Wait(ArenaRoom room, Contender contender, Peer peer)
    {
        (room.Seats[0], _waiting[room]) = (contender, peer);
        Put(peer, OnlineState.ArenaRoom);
        bool hasWaited = false;
        room.BotCall = new Alarm(Realm, () =>
        {
            try
            {
                Begin(room, Contender.BotAgainst(Realm.World, contender.Account, room.Id), null);
            }
            catch (StoreException failure)
            {
                // The match begins once the file takes its price; the player waits in the room meanwhile.
                if (!hasWaited)
                {
                    Realm.LogError($"A match in arena room {room.Id} waits for the accounts file: {failure.Message}");
                }

                hasWaited = true;
                room.BotCall?.Set(Realm.Time.GetUtcNow() + BotRetry);
            }
        });
        bool hasCompany = Hall.Visitors.Exists(visitor => visitor.State == OnlineState.Lobby);
        room.BotCall.Set(Realm.Time.GetUtcNow() + (hasCompany ? BotWaitInCompany : BotWait));
        peer.Send(Frames.Bare(FrameType.Waiting));
        Hall.Announce(Realm, room);
    }

    void StopWaiting(Peer peer)
    {
        if (Hall.RoomOf(peer.AccountId) is { } room && _waiting.GetValueOrDefault(room) == peer)
        {
            _waiting.Remove(room);
            room.BotCall?.Dispose();
            room.Seats[0] = null;
            Put(peer, OnlineState.Lobby);
            Hall.Announce(Realm, room);
        }
    }

    void Begin(ArenaRoom room, Contender challenger, Peer? challengerPeer)
    {
        // Both are checked and both pay in one transaction, before the room changes, so a file that refuses it leaves all as it
        // was. Energy may have gone while the host waited: the host then leaves the room, and a challenger who came looks for
        // another.
        var host = _waiting.GetValueOrDefault(room);
        Peer[] payers = [.. new[] { host, challengerPeer }.OfType<Peer>()];
        var refused = Realm.Transact(() =>
        {
            if (payers.Reverse().FirstOrDefault(payer => !Realm.Edit(payer.AccountId, MayEnter)) is { } poor)
            {
                return poor;
            }

            Array.ForEach(payers, payer => Realm.Edit(payer.AccountId, Charge));
            return null;
        });

        if (refused is not null && refused == challengerPeer)
        {
            challengerPeer.Send(Frames.Bare(FrameType.SeatRefused));
            return;
        }

        if (refused is not null)
        {
            StopWaiting(refused);
            refused.Send(Frames.Bare(FrameType.WaitCancelled));
            refused.Send(Frames.Bare(FrameType.SeatRefused));
            if (challengerPeer is not null)
            {
                Pair(challengerPeer, challenger);
            }

            return;
        }

        _waiting.Remove(room);
        room.BotCall?.Dispose();
        room.Seats[1] = challenger;
        room.Session = new ArenaSession(Realm, room, () => OnChanged(room));
        Array.ForEach(payers, peer => Admit(room, peer));
    }

    static void Charge(Player player)
    {
        if (!player.TryCharge(Price(player)))
        {
            throw new InvalidOperationException($"{player.Account.Nickname} could pay for a match a moment ago and now cannot.");
        }
    }

    static Reward Price(Player player) => Reward.Energy(player.World.Global("BattleKillEnergy"));

    void Admit(ArenaRoom room, Peer peer) => (_fighting[peer] = room.Session!).Admit(room.SideOf(peer.AccountId), peer);

    void OnChanged(ArenaRoom room)
    {
        if (room.Session is { IsOver: true })
        {
            // Whoever is back in the lobby is still offered the way into this battle.
            var former = Hall.Visitors.FindAll(peer => room.SideOf(peer.AccountId) >= 0);
            room.Session = null;
            Array.Clear(room.Seats);
            former.ForEach(Greet);
        }

        Hall.Announce(Realm, room);
    }
}
