namespace Vel.Net;

/// <summary>The request queue: runs one exchange at a time and hands the replies to the main thread, one a frame.</summary>
/// <remarks>
/// It also sees to it that the loading mask never outlives a request: after a reply, a refusal or a retry the mask goes
/// as soon as nothing is pending, whoever showed it.
/// </remarks>
public sealed partial class HttpManager
{
    internal const string UnreadableReply = "HttpUnreadableReply";

    private const float SpaceSeconds = 1f;

    private static HttpManager? _instance;

    private readonly Dictionary<eNetHttpRequest, HttpBase> _requestLogicList = RegisterRequestLogic();
    private readonly SelfQueue<RequestBaseData> requestQueueList = new();
    private RequestBaseData? data;
    private TimerID? sendSpace;
    private bool _mustHideMask;

    // The network threads write these two, under the lock.
    private readonly Lock _lock = new();
    private readonly Queue<HEvent> httpEvent = new();
    private Exchange _exchange;

    private HttpManager()
    {
        GlobalEvents.Bind(true, EventDefine.EVENT_HttpResponseJsonData, ResponseJsonData);
        GlobalEvents.Bind(true, UnreadableReply, OnUnreadableReply);
    }

    /// <summary>Where the queue of requests stands.</summary>
    private enum Exchange
    {
        Idle,
        InFlight,

        /// <summary>The queue stands still until the player confirms the retry.</summary>
        Failed,
    }

    /// <summary>Whether an exchange or a download is under way, or anything waits that needs no help from the player.</summary>
    public bool IsBusy => WebDownload.IsRunning || HasPendingWork;

    private bool HasPendingWork
    {
        get
        {
            lock (_lock)
            {
                return httpEvent.Count > 0
                    || _exchange == Exchange.InFlight
                    || (_exchange == Exchange.Idle && requestQueueList.Count > 0);
            }
        }
    }

    public HttpBase this[eNetHttpRequest id] => _requestLogicList[id];

    public static HttpManager getInstance() => _instance ??= new HttpManager();

    /// <summary>Queues a request that a tap started. False, with a prompt, within a second of the last one.</summary>
    public bool SendSpaceRequestData(eNetHttpRequest id, JsonData body)
    {
        if (sendSpace is not null)
        {
            WUtil.Prompt("SendQulick");
            HideMaskWhenIdle();
            return false;
        }

        SendNoSpaceRequestData(id, body);
        sendSpace = TimerManager.Instance.After(SpaceSeconds, SpaceOver);
        return true;
    }

    /// <summary>Queues a request that a timer or another reply started.</summary>
    public void SendNoSpaceRequestData(eNetHttpRequest id, JsonData body) =>
        requestQueueList.Enqueue(new RequestBaseData(this[id], eHttpType.JSONDATA, body));

    public void SendRequestText(eNetHttpRequest id) => requestQueueList.Enqueue(new RequestBaseData(this[id], eHttpType.TEXT));

    public void SendRequest(eNetHttpRequest id) => requestQueueList.Enqueue(new RequestBaseData(this[id], eHttpType.EMPTY));

    /// <summary>Sends the last request again, ahead of all that wait.</summary>
    public void ResetSendFailRequest()
    {
        // The error dialog shows the mask before it retries, whatever the request.
        HideMaskWhenIdle();
        lock (_lock)
        {
            if (data is null || _exchange == Exchange.InFlight)
            {
                return;
            }

            _exchange = Exchange.Idle;
        }

        requestQueueList.AddLast(data);
    }

    /// <summary>The per-frame step.</summary>
    public void Update()
    {
        StartNextRequest();
        if (TakeEvent() is { } next)
        {
            GlobalEvents.It.events.dispatchEvent(next);
        }

        SettleMask();
    }

    /// <summary>Hands an event to the main thread. Any thread may call it.</summary>
    public void PushHEvent(HEvent networkEvent)
    {
        lock (_lock)
        {
            httpEvent.Enqueue(networkEvent);
        }
    }

    /// <summary>Queues the network-error dialog and the end of the mask. Any thread may call it.</summary>
    public void PushNetworkError() => PushNetworkError(null);

    /// <summary>The same, where <paramref name="unreached"/> is the address of a server that has never answered, which the dialog names.</summary>
    public void PushNetworkError(string? unreached)
    {
        PushHEvent(unreached is null
            ? new HEvent(EventDefine.EVENT_NetErroPanelShow)
            : new HEventWithParams(EventDefine.EVENT_NetErroPanelShow, [unreached]));
        PushHEvent(new HEventWithParams(EventDefine.Start_ShowOrHide_LoadIng, [false, false]));
    }

    internal static HEvent ReplyEvent(Delegate handler, object reply) =>
        new HEventWithParams(EventDefine.EVENT_HttpResponseJsonData, [handler, reply]);

    internal void EndExchange(HEvent reply)
    {
        lock (_lock)
        {
            httpEvent.Enqueue(reply);
            _exchange = Exchange.Idle;
        }
    }

    internal void FailExchange(string? unreached)
    {
        lock (_lock)
        {
            PushNetworkError(unreached);
            _exchange = Exchange.Failed;
        }
    }

    internal void HideMaskWhenIdle() => _mustHideMask = true;

    /// <summary>Hides a mask that is due to go. A handler calls it early where its listeners may show a mask of their own.</summary>
    internal void SettleMask()
    {
        if (_mustHideMask && !HasPendingWork)
        {
            _mustHideMask = false;
            WUtil.ShowOrHideLoading(false);
        }
    }

    private static void ResponseJsonData(HEvent ep)
    {
        switch (((HEventWithParams)ep).paras)
        {
            case [WebWWW.ServerReponseData handler, JsonData reply]:
                handler(reply);
                break;
            case [WebWWW.ServerResponse handler, string text]:
                handler(text);
                break;
        }
    }

    private static void OnUnreadableReply(HEvent ep)
    {
        HttpBase.ReportFailure();
        getInstance().HideMaskWhenIdle();
    }

    private void SpaceOver() => sendSpace = null;

    private void StartNextRequest()
    {
        lock (_lock)
        {
            if (_exchange != Exchange.Idle || requestQueueList.Count == 0)
            {
                return;
            }

            _exchange = Exchange.InFlight;
        }

        data = requestQueueList.Dequeue();
        if (data.ttype == eHttpType.JSONDATA)
        {
            data.request.RequestData(data.data ?? new JsonData());
        }
        else
        {
            data.request.RequestText();
        }
    }

    private HEvent? TakeEvent()
    {
        lock (_lock)
        {
            return httpEvent.TryDequeue(out var next) ? next : null;
        }
    }
}
