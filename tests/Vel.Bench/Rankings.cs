using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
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

    private static async Task<List<Measured>> MeasureAsync()
    {
        var data = Directory.CreateTempSubdirectory("vel-bench-server-");
        try
        {
            await using var host = await PracticeHost.StartAsync(new ServerOptions { DataFolder = data.FullName });
            using var http = new HttpClient();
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
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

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

    /// <summary>One player's session, speaking the game server's sealed bodies as the client does.</summary>
    private sealed class WireClient(HttpClient http, PracticeHost host)
    {
        private string _key = "";
        private string _sessionId = "";
        private string _token = "";

        public static async Task<WireClient> SignUpAsync(HttpClient http, PracticeHost host, string nickname)
        {
            var client = new WireClient(http, host);
            var device = Guid.NewGuid().ToString();
            client._key = (await http.GetStringAsync($"http://127.0.0.1:{host.VersionPort}/common/config.txt")).Split('#')[0];
            client._key = (string)(await client.SendAsync("/IsLogin.do", new JsonObject { ["session_id"] = device }))["key"]!;
            var entry = new JsonObject { ["device_id"] = device, ["nickName"] = nickname, ["leaderIcon"] = "leader_hazel", ["ltype"] = 1 };
            var reply = await client.SendAsync("/newUserlogin.do", entry);
            (client._sessionId, client._token) = ((string)reply["session_id"]!, (string)reply["token"]!);
            return client;
        }

        public async Task<JsonObject> SendAsync(string path, JsonObject? body = null)
        {
            body ??= [];
            body.TryAdd("session_id", _sessionId);
            body.TryAdd("token", _token);
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(_key);
            var sealedBody = Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(body.ToJsonString()), PaddingMode.PKCS7));
            using var response = await http.PostAsync(
                $"http://127.0.0.1:{host.GamePort}/VelServers{path}",
                new StringContent(sealedBody, Encoding.UTF8, "application/x-www-form-urlencoded"));
            response.EnsureSuccessStatusCode();
            var reply = aes.DecryptEcb(Convert.FromBase64String(await response.Content.ReadAsStringAsync()), PaddingMode.PKCS7);
            return JsonNode.Parse(reply)!.AsObject();
        }
    }
}
