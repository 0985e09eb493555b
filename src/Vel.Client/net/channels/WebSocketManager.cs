namespace Vel.Net;

/// <summary>Owns the one battle channel. Each frame it handles one thing that arrived, then sends one queued frame.</summary>
public sealed class WebSocketManager : Singleton<WebSocketManager>
{
    private readonly Lock _lock = new();
    private readonly Queue<Action> socketEvent = new();
    private readonly Queue<string> sendQueneList = new();

    /// <summary>Tells of each frame as it is handed to the channel.</summary>
    public event Action<string>? FrameSent;

    /// <summary>Tells of each frame that came off the socket, before the channel reads it.</summary>
    public event Action<string>? FrameArrived;

    public RootWebSocket? _curUseingWebSocket { get; private set; }

    /// <summary>Whether the channel is connecting, or anything waits to be sent or handled.</summary>
    public bool IsBusy
    {
        get
        {
            // Asked first: a channel queues its news before it stops being busy.
            var isChannelBusy = _curUseingWebSocket?.IsBusy ?? false;
            lock (_lock)
            {
                return isChannelBusy || socketEvent.Count > 0 || sendQueneList.Count > 0;
            }
        }
    }

    public void ConnectArenaBattle() => Connect(new ArenaBattleWebSokcet());

    public void ReconnectArenaBattle(BaseWebSocket.ReconnectSouccess callback) => Connect(new ArenaBattleWebSokcet(callback));

    public void ConnectLevelBattle() => Connect(new LevelBattleWebSocket());

    public void ConnectCopyBattle() => Connect(new CopyBattleWebSocket());

    public void ConnectAirArenaBattle() => Connect(new AirArenaBattleWebSocket());

    public void ConnectTutorialBattle() => Connect(new TutorialBattleWebSocket());

    public void ConnectObserverBattle(int type, string id) => Connect(new ObserverBattleWebSocket(type, id));

    public void ConnectTrialsBattle() => Connect(new TrialsBattleWebSocket());

    /// <summary>Makes a channel the current one. Nothing that came from the last one, or was meant for it, is left.</summary>
    public void Connect(RootWebSocket channel)
    {
        Disconnect();
        lock (_lock)
        {
            socketEvent.Clear();
            sendQueneList.Clear();
        }

        _curUseingWebSocket = channel;
        channel.StartConnect();
    }

    /// <summary>Closes the channel; its close event follows in a later frame.</summary>
    public void Disconnect()
    {
        _curUseingWebSocket?.Disconnect();
        _curUseingWebSocket = null;
    }

    public bool IsAlive() => _curUseingWebSocket?.isAlive() ?? false;

    public void SendMessage(string frame)
    {
        lock (_lock)
        {
            sendQueneList.Enqueue(frame);
        }
    }

    /// <summary>Queues a frame with a type and, unless it is null, a body.</summary>
    public void SendFrame(eNetSendBattleType type, JsonData? data)
    {
        var frame = new JsonData { ["type"] = (int)type };
        if (data is not null)
        {
            frame["data"] = data;
        }

        SendMessage(frame.ToJson());
    }

    /// <summary>Hands an event to the main thread. Any thread may call it.</summary>
    public void PushHEvent(HEvent channelEvent) => Post(() => GlobalEvents.It.events.dispatchEvent(channelEvent));

    /// <summary>The per-frame step.</summary>
    public void Update()
    {
        Take(socketEvent)?.Invoke();
        if (Take(sendQueneList) is { } frame && _curUseingWebSocket is { } channel)
        {
            channel.SendMessage(frame);
            FrameSent?.Invoke(frame);
        }
    }

    internal void Arrive(string frame) => FrameArrived?.Invoke(frame);

    internal void Post(Action work)
    {
        lock (_lock)
        {
            socketEvent.Enqueue(work);
        }
    }

    private T? Take<T>(Queue<T> queue) where T : class
    {
        lock (_lock)
        {
            return queue.TryDequeue(out var next) ? next : null;
        }
    }
}

/// <summary>All that the scripted panels may do with the battle channel.</summary>
public static class WebSocketManagerLua
{
    public static void SendMessage(string frame) => WebSocketManager.It.SendMessage(frame);
}
