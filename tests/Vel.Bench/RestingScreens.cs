using Vel.Desktop;

namespace Bench;

/// <summary>
/// What a player's fan hears: the CPU's cores kept busy, over twelve seconds with nothing touched, by a screen at rest in a real
/// window of 1280 x 720 drawn with the CPU, at the game's own pace.
/// </summary>
internal sealed class RestingScreens : IBenchmark
{
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(12);
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private static readonly Figure Start = new("rest_cores_start_screen", 0.15);
    private static readonly Figure Village = new("rest_cores_village", 0.15);
    private static readonly Figure StageMap = new("rest_cores_stage_map", 0.15);
    private static readonly Figure Battle = new("rest_cores_battle", 0.3);

    private long _frameStart;

    public IReadOnlyList<Figure> Figures => [Start, Village, StageMap, Battle];

    public IEnumerable<Measured> Measure()
    {
        // The window shows what this program's engine draws. A game started after another in the same process runs a copy of the
        // engine of its own, which the window never shows: it would draw a still screen and cost nothing. After another game, the
        // screens are measured in a run of their own.
        if (!Game.IsSharedContextFree)
        {
            return MeasureApart();
        }

        using var game = Game.Start();
        using var window = new Window("Vel", 1280, 720, RendererKind.Cpu);
        game.Stage.TakesPictures = false;
        game.Stage.Stepped += _ => Show(window);

        game.RunUntil(() => game.CanTap("LoginInfoPanel", "ClientLogin"), seconds: 60);
        var start = CoresAtRest(game);
        game.SignUp("Fern");
        var village = CoresAtRest(game);
        game.TapBuilding("levelCutomsBtn");
        game.RunUntilShown(BattleSteps.Campaign);
        game.Settle();
        var stageMap = CoresAtRest(game);
        game.OpenLevel();
        game.PassOpening();
        var battle = CoresAtRest(game);
        return [Start.Is(start), Village.Is(village), StageMap.Is(stageMap), Battle.Is(battle)];
    }

    private IEnumerable<Measured> MeasureApart()
    {
        var host = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [typeof(RestingScreens).Assembly.Location, nameof(RestingScreens)] : [nameof(RestingScreens)];
        using var run = Process.Start(new ProcessStartInfo(host, arguments) { RedirectStandardOutput = true })!;
        var table = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"The resting screens' own run ended with {run.ExitCode}:\n{table}");
        }

        // That run writes its figures where every run does.
        var measured = JsonData.Parse(File.ReadAllText(Path.Combine(Stage.Artifacts, "bench.json")));
        return [.. Figures.Select(figure => figure.Is(measured.Required(figure.Name).AsDouble()))];
    }

    // Process time over wall time, as a system monitor shows it: the server in the same process counts, as it does for ./play.
    private static double CoresAtRest(Game game)
    {
        using var process = Process.GetCurrentProcess();
        var (busy, wall) = (process.TotalProcessorTime, Stopwatch.StartNew());
        while (wall.Elapsed < Span)
        {
            game.Step();
        }

        process.Refresh();
        return (process.TotalProcessorTime - busy) / wall.Elapsed;
    }

    // As the window's own loop: events, a frame, and a wait for the rest of the sixtieth of a second.
    private void Show(Window window)
    {
        window.PollEvents();
        window.Present(GameLoop.Draw);
        var spare = FrameTime - Stopwatch.GetElapsedTime(_frameStart);
        if (spare > TimeSpan.Zero)
        {
            Thread.Sleep(spare);
        }

        _frameStart = Stopwatch.GetTimestamp();
    }
}
