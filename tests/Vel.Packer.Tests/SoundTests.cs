/*
 * Synthesises short scores and measures the samples, since the sound itself cannot be compared
 * with a recording. Play reads a score that must define exactly one sound and returns its samples.
 * The tests use the default tempo, at which a beat lasts half a second.
 */
using Vel.Engine;

namespace Vel.Packer.Tests;

public sealed class SoundTests
{
    [Theory]
    [InlineData("A4:2", 440)]
    [InlineData("Bb3:2", 233)]
    [InlineData("tune+12", 554)]
    public void A_note_sounds_at_its_pitch(string notes, int hertz)
    {
        var second = Play($"sound a\ntune = C#4:2 # a comment\ntrack flute\n{notes}")[..Sound.SampleRate];

        // Each rise through zero is one cycle, so the count over one second is the pitch in hertz.
        // "tune+12" lifts C#4 by twelve semitones to C#5, about 554.
        var rises = second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);

        Assert.InRange(rises, hertz - 3, hertz + 3);
    }

    [Fact]
    public void Every_instrument_peaks_at_the_level_and_starts_and_ends_without_a_click() => Assert.All(Instrument.All, instrument =>
    {
        var samples = Play($"sound a\nlevel 0.5\necho 0.3\ntrack {instrument.Name} 4\nx C3+E4+C8 C2>C7");

        // Half of 32767 is about 16383. The cast matters because Math.Abs throws on the lowest
        // short.
        Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 16380, 16384);
        Assert.InRange(samples[0], -100, 100);
        Assert.InRange(samples[^1], -100, 100);
    });

    [Fact]
    public void Music_lasts_exactly_its_beats_repeats_short_tracks_and_rings_across_the_seam()
    {
        const int beat = Sound.SampleRate / 2;

        var samples = Play("music a\ntrack bell\nr:7 C5:1 |\ntrack wood\nr:3 x:1 |");
        // At volume 0 the bell still sets the length of eight beats, so equal halves show that the
        // four-beat drum track was repeated.
        var drumOnly = Play("music a\ntrack bell\nr:7 C5:1@0\ntrack wood\nr:3 x:1");

        Assert.Equal(8 * beat, samples.Length);
        // Both tracks open with rests, so a sound this early must have rung over from the end.
        Assert.Contains(samples[..1000], sample => sample > 1000);
        Assert.Equal(drumOnly[..(4 * beat)], drumOnly[(4 * beat)..]);
    }

    private static short[] Play(string text) => Synthesiser.Play(ScoreReader.Read(text, new Place("a.score")).Single());
}
