namespace Bench;

/// <summary>A number that a benchmark gives, and the most that it should be, or the least for one that counts what is done.</summary>
internal sealed record Figure(string Name, double? Target = null, bool AtLeast = false)
{
    public Measured Is(double value) => new(this, value);

    public bool IsMissedBy(double value) => AtLeast ? value < Target : value > Target;
}

/// <summary>A figure with the value of one run.</summary>
internal sealed record Measured(Figure Figure, double Value);

/// <summary>Measures one thing. A new one is added to the list in Program.cs.</summary>
internal interface IBenchmark
{
    /// <summary>The figures that it gives, by whose names a run may choose it.</summary>
    IReadOnlyList<Figure> Figures { get; }

    IEnumerable<Measured> Measure();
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
