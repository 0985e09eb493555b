using System.Net.Http;
using System.Text.Json.Nodes;
using Vel.PracticeServer;

namespace Bench;

/// <summary>
/// Fifty players on loopback, each sending its next request as soon as the last is answered: purchases, which write, among polls
/// and rankings, which mostly read. How many requests the game server answers in a second, and how long the slowest take.
/// </summary>
internal sealed class ServerLoad : IBenchmark
{
    private const int Players = 50;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(6);

    // A round of one player's requests; each player starts at another place in it, so that all kinds are under way at once.
    private static readonly (string Path, JsonObject? Body)[] Round =
    [
        ("/shop.do", new JsonObject { ["shopItem"] = "shop001" }),
        ("/CheckUpdateEnergy.do", null),
        ("/getTalkAction.do", null),
        ("/getRankList.do", null),
        ("/getRaceLamp.do", null),
    ];

    private static readonly Figure RequestsPerSecond = new("server_requests_per_s", 2500, AtLeast: true);
    private static readonly Figure P99 = new("server_p99_ms", 50);

    public IReadOnlyList<Figure> Figures => [RequestsPerSecond, P99];

    public IEnumerable<Measured> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static Task<List<Measured>> MeasureAsync() => ScratchServer.RunAsync<List<Measured>>(async (host, http) =>
    {
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(async i =>
        {
            var player = await WireClient.SignUpAsync(http, host, $"Load{i}");

            // Enough for every purchase of the run, so that each one writes.
            host.Edit($"Load{i}", edited => edited.Account.Gold = 100_000_000);
            return player;
        }));

        var start = Stopwatch.GetTimestamp();
        var timings = await Task.WhenAll(players.Select((player, i) => Task.Run(() => PlayAsync(player, i, start))));
        var answered = timings.SelectMany(times => times).ToList();
        return
        [
            RequestsPerSecond.Is(answered.Count / Measured.TotalSeconds),
            P99.Is(Timing.Percentile(answered, 99)),
        ];
    });

    /// <summary>The milliseconds of each request that was sent after the warm-up and answered before the end.</summary>
    private static async Task<List<double>> PlayAsync(WireClient player, int place, long start)
    {
        List<double> times = [];
        for (var i = place; Stopwatch.GetElapsedTime(start) < WarmUp + Measured; i++)
        {
            var (path, body) = Round[i % Round.Length];
            var sent = Stopwatch.GetTimestamp();
            await player.SendAsync(path, body?.DeepClone().AsObject());
            if (Stopwatch.GetElapsedTime(start, sent) >= WarmUp && Stopwatch.GetElapsedTime(start) < WarmUp + Measured)
            {
                times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            }
        }

        return times;
    }
}
