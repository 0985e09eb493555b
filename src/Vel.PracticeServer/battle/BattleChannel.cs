using System.Diagnostics;

namespace Vel.PracticeServer;

/// <summary>Puts a <see cref="BattleChannel"/> at a path of the battle server, such as "/Level.ws".</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
sealed class SocketEndpointAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>One mode's endpoint. A server makes one of each, from its realm, and it serves all of that mode's sockets.</summary>
abstract class BattleChannel(Realm realm)
{
    protected Realm Realm { get; } = realm;

    /// <summary>Talks to one authenticated player. When it returns, what was sent is delivered and the socket closes.</summary>
    public abstract Task ServeAsync(Peer peer);

    /// <summary>Hands over each of the player's frames and then the close, all in turns of <see cref="Realm.Gate"/>.</summary>
    protected async Task ListenAsync(Peer peer, Action<Request> handle, Action closed)
    {
        try
        {
            await peer.ForEachFrameAsync((frame, arrival) => Realm.Gate.RunAsync(arrival, () =>
            {
                try
                {
                    handle(new Request(frame));
                }
                catch (StoreException failure)
                {
                    // As a request that the file cannot keep is refused, in one line; a closed socket is the client's refusal
                    // of a login, and ends a battle as a cut connection does.
                    peer.LogError($"a frame was refused: {failure.Message}");
                    peer.Close();
                }
            }));
        }
        finally
        {
            await Realm.Gate.RunAsync(Stopwatch.GetTimestamp(), closed);
        }
    }
}
