/*
 * Plays the client at random from a first run, a new account or an enriched one. Each row prepares
 * its start, hands the game and a seed to a Monkey, and writes the monkey's summary to a file
 * named after the seed, even when the play fails.
 */
using System.Globalization;
namespace Scenarios;

/// <summary>Random play. VEL_MONKEY sets the number of actions of all rows together, and VEL_MONKEY_SEED is added to their seeds.</summary>
public sealed class MonkeyScenarios
{
    const int Rows = 5;
    const int ShortStretch = 4000;

    public enum Start
    {
        FirstRun,
        NewAccount,
        RichAccount,
    }

    [Scenario]
    [InlineData(Start.FirstRun, 1)]
    [InlineData(Start.NewAccount, 2)]
    [InlineData(Start.RichAccount, 3)]
    [InlineData(Start.RichAccount, 4)]
    [InlineData(Start.RichAccount, 5)]
    public void Random_play_meets_no_error_and_no_dead_end(Start start, int seed)
    {
        seed += Option("VEL_MONKEY_SEED", 0);
        using var game = Game.Start();
        if (start != Start.FirstRun)
        {
            game.SignUp("Fern");
        }

        if (start == Start.RichAccount)
        {
            game.Server.Edit("Fern", Accounts.Enrich);
            // The account was edited on the server, so the client logs in again to load it.
            game.Tap("UserTitlePanel", "Set");
            game.Tap("SetPanel", "ReLogin");
            game.LogIn();
        }

        var monkey = new Monkey(game, seed);
        try
        {
            // The rows share the total by whole division: 4000 / 5 gives 800 actions each, and a
            // total below 5 gives none.
            monkey.Play(Option("VEL_MONKEY", ShortStretch) / Rows);
        }
        finally
        {
            var folder = Directory.CreateDirectory(Path.Combine(Stage.Artifacts, "monkey")).FullName;
            File.WriteAllText(Path.Combine(folder, $"{seed}.txt"), monkey.Summary);
        }
    }

    static int Option(string name, int usual) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : usual;
}
