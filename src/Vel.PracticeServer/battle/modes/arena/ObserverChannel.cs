/*
 * Lets a socket follow one arena battle at a time. Handle ties a peer to a room and session in
 * _watching once Watch accepts it, and only then passes its talk on to that session's watchers.
 * OnClosed undoes the tie, and the last to leave the bots' battle ends it.
 */
namespace Vel.PracticeServer;

/// <summary>Watching an arena room. It takes a ticket in the bag, which is shown and not spent.</summary>
[SocketEndpoint("/Observer.ws")]
sealed class ObserverChannel(Realm realm) : BattleChannel(realm)
{
    const string Ticket = "II006";
    const string ArenaBattle = "1";

    readonly Dictionary<Peer, (ArenaRoom Room, ArenaSession Session)> _watching = [];

    public override Task ServeAsync(Peer peer) => ListenAsync(peer, request => Handle(peer, request), () => OnClosed(peer));

    void Handle(Peer peer, Request request)
    {
        bool isWatching = _watching.TryGetValue(peer, out var watched);
        if (request.Type == RequestType.Watch && !isWatching)
        {
            Watch(peer);
        }
        else if (request.Type == RequestType.WatcherTalk && isWatching)
        {
            var speaker = Realm.Edit(peer.AccountId, player => player.Account);
            watched.Session.SendToWatchers(Frames.Of(FrameType.WatcherTalk, ArenaSession.Line(speaker, request)));
        }
    }

    void Watch(Peer peer)
    {
        var room = ArenaHall.Of(Realm).Rooms.Find(room => Wire.Text(room.Id) == peer.Query.GetValueOrDefault("Id"));
        // An unknown id gives null, which fails both patterns; the bots' room passes even with no
        // battle yet.
        if (room is not ({ IsShow: true } or { Session: not null })
            || peer.Query.GetValueOrDefault("type") != ArenaBattle
            || Realm.Edit(peer.AccountId, player => player.Account.Items.GetValueOrDefault(Ticket)) == 0)
        {
            peer.Send(Frames.Bare(FrameType.WatchOver));
            return;
        }

        // Only the bots' room can lack a session here. Its battle clears the property on ending,
        // so the next watcher gets a new one.
        var session = room.Session ??= new ArenaSession(Realm, room, changed: () => room.Session = null);
        _watching[peer] = (room, session);
        session.Watch(peer);
        if (room.IsShow && !session.IsStarted)
        {
            session.Start();
        }
    }

    void OnClosed(Peer peer)
    {
        if (!_watching.Remove(peer, out var watched))
        {
            return;
        }

        watched.Session.Leave(peer);
        // Room and session must both match, so peers still tied to an earlier battle here do not
        // keep this one running.
        if (watched.Room.IsShow && !_watching.ContainsValue(watched))
        {
            watched.Session.CallOff();
        }
    }
}
