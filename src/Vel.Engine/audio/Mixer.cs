namespace Vel.Engine;

/// <summary>Adds up what the audio sources play. The host pulls from it, on any thread; with no sound device, nobody does.</summary>
public static class Mixer
{
    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];

    /// <summary>Fills a buffer with the next samples of one channel at <see cref="Sound.SampleRate"/>.</summary>
    public static void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                voice.AddTo(buffer);
            }

            Voices.RemoveAll(static voice => voice.IsOver);
        }
    }

    internal static bool IsPlaying(AudioSource source)
    {
        lock (Gate)
        {
            return Voices.Exists(voice => voice.Source == source);
        }
    }

    internal static void Start(AudioSource source, Sound sound)
    {
        lock (Gate)
        {
            Voices.Add(new Voice(source, sound.Samples));
        }
    }

    internal static void Stop(AudioSource source)
    {
        lock (Gate)
        {
            Voices.RemoveAll(voice => voice.Source == source);
        }
    }

    /// <summary>One sound that is playing.</summary>
    private sealed class Voice(AudioSource source, short[] samples)
    {
        private int _next;

        public AudioSource Source => source;

        public bool IsOver => _next == samples.Length;

        public void AddTo(Span<float> buffer)
        {
            var gain = source.Volume / 32768;
            for (var i = 0; i < buffer.Length && !IsOver; i++)
            {
                buffer[i] += samples[_next++] * gain;
                _next = IsOver && source.Loop ? 0 : _next;
            }
        }
    }
}
