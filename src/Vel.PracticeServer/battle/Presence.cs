namespace Vel.PracticeServer;

/// <summary>Where a player is. The client refuses every battle unless this is <see cref="Lobby"/>.</summary>
public enum OnlineState
{
    Lobby = 0,
    ArenaRoom = 1,
    ArenaFight = 2,
    LevelMap = 3,
    LevelFight = 4,
}

/// <summary>The open battle sockets, and the frames that have gone through them each way.</summary>
public readonly record struct Traffic(int Sockets, int ToServer, int ToClients);

/// <summary>Who is connected. The online state lives on the socket, so no drop or restart can lock a player out.</summary>
public sealed class Presence
{
    readonly List<Peer> _peers = [];

    public OnlineState StateOf(long accountId) => StateOf(PeersOf(accountId));

    /// <summary>Where the account stands through its sockets other than this one.</summary>
    internal OnlineState StateBesides(Peer peer) => StateOf(PeersOf(peer.AccountId).FindAll(other => other != peer));

    /// <summary>What the server has dealt with and sent, or null while a socket is opening or closing.</summary>
    public Traffic? CountTraffic()
    {
        lock (_peers)
        {
            // In this order: what a handled frame caused, on any socket, has been counted by then.
            return _peers.TrueForAll(peer => peer.IsListening)
                ? new Traffic(_peers.Count, _peers.Sum(peer => peer.Handled), _peers.Sum(peer => peer.Sent))
                : null;
        }
    }

    /// <summary>The exit request can overtake the close of the battle's socket.</summary>
    internal void ReturnToLobby(long accountId) => PeersOf(accountId).ForEach(peer => peer.State = OnlineState.Lobby);

    /// <summary>Closes all of an account's sockets.</summary>
    public void Disconnect(long accountId) => PeersOf(accountId).ForEach(peer => peer.Close());

    internal void Add(Peer peer)
    {
        lock (_peers)
        {
            _peers.Add(peer);
        }
    }

    internal void Remove(Peer peer)
    {
        lock (_peers)
        {
            _peers.Remove(peer);
        }
    }

    static OnlineState StateOf(List<Peer> peers) =>
        peers.Where(peer => !peer.Closed.IsCancellationRequested).Select(peer => peer.State).DefaultIfEmpty().Max();

    List<Peer> PeersOf(long accountId)
    {
        lock (_peers)
        {
            return _peers.FindAll(peer => peer.AccountId == accountId);
        }
    }
}
