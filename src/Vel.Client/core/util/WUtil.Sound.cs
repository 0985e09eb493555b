/*
 * Keeps the music and sound switches in the stored preferences, 1 for on and 0 for off; the named
 * getters and setters pass their own key to one shared pair.
 */
namespace Vel.Util;

public static partial class WUtil
{
    const string MusicSwitch = "BgMusicState";
    const string SoundSwitch = "GameSoundState";

    /// <summary>Reads a switch in the settings. One that was never set is on.</summary>
    public static bool GetMusicState(string key)
    {
        // A missing key is stored as on first, so a read can also write and save the settings.
        if (!Prefs.HasKey(key))
        {
            SetMusicState(key, true);
        }

        return Prefs.GetInt(key) == 1;
    }

    public static void SetMusicState(string key, bool isOn)
    {
        Prefs.SetInt(key, isOn ? 1 : 0);
        Prefs.Save();
    }

    public static bool GetBgMusicState() => GetMusicState(MusicSwitch);

    public static void SetBgMusicState(bool isOn) => SetMusicState(MusicSwitch, isOn);

    public static bool GetGameSoundState() => GetMusicState(SoundSwitch);

    public static void SetGameSoundState(bool isOn) => SetMusicState(SoundSwitch, isOn);
}
