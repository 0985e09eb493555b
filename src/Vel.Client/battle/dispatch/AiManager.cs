namespace Vel.Battle;

/// <summary>Keeps the player's choice between manual and automatic play, from one battle and one run to the next.</summary>
public sealed class AiManager
{
    public const int Manual = 0;
    public const int Automatic = 1;

    const string SettingKey = "isAutoBattle";

    static readonly AiManager stance = new();

    public static AiManager GetInstance() => stance;

    /// <summary>The choice. A new player starts with automatic play.</summary>
    public int GetControlState()
    {
        if (!Prefs.HasKey(SettingKey))
        {
            StartAutoBattle(Automatic);
        }

        return Prefs.GetInt(SettingKey);
    }

    public void StartAutoBattle(int state)
    {
        Prefs.SetInt(SettingKey, state);
        Prefs.Save();
    }
}
