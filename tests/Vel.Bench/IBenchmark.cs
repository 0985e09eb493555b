namespace Bench;

/// <summary>A measured number, and the most that it should be.</summary>
internal sealed record Figure(string Name, double Value, double? Target = null);

/// <summary>Measures one thing. A new one is added to the list in Program.cs.</summary>
internal interface IBenchmark
{
    /// <summary>The names of the figures that it gives, by which a run may choose it.</summary>
    IReadOnlyList<string> Figures { get; }

    IEnumerable<Figure> Measure();
}

/// <summary>Timing that holds up on a machine that has other work.</summary>
internal static class Timing
{
    private const int WarmUpRounds = 10;
    private const int Rounds = 41;

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    public static double Percentile(IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count * percent / 100];
    }

    /// <summary>The median milliseconds of two jobs. They take turns, so that both meet the same load.</summary>
    public static (double First, double Second) Compare(Action first, Action second)
    {
        var rounds = Enumerable.Range(0, WarmUpRounds + Rounds)
            .Select(_ => (First: Milliseconds(first), Second: Milliseconds(second))).ToList();
        rounds.RemoveRange(0, WarmUpRounds);
        return (Median(rounds.Select(round => round.First)), Median(rounds.Select(round => round.Second)));
    }

    private static double Milliseconds(Action job)
    {
        var start = Stopwatch.GetTimestamp();
        job();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
