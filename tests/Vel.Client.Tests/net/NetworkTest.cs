/*
 * Prepares the client's process-wide state for one network test and puts back what later tests
 * depend on. The constructor swaps in a fake clock and host, points the game and battle ports at
 * the fake server, and binds one handler to the event names. Nothing in the client moves unless a
 * test runs frames, directly or through the RunUntil helpers. Events raised by those frames are
 * sorted into mask state, prompts and other events, which the tests then assert on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Microsoft.Extensions.Time.Testing;

namespace Vel.Client.Tests.Network;

/// <summary>The client's network layer aimed at a fake server, with the game loop in the test's hands and the bus overheard.</summary>
public abstract class NetworkTest : IDisposable
{
    internal const string Key = "0123456789abcdef";

    /// <summary>
    /// Read by reflection, so a newly declared event is overheard without a change here. Two fields
    /// with the same text would bind the handler twice and record each event double, hence
    /// Distinct.
    /// </summary>
    private static readonly string[] EventNames =
    [
        .. typeof(EventDefine).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)field.GetValue(null)!)
            .Distinct(),
    ];

    /// <summary>
    /// Field initializers run before the constructor's body, so these still capture the clock and
    /// host that it replaces.
    /// </summary>
    private readonly TimeProvider _clockBefore = Time.Clock;
    private readonly IHost _hostBefore = App.Host;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    protected NetworkTest()
    {
        Time.Clock = Clock;
        App.Host = Host;
        Prefs.Open(null);
        TimerManager.Instance.close();
        LanguageDataMgr.It.LoadToValue("texts\nindex\n");
        WUtil.ShowOrHideLoading(false);

        ForgetHttpManager();
        App.Settings["gamePort"] = App.Settings["battlePort"] = Server.Port.ToString(CultureInfo.InvariantCulture);
        UIGlobal.InitLogicIPGroup("127.0.0.1");
        UIGlobal.key = Key;
        UIGlobal.LogicIsHttpOrHttps = true;
        (Store.sessionID, Store.token, Store.ThirdUserName) = ("s1", "t1", null);
        Listen(true);
        Log.Written += OnLog;
    }

    protected static HttpManager Http => HttpManager.getInstance();

    protected static WebSocketManager Sockets => WebSocketManager.It;

    protected static GameDataCenter Store => GameDataCenter.GetInstance();

    protected static PlayerGameData Player => Store.GetPlayGameData();

    private protected FakeServer Server { get; } = new();

    protected FakeTimeProvider Clock { get; } = new();

    protected HeadlessHost Host { get; } = new();

    /// <summary>The events so far, without the mask's, the prompts and the replies on their way to a handler.</summary>
    protected List<HEvent> Heard { get; } = [];

    protected string[] HeardNames => [.. Heard.Select(heard => heard.Name)];

    /// <summary>The language keys of the prompts so far.</summary>
    protected List<string> Prompts { get; } = [];

    /// <summary>
    /// Log lines may be written from other threads than the test's, so this collection has to bear
    /// concurrent writers.
    /// </summary>
    protected ConcurrentQueue<string> Errors { get; } = [];

    protected bool IsMasked { get; private set; }

    /// <summary>
    /// The order matters. Listening ends first, so the shutdown is not recorded; the server goes
    /// next, so requests still waiting fail instead of hanging; and the client runs until idle
    /// before its manager, clock and host are replaced.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= OnLog;
        Listen(false);
        Sockets.Disconnect();
        Server.Dispose();
        RunUntilIdle();
        ForgetHttpManager();
        App.Settings.Remove("countryService");
        (Time.Clock, App.Host) = (_clockBefore, _hostBefore);
        GC.SuppressFinalize(this);
    }

    protected static void Frame()
    {
        TimerManager.Instance.expire();
        Http.Update();
        Sockets.Update();
        GlobalEvents.It.Update();
    }

    /// <summary>
    /// Runs at least one frame, even if the condition already holds. The 30 seconds are real time,
    /// as the fake clock stands still here; the short sleep gives background network work a chance
    /// to progress.
    /// </summary>
    protected static void RunUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        do
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The game never got there.");
            Thread.Sleep(1);
            Frame();
        }
        while (!condition());
    }

    protected static void RunUntilIdle() => RunUntil(() => !Http.IsBusy && !Sockets.IsBusy);

    protected void RunUntilHeard(string name) => RunUntil(() => HeardNames.Contains(name));

    private protected Call NextCall()
    {
        // Accepting blocks the thread that also runs the frames, so it must wait until a
        // connection is pending, or the client could never send the request being waited for.
        RunUntil(() => Server.HasCaller);
        return Server.Accept();
    }

    /// <summary>Sends a request behind the mask and lets the client handle the given reply.</summary>
    protected void Exchange(eNetHttpRequest id, string reply)
    {
        // Steps over the one-second spacing between sends, so that back-to-back exchanges are not
        // refused.
        Clock.Advance(TimeSpan.FromSeconds(1));
        Frame();
        Assert.True(Requests.Send(id));
        NextCall().AnswerJson(reply);
        RunUntilIdle();
    }

    // The manager lives as long as the process, so what one test leaves in its queue would reach the next; and a port that answered
    // one test may be the fake server's of another.
    private static void ForgetHttpManager()
    {
        typeof(HttpManager).GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
        ((System.Collections.IDictionary)typeof(ServerReach).GetField("Answered", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!).Clear();
    }

    private void Listen(bool isBind)
    {
        foreach (var name in EventNames)
        {
            GlobalEvents.Bind(isBind, name, OnEvent);
        }
    }

    private void OnEvent(HEvent heard)
    {
        // Handlers must run on the thread that drives the frames; an event raised straight from a
        // network thread fails here.
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        if (heard.Name == EventDefine.SHOW_LOADING || heard.Name == EventDefine.HIDE_LOADING)
        {
            IsMasked = heard.Name == EventDefine.SHOW_LOADING;
        }
        else if (heard.Name == EventDefine.EVENT_TOOLTIPS_PANEL)
        {
            Prompts.Add(heard.Arg<string>(1));
        }
        else if (heard.Name != EventDefine.EVENT_HttpResponseJsonData)
        {
            Heard.Add(heard);
        }
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Errors.Enqueue(line);
        }
    }
}
