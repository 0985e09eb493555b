using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Vel.PracticeServer;

/// <summary>The version server: the packed site, and the two texts that depend on this installation.</summary>
sealed class VersionSite(string folder, string startKey)
{
    const int MaxRememberedRequests = 10_000;
    // Language keys, which the client shows in the player's language; a name that is no key it shows as it stands.
    static readonly string[] ServerNames = ["Server_embervale", "Server_moonwell", "Server_lanternhollow"];

    readonly string _root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
    readonly ConcurrentQueue<string> _requests = new();

    public IReadOnlyList<string> Requests => [.. _requests];

    public Task ServeAsync(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        if (!HttpMethods.IsGet(request.Method))
        {
            return response.RefuseAsync(StatusCodes.Status405MethodNotAllowed);
        }

        string path = request.Path.Value ?? "";
        Remember(path);
        return path switch
        {
            "/common/config.txt" => response.SendTextAsync(startKey + "#"),
            "/common/serverList.csv" => response.SendTextAsync(ServerList(request.Host.Host)),
            _ when FindFile(path) is { } file => response.SendDownloadAsync(file),
            _ => response.RefuseAsync(StatusCodes.Status404NotFound),
        };
    }

    // Every row leads back here, by the name under which the client has already reached us.
    static string ServerList(string host) =>
        "Servers,,,\nId,serverName,serverIP,serverState\n"
        + string.Concat(ServerNames.Select((name, row) => $"{row + 1},{name},{host},1\n"));

    FileInfo? FindFile(string path)
    {
        var file = new FileInfo(Path.Join(_root, path));
        return file.FullName.StartsWith(_root, StringComparison.Ordinal) && file.Exists ? file : null;
    }

    void Remember(string path)
    {
        _requests.Enqueue(path);
        if (_requests.Count > MaxRememberedRequests)
        {
            _requests.TryDequeue(out _);
        }
    }
}
