namespace Vel.Res;

public sealed partial class GlobalResource
{
    const float Volume = 0.5f;

    readonly Dictionary<string, Sound> bgMuisc = [];

    /// <summary>The player of sound effects.</summary>
    public AudioSource audioSource { get; private set; } = null!;

    /// <summary>The player of music.</summary>
    public AudioSource bgSource { get; private set; } = null!;

    /// <summary>The music last asked for, whether or not the switch let it play.</summary>
    public string? BgMusicName { get; private set; }

    public void PlayBgSoundMusic(string name)
    {
        BgMusicName = name;
        if (!WUtil.GetBgMusicState())
        {
            return;
        }

        bgSource.Stop();
        if ((bgMuisc.GetValueOrDefault(name) ?? Guarded(name, () => AssetOf(name, isMain: true))) is Sound music)
        {
            bgMuisc[name] = music;
            Play(bgSource, music, loop: true);
        }
    }

    /// <summary>Applies the music switch after it has changed.</summary>
    public void CheckPlayBgMusic()
    {
        bgSource.Stop();
        if (BgMusicName is not null)
        {
            PlayBgSoundMusic(BgMusicName);
        }
    }

    public void EndBgSoundMusic() => bgSource.Stop();

    /// <summary>Plays a sound effect to its end, whatever the time given, and cuts off the one before.</summary>
    public void PlayAudioSoundClip(string name, float playTime = 0)
    {
        if (WUtil.GetGameSoundState())
        {
            Play(audioSource, GetResourcePath(name) as Sound, loop: false);
        }
    }

    static void Play(AudioSource player, Sound? clip, bool loop)
    {
        (player.Clip, player.Loop, player.Volume) = (clip, loop, Volume);
        player.Play();
    }
}
