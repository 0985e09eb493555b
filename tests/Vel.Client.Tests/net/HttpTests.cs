/*
 * Checks how requests and downloads travel, queue, fail and recover, with the fake server at the
 * other end. A test sends through the client, takes the connection with NextCall, answers it well
 * or badly, and runs frames until the client has digested the result. Assertions then look at the
 * events, prompts and mask state that the base class recorded. Time limits follow the fake clock,
 * so a test reaches them only by advancing it.
 */
using System.Collections.Concurrent;
using static Vel.Net.eNetHttpRequest;

namespace Vel.Client.Tests.Network;

public sealed class HttpTests : NetworkTest
{
    private const string NoLines = """{"data":[]}""";
    /// <summary>
    /// Echoes the client's own version and asks for no exit, so the poll's reply gives no cause for
    /// an update or exit notice.
    /// </summary>
    private static readonly string Lamp = $$"""{"content":[],"version":"{{VersionInfo.version}}","isExitGame":false}""";

    [Theory]
    [InlineData(true, "HTTP/1.1")]
    [InlineData(false, "HTTP/1.0")]
    public void A_request_is_posted_as_bare_cipher_text(bool isPlain, string protocol)
    {
        UIGlobal.LogicIsHttpOrHttps = isPlain;
        Requests.Send(SENDTALK, ("content", "héllo"), ("num", 1));

        var call = NextCall();

        Assert.Equal($"POST /VelServers/sendTalkAction.do {protocol}", call.Line);
        Assert.Equal("application/x-www-form-urlencoded;charset=utf-8", call.Headers["Content-Type"]);
        Assert.Equal("close", call.Headers["Connection"]);
        Assert.Equal(!isPlain, call.Headers.ContainsKey("User-Agent"));
        // The body decrypts as a whole, with no form field around it, and the é shows that text
        // outside ASCII survives the encryption.
        Assert.Equal("""{"session_id":"s1","token":"t1","content":"héllo","num":1}""", AesHelper.AesDecrypt(call.Body, Key));
    }

    [Fact]
    public void Two_taps_within_a_second_give_one_post_one_prompt_and_no_mask()
    {
        Exchange(GETTALK, NoLines);
        // The clock moves only by hand: at 0.6 seconds after the first post a second one is
        // refused, and the later 0.4 brings the total to exactly one second, when sending is
        // allowed again.
        Clock.Advance(TimeSpan.FromSeconds(0.6));
        Frame();

        // A script shows the mask itself, without asking whether its send was accepted.
        Assert.False(Http.SendSpaceRequestData(GETTALK, Requests.Body()));
        WUtil.ShowOrHideLoading(true);
        Frame();

        Assert.Equal(["SendQulick"], Prompts);
        Assert.False(IsMasked);
        Assert.False(Http.IsBusy);

        Clock.Advance(TimeSpan.FromSeconds(0.4));
        Frame();
        Assert.True(Requests.Send(GETTALK));
    }

    [Fact]
    public void The_mask_stays_until_the_last_pending_request_is_answered()
    {
        Requests.SendUnspaced(GETTALK);
        Requests.Send(GETTALK);
        // No time has passed since the previous spaced send, so this one adds no post. Two answers
        // are therefore enough to make the client idle.
        Requests.Send(GETTALK);

        NextCall().AnswerJson(NoLines);
        var second = NextCall();
        // The second connection can arrive before the first reply's event has been recorded, so
        // the test waits for that event before it looks at the mask.
        RunUntilHeard(EventDefine.EVENT_TalkPanelServerDataReturn);
        Assert.True(IsMasked);

        second.AnswerJson(NoLines);
        RunUntilIdle();
        Assert.False(IsMasked);
    }

    [Fact]
    public void After_a_server_restart_the_failed_request_goes_first_and_the_queue_follows()
    {
        Requests.SendUnspaced(SENDTALK, ("content", "first"));
        Requests.SendUnspaced(GETTALK);
        var lost = NextCall();
        // Disposing, unlike stopping, also cuts the connection already accepted. The request fails
        // at once; with the clock standing still its timeout would never come.
        Server.Dispose();
        RunUntilIdle();
        // The retry meets a server that is still down, which accounts for the second of the two
        // error dialogs counted below.
        Http.ResetSendFailRequest();
        RunUntilIdle();
        Assert.Equal(2, HeardNames.Count(name => name == EventDefine.EVENT_NetErroPanelShow));

        Server.Restart();
        Http.ResetSendFailRequest();
        var again = NextCall();

        // The retry must repeat the lost request exactly, and only after its answer may the second
        // request leave the queue.
        Assert.Equal((lost.Line, lost.Body), (again.Line, again.Body));
        again.AnswerJson("""{"state":0}""");
        Assert.EndsWith("/getTalkAction.do", NextCall().Target);
    }

    [Theory]
    [InlineData("404")]
    [InlineData("cut short")]
    [InlineData("silence")]
    public void A_failed_exchange_raises_the_error_dialog_and_holds_the_queue(string failure)
    {
        Requests.SendUnspaced(GETTALK);
        Requests.SendUnspaced(GETTALK);
        var call = NextCall();
        if (failure != "silence")
        {
            // The 404 arrives complete, so its status alone is the failure. The short reply has
            // status 200 but announces 12 bytes and sends 3.
            call.Answer("abc", status: failure == "404" ? 404 : 200, missingBytes: failure == "404" ? 0 : 9);
        }
        else
        {
            // The five seconds that a request may take run on the game's clock.
            Frame();
            Assert.True(Http.IsBusy);
            Clock.Advance(TimeSpan.FromSeconds(5));
        }

        RunUntilIdle();

        Assert.Equal([EventDefine.EVENT_NetErroPanelShow, EventDefine.Start_ShowOrHide_LoadIng], HeardNames);
        Assert.False(Heard[1].Arg<bool>(0));
        // The second request is still queued: after a failure nothing more is posted until a retry
        // is asked for.
        Assert.False(Server.HasCaller);
    }

    // A server that has never answered was not lost: the dialog and the terminal name the address tried, which may be mistyped.
    [Theory]
    [InlineData(false, "refuses")]
    [InlineData(false, "is silent")]
    [InlineData(false, "answers 404")]
    [InlineData(true, "refuses")]
    [InlineData(true, "is silent")]
    public void Only_a_server_that_never_answered_is_named_as_unreached(bool hasAnswered, string failure)
    {
        var told = new ConcurrentQueue<string>();
        // The event is static, so the handler has to be taken off again below, or it would go on
        // collecting in later tests.
        ServerReach.NeverReached += told.Enqueue;
        if (hasAnswered)
        {
            // One good exchange marks the address as having answered, which changes how the later
            // failure is told.
            Exchange(GETTALK, NoLines);
        }

        Requests.SendUnspaced(GETTALK);
        if (failure == "refuses")
        {
            Server.Stop();
        }
        else if (failure == "answers 404")
        {
            // A 404 does not count as an answer here: the address is still named, just as after a
            // refusal or silence.
            NextCall().Answer("", status: 404);
        }
        else
        {
            NextCall();
            Frame();
            Clock.Advance(TimeSpan.FromSeconds(5));
        }

        RunUntilIdle();
        ServerReach.NeverReached -= told.Enqueue;

        var address = $"127.0.0.1:{Server.Port}";
        var shown = Assert.Single(Heard, heard => heard.Name == EventDefine.EVENT_NetErroPanelShow);
        // The dialog's argument is optional, and null stands for a server that was reached before
        // and then lost.
        Assert.Equal(hasAnswered ? null : address, shown.OptionalArg<string?>(0, null));
        Assert.Equal(hasAnswered ? 0 : 1, told.Count);
        Assert.All(told, line => Assert.StartsWith($"The server at {address} cannot be reached: ", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Three bodies go out unencrypted, where the client expects cipher text. The last one is
    /// encrypted properly and fails only when parsed as JSON.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("<html>", false)]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", false)]
    [InlineData("{not json", true)]
    public void An_unreadable_reply_is_reported_and_frees_the_queue(string body, bool isEncrypted)
    {
        Requests.Send(GETTALK);
        NextCall().Answer(isEncrypted ? AesHelper.AesEncrypt(body, Key)! : body);
        RunUntilIdle();

        Assert.Equal(["RequestFailed"], Prompts);
        Assert.Single(Errors);
        // Unlike a broken connection, an unreadable reply raises no error dialog and waits for no
        // retry, so the next exchange goes through directly.
        Assert.Empty(Heard);
        Assert.False(IsMasked);

        Exchange(GETTALK, NoLines);
        Assert.Equal([EventDefine.EVENT_TalkPanelServerDataReturn], HeardNames);
    }

    [Fact]
    public void The_announcement_poll_leaves_the_mask_alone_unless_it_was_shown_for_its_retry()
    {
        Exchange(GETRACELAMP, Lamp);
        // The mask put up by the send is still there, because the poll's reply does not lift it.
        Assert.True(IsMasked);

        // The retry call posts the poll again although it had succeeded. This time the mask
        // belongs to the retry, so the reply takes it down.
        Http.ResetSendFailRequest();
        NextCall().AnswerJson(Lamp);
        RunUntilIdle();
        Assert.False(IsMasked);
    }

    [Fact]
    public void A_text_file_reaches_its_handler_unchanged()
    {
        var texts = new List<string>();
        new WebHttp().StartRequestGet($"http://127.0.0.1:{Server.Port}/common/version.txt", texts.Add);
        var call = NextCall();
        // The accent and the trailing line break would reveal a wrong decoding or a trim on the
        // way to the handler.
        call.Answer("4.0 é\r\n");
        RunUntil(() => texts.Count > 0);

        Assert.Equal("GET /common/version.txt HTTP/1.1", call.Line);
        Assert.Equal(["4.0 é\r\n"], texts);
    }

    /// <summary>
    /// Five bytes are sent either way. With 5 missing the announced total is 10, so progress stops
    /// at "5 of 10" and the failure follows in place of the completion.
    /// </summary>
    [Theory]
    [InlineData(0, "5 of 5, got 5")]
    [InlineData(5, "5 of 10, failed")]
    public void A_download_reports_its_progress_and_one_outcome(int missingBytes, string expected)
    {
        var reports = new List<string>();
        WebDownload.Start(
            $"http://127.0.0.1:{Server.Port}/file",
            completed: bytes => reports.Add($"got {bytes.Length}"),
            failed: () => reports.Add("failed"),
            progress: (received, total) => reports.Add($"{received} of {total}"));
        NextCall().Answer("12345", missingBytes: missingBytes);
        RunUntilIdle();

        Assert.Equal(expected, string.Join(", ", reports));
    }
}
