using System.Net;
using System.Net.Http;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vel.PracticeServer;

namespace Bench;

/// <summary>
/// Level battles under way, each ending a turn every second, while another program holds the accounts file's write lock and
/// purchases come ten a second: how long a request and a version file take from their arrival, and how many threads the
/// process grows by and keeps. The threads count from those that the process had before the lock, as benchmarks before this one
/// in the same run leave their own: a server of 25 threads may reach 80.
/// </summary>
internal sealed class BattlesBehindALock : IBenchmark
{
    private const int Battles = 150;
    private const int Buyers = 10;
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Afterwards = TimeSpan.FromSeconds(11);
    private static readonly TimeSpan Recovery = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan VersionBeat = TimeSpan.FromMilliseconds(100);

    // What the players did, to show that the battles were under way.
    private static int _endedTurns;
    private static int _battlesEnded;

    private static readonly Figure SlowestRequest = new("locked_request_max_s", 2.5);
    private static readonly Figure SlowestVersion = new("locked_version_file_max_ms", 50);
    private static readonly Figure PeakThreads = new("locked_threads_added_at_peak", 55);
    private static readonly Figure ThreadsLeft = new("locked_threads_kept_after_10s", 10);

    public IReadOnlyList<Figure> Figures => [SlowestRequest, SlowestVersion, PeakThreads, ThreadsLeft];

    public IEnumerable<Measured> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static Task<List<Measured>> MeasureAsync() => ScratchServer.RunAsync<List<Measured>>(async (host, http, file) =>
    {
        var fighters = await SignUpAsync(http, host, "Fighter", Battles);
        var buyers = await SignUpAsync(http, host, "Buyer", Buyers);
        using var stop = new CancellationTokenSource();
        var start = Stopwatch.GetTimestamp();
        var lockedAt = Settling;
        var releasedAt = Settling + Held;
        var ending = releasedAt + Afterwards;

        List<Task> playing = [.. fighters.Select(fighter => Task.Run(() => FightAsync(fighter, stop.Token)))];
        var purchases = buyers.Select(buyer => Task.Run(() => BuyAsync(buyer, start, lockedAt, ending))).ToList();
        var versions = Task.Run(() => FetchVersionsAsync(http, host, start, lockedAt, ending));
        var threads = Task.Run(() => CountThreads(start, ending));

        await Task.Delay(lockedAt);
        using (var other = HoldWriteLock(file))
        {
            await Task.Delay(Held);
        }

        var slowest = (await Task.WhenAll(purchases)).Max();
        var slowestVersion = await versions;
        var counts = await threads;
        await stop.CancelAsync();
        await Task.WhenAll(playing);

        double before = counts.Where(count => count.At < lockedAt).Select(count => count.Threads).DefaultIfEmpty().Average();
        double peak = counts.Max(count => count.Threads);
        double left = counts.First(count => count.At >= releasedAt + Recovery).Threads - before;
        Console.WriteLine(
            $"  {_endedTurns} turns ended and {_battlesEnded} battles over; threads before {before:0}, peak {peak}, "
            + $"ten seconds after the release {before + left:0}");
        return
        [
            SlowestRequest.Is(slowest),
            SlowestVersion.Is(slowestVersion),
            PeakThreads.Is(peak - before),
            ThreadsLeft.Is(left),
        ];
    });

    private static Task<WireClient[]> SignUpAsync(HttpClient http, PracticeHost host, string prefix, int count) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
        {
            var client = await WireClient.SignUpAsync(http, host, $"{prefix}{i}");
            host.Edit($"{prefix}{i}", player =>
            {
                var account = player.Account;
                (account.Gold, account.Energy) = (100_000_000, 100_000);
                account.Heroes = [new Hero("pet001") { Level = 30 }];
                account.Formation = [new Placement(UnitKind.Hero, 4, 2, "pet001")];
            });
            return client;
        }));

    private static SqliteConnection HoldWriteLock(string file)
    {
        var other = new SqliteConnection($"Data Source={file};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        hold.CommandText = "BEGIN IMMEDIATE";
        hold.ExecuteNonQuery();
        return other;
    }

    /// <summary>Plays one level after another, ending a turn each second, until stopped; a refused login tries again.</summary>
    private static async Task FightAsync(WireClient fighter, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var socket = new ClientWebSocket();
                await socket.ConnectAsync(fighter.SocketAddress("/Level.ws"), stop);
                await SendAsync(socket, RequestType.LogIn, new JsonObject { ["level"] = "ls0001" }, stop);
                var listening = ListenAsync(socket, stop);
                await SendAsync(socket, RequestType.Ready, new JsonObject { ["sideId"] = 0 }, stop);
                while (!listening.IsCompleted)
                {
                    await Task.WhenAny(listening, Task.Delay(Beat, stop));
                    if (!listening.IsCompleted)
                    {
                        await SendAsync(socket, RequestType.EndTurn, new JsonObject { ["attackSide"] = 0 }, stop);
                        Interlocked.Increment(ref _endedTurns);
                    }
                }
            }
            catch (Exception cut) when (cut is WebSocketException or OperationCanceledException or IOException)
            {
                // A login that the lock refused closes the socket; the next one comes a beat later.
            }

            await Task.Delay(Beat, stop).ContinueWith(_ => { }, TaskScheduler.Default);
        }
    }

    /// <summary>Reads until the battle ends or the socket closes.</summary>
    private static async Task ListenAsync(ClientWebSocket socket, CancellationToken stop)
    {
        var buffer = new byte[64 * 1024];
        var frame = new MemoryStream();
        while (true)
        {
            var piece = await socket.ReceiveAsync(buffer, stop);
            if (piece.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            frame.Write(buffer, 0, piece.Count);
            if (!piece.EndOfMessage)
            {
                continue;
            }

            var type = (int?)JsonNode.Parse(frame.ToArray())?["type"];
            frame.SetLength(0);
            if (type is (int)FrameType.Won or (int)FrameType.Lost)
            {
                Interlocked.Increment(ref _battlesEnded);
                return;
            }
        }
    }

    private static Task SendAsync(ClientWebSocket socket, RequestType type, JsonObject data, CancellationToken stop) =>
        socket.SendAsync(
            Encoding.UTF8.GetBytes(new JsonObject { ["type"] = (int)type, ["data"] = data }.ToJsonString()),
            WebSocketMessageType.Text,
            endOfMessage: true,
            stop);

    /// <summary>A purchase each second; the seconds of the slowest from the lock on, answered or refused.</summary>
    private static async Task<double> BuyAsync(WireClient buyer, long start, TimeSpan from, TimeSpan until)
    {
        double slowest = 0;
        await Task.Delay(Random.Shared.Next(1000));
        while (Stopwatch.GetElapsedTime(start) < until)
        {
            var sent = Stopwatch.GetTimestamp();
            try
            {
                await buyer.SendAsync("/shop.do", new JsonObject { ["shopItem"] = "shop001" });
            }
            catch (HttpRequestException refused) when (refused.StatusCode == HttpStatusCode.InternalServerError)
            {
                // The file could not take it, and the player is told so: an answer too.
            }

            if (Stopwatch.GetElapsedTime(start, sent) >= from)
            {
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(sent).TotalSeconds);
            }

            await Task.Delay(Beat - Stopwatch.GetElapsedTime(sent) is { Ticks: > 0 } rest ? rest : TimeSpan.Zero);
        }

        return slowest;
    }

    /// <summary>The milliseconds of the slowest version file from the lock on.</summary>
    private static async Task<double> FetchVersionsAsync(HttpClient http, PracticeHost host, long start, TimeSpan from, TimeSpan until)
    {
        double slowest = 0;
        while (Stopwatch.GetElapsedTime(start) < until)
        {
            var sent = Stopwatch.GetTimestamp();
            await http.GetStringAsync($"http://127.0.0.1:{host.VersionPort}/common/version.txt");
            if (Stopwatch.GetElapsedTime(start, sent) >= from)
            {
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            }

            await Task.Delay(VersionBeat);
        }

        return slowest;
    }

    /// <summary>The process's threads, ten times a second.</summary>
    private static List<(TimeSpan At, int Threads)> CountThreads(long start, TimeSpan until)
    {
        List<(TimeSpan, int)> counts = [];
        using var process = Process.GetCurrentProcess();
        while (Stopwatch.GetElapsedTime(start) < until)
        {
            process.Refresh();
            counts.Add((Stopwatch.GetElapsedTime(start), process.Threads.Count));
            Thread.Sleep(100);
        }

        return counts;
    }
}
