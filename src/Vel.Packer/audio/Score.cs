namespace Vel.Packer;

/// <summary>One note: when and how long in beats, and the frequencies that it glides between.</summary>
public readonly record struct Note(double Start, double Length, double From, double To, double Volume);

/// <summary>What one instrument plays.</summary>
public sealed record Track(Instrument Instrument, double Volume, Place Place)
{
    public List<Note> Notes { get; } = [];

    public double Beats { get; set; }
}

/// <summary>A sound effect or a loop of music, as written.</summary>
public sealed record Score(string Name, Place Place, bool IsMusic) : INamed
{
    public double Tempo { get; set; } = 120;

    /// <summary>Beats to a bar.</summary>
    public double Meter { get; set; } = 4;

    public double Echo { get; set; }

    /// <summary>The peak of the finished sound, where 1 is full scale.</summary>
    public double Level { get; set; } = 0.8;

    public List<Track> Tracks { get; } = [];

    public double Beats => Tracks.Max(track => track.Beats);

    /// <summary>All that shapes the sound, as text for the cache.</summary>
    public string Recipe => $"{IsMusic} {Tempo} {Echo} {Level} " + string.Join(
        '\n',
        Tracks.Select(track => $"{track.Instrument.Recipe} {track.Volume} {track.Beats} {string.Join(' ', track.Notes)}"));
}
