using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.WebSockets;
using static Vel.PracticeServer.Tests.FileFaults;

namespace Vel.PracticeServer.Tests;

/// <summary>
/// The accounts file cannot be written, or another program holds its lock: the server refuses what it cannot keep, in one
/// line and in time, stays up, and keeps all that it confirms.
/// </summary>
[Collection(FileFaults.Collection)]
public class StorageFaultTests
{
    const string Offer = "shop001";
    const int Price = 150;
    const int StartingGold = 1000;

    // A request waits two seconds for the file, from its arrival; one that waited behind another's wait, or counted it from its turn,
    // would take four or more. The second and a half above the wait is for the reply on a busy machine: beside ten busy cores, a
    // crowd of 200 saw its sockets closed after 2.7 s.
    const double AnsweredWithin = 3.5;
    const int LevelEnergy = 5;

    // What became of a request in the crowd.
    const string Answered = "answered";
    const string Refused = "refused";
    const string Closed = "closed";
    const string Admitted = "admitted";

    // The client gives up on a request after five seconds, and shows a failure.
    static readonly TimeSpan ClientPatience = TimeSpan.FromSeconds(5);

    // Purchases and level logins, which must be written, among polls and rankings, which read.
    static readonly (string Path, object? Body)[] Mix =
    [
        ("/shop.do", new { shopItem = Offer }), ("/CheckUpdateEnergy.do", null), ("/getRankList.do", null), ("/getTalkAction.do", null),
        ("/Level.ws", new { level = "ls0001" }),
    ];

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
    public async Task ALockHeldByAnotherProgramRefusesEveryWriteWithinTheClientsPatienceAndNoRead()
    {
        await using var server = await TestServer.StartAsync();
        var alder = await server.JoinAsync("Alder");
        var birch = await server.JoinAsync("Birch");
        using (HoldWriteLock(server))
        {
            // What changes nothing takes no write lock, and waits for nobody's.
            foreach (string read in (string[])["/CheckUpdateEnergy.do", "/getRankList.do", "/getTalkAction.do"])
            {
                await birch.SendAsync(read).WaitAsync(ClientPatience);
            }

            Task<JsonObject>[] requests =
            [
                alder.SendAsync("/shop.do", new { shopItem = Offer }),
                birch.SendAsync("/shop.do", new { shopItem = Offer }),
            ];
            var refusals = await Task.WhenAll(requests.Select(request => Assert.ThrowsAsync<HttpRequestException>(() => request)))
                .WaitAsync(ClientPatience);

            Assert.All(refusals, refusal => Assert.Equal(HttpStatusCode.InternalServerError, refusal.StatusCode));
        }

        Assert.Equal(StartingGold - Price, (int)(await alder.SendAsync("/shop.do", new { shopItem = Offer }))["Money"]!);

        Assert.Equal(
            ["/VelServers/shop.do", "/VelServers/shop.do"],
            server.Errors.Select(line => line.Replace(" was refused: another program holds the write lock of the accounts file.", "")));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(200)]
    public async Task ACrowdBehindALockHeldByAnotherProgramIsAnsweredWithinTheWaitOfEach(int crowd)
    {
        await using var server = await TestServer.StartAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, crowd).Select(i => server.JoinAsync($"Crowd{i}")));
        int energy = players[0].Account.Energy;
        using (HoldWriteLock(server))
        {
            var answers = await Task.WhenAll(players.Select((player, i) => TimedAsync(player, Mix[i % Mix.Length])));

            Assert.All(answers, answer => Assert.True(
                answer.Seconds < AnsweredWithin && answer.Outcome is Answered or Refused or Closed,
                $"{answer.Path}: {answer.Outcome} after {answer.Seconds:0.00} s"));

            // What must be written is refused, or its socket closed; the rankings read beside it all.
            var outcomes = answers.Where(answer => answer.Path is "/shop.do" or "/getRankList.do" or "/Level.ws")
                .Select(answer => (answer.Path, answer.Outcome)).Distinct().OrderBy(answer => answer.Path, StringComparer.Ordinal);
            Assert.Equal([("/Level.ws", Closed), ("/getRankList.do", Answered), ("/shop.do", Refused)], outcomes);
        }

        Assert.Equal(StartingGold - Price, (int)(await players[0].SendAsync("/shop.do", new { shopItem = Offer }))["Money"]!);
        Assert.All(players.Skip(1), player => Assert.Equal((StartingGold, energy), (player.Account.Gold, player.Account.Energy)));
    }

    [Fact]
    public async Task ACrowdWaitsOutALockThatIsLetGoInTime()
    {
        await using var server = await TestServer.StartAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => server.JoinAsync($"Crowd{i}")));
        int energy = players[0].Account.Energy;
        var hold = HoldWriteLock(server);
        var answering = Task.WhenAll(players.Select((player, i) => TimedAsync(player, Mix[i % Mix.Length])));
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        hold.Dispose();
        var answers = await answering;

        Assert.All(answers, answer => Assert.True(
            answer.Seconds < AnsweredWithin && answer.Outcome is Answered or Admitted,
            $"{answer.Path}: {answer.Outcome} after {answer.Seconds:0.00} s"));
        var expected = players.Select((_, i) => Mix[i % Mix.Length].Path switch
        {
            "/shop.do" => (StartingGold - Price, energy),
            "/Level.ws" => (StartingGold, energy - LevelEnergy),
            _ => (StartingGold, energy),
        });
        Assert.Equal(expected, players.Select(player => (player.Account.Gold, player.Account.Energy)));
    }

    /// <summary>Sends the request, or logs in to a level over a socket, and tells what came of it, and when.</summary>
    static async Task<(string Path, string Outcome, double Seconds)> TimedAsync(TestPlayer player, (string Path, object? Body) request)
    {
        using var socket = request.Path.EndsWith(".ws", StringComparison.Ordinal) ? await player.ConnectAsync(request.Path) : null;
        var sent = Stopwatch.GetTimestamp();
        string outcome;
        try
        {
            if (socket is null)
            {
                await player.SendAsync(request.Path, request.Body);
                outcome = Answered;
            }
            else
            {
                await socket.SendAsync(new { type = (int)RequestType.LogIn, data = request.Body });
                outcome = await socket.ReceiveAsync() is null ? Closed : Admitted;
            }
        }
        catch (HttpRequestException failure) when (failure.StatusCode is { } status)
        {
            outcome = status == HttpStatusCode.InternalServerError ? Refused : $"{status}";
        }
        catch (Exception cut) when (cut is HttpRequestException or WebSocketException)
        {
            outcome = "reset";
        }

        return (request.Path, outcome, Stopwatch.GetElapsedTime(sent).TotalSeconds);
    }
}
