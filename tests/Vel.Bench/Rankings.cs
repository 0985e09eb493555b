using System.Net.Http;
using Vel.PracticeServer;

namespace Bench;

/// <summary>
/// The two rankings on a practice server that holds many accounts, over its real port: how long one takes, and how long another
/// player's request, sent just after it, waits meanwhile.
/// </summary>
internal sealed class Rankings : IBenchmark
{
    private const int Accounts = 100_000;
    private const int WarmUpRounds = 3;
    private const int Rounds = 15;
    private static readonly TimeSpan OtherPlayerDelay = TimeSpan.FromMilliseconds(2);
    private static readonly string[] Paths = ["/getRankList.do", "/getAirArenaRankList.do"];

    private static readonly Figure RankingRequest = new("ranking_request_ms", 50);
    private static readonly Figure OtherPlayerWait = new("request_during_ranking_ms", 20);

    public IReadOnlyList<Figure> Figures => [RankingRequest, OtherPlayerWait];

    public IEnumerable<Measured> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static Task<List<Measured>> MeasureAsync() => ScratchServer.RunAsync<List<Measured>>(async (host, http) =>
    {
        var ranker = await WireClient.SignUpAsync(http, host, "Fern");
        var other = await WireClient.SignUpAsync(http, host, "Moss");
        Populate(host, host.AccountOf("Fern"));

        List<(double Ranking, double Other)> rounds = [];
        for (var round = 0; round < WarmUpRounds + Rounds; round++)
        {
            var ranking = TimeAsync(ranker.SendAsync(Paths[round % Paths.Length]));
            await Task.Delay(OtherPlayerDelay);
            var waited = await TimeAsync(other.SendAsync("/CheckUpdateEnergy.do"));
            rounds.Add((await ranking, waited));
        }

        rounds.RemoveRange(0, WarmUpRounds);
        return
        [
            RankingRequest.Is(Timing.Median(rounds.Select(round => round.Ranking))),
            OtherPlayerWait.Is(Timing.Median(rounds.Select(round => round.Other))),
        ];
    });

    // Copies of a real new account, with scores spread so that the top of each ranking changes hands many times.
    private static void Populate(PracticeHost host, Account model) => host.Realm.Transact(() =>
    {
        for (var i = 1; i <= Accounts; i++)
        {
            model.Nickname = $"Bench{i}";
            model.Level = 1 + i % 40;
            model.Record = new BattleRecord
            {
                Battles = i % 300,
                Wins = i % 200,
                ArenaWins = (int)(i * 7919L % 500),
                AirArenaScore = i % 3 == 0 ? 0 : (int)(i * 104729L % 5000),
            };
            host.Realm.Register($"bench-device-{i}", model);
        }

        return Accounts;
    });

    private static async Task<double> TimeAsync(Task request)
    {
        var start = Stopwatch.GetTimestamp();
        await request;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
