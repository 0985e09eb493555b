namespace Vel.Util;

/// <summary>Drives the busy overlay: one showing at a time, and never for longer than <see cref="TIMEOUT"/>.</summary>
public sealed class LoadingEffect
{
    /// <summary>Seconds of game time after which the overlay gives up waiting and hides itself.</summary>
    public const float TIMEOUT = 150f;

    bool _bShowed;
    TimerID? _timerCheckTimeout;
    double _timeout;

    public void Show(bool immediately)
    {
        if (_bShowed)
        {
            return;
        }

        _bShowed = true;
        GlobalEvents.Raise(EventDefine.SHOW_LOADING, immediately);
        StartTimeout();
    }

    public void Hide()
    {
        if (!_bShowed)
        {
            return;
        }

        _bShowed = false;
        WUtil.CanelClearTimeId(_timerCheckTimeout);
        _timerCheckTimeout = null;
        GlobalEvents.Raise(EventDefine.HIDE_LOADING);
    }

    public void StartTimeout()
    {
        _timeout = Time.Now + TIMEOUT;
        _timerCheckTimeout ??= TimerManager.Instance.Every(1, CheckTimeout);
    }

    void CheckTimeout()
    {
        if (Time.Now >= _timeout)
        {
            Hide();
        }
    }
}
