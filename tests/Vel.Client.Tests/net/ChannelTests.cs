/*
 * Tests the battle channels against a fake server: which address each mode opens, how frames
 * travel, and what the player is told when a channel ends. Open connects, accepts the call and
 * runs the client until idle, returning the server's end, through which a test sends frames,
 * closes politely or cuts the line. The client works only while frames are run, so tests wait with
 * RunUntilHeard or RunUntilIdle before they look at the recorded events, prompts and errors. The
 * trials mode has no network; a small echo class plays its server.
 */
namespace Vel.Client.Tests.Network;

public sealed class ChannelTests : NetworkTest
{
    /// <summary>
    /// A frame of type 1 with an empty group, enough for a mode's channel to report that the battle
    /// has begun.
    /// </summary>
    private const string Start = """{"type":1,"BattleGroup":[],"curSide":0}""";

    [Fact]
    public void Each_mode_has_its_own_address()
    {
        (Action Connect, string Target)[] modes =
        [
            (Sockets.ConnectLevelBattle, "/Level.ws?session_id=s1&token=t1"),
            (Sockets.ConnectCopyBattle, "/Copy.ws?session_id=s1&token=t1"),
            (Sockets.ConnectArenaBattle, "/Arena.ws?session_id=s1&token=t1"),
            (Sockets.ConnectAirArenaBattle, "/AirArena.ws?session_id=s1&token=t1"),
            (Sockets.ConnectTutorialBattle, "/tutorial.ws?session_id=s1&token=t1"),
            (() => Sockets.ConnectObserverBattle(1, "7&x"), "/Observer.ws?session_id=s1&type=1&Id=7%26x&token=t1"),
        ];

        // The target is path and query as the server got them. The "&" in the observer's id must
        // arrive as %26, or it would begin another parameter.
        Assert.All(modes, mode => Assert.Equal("/VelServers" + mode.Target, Open(mode.Connect).Target));
    }

    [Fact]
    public void Frames_travel_in_order_and_a_bad_one_is_dropped()
    {
        var server = Open(Sockets.ConnectLevelBattle);
        Sockets.SendFrame(eNetSendBattleType.switchSide, new JsonData { ["attackSide"] = 0 });
        // Null data leaves the key out altogether, as the second frame received shows.
        Sockets.SendFrame(eNetSendBattleType.ObserverNotice, null);
        RunUntilIdle();
        Assert.Equal("""{"type":9,"data":{"attackSide":0}}""", server.ReceiveFrame());
        Assert.Equal("""{"type":20}""", server.ReceiveFrame());

        var longText = new string('é', 40_000);
        // "[1]" is JSON but no object and "oops" is no JSON; each costs one logged error, and the
        // frames behind them still arrive. The long text takes 80,000 bytes in UTF-8, two for each
        // letter, and must come through whole.
        Array.ForEach(["[1]", "oops", Start, $$"""{"type":5,"data":"{{longText}}"}"""], server.SendFrame);
        server.CloseSocket();
        // The server closes right after sending, so the frames must be heard before the
        // disconnection.
        RunUntilHeard(EventDefine.EVENT_LevelWebSocketDisconnectSouccess);

        string[] expected =
        [
            EventDefine.EVENT_LevelWebSocketConnectSouccess, EventDefine.EVENT_LevelPutIntoBattle,
            EventDefine.EVENT_netBattleEvent, EventDefine.EVENT_LevelWebSocketDisconnectSouccess,
        ];
        Assert.Equal(expected, HeardNames);
        Assert.Equal(longText, Heard[2].Arg<JsonData>(0).Text("data"));
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void Leaving_closes_the_socket_and_is_reported_once()
    {
        var server = Open(Sockets.ConnectArenaBattle);
        Assert.True(Sockets.IsAlive());

        Sockets.Disconnect();
        Sockets.Disconnect();
        // Null means that the client closed its end.
        Assert.Null(server.ReceiveFrame());
        // The line breaks after the player has left, which must raise neither a second event nor a
        // prompt.
        server.Cut();
        RunUntilIdle();

        Assert.Equal([EventDefine.EVENT_ArenaWebSocketDisconnectSouccess], HeardNames);
        Assert.Empty(Prompts);
        Assert.False(Sockets.IsAlive());
    }

    [Fact]
    public void A_new_channel_inherits_nothing_from_the_old_one()
    {
        var old = Open(Sockets.ConnectArenaBattle);
        // Neither this frame nor the message below has been handled when the next channel replaces
        // the old one, and both must vanish with it.
        old.SendFrame("""{"type":66}""");
        Sockets.SendMessage("stale");

        Sockets.ConnectCopyBattle();
        // Sent before the server has accepted the call, so the channel has to keep it until it is
        // open. That "early" is the first frame received shows that "stale" was not carried over.
        Sockets.SendMessage("early");
        var fresh = NextCall();
        fresh.Upgrade();
        RunUntilIdle();

        Assert.Null(old.ReceiveFrame());
        Assert.Equal("early", fresh.ReceiveFrame());
        // The replaced channel does not even report its own end.
        Assert.Equal([EventDefine.EVENT_CopyWebSocketConnectSouccess], HeardNames);
    }

    /// <summary>
    /// No battle has begun in these cases. A refusal and a cut count as errors and raise the event
    /// for logging in again as well; a polite close brings the prompt alone.
    /// </summary>
    [Theory]
    [InlineData("refused", true)]
    [InlineData("cut", true)]
    [InlineData("closed", false)]
    public void A_lobby_that_loses_its_channel_tells_the_player_once(string how, bool isError)
    {
        // Put up so that the test can see it taken down when the channel is lost.
        WUtil.ShowOrHideLoading(true);
        if (how == "refused")
        {
            Sockets.ConnectArenaBattle();
            NextCall().Answer("", status: 401);
        }
        else
        {
            var server = Open(Sockets.ConnectArenaBattle);
            (how == "cut" ? new Action(server.Cut) : server.CloseSocket)();
        }

        RunUntilHeard(EventDefine.EVENT_ArenaWebSocketDisconnectSouccess);

        Assert.Equal(["BattleServerLost"], Prompts);
        Assert.False(IsMasked);
        Assert.Equal(isError, HeardNames.Contains(EventDefine.EVENT_NetErroReLoginPanelShow));
        // The address carries the player's token, which must not reach the log.
        Assert.DoesNotContain(Errors, line => line.Contains("token="));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("closed")]
    [InlineData("offline")]
    public void A_battle_that_loses_its_channel_raises_the_dialog_of_its_mode(string how)
    {
        var server = Open(Sockets.ConnectCopyBattle);
        server.SendFrame(Start);
        RunUntilHeard(EventDefine.EVENT_CopyPuIntoBattle);

        // Offline, the socket stays open and no disconnection is heard; the loss is noticed at the
        // next send.
        Host.IsNetworkReachable = how != "offline";
        if (Host.IsNetworkReachable)
        {
            (how == "cut" ? new Action(server.Cut) : server.CloseSocket)();
            RunUntilHeard(EventDefine.EVENT_CopyWebSocketDisconnectSouccess);
        }

        // A cut brings the dialog by itself. After a polite close or without a network, the dialog
        // is expected once the client has tried to send and a frame has run.
        if (how != "cut")
        {
            Sockets.SendMessage("{}");
            Frame();
        }

        // Single fails on a second dialog as well as on none.
        var dialog = Assert.Single(Heard, heard => heard.Name == EventDefine.EVENT_NetErroReLoginPanelShow);
        Assert.Equal(eReLoginErrorState.eCopyErrorState, dialog.Arg<eReLoginErrorState>(0));
        Assert.Empty(Prompts);
    }

    [Fact]
    public void A_start_that_cannot_be_read_ends_the_channel_at_the_dialog_of_its_mode()
    {
        var server = Open(Sockets.ConnectLevelBattle);
        WUtil.ShowOrHideLoading(true);
        // BattleGroup is an object here where a list belongs. A battle cannot go on without its
        // start, so this frame ends the channel, whereas other bad frames are merely dropped.
        server.SendFrame("""{"type":1,"BattleGroup":{}}""");
        RunUntilHeard(EventDefine.EVENT_NetErroReLoginPanelShow);

        Assert.Null(server.ReceiveFrame());
        var dialog = Assert.Single(Heard, heard => heard.Name == EventDefine.EVENT_NetErroReLoginPanelShow);
        Assert.Equal(eReLoginErrorState.eLevelErrorState, dialog.Arg<eReLoginErrorState>(0));
        Assert.DoesNotContain(EventDefine.EVENT_LevelPutIntoBattle, HeardNames);
        Assert.Contains("dropped a frame of type 1", Assert.Single(Errors), StringComparison.Ordinal);
        Assert.False(IsMasked);
    }

    [Fact]
    public void The_observer_ignores_the_start_frame_and_hands_its_dialog_a_way_out()
    {
        var server = Open(() => Sockets.ConnectObserverBattle(1, "7"));
        server.SendFrame(Start);
        // Frames are handled in order, so once this one is heard the start frame before it has
        // been dealt with.
        server.SendFrame("""{"type":2}""");
        RunUntilHeard(EventDefine.EVENT_netBattleEvent);
        server.Cut();
        RunUntilHeard(EventDefine.EVENT_BattleFightNetErrorOnShow);

        // The battle event and the error are all that is heard: no connection and no start.
        Assert.Equal(2, Heard.Count);
        var ok = Heard[1].Arg<NetErrorOkAction>(1);
        // The way out is a method of the channel that failed, still the current one at this point.
        Assert.Same(Sockets._curUseingWebSocket, ok.Target);
        Assert.Equal(nameof(BaseWebSocket.OnErrorAction), ok.Method.Name);
    }

    [Fact]
    public void A_refused_arena_login_ends_the_channel()
    {
        var server = Open(Sockets.ConnectArenaBattle);
        // The answer itself makes the client let go of the channel, so the server's close that
        // follows brings no prompt about a lost connection.
        server.SendFrame("""{"type":34,"onlineState":2}""");
        server.CloseSocket();
        RunUntilHeard(EventDefine.EVENT_ArenaWebSocketDisconnectSouccess);

        Assert.Equal(eUserOnLineState.BiderFightState, Player.onlineState);
        Assert.Equal(0, Heard.Single(heard => heard.Name == EventDefine.EVENT_LoginArenaErrorOnShow).Arg<int>(0));
        Assert.Null(Sockets._curUseingWebSocket);
        Assert.Empty(Prompts);
    }

    [Fact]
    public void A_reconnection_calls_back_when_it_is_open_and_a_check_finds_it_gone()
    {
        var callbacks = 0;
        var server = Open(() => Sockets.ReconnectArenaBattle(() => callbacks++));
        var channel = Sockets._curUseingWebSocket!;
        // Checking an open channel raises nothing, and a reconnection calls back instead of
        // raising the event of a first connection.
        channel.CheckConnect();
        Assert.Equal(1, callbacks);
        Assert.Empty(Heard);

        server.CloseSocket();
        RunUntilHeard(EventDefine.EVENT_ArenaWebSocketDisconnectSouccess);
        channel.CheckConnect();
        Assert.Equal(eReLoginErrorState.eArenaErrorState, Heard[^1].Arg<eReLoginErrorState>(0));
    }

    [Fact]
    public void News_of_a_post_replaces_its_units_if_it_brings_any()
    {
        // With $$ a value stands in double braces, so the last of the three closing braces ends
        // the JSON object. Unit begins with a comma, which lets it, or an empty string, be
        // appended as it is.
        static string Post(string index, string more) =>
            $$"""{"index":"{{index}}","state":1,"Guard":"Ada","GuardLevel":3,"GrardAirArenaScoreNum":5{{more}}}""";
        static string Unit(int x) => $$""","BattleInfoList":[{"type":0,"petId":"knight","x":{{x}},"y":0,"petLevel":1}]""";

        var server = Open(Sockets.ConnectAirArenaBattle);
        server.SendFrame($$"""{"type":62,"BattleGroup":[{{Post("a", Unit(1))}},{{Post("b", Unit(2))}}]}""");
        // Three cases: an index not in the group, which adds no post; new units for a, which
        // replace the old; and news of b without units, which keeps them.
        foreach (var news in new[] { Post("unknown", Unit(3)), Post("a", Unit(4)), Post("b", "") })
        {
            server.SendFrame($$"""{"type":63,"stateData":{{news}}}""");
        }

        // This frame only marks the end: when its event is heard, the news sent before it has been
        // handled.
        server.SendFrame("""{"type":2}""");
        RunUntilHeard(EventDefine.EVENT_netBattleEvent);

        var posts = GameUILoginData.GetInstance().airarenaPanelGroupData.airgroupDataList;
        // The ids follow the order in the group, 1 for a and 2 for b. The x of a went from 1 to 4,
        // while b kept its 2.
        Assert.Equal([(1, 4), (2, 2)], posts.Select(post => (post.id, post.infolist.Single().x)));
    }

    [Fact]
    public void The_trials_server_is_heard_a_frame_later_and_stops_with_its_channel()
    {
        var channel = new TrialsBattleWebSocket();
        // Channel and server need each other, so the server gets the channel when it is built and
        // the channel gets the server afterwards.
        var server = new EchoServer(channel);
        channel.controller = server;
        Sockets.Connect(channel);

        Sockets.SendMessage("""{"type":17}""");
        Frame();
        // The server answers from within the send, yet the answer is heard only in the second
        // frame.
        Assert.Empty(Heard);
        Frame();
        Assert.Equal([EventDefine.EVENT_netBattleEvent], HeardNames);

        // Opening another channel must stop the local server too, as there is no socket whose
        // closing would tell it.
        Sockets.ConnectLevelBattle();
        Assert.True(server.IsStopped);
    }

    /// <summary>
    /// Returns with the client idle, so what a test sends afterwards meets an open channel.
    /// </summary>
    private Call Open(Action connect)
    {
        connect();
        var call = NextCall();
        call.Upgrade();
        RunUntilIdle();
        return call;
    }

    private sealed class EchoServer(TrialsBattleWebSocket channel) : ILocalBattleServer
    {
        public bool IsStopped { get; private set; }

        /// <summary>
        /// Hands the frame straight back in the same call, so the delay that the test sees is the
        /// channel's own.
        /// </summary>
        public void ReceiveWebSocketMessage(string frame) => channel.ReceiveMessage(frame);

        public void Stop() => IsStopped = true;
    }
}
