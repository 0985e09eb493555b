namespace Vel.Packer;

/// <summary>One sine of a timbre: its frequency as a multiple of the note's, its strength, and its decay per second.</summary>
public readonly record struct Partial(double Ratio, double Gain, double Decay);

/// <summary>A timbre: a few sines and a band of noise under one envelope. Times are in seconds.</summary>
public sealed record Instrument(string Name, double Attack, double Release, params Partial[] Partials)
{
    public static IReadOnlyList<Instrument> All { get; } =
    [
        new("flute", 0.04, 0.14, new(1, 1, 0.3), new(2, 0.2, 0.5), new(3, 0.07, 0.8)) { Vibrato = 0.004, Noise = new(2, 0.05, 5) },
        new("horn", 0.035, 0.12, new(1, 0.7, 0.4), new(2, 0.5, 0.6), new(3, 0.3, 0.9), new(4, 0.14, 1.4), new(5, 0.06, 2))
        {
            Vibrato = 0.002,
        },
        new("strings", 0.3, 0.6, new(0.998, 0.45, 0), new(1.002, 0.3, 0), new(2.003, 0.2, 0), new(2.996, 0.09, 0), new(4, 0.03, 0))
        {
            Vibrato = 0.002,
        },
        new("harp", 0.004, 0.7, new(1, 1, 2.4), new(2, 0.4, 4.5), new(3, 0.16, 7), new(4, 0.07, 11)),
        new("marimba", 0.002, 0.25, new(1, 1, 7), new(4, 0.25, 26), new(9.9, 0.05, 60)),
        new("bell", 0.002, 1.2, new(1, 1, 2.6), new(2, 0.25, 4), new(3.01, 0.12, 6), new(5.4, 0.06, 11)),
        new("bass", 0.008, 0.09, new(1, 1, 1.4), new(2, 0.45, 2.6), new(3, 0.16, 5)),
        new("blip", 0.004, 0.04, new(1, 1, 5), new(3, 0.12, 9)),
        new("kick", 0.002, 0.2, new Partial(1, 1.3, 15)) { Pitch = 58, Drop = 1.6 },
        new("drum", 0.002, 0.3, new(1, 1, 11), new(1.6, 0.3, 20)) { Pitch = 131, Drop = 0.4, Noise = new(6, 0.2, 45) },
        new("snare", 0.001, 0.16, new Partial(1, 0.45, 30)) { Pitch = 196, Drop = 0.3, Noise = new(12, 0.7, 24) },
        new("shaker", 0.008, 0.07) { Pitch = 6000, Noise = new(1, 0.5, 42) },
        new("cymbal", 0.004, 1.2) { Pitch = 5200, Noise = new(1, 0.5, 4) },
        new("wood", 0.001, 0.06, new(1, 1, 55), new(2.7, 0.3, 90)) { Pitch = 784 },
        new("wind", 0.07, 0.16) { Pitch = 700, Noise = new(1, 0.9, 0.6) },
        new("boom", 0.004, 0.7, new Partial(1, 0.9, 6)) { Pitch = 52, Drop = 1.2, Noise = new(5, 0.9, 5) },
    ];

    /// <summary>The band of noise, centred on a multiple of the note's frequency.</summary>
    public Partial Noise { get; init; }

    /// <summary>How far a held note wavers, as a fraction of its frequency.</summary>
    public double Vibrato { get; init; }

    /// <summary>How far above its frequency a note starts, as a struck skin does.</summary>
    public double Drop { get; init; }

    /// <summary>The frequency of a hit written without a pitch.</summary>
    public double Pitch { get; init; } = 261.63;

    /// <summary>All that shapes the sound, as text for the cache.</summary>
    public string Recipe => $"{Attack} {Release} {string.Join(' ', Partials)} {Noise} {Vibrato} {Drop}";
}
