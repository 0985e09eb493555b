namespace Vel.Game;

/// <summary>One step of a flow. It is started once, then asked every frame until it is over.</summary>
public abstract class BaseTask
{
    public virtual void Start()
    {
    }

    public virtual bool IsOver() => true;
}

/// <summary>A task that does all its work when it is first asked.</summary>
public abstract class InstantTask : BaseTask
{
    public sealed override bool IsOver()
    {
        Run();
        return true;
    }

    protected abstract void Run();
}

/// <summary>A queue of tasks that runs behind the loading screen, one transition a frame.</summary>
public abstract class BaseFlow(int index)
{
    // A task that throws is asked again, in case it only came a frame early; after this many failures it never will do.
    const int MaxFailures = 3;

    readonly Queue<BaseTask> _taskList = [];
    float AllTask;
    BaseTask? _curTask;
    int _failures;

    public int Id() => index;

    public void AddQueue(params IEnumerable<BaseTask> tasks)
    {
        foreach (var task in tasks)
        {
            _taskList.Enqueue(task);
        }
    }

    /// <summary>Shows the loading screen. A flow queues its tasks first and calls this last.</summary>
    public virtual void Start()
    {
        AllTask = _taskList.Count;
        WUtil.SetLoadingHideOrShow(true);
    }

    public virtual void Over()
    {
        try
        {
            WUtil.SetLoadingHideOrShow(false);
        }
        finally
        {
            CheckHaveFlow();
        }
    }

    public virtual void CheckHaveFlow() => FlowManager.GetInstance().CheckHaveFlow();

    public void Update()
    {
        if (_curTask is null && _taskList.Count == 0)
        {
            return;
        }

        try
        {
            Advance();
        }
        catch (Exception failure)
        {
            Log.Error($"{_curTask?.GetType().Name} of the flow {(eFlowItem)index}", failure);
            if (++_failures >= MaxFailures)
            {
                Abandon();
            }
        }
    }

    public void SetProgress() => GlobalEvents.Raise(EventDefine.EVENT_LoadingSetProgress, (AllTask - _taskList.Count) / AllTask);

    /// <summary>Ends a flow that cannot go on, tells the player, and leads back to the login.</summary>
    internal void Abandon()
    {
        _taskList.Clear();
        _curTask = null;
        WebSocketManager.It.Disconnect();
        WUtil.ShowOrHideLoading(false);
        WUtil.Prompt("LoadingFailed");

        // That event starts the flow to the login. Were that the one that failed, it would only fail again.
        if (index != (int)eFlowItem.MenuToLogo)
        {
            GlobalEvents.Raise(EventDefine.EVENT_NetErrorPanelRelogin);
        }

        Over();
    }

    void Advance()
    {
        if (_curTask?.IsOver() == false)
        {
            return;
        }

        _failures = 0;
        if (_taskList.TryDequeue(out _curTask))
        {
            SetProgress();
            _curTask.Start();
        }
        else
        {
            Over();
            SetProgress();
        }
    }
}
