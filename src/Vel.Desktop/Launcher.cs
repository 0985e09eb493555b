/*
 * Runs one session of the game from the parsed options and returns the process's exit code. Run
 * prepares the data folder and the log, then calls Play, which brings up resources, window, sound,
 * server settings and client in that order. Play stays in the window's loop until it closes, then
 * ends the game loop before it disposes of the practice server.
 */
using Vel.Game;
using Vel.Net;
using Vel.PracticeServer;

namespace Vel.Desktop;

internal sealed record LaunchOptions(string DataFolder, string? Server, (int Width, int Height) Size, RendererKind Renderer);

/// <summary>Puts the window, the client and, unless another is named, the practice server together.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            CompiledAhead.Start(options.DataFolder);
            // Opened only once the folder exists, and disposed after Play has returned or thrown,
            // so the log also covers the closing of the window and the speaker.
            using var log = new LogFile(Path.Combine(options.DataFolder, "vel.log"));
            Play(options);
            return 0;
        }
        catch (Exception failure)
            when (failure is WindowException or ServerStartException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void Play(LaunchOptions options)
    {
        // The server starts while the window opens.
        var starting = options.Server is null
            ? PracticeHost.StartAsync(new ServerOptions { DataFolder = Path.Combine(options.DataFolder, "practice"), LogError = Log.Warning })
            : null;
        Resources.Open(Path.Combine(ServerOptions.BuiltContentFolder, "app"));
        using var window = new Window("Vel", options.Size.Width, options.Size.Height, options.Renderer);
        using var speaker = new Speaker();
        // GetResult rethrows the server's own exception, which Run's filter can match; Wait or
        // Result would wrap it in an AggregateException.
        var practice = starting?.GetAwaiter().GetResult();
        App.Settings["versionServer"] = options.Server ?? $"127.0.0.1:{practice!.VersionPort}";
        if (practice is not null)
        {
            App.Settings["gamePort"] = $"{practice.GamePort}";
            App.Settings["battlePort"] = $"{practice.BattlePort}";
        }

        // The window says it too, but one who mistyped --server is looking at the terminal.
        ServerReach.NeverReached += Console.Error.WriteLine;
        ClientApp.Start(options.DataFolder);
        window.Run();
        GameLoop.Shutdown();
        practice?.DisposeAsync().AsTask().Wait();
    }
}
