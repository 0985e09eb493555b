namespace Bench;

/// <summary>From the start of the real executable to its login screen: with an empty data folder, and with the same one again.</summary>
internal sealed class StartTimes : IBenchmark
{
    private const int Rounds = 3;
    private static readonly Figure FirstStart = new("first_start_s", 6);
    private static readonly Figure WarmStart = new("warm_start_s", 3);

    public IReadOnlyList<Figure> Figures => [FirstStart, WarmStart];

    public IEnumerable<Measured> Measure()
    {
        var scratch = Directory.CreateTempSubdirectory("vel-");
        var folders = Enumerable.Range(0, Rounds).Select(round => Path.Combine(scratch.FullName, $"{round}")).ToList();
        var first = Timing.Median(folders.Select(SecondsToLogin));
        var warm = Timing.Median(folders.Select(SecondsToLogin));
        scratch.Delete(recursive: true);
        return [FirstStart.Is(first), WarmStart.Is(warm)];
    }

    private static double SecondsToLogin(string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        using var game = GameProcess.Play(dataFolder);
        game.WaitFor("Showing LoginInfoPanel");
        return watch.Elapsed.TotalSeconds;
    }
}
