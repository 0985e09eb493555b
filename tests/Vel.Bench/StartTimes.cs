namespace Bench;

/// <summary>From the start of the real executable to its login screen: with an empty data folder, and with the same one again.</summary>
internal sealed class StartTimes : IBenchmark
{
    private const int Rounds = 3;

    public IReadOnlyList<string> Figures => ["first_start_s", "warm_start_s"];

    public IEnumerable<Figure> Measure()
    {
        var scratch = Directory.CreateTempSubdirectory("vel-");
        var folders = Enumerable.Range(0, Rounds).Select(round => Path.Combine(scratch.FullName, $"{round}")).ToList();
        var first = Timing.Median(folders.Select(SecondsToLogin));
        var warm = Timing.Median(folders.Select(SecondsToLogin));
        scratch.Delete(recursive: true);
        return [new("first_start_s", first, 6), new("warm_start_s", warm, 3)];
    }

    private static double SecondsToLogin(string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        using var game = GameProcess.Play(dataFolder);
        game.WaitFor("Showing LoginInfoPanel");
        return watch.Elapsed.TotalSeconds;
    }
}
