/*
 * Starts the practice server from the command line and keeps it up until it is interrupted. Main
 * turns the options into a ServerOptions and hands it to RunAsync, whose result becomes the exit
 * code: 0 after an interruption, 1 when the server could not start.
 */
using System.CommandLine;

namespace Vel.PracticeServer;

/// <summary>Runs the practice server on its own, until it is interrupted.</summary>
static class Program
{
    static Task<int> Main(string[] args)
    {
        var data = new Option<string>("--data") { Description = "The folder that keeps the accounts", Required = true };
        var content = new Option<string>("--content")
        {
            Description = "The packed content",
            DefaultValueFactory = _ => ServerOptions.BuiltContentFolder,
        };
        var versionPort = PortOption("version", 8070);
        var gamePort = PortOption("game", 8080);
        var battlePort = PortOption("battle", 8090);
        // Nullable, so that leaving it out gives null, for which Realm takes an unseeded Random; 0
        // is a seed like any other.
        var seed = new Option<int?>("--seed") { Description = "Makes summons and battles repeatable" };

        var command = new RootCommand("Vel's practice server") { data, content, versionPort, gamePort, battlePort, seed };
        command.SetAction((parsed, interrupted) => RunAsync(
            new ServerOptions
            {
                DataFolder = parsed.GetRequiredValue(data),
                ContentFolder = parsed.GetRequiredValue(content),
                VersionPort = parsed.GetValue(versionPort),
                GamePort = parsed.GetValue(gamePort),
                BattlePort = parsed.GetValue(battlePort),
                Seed = parsed.GetValue(seed),
                LogError = Console.Error.WriteLine,
            },
            interrupted));
        return command.Parse(args).InvokeAsync();
    }

    /// <summary>
    /// PortOption("game", 8080) makes --game-port with 8080 as its default. The ushort type limits
    /// the value to 0 to 65535.
    /// </summary>
    static Option<ushort> PortOption(string server, ushort usual) => new($"--{server}-port")
    {
        Description = $"The {server} server's port, or 0 for a free one",
        DefaultValueFactory = _ => usual,
    };

    static async Task<int> RunAsync(ServerOptions options, CancellationToken interrupted)
    {
        try
        {
            await using var host = await PracticeHost.StartAsync(options);
            // The ports are read from the host, not the options, because an option of 0 does not
            // tell which port was taken.
            Console.WriteLine(
                $"Listening on 127.0.0.1: version {host.VersionPort}, game {host.GamePort}, battle {host.BattlePort}");
            // SuppressThrowing lets the cancelled delay end without an exception, so an
            // interruption reaches the return of 0 and the host is disposed on the way out.
            await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (ServerStartException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
