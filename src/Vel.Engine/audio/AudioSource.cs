namespace Vel.Engine;

/// <summary>Plays one sound at a time: a new one cuts off the old.</summary>
public sealed class AudioSource : Component
{
    public Sound? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    public bool IsPlaying => Mixer.IsPlaying(this);

    public void Play()
    {
        Stop();
        if (Clip is { Samples.Length: > 0 })
        {
            Mixer.Start(this, Clip);
        }
    }

    public void Stop() => Mixer.Stop(this);

    protected internal override void OnDestroy() => Stop();
}
