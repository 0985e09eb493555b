using System.Collections.Concurrent;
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
        using (var server = ServerProcess.Start(data.FullName))
        {
            var ports = ServerProcess.ReadPorts(server);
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
            var key = await ServerProcess.StartKeyAsync(ports, stop);
            for (var count = 0; !stop.IsCancellationRequested; count++)
            {
                var nickname = $"{prefix}n{count}";
                var session = await ServerProcess.SignUpAsync(ports, key, nickname, stop);
                confirmed[nickname] = StartingGold;
                confirmed[nickname] = await session.BuyAsync(Offer, stop);
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            // The server is gone.
        }
    }
}
