using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vel.PracticeServer.Tests;

/// <summary>The server run on its own and killed while players sign up and buy: its file stays whole, and all that it confirmed is in it.</summary>
public class KilledServerTests
{
    const string Offer = "shop001";
    const int Price = 150;
    const int StartingGold = 1000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task AServerKilledMidWriteKeepsAllThatItConfirmed(int seed)
    {
        var data = Directory.CreateTempSubdirectory("vel-server-");
        var confirmed = new ConcurrentDictionary<string, int>();
        using (var server = StartProcess(data.FullName))
        {
            var ports = ReadPorts(server);
            using var stop = new CancellationTokenSource();
            var players = Enumerable.Range(0, 4).Select(worker => Task.Run(() => PlayAsync(ports, $"p{worker}", confirmed, stop.Token))).ToList();
            while (confirmed.IsEmpty && !players.Exists(player => player.IsFaulted))
            {
                await Task.Delay(10);
            }

            await Task.Delay(new Random(seed).Next(100, 800));
            server.Kill();
            await server.WaitForExitAsync();
            await stop.CancelAsync();
            await Task.WhenAll(players);
        }

        Assert.NotEmpty(confirmed);
        using (var file = new SqliteConnection($"Data Source={Path.Combine(data.FullName, "accounts.db")};Pooling=False"))
        {
            file.Open();
            using var check = file.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }

        await using (var host = await PracticeHost.StartAsync(new ServerOptions { DataFolder = data.FullName }))
        {
            foreach (var (nickname, gold) in confirmed)
            {
                // A purchase that was made but whose reply never left may be there too.
                var kept = host.AccountOf(nickname).Gold;
                Assert.True(kept == gold || kept == gold - Price, $"{nickname} has {kept} gold, and {gold} was confirmed.");
            }
        }

        data.Delete(recursive: true);
    }

    /// <summary>Signs up one new player after another, each of whom buys once, until the server is gone.</summary>
    static async Task PlayAsync((int Version, int Game) ports, string prefix, ConcurrentDictionary<string, int> confirmed, CancellationToken stop)
    {
        try
        {
            var key = (await TestServer.Http.GetStringAsync($"http://127.0.0.1:{ports.Version}/common/config.txt", stop)).Split('#')[0];
            for (var count = 0; !stop.IsCancellationRequested; count++)
            {
                var (nickname, device) = ($"{prefix}n{count}", Guid.NewGuid().ToString());
                var check = await SendAsync(ports.Game, key, "/IsLogin.do", new JsonObject { ["session_id"] = device }, stop);
                var sessionKey = check.Text("key");
                var entry = new JsonObject { ["device_id"] = device, ["nickName"] = nickname, ["leaderIcon"] = "leader_hazel", ["ltype"] = 1 };
                var login = await SendAsync(ports.Game, sessionKey, "/newUserlogin.do", entry, stop);
                confirmed[nickname] = StartingGold;

                var purchase = new JsonObject { ["shopItem"] = Offer, ["session_id"] = login.Text("session_id"), ["token"] = login.Text("token") };
                var bought = await SendAsync(ports.Game, sessionKey, "/shop.do", purchase, stop);
                confirmed[nickname] = bought.Int("Money");
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            // The server is gone.
        }
    }

    static async Task<Fields> SendAsync(int port, string key, string path, JsonObject body, CancellationToken stop)
    {
        using var content = new StringContent(BodyCipher.Seal(body, key), Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = await TestServer.Http.PostAsync($"http://127.0.0.1:{port}/VelServers{path}", content, stop);
        var text = await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(stop);
        return BodyCipher.TryOpen(text, key) ?? throw new HttpRequestException($"The reply of {path} cannot be read.");
    }

    static Process StartProcess(string data)
    {
        var program = Path.Combine(
            Path.GetDirectoryName(ServerOptions.BuiltContentFolder)!, "bin/Vel.PracticeServer", new DirectoryInfo(AppContext.BaseDirectory).Name,
            "Vel.PracticeServer.dll");
        string[] arguments = [program, "--data", data, "--version-port", "0", "--game-port", "0", "--battle-port", "0", "--seed", "1"];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    /// <summary>The ports from the line "Listening on 127.0.0.1: version V, game G, battle B".</summary>
    static (int Version, int Game) ReadPorts(Process server)
    {
        var line = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd());
        var numbers = line.Split(' ', ',').Where(word => int.TryParse(word, out _)).Select(int.Parse).ToArray();
        return (numbers[0], numbers[1]);
    }
}
