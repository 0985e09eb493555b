using Bench;
using Vel.Desktop;

// As the game does: a run compiles ahead what the last one compiled, so that its figures are those of a player's later starts.
CompiledAhead.Start(Stage.Artifacts);

// Runs every benchmark, or those that an argument names: by a word of the class name, such as "played", or by one of its figures,
// such as battle_frame_median_ms.
// The played game comes first, so that the peak of memory is its own.
IBenchmark[] benchmarks = [new PlayedGame(), new EngineOverBareSkia(), new LongList(), new RestingScreens(), new StartTimes(), new Rankings(), new ServerLoad(), new BattlesBehindALock()];

Log.Written += (level, message) =>
{
    if (level == LogLevel.Error)
    {
        Console.Error.WriteLine(message);
        Environment.ExitCode = 1;
    }
};

var chosen = benchmarks.Where(benchmark =>
    args is [] || args.Any(word => benchmark.GetType().Name.Contains(word, StringComparison.OrdinalIgnoreCase) || benchmark.Figures.Any(figure => figure.Name == word)))
    .ToList();
if (chosen is [])
{
    // An empty table would overwrite the last figures with nothing.
    Console.Error.WriteLine($"No benchmark matches {string.Join(" ", args)}; the benchmarks are {string.Join(", ", benchmarks.Select(benchmark => benchmark.GetType().Name))}.");
    return 2;
}

var results = new JsonData();
Console.WriteLine($"{"figure",-32}{"measured",10}{"target",10}");
foreach (var (figure, value) in chosen.SelectMany(benchmark => benchmark.Measure().Select(measured =>
    benchmark.Figures.Contains(measured.Figure) ? measured : throw new InvalidOperationException($"{measured.Figure.Name} is not among its benchmark's figures."))))
{
    results[figure.Name] = Math.Round(value, 3);
    Console.WriteLine($"{figure.Name,-32}{value,10:0.00}{figure.Target,10:0.00}{(figure.IsMissedBy(value) ? "  missed" : "")}");
}

File.WriteAllText(Path.Combine(Stage.Artifacts, "bench.json"), results.ToJson() + "\n");
return Environment.ExitCode;
