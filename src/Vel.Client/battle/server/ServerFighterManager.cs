namespace Vel.Server;

/// <summary>Joins the parts of the trials' server. Every reply leaves through it.</summary>
public sealed class ServerFighterManager
{
    readonly Action<string> _send;

    public ServerFighterManager(Action<string> send)
    {
        _send = send;
        serverFighterEvent = new ServerFighterEvent(this);
        serverFighterLogic = new ServerFighterLogic(this);
    }

    public ServerFighterEvent serverFighterEvent { get; }

    public ServerFighterLogic serverFighterLogic { get; }

    public ServerTimers Timers { get; } = new();

    public void OnMessaage(string frame) => serverFighterEvent.OnMessage(frame);

    public void SendMessage(string reply) => _send(reply);
}

/// <summary>All the timers of one server, so that none of them outlives it and replies into a later battle.</summary>
public sealed class ServerTimers
{
    readonly List<TimerID> _started = [];

    public TimerID After(float seconds, Action step)
    {
        var timer = TimerManager.Instance.After(seconds, step);
        _started.Add(timer);
        return timer;
    }

    public void CancelAll()
    {
        _started.ForEach(timer => TimerManager.Instance.cancel(timer));
        _started.Clear();
    }
}
