namespace Vel.Engine;

/// <summary>The one source of chance, so that a seeded run repeats.</summary>
public static class Chance
{
    private static Random _source = new();

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? _source.Next(min, max) : min;

    public static float Range(float min, float max) => min + (max - min) * _source.NextSingle();
}
