using System.Collections.Concurrent;

namespace Vel.Net;

/// <summary>Which servers have answered in this run, so that a failure at one that never did is not told as a lost connection.</summary>
/// <remarks>A refusal by status counts as no answer: whatever answers there, it is not the game's server.</remarks>
public static class ServerReach
{
    private static readonly ConcurrentDictionary<string, bool> Answered = new();

    /// <summary>Raised on a network thread, with a line for whoever started the game, when a server that never answered fails.</summary>
    public static event Action<string>? NeverReached;

    /// <summary>Notes a server that has sent a successful reply.</summary>
    internal static void Answer(Uri address) => Answered.TryAdd(address.Authority, true);

    /// <summary>The address of the server that a failed exchange went to, if it has never answered; null if it has.</summary>
    internal static string? Unreached(string url, Exception failure)
    {
        var address = new Uri(url).Authority;
        if (Answered.ContainsKey(address))
        {
            return null;
        }

        NeverReached?.Invoke($"The server at {address} cannot be reached: {HttpTransfer.Describe(failure)}.");
        return address;
    }
}
