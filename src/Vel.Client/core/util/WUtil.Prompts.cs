namespace Vel.Util;

/// <summary>The kinds of floating tips.</summary>
public enum ToolTipType
{
    common = 0,
}

/// <summary>Receives the player's answer to a confirm dialog.</summary>
public delegate void DialogResult(bool isConfirmed);

public static partial class WUtil
{
    static readonly LoadingEffect _loadingEffect = new();

    /// <summary>Shows a text, already translated, as a short floating tip.</summary>
    public static void ShowMessagePrompt(string message) =>
        GlobalEvents.Raise(EventDefine.EVENT_TOOLTIPS_PANEL, ToolTipType.common, message);

    /// <summary>Shows the text of a language key as a short floating tip.</summary>
    public static void Prompt(string key) => ShowMessagePrompt(GetLanguageValue(key));

    public static void ShowMessage(string message) => GlobalEvents.Raise(EventDefine.EVENT_ToolTipsPanelOnShow, message);

    public static void ShowMessageWithControl(string message, DialogResult action) =>
        GlobalEvents.Raise(EventDefine.EVENT_ToolTipsPanelOnShow, message, action);

    public static void SendEventMessage(string eventName, params object?[]? args) => GlobalEvents.Raise(eventName, args ?? []);

    /// <summary>Shows or hides the busy overlay. Its indicator waits a moment unless asked for immediately.</summary>
    public static void ShowOrHideLoading(bool show, bool immediately = false)
    {
        if (show)
        {
            _loadingEffect.Show(immediately);
        }
        else
        {
            _loadingEffect.Hide();
        }
    }

    /// <summary>Shows or hides the full loading screen.</summary>
    public static void SetLoadingHideOrShow(bool show) =>
        GlobalEvents.Raise(show ? EventDefine.EVENT_LoadingOnShow : EventDefine.EVENT_LoadingOnHide);

    public static void CanelClearTimeId(TimerID? timerID)
    {
        if (timerID is not null)
        {
            TimerManager.Instance.cancel(timerID);
        }
    }
}
