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

/// <summary>Who is connected. The online state lives on the socket, so no drop or restart can lock a player out.</summary>
public sealed class Presence
{
    readonly List<Peer> _peers = [];

    public OnlineState StateOf(long accountId) =>
        PeersOf(accountId).Where(peer => !peer.Closed.IsCancellationRequested).Select(peer => peer.State).DefaultIfEmpty().Max();

    /// <summary>The exit request can overtake the close of the battle's socket.</summary>
    internal void ReturnToLobby(long accountId) => PeersOf(accountId).ForEach(peer => peer.State = OnlineState.Lobby);

    internal void Disconnect(long accountId) => PeersOf(accountId).ForEach(peer => peer.Close());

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

    List<Peer> PeersOf(long accountId)
    {
        lock (_peers)
        {
            return _peers.FindAll(peer => peer.AccountId == accountId);
        }
    }
}
