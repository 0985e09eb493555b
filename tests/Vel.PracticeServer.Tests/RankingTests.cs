using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vel.PracticeServer.Tests;

/// <summary>The two rankings read only their page, through indexes, and still list whom the whole file would put first.</summary>
public class RankingTests : OnePlayerTests
{
    const int Page = 50;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();

        // Many even scores, so that the order among equals shows; arena wins reach those of the made-up leaders.
        var realm = _server.Host.Realm;
        realm.Transact(() => Enumerable.Range(1, 200).Select(i => realm.Register($"device{i}", new Account
        {
            Nickname = i == 200 ? "" : $"Leader{i}",
            Level = 1 + i % 2,
            Record = new BattleRecord { Wins = i % 2, ArenaWins = i * 37 % 70 * 2, AirArenaScore = i % 4 == 0 ? 0 : i * 13 % 9 * 10 },
        })).ToList());
    }

    [Fact]
    public async Task TheArenaRankingIsTheBestOfAllAccountsAmongTheMadeUpLeaders()
    {
        var data = (await _hazel.SendAsync("/getRankList.do"))["data"]!.AsArray();

        var scores = data
            .Select(leader => ((int)leader!["ArenaSouccessTimes"]!, (int)leader["userLevel"]!, (int)leader["BattleSouccessTimes"]!))
            .ToList();
        var real = data.Select(leader => long.Parse((string)leader!["session_id"]!)).Where(id => id > 0).ToList();
        var expected = _server.Host.Realm.AllAccounts()
            .OrderByDescending(account => (account.Record.ArenaWins, account.Level, account.Record.Wins)).ThenBy(account => account.Id).ToList();
        var firstLeftOut = expected[real.Count];

        Assert.Equal(Page, data.Count);
        Assert.Equal(scores.OrderDescending(), scores);
        Assert.Equal(expected.Take(real.Count).Select(account => account.Id), real);
        Assert.InRange(real.Count, 1, Page - 1);
        Assert.True(scores[^1].CompareTo((firstLeftOut.Record.ArenaWins, firstLeftOut.Level, firstLeftOut.Record.Wins)) >= 0);
    }

    [Fact]
    public async Task TheAirArenaRankingIsTheBestOfAllAccountsAndTheSampleGuards()
    {
        await _hazel.LogInAsync((int)Language.Russian);
        var data = (await _hazel.SendAsync("/getAirArenaRankList.do"))["data"]!.AsArray();

        var world = _server.World;
        var expected = _server.Host.Realm.AllAccounts()
            .Concat(world.Table<PostRow>().Select(post => Garrisons.SampleGuard(world, post)))
            .Where(account => account is { Nickname.Length: > 0, Record.AirArenaScore: > 0 })
            .OrderByDescending(account => account.Record.AirArenaScore)
            .Take(Page)
            .Select(account => (world.Name(account.Nickname, Language.Russian), account.Record.AirArenaScore));
        Assert.Equal(expected, data.Select(leader => ((string)leader!["nickName"]!, (int)leader["ScoreNum"]!)));
        Assert.Contains("Аврора", data.Select(leader => (string?)leader!["nickName"]));
    }

    [Fact]
    public async Task BothRankingsAreAnsweredWhileAnEditHasTheGate()
    {
        using var isHeld = new ManualResetEventSlim();
        using var letGo = new ManualResetEventSlim();
        var slowEdit = Task.Run(() => _hazel.Edit(_ =>
        {
            isHeld.Set();
            letGo.Wait();
        }));
        isHeld.Wait();
        try
        {
            foreach (string path in (string[])["/getRankList.do", "/getAirArenaRankList.do"])
            {
                Assert.NotEmpty((await _hazel.SendAsync(path).WaitAsync(TimeSpan.FromSeconds(5)))["data"]!.AsArray());
            }
        }
        finally
        {
            letGo.Set();
            await slowEdit;
        }
    }

    [Fact]
    public async Task AFileFromBeforeTheIndexesGetsThemAndItsLeadersRank()
    {
        var data = Directory.CreateTempSubdirectory("vel-server-");
        string file = Path.Combine(data.FullName, "accounts.db");
        var leader = new Account { Nickname = "Old Oak", Record = new BattleRecord { ArenaWins = 500, AirArenaScore = 900 } };
        using (var old = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            make.CommandText = """
                CREATE TABLE accounts (
                    id INTEGER PRIMARY KEY, device TEXT NOT NULL UNIQUE, token TEXT, nickname TEXT NOT NULL UNIQUE, document TEXT NOT NULL);
                INSERT INTO accounts (device, nickname, document) VALUES ('old device', 'OLD OAK', $document);
                """;
            make.Parameters.AddWithValue("$document", JsonSerializer.Serialize(leader, AccountJson.Default.Account));
            make.ExecuteNonQuery();
        }

        await using (var host = await PracticeHost.StartAsync(_server.Options with { DataFolder = data.FullName }))
        {
            Assert.Equal("Old Oak", host.Realm.BestInArena(Page)[0].Nickname);
            Assert.Equal("Old Oak", host.Realm.BestInAirArena(Page)[0].Nickname);
        }

        using (var opened = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            opened.Open();
            using var indexes = opened.CreateCommand();
            indexes.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'index' AND name LIKE 'accounts_by_%'";
            Assert.Equal(2L, indexes.ExecuteScalar());
        }

        data.Delete(recursive: true);
    }

    [Theory]
    [InlineData(AccountStore.BestInArenaQuery, "accounts_by_arena_wins")]
    [InlineData(AccountStore.BestInAirArenaQuery, "accounts_by_air_arena_score")]
    public void ARankingWalksItsIndexAndSortsNothing(string query, string index)
    {
        using var file = new SqliteConnection($"Data Source={Path.Combine(_server.Options.DataFolder, "accounts.db")};Pooling=False");
        file.Open();
        using var explain = file.CreateCommand();
        explain.CommandText = "EXPLAIN QUERY PLAN " + query;
        explain.Parameters.AddWithValue("$0", Page);
        using var rows = explain.ExecuteReader();
        List<string> plan = [];
        while (rows.Read())
        {
            plan.Add(rows.GetString(3));
        }

        Assert.Contains(plan, step => step.Contains($"USING INDEX {index}"));
        Assert.DoesNotContain(plan, step => step.Contains("TEMP B-TREE"));
    }
}
