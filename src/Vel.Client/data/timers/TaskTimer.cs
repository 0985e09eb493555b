namespace Vel.Data;

/// <summary>What a count-down of the server waits for.</summary>
public enum TaskTimerType
{
    ENERGY = 0,
    MONEY = 1,
    RELIVE = 2,
}

/// <summary>A wait that the server defines and a screen counts down; at zero the server is asked to check it.</summary>
public abstract class TaskTimer(TaskTimerType type)
{
    public readonly TaskTimerType type = type;
    public DateTime startTime;
    public bool isCountDown;

    /// <summary>For a revival, the hero's table index.</summary>
    public string remark = "";

    /// <summary>For a revival, how often the hero has died.</summary>
    public int deadTimes;

    /// <summary>The seconds left, as last computed.</summary>
    public int curBlanceTime;

    /// <summary>Whether it ran out while a screen showed it, and waits for the server's answer.</summary>
    public bool IsAwaitingServer { get; private set; }

    TimerID? _countDown;

    /// <summary>The whole wait, in seconds.</summary>
    protected abstract int Duration { get; }

    public virtual void Start()
    {
        isCountDown = true;
        IsAwaitingServer = false;
        WUtil.CanelClearTimeId(_countDown);
        _countDown = TimerManager.Instance.Every(1, CountDown);
    }

    public virtual void End()
    {
        IsAwaitingServer = false;
        WUtil.CanelClearTimeId(_countDown);
        _countDown = null;
    }

    public void SetCurBlanceTimer() => curBlanceTime = Duration - ClientTime.SecondsSince(startTime);

    public int GetBlanceTime() => curBlanceTime;

    protected abstract void ShowTimeLeft(string time);

    protected abstract void AskServer();

    void CountDown()
    {
        SetCurBlanceTimer();
        ShowTimeLeft(WUtil.GetSimpleTimeString(curBlanceTime));
        if (curBlanceTime <= 0)
        {
            isCountDown = false;
            End();
            IsAwaitingServer = true;
            AskServer();
        }
    }
}
