/*
 * Runs the built server as a process of its own and talks to it over HTTP with sealed bodies. The
 * calls build on each other: Start, then ReadPorts, then StartKeyAsync, then SignUpAsync, which
 * trades the start key for another and returns a Session. The Session carries that key, the
 * session id and the token, and BuyAsync sends its purchase with them.
 */
using System.Diagnostics;
using System.Text;

namespace Vel.PracticeServer.Tests;

/// <summary>The practice server's own executable, reached as any outside client would reach it.</summary>
static class ServerProcess
{
    public static Process Start(string data)
    {
        // The last folder name of the tests' own output also picks the server's build: tests that
        // run from a folder named debug start bin/Vel.PracticeServer/debug.
        var program = Path.Combine(
            Path.GetDirectoryName(ServerOptions.BuiltContentFolder)!, "bin/Vel.PracticeServer", new DirectoryInfo(AppContext.BaseDirectory).Name,
            "Vel.PracticeServer.dll");
        // Port 0 lets the system pick a free port, so the real numbers are known only from the
        // line that ReadPorts reads.
        string[] arguments = [program, "--data", data, "--version-port", "0", "--game-port", "0", "--battle-port", "0", "--seed", "1"];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    /// <summary>The ports from the line "Listening on 127.0.0.1: version V, game G, battle B".</summary>
    public static (int Version, int Game) ReadPorts(Process server)
    {
        // A null line means that the output ended before any announcement, so the error output
        // becomes the message.
        var line = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd());
        // Only words that are whole integers count: the address with its colon does not parse, and
        // "version 5001, game 5002, battle 5003" gives 5001, 5002 and 5003.
        var numbers = line.Split(' ', ',').Where(word => int.TryParse(word, out _)).Select(int.Parse).ToArray();
        return (numbers[0], numbers[1]);
    }

    /// <summary>The start key, which the login check goes under.</summary>
    public static async Task<string> StartKeyAsync((int Version, int Game) ports, CancellationToken stop = default) =>
        (await TestServer.Http.GetStringAsync($"http://127.0.0.1:{ports.Version}/common/config.txt", stop)).Split('#')[0];

    /// <summary>A new player on a new device, logged in.</summary>
    public static async Task<Session> SignUpAsync(
        (int Version, int Game) ports, string startKey, string nickname, CancellationToken stop = default)
    {
        var device = Guid.NewGuid().ToString();
        var check = await SendAsync(ports.Game, startKey, "/IsLogin.do", new JsonObject { ["session_id"] = device }, stop);
        var key = check.Text("key");
        var entry = new JsonObject { ["device_id"] = device, ["nickName"] = nickname, ["leaderIcon"] = "leader_hazel", ["ltype"] = 1 };
        var login = await SendAsync(ports.Game, key, "/newUserlogin.do", entry, stop);
        return new Session(ports.Game, key, login.Text("session_id"), login.Text("token"));
    }

    /// <summary>
    /// The key that seals the body must also open the reply. An error status or a reply that does
    /// not open throws.
    /// </summary>
    public static async Task<Fields> SendAsync(int port, string key, string path, JsonObject body, CancellationToken stop)
    {
        using var content = new StringContent(BodyCipher.Seal(body, key), Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = await TestServer.Http.PostAsync($"http://127.0.0.1:{port}/VelServers{path}", content, stop);
        var text = await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(stop);
        return BodyCipher.TryOpen(text, key) ?? throw new HttpRequestException($"The reply of {path} cannot be read.");
    }
}

/// <summary>A logged-in player of a server process.</summary>
sealed record Session(int Port, string Key, string Id, string Token)
{
    /// <summary>The gold that is left, as the reply says.</summary>
    public async Task<int> BuyAsync(string offer, CancellationToken stop = default)
    {
        var purchase = new JsonObject { ["shopItem"] = offer, ["session_id"] = Id, ["token"] = Token };
        return (await ServerProcess.SendAsync(Port, Key, "/shop.do", purchase, stop)).Int("Money");
    }
}
