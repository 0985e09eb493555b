/*
 * Renders a score to 16-bit samples by summing its notes in one float buffer. Play sizes the
 * buffer, AddNote adds each note's partials and filtered noise, and AddEcho lays the room over the
 * sum. Wrap then folds music into a loop, while TrimSilence shortens other sounds. Normalise comes
 * last, because only the finished sum has its final peak. One seeded random source serves the
 * notes in turn, so their order affects the noise.
 */
namespace Vel.Packer;

/// <summary>Plays a score into mono samples. The same score always gives the same samples.</summary>
public static class Synthesiser
{
    /// <summary>Raise this when the same score should sound differently, so that cached sounds are made anew.</summary>
    public const int Revision = 2;

    private const int Rate = Sound.SampleRate;
    private const double EchoSeconds = 1.2;

    // Uneven delays, so that the echoes blur into a room instead of a flutter.
    private static readonly (double Seconds, float Feedback)[] Echoes =
        [(0.067, 0.6f), (0.101, 0.55f), (0.149, 0.5f), (0.283, 0.35f)];

    public static short[] Play(Score score)
    {
        var beat = 60 / score.Tempo;
        var length = (int)Math.Round(score.Beats * beat * Rate);
        // Room for what rings on after the last beat. Max throws on an empty list, so a score
        // needs at least one track.
        var tail = score.Tracks.Max(track => track.Instrument.Release) + (score.Echo > 0 ? EchoSeconds : 0);
        var mix = new float[length + (int)(tail * Rate) + 2];
        var noise = new Random(1);
        foreach (var track in score.Tracks)
        {
            // Music repeats a short track to fill the score: 16 beats over a 4-beat track give 4
            // passes.
            var passes = score.IsMusic ? (int)Math.Round(score.Beats / track.Beats) : 1;
            for (var pass = 0; pass < passes; pass++)
            {
                foreach (var note in track.Notes)
                {
                    var start = (int)((pass * track.Beats + note.Start) * beat * Rate);
                    AddNote(mix.AsSpan(start), track, note, note.Length * beat, noise);
                }
            }
        }

        AddEcho(mix, (float)score.Echo);
        return Normalise(score.IsMusic ? Wrap(mix, length) : TrimSilence(mix), score.Level);
    }

    private static void AddNote(Span<float> mix, Track track, Note note, double held, Random noise)
    {
        var instrument = track.Instrument;
        var partials = instrument.Partials;
        var gains = partials.Select(partial => partial.Gain).ToArray();
        var fades = partials.Select(partial => Math.Exp(-partial.Decay / Rate)).ToArray();
        var band = new NoiseBand(noise);
        var phase = 0.0;
        var count = Math.Min(mix.Length, (int)((held + instrument.Release) * Rate));
        for (var i = 0; i < count; i++)
        {
            var time = (double)i / Rate;
            var frequency = FrequencyAt(instrument, note, time, held);
            // Adding up the phase keeps the wave unbroken while the frequency moves; frequency
            // times time would make it jump.
            phase += Math.Tau * frequency / Rate;
            var sample = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                // A sine above half the sample rate would fold back as a false note.
                if (partials[p].Ratio * frequency < Rate / 2)
                {
                    sample += gains[p] * Math.Sin(phase * partials[p].Ratio);
                }

                gains[p] *= fades[p];
            }

            if (instrument.Noise is { Gain: > 0 } hiss)
            {
                sample += hiss.Gain * Math.Exp(-hiss.Decay * time) * band.Next(frequency * hiss.Ratio);
            }

            var attack = Math.Min(1, time / instrument.Attack);
            // Stays 1 while the note is held, then falls towards 0. It is squared below, so
            // halfway through the release gives 0.25. The limit on count ends the loop before this
            // turns negative, where the square would grow again.
            var release = Math.Min(1, 1 - (time - held) / instrument.Release);
            mix[i] += (float)(sample * attack * release * release * note.Volume * track.Volume);
        }
    }

    private static double FrequencyAt(Instrument instrument, Note note, double time, double held)
    {
        // Glides by equal ratios: 440 to 880 passes 622 halfway, and stays at 880 during the
        // release.
        var frequency = note.From == note.To ? note.From : note.From * Math.Pow(note.To / note.From, Math.Min(1, time / held));
        if (instrument.Drop > 0)
        {
            frequency *= 1 + instrument.Drop * Math.Exp(-35 * time);
        }

        if (instrument.Vibrato > 0)
        {
            frequency *= 1 + instrument.Vibrato * Math.Min(1, time * 2.5) * Math.Sin(Math.Tau * 5.2 * time);
        }

        return frequency;
    }

    private static void AddEcho(float[] mix, float amount)
    {
        // Every delay line is fed from this copy, so the lines do not echo one another.
        var dry = mix.ToArray();
        foreach (var (seconds, feedback) in Echoes)
        {
            var line = new float[(int)(seconds * Rate)];
            var dulled = 0f;
            for (var i = 0; i < mix.Length; i++)
            {
                // The slot holds what was written one full delay ago, so it must be read before
                // the next line overwrites it. The smoothing dulls each repeat further.
                dulled += (line[i % line.Length] - dulled) * 0.45f;
                line[i % line.Length] = dry[i] + dulled * feedback;
                mix[i] += dulled * amount / 2;
            }
        }
    }

    // What rings on past the end of a loop sounds over its beginning, so the seam cannot be heard.
    private static float[] Wrap(float[] mix, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < mix.Length; i++)
        {
            loop[i % length] += mix[i];
        }

        return loop;
    }

    private static float[] TrimSilence(float[] mix)
    {
        // In a silent mix this limit is 0, which every sample meets, so nothing is cut.
        var audible = mix.Max(Math.Abs) / 400;
        return mix[..(Array.FindLastIndex(mix, sample => Math.Abs(sample) >= audible) + 1)];
    }

    private static short[] Normalise(float[] mix, double level)
    {
        // The peak lands at level times 32767, so a level above 1 would not fit a short. The floor
        // avoids dividing by zero on silence.
        var gain = level * short.MaxValue / Math.Max(mix.Max(Math.Abs), 1e-6);
        return Array.ConvertAll(mix, sample => (short)(sample * gain));
    }

    /// <summary>White noise through a band-pass filter whose centre may move, about equally loud at any centre.</summary>
    private sealed class NoiseBand(Random source)
    {
        private double _low;
        private double _band;

        public double Next(double centre)
        {
            // The tangent grows without bound towards half the sample rate, hence the cap at 0.4.
            var tuning = Math.Tan(Math.PI * Math.Min(centre / Rate, 0.4));
            var input = source.NextDouble() * 2 - 1;
            var output = (_band + tuning * (input - _low)) / (1 + tuning * (tuning + 1));
            _band = 2 * output - _band;
            _low += 2 * tuning * output;
            return output / Math.Sqrt(Math.Min(tuning, 0.5));
        }
    }
}
