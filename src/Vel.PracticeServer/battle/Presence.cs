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

/// <summary>
/// Who is connected. The online state lives on the socket, so no drop or restart can lock a player out: only the socket's own
/// battle moves it, and it lasts until that battle has heard the socket close. A seat that waits for a player's return keeps the
/// player from any other battle meanwhile, but is no socket's state: the client takes the way back only from the lobby's state.
/// A battle whose end waits for the accounts file keeps its players in it, as the client is told too, until it is stored.
/// </summary>
public sealed class Presence
{
    readonly List<Peer> _peers = [];
    readonly Dictionary<long, OnlineState> _held = [];
    readonly Dictionary<long, OnlineState> _ending = [];

    /// <summary>Where the account stands through its sockets, as the client is told.</summary>
    public OnlineState StateOf(long accountId) => StateOf(accountId, besides: null, isHeldCounted: false);

    /// <summary>Where the account stands apart from this socket, held seats too. No battle begins outside the lobby.</summary>
    internal OnlineState StateBesides(Peer peer) => StateOf(peer.AccountId, besides: peer, isHeldCounted: true);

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

    /// <summary>Keeps an account from other battles while one waits for its return, until <see cref="Release"/>.</summary>
    internal void Hold(long accountId, OnlineState state)
    {
        lock (_peers)
        {
            _held[accountId] = state;
        }
    }

    internal void Release(long accountId)
    {
        lock (_peers)
        {
            _held.Remove(accountId);
        }
    }

    /// <summary>Keeps an account in a battle that has ended, whatever its sockets do, until <see cref="Settled"/>.</summary>
    internal void Ending(long accountId, OnlineState state)
    {
        lock (_peers)
        {
            _ending[accountId] = state;
        }
    }

    /// <summary>The end of the account's battle is stored.</summary>
    internal void Settled(long accountId)
    {
        lock (_peers)
        {
            _ending.Remove(accountId);
        }
    }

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

    // A socket that is closing still counts: until its battle has taken the close, that battle goes on.
    OnlineState StateOf(long accountId, Peer? besides, bool isHeldCounted)
    {
        lock (_peers)
        {
            var held = isHeldCounted ? _held.GetValueOrDefault(accountId) : OnlineState.Lobby;
            var state = (OnlineState)Math.Max((int)held, (int)_ending.GetValueOrDefault(accountId));
            foreach (var peer in _peers)
            {
                if (peer.AccountId == accountId && peer != besides && peer.State > state)
                {
                    state = peer.State;
                }
            }

            return state;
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
