using System.Diagnostics;
using System.Globalization;
using System.Net;
using Microsoft.Data.Sqlite;

namespace Vel.PracticeServer.Tests;

/// <summary>
/// The accounts file cannot be written, or another program holds its lock: the server refuses what it cannot keep, in one
/// line and in time, stays up, and keeps all that it confirms.
/// </summary>
public class StorageFaultTests
{
    const string Offer = "shop001";
    const int Price = 150;
    const int StartingGold = 1000;

    // The client gives up on a request after five seconds, and shows a failure.
    static readonly TimeSpan ClientPatience = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData("accounts.db-wal", "nothing of it was kept, as the commit failed: SQLite Error 10: 'disk I/O error'.")]
    [InlineData("accounts.db-shm", "accounts.db-shm cannot be written (Operation not permitted).")]
    public async Task AFileThatCannotBeWrittenForAMomentCostsOnlyTheRequestMadeMeanwhile(string name, string why)
    {
        var data = Directory.CreateTempSubdirectory("vel-server-");
        string errors;
        using (var server = ServerProcess.Start(data.FullName))
        {
            var ports = ServerProcess.ReadPorts(server);
            var key = await ServerProcess.StartKeyAsync(ports);
            var alder = await ServerProcess.SignUpAsync(ports, key, "Alder");
            Assert.Equal(StartingGold - Price, await alder.BuyAsync(Offer));

            using (Unwritable(Path.Combine(data.FullName, name)))
            {
                var refusal = await Assert.ThrowsAsync<HttpRequestException>(() => alder.BuyAsync(Offer));
                Assert.Equal(HttpStatusCode.InternalServerError, refusal.StatusCode);
            }

            foreach (int bought in (int[])[2, 3, 4])
            {
                Assert.Equal(StartingGold - bought * Price, await alder.BuyAsync(Offer));
            }

            var birch = await ServerProcess.SignUpAsync(ports, key, "Birch");
            Assert.Equal(StartingGold - Price, await birch.BuyAsync(Offer));

            server.Kill();
            await server.WaitForExitAsync();
            errors = await server.StandardError.ReadToEndAsync();
        }

        Assert.Equal($"/VelServers/shop.do was refused: {why}", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        await using (var host = await PracticeHost.StartAsync(new ServerOptions { DataFolder = data.FullName }))
        {
            Assert.Equal((StartingGold - 4 * Price, StartingGold - Price), (host.AccountOf("Alder").Gold, host.AccountOf("Birch").Gold));
        }

        data.Delete(recursive: true);
    }

    [Fact]
    public async Task AServerStoppedWhileItsSharedMemoryCannotBeWrittenEndsWellAndKeepsAll()
    {
        var data = Directory.CreateTempSubdirectory("vel-server-");
        using (var server = ServerProcess.Start(data.FullName))
        {
            var ports = ServerProcess.ReadPorts(server);
            var alder = await ServerProcess.SignUpAsync(ports, await ServerProcess.StartKeyAsync(ports), "Alder");
            await alder.BuyAsync(Offer);
            using (Unwritable(Path.Combine(data.FullName, "accounts.db-shm")))
            {
                using var stop = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]);
                await server.WaitForExitAsync();
            }

            Assert.Equal((0, ""), (server.ExitCode, await server.StandardError.ReadToEndAsync()));
        }

        await using (var host = await PracticeHost.StartAsync(new ServerOptions { DataFolder = data.FullName }))
        {
            Assert.Equal(StartingGold - Price, host.AccountOf("Alder").Gold);
        }

        data.Delete(recursive: true);
    }

    [Theory]
    [InlineData(true, ".,accounts.db,accounts.db-wal,accounts.db-shm", "the folder")]
    [InlineData(false, ".,accounts.db", "the folder")]
    [InlineData(true, "accounts.db-shm", "accounts.db-shm")]
    public async Task WhatCannotBeWrittenRefusesTheStartInOneLine(bool killedBefore, string frozen, string named)
    {
        var data = Directory.CreateTempSubdirectory("vel-server-");
        var options = new ServerOptions { DataFolder = data.FullName };
        if (killedBefore)
        {
            using var earlier = ServerProcess.Start(data.FullName);
            ServerProcess.ReadPorts(earlier);
            earlier.Kill();
            await earlier.WaitForExitAsync();
        }
        else
        {
            await (await PracticeHost.StartAsync(options)).DisposeAsync();
        }

        Assert.Equal(killedBefore, File.Exists(Path.Combine(data.FullName, "accounts.db-shm")));
        using (Unwritable([.. frozen.Split(',').Select(name => Path.Combine(data.FullName, name))]))
        {
            var failure = await Assert.ThrowsAsync<ServerStartException>(() => PracticeHost.StartAsync(options));
            string file = Path.Combine(data.FullName, "accounts.db");
            Assert.Equal($"Cannot keep accounts in {file}: {named} cannot be written (Operation not permitted).", failure.Message);
        }

        data.Delete(recursive: true);
    }

    [Fact]
    public async Task ALockHeldByAnotherProgramRefusesEveryRequestWithinTheClientsPatience()
    {
        await using var server = await TestServer.StartAsync();
        var alder = await server.JoinAsync("Alder");
        var birch = await server.JoinAsync("Birch");
        using (var other = new SqliteConnection($"Data Source={Path.Combine(server.Options.DataFolder, "accounts.db")};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            Task<JsonObject>[] requests =
            [
                alder.SendAsync("/shop.do", new { shopItem = Offer }),
                birch.SendAsync("/shop.do", new { shopItem = Offer }),
                birch.SendAsync("/CheckUpdateEnergy.do"),
            ];
            var refusals = await Task.WhenAll(requests.Select(request => Assert.ThrowsAsync<HttpRequestException>(() => request)))
                .WaitAsync(ClientPatience);

            Assert.All(refusals, refusal => Assert.Equal(HttpStatusCode.InternalServerError, refusal.StatusCode));
        }

        Assert.Equal(StartingGold - Price, (int)(await alder.SendAsync("/shop.do", new { shopItem = Offer }))["Money"]!);
        Assert.Equal(
            ["/VelServers/CheckUpdateEnergy.do", "/VelServers/shop.do", "/VelServers/shop.do"],
            server.Errors.Select(line => line.Replace(" was refused: another program holds the write lock of the accounts file.", "")).Order());
    }

    /// <summary>Makes the files and folders unwritable, even to root, until it is disposed.</summary>
    static Frozen Unwritable(params string[] paths)
    {
        foreach (string path in paths)
        {
            ChangeAttributes("+i", path);
        }

        return new Frozen(paths);
    }

    static void ChangeAttributes(string change, string path)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
        string complaint = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {change} {path} needs root and a file system that keeps the flag: {complaint}");
    }

    sealed class Frozen(string[] paths) : IDisposable
    {
        public void Dispose()
        {
            foreach (string path in paths)
            {
                ChangeAttributes("-i", path);
            }
        }
    }
}
