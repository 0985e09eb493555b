using System.Globalization;
using Microsoft.Data.Sqlite;
using Vel.PracticeServer;

namespace WindowTests;

/// <summary>The real executable, with the practice server inside it, killed at random moments as a power cut would.</summary>
public sealed class KilledProcessTests
{
    private const string Nickname = "Fern";
    private static readonly TimeSpan Breath = TimeSpan.FromSeconds(1.5);

    [WindowTheory]
    [InlineData(1)]
    public async Task A_game_killed_at_random_starts_again_and_keeps_what_the_server_confirmed(int seed)
    {
        var places = FirstVisitTests.Rehearse(1280, 720);
        var chance = new Random(seed);
        using var screen = new VirtualScreen(1280, 720);
        var data = Path.Combine(screen.Folder, "data");

        // As it starts, while it unpacks its archive, and while it reads the resource list and the tables: a seeded moment of each.
        (string Mark, int Within)[] moments = [("Entering TIntro", 1000), ("Editor.7z", 250), ("Begin load:Data/WF/CSV/res.csv", 200)];
        foreach (var (mark, within) in moments)
        {
            using var killed = GameProcess.Play(data, screen.Display);
            killed.WaitFor(mark);
            await Task.Delay(chance.Next(within));
        }

        using (var game = GameProcess.Play(data, screen.Display))
        {
            game.WaitFor("Entering TStart");
            screen.Focus();

            // A start that was killed before the player chose how to log in asks again.
            bool IsAsking() => game.HasSaid("Showing LoginInfoPanel") && !game.HasSaid("Hiding LoginInfoPanel");
            game.WaitFor("Showing SetNickNamePanel", () => screen.Click(IsAsking() ? places.Guest : places.Start));
            await Task.Delay(Breath);
            screen.Click(places.Leader);
            screen.Click(places.Field);
            await Task.Delay(Breath);
            screen.Type(Nickname);
            game.WaitFor("Entering TMenu", () => screen.Click(places.Ok));

            // Killed as the village loads, after the server has made the account.
            await Task.Delay(chance.Next(0, 1500));
        }

        // Killed while it downloads what the server has changed since, which a newer number in the resource list stands for.
        Outdate(data, chance);
        using (var killed = GameProcess.Play(data, screen.Display))
        {
            killed.WaitFor("Begin load:Data/WF/CSV/res.csv");
            await Task.Delay(chance.Next(0, 1000));
        }

        // Killed in the middle of the login.
        using (var game = GameProcess.Play(data, screen.Display))
        {
            game.WaitFor("Entering TStart");
            await Task.Delay(Breath);
            screen.Click(places.Start);
            await Task.Delay(chance.Next(0, 1000));
        }

        using (var game = GameProcess.Play(data, screen.Display))
        {
            game.WaitFor("Entering TStart");
            game.WaitFor("Entering TMenu", () => screen.Click(places.Start));
            game.WaitFor("Hiding Loading");
            await Task.Delay(Breath);
            screen.Save($"killed-{seed}");
            Assert.False(game.HasSaid("Showing SetNickNamePanel"), "The account was lost.");
            Assert.Equal(0, game.Close());
            Assert.DoesNotContain(game.Lines, line => line.Contains(" Error: "));
        }

        var store = Path.Combine(data, "practice");
        using (var file = new SqliteConnection($"Data Source={Path.Combine(store, "accounts.db")};Pooling=False"))
        {
            file.Open();
            using var check = file.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }

        await using var server = await PracticeHost.StartAsync(new ServerOptions { DataFolder = store });
        Assert.NotNull(server.Realm.FindByNickname(Nickname));
    }

    /// <summary>Makes the stored resource list older than the server's for a seeded few files, which the next start downloads.</summary>
    private static void Outdate(string data, Random chance)
    {
        var list = Path.Combine(data, "res.csv");
        var rows = File.ReadAllLines(list);
        for (var changed = 0; changed < 20; changed++)
        {
            var row = chance.Next(2, rows.Length);
            var cells = rows[row].Split(',');
            cells[^1] = $"{long.Parse(cells[^1], CultureInfo.InvariantCulture) - 1}";
            rows[row] = string.Join(',', cells);
        }

        File.WriteAllLines(list, rows);
    }
}
