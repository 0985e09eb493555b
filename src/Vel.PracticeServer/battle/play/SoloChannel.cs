using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>A channel on which one player, as side 0, fights the server. It waits in the lobby until the player logs in.</summary>
abstract class SoloChannel(Realm realm) : BattleChannel(realm)
{
    public override async Task ServeAsync(Peer peer)
    {
        BattleSession? session = null;
        await Realm.Gate.RunAsync(Stopwatch.GetTimestamp(), () => Greet(peer));

        await ListenAsync(peer, Handle, closed: () =>
        {
            session?.Leave(peer);
            OnClosed(peer);
        });

        void Handle(Request request)
        {
            if (session is { IsOver: false })
            {
                session.Receive(peer, request);
            }
            else if (request.Type == RequestType.LogIn)
            {
                session = LogIn(peer, request.Data);
            }
            else
            {
                OnLobbyRequest(peer, request);
            }
        }
    }

    /// <summary>Checks the login, takes its price and makes the battle; null refuses it.</summary>
    protected abstract BattleSession? Open(Player player, Fields login);

    protected virtual void Greet(Peer peer)
    {
    }

    /// <summary>Takes what arrives outside a battle, which includes the last frames of one that has just ended.</summary>
    protected virtual void OnLobbyRequest(Peer peer, Request request)
    {
    }

    protected virtual void OnClosed(Peer peer)
    {
    }

    /// <summary>Runs once the login's price is stored, for what the lobby changes besides the account.</summary>
    protected virtual void OnOpened(BattleSession session)
    {
    }

    BattleSession? LogIn(Peer peer, Fields login)
    {
        // One battle at a time: the online state says so to the client, and this holds to it one that does not ask.
        bool isElsewhere = Realm.Presence.StateBesides(peer) != OnlineState.Lobby;
        if (isElsewhere || Realm.Edit(peer.AccountId, player => Open(player, login)) is not { } session)
        {
            // No frame says "no", and the client waits behind its mask until the socket closes.
            peer.Close();
            return null;
        }

        OnOpened(session);
        peer.State = OnlineState.LevelFight;
        session.Seat(0, peer);
        return session;
    }
}
