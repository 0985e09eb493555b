/*
 * Visits the village's social windows, comparing what is on screen with the client's own stores
 * and, where payment matters, with the server's account. InVillage signs a player up, Visit
 * scrolls to a building and opens its window, and Say and Collect do the repeated taps. The chat
 * scenarios join a second client to the same server. Several scenarios raise an event or send a
 * request by hand to produce a late or repeated answer that taps alone would not give.
 */
namespace Scenarios;

/// <summary>Mail, chat, announcements and the ranking.</summary>
public sealed class SocialScenarios
{
    const string Mailbox = "SocialPanel";
    const string Chat = "TalkPanel";
    const string Lamp = "RaceLampPanel";
    const string Ranking = "RankListPanel";

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static GameUILoginData Hub => GameUILoginData.GetInstance();

    [Scenario]
    public void Mail_is_read_and_collected_once_and_a_hasty_tap_leaves_the_screen_usable()
    {
        using var game = InVillage();
        var gold = Store.GetPlayGameData().money;
        // Kept for later, when the same mail is asked for a second time.
        var welcome = Store.GetEmailList()[0].id;
        Assert.True(game.IsShown("MenuScene", "friendBtn/NamePlate/point"));
        Visit(game, "friendBtn", Mailbox);

        game.Tap(Mailbox, "render1");
        game.RunUntil(() => Store.GetEmailList()[1].isRead);

        // The request makes the following tap too hasty, so nothing is collected. The mails keep
        // their state, only the second of the three read, and the button must still take a tap for
        // the real attempt.
        game.SendARequestNow();
        game.Tap(Mailbox, "GetCurBtn");
        game.Settle();
        Assert.Equal([false, true, false], Store.GetEmailList().Select(mail => mail.isRead));
        Assert.True(game.CanTap(Mailbox, "GetCurBtn"));

        Collect(game, "GetCurBtn");
        Assert.Equal(8, Store.FindItemByID("II002")!.nStack);
        Assert.Equal("Welcome to the village!", game.Text(Mailbox, "Content/Title"));
        Collect(game, "OneKeyGet");
        Assert.Equal("A word of advice", game.Text(Mailbox, "Content/Title"));
        Assert.False(game.IsShown(Mailbox, "GetCurBtn") || game.IsShown(Mailbox, "OneKeyGet"));

        game.Tap(Mailbox, "render0");
        game.Settle();
        game.Tap(Mailbox, "Close");
        game.RunUntilHidden("MenuScene", "friendBtn/NamePlate/point");
        // Asks again for a mail that is already collected, going around the window, which no
        // longer offers it. Gold must have risen by 500 only once, both in the client and on the
        // server.
        Requests.SendUnspaced(eNetHttpRequest.GETEMAILITEM, ("type", 0), ("id", welcome));
        game.Settle();
        // Closes the reward list if the repeated request has opened one.
        GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelHide);
        Assert.Equal(gold + 500, Store.GetPlayGameData().money);
        game.Server.Edit("Fern", player => Assert.Equal(gold + 500, player.Account.Gold));

        // Emptying the client's list is enough to see the empty mailbox, as the window is filled
        // from this store.
        Store.GetEmailList().Clear();
        game.Tap("MenuScene", "friendBtn");
        game.RunUntilShown(Mailbox, "Empty");
        Assert.False(game.IsShown(Mailbox, "Email/Main"));
        game.Snap($"{Mailbox}-empty");
    }

    [Scenario]
    public void Two_players_chat_for_a_horn_a_line_and_polling_ends_with_the_window()
    {
        const string Marked = "[ff0000]Hello[-] there";
        using var game = InVillage();
        var other = game.Join();
        other.SignUp("Moss", leader: 2);
        other.Tap("TalkButtonPanel", "OpenButton");
        game.Tap("TalkButtonPanel", "OpenButton");

        // Of these three tries only the marked line goes out. The blank one is refused, and the
        // third follows too soon and stays in the field so that the player need not type it again.
        Say(game, "   ");
        Say(game, Marked);
        Say(game, "Too quick");
        Assert.Equal("Too quick", game.Find(Chat, "MessageInput").Get<TextField>().Text);
        other.RunUntil(() => other.Texts(Chat).Contains(Marked));
        Say(other, "Anyone for the arena? I have three new slingers");
        game.RunUntil(() => Hub.talkData.curTalkItemDataList.Count > 1);
        // Several polls pass in this time, so a line added twice would show in the list below.
        game.Run(3);
        // The newest line comes first, so Fern's marked line is in render1. With markup off, its
        // colour tags appear as typed instead of colouring the text.
        Assert.Equal(["Moss", "Fern"], Hub.talkData.curTalkItemDataList.Select(line => line.name));
        Assert.False(game.Find(Chat, "render1/Content").Get<Label>().Markup);
        // One horn was spent, for the one line that went out; the refused tries cost nothing.
        Assert.Equal(4, Store.FindItemByID("II002")!.nStack);
        game.Snap(Chat);

        // Without a horn the line is not sent and stays in the field.
        Store.GetItemList().Clear();
        Say(game, "No horn");
        Assert.Equal("No horn", game.Find(Chat, "MessageInput").Get<TextField>().Text);

        game.Tap(Chat, "Close");
        game.Settle();
        // Imitates an answer that arrives after the window has closed, which must not set the
        // polling going again. The log is created after it, so it hears only real answers, and
        // there must be none in three seconds.
        GlobalEvents.Raise(EventDefine.EVENT_TalkPanelServerDataReturn, new List<TalkItemData>());
        var answers = new EventLog(EventDefine.EVENT_TalkPanelServerDataReturn);
        game.Run(3);
        game.Settle();
        Assert.Empty(answers.Heard);
        Assert.True(game.CanTap("TalkButtonPanel", "OpenButton"));
    }

    // The longest line that the field takes shrinks, no smaller than the kit's smallest size, and the lines beside it, each a
    // message of its own, keep their size.
    [Scenario]
    public void A_long_line_of_the_chat_shrinks_alone()
    {
        const string Long = "有人一起去竞技场吗？我有三个新的投石手，快来一起玩吧！谁来谁就是好朋友。今晚八点在塔下见，别忘了";
        using var game = InVillage();
        var other = game.Join();
        other.SignUp("Moss", leader: 2);
        other.Tap("TalkButtonPanel", "OpenButton");
        game.Tap("TalkButtonPanel", "OpenButton");
        Say(game, "Hi");
        other.RunUntil(() => other.Texts(Chat).Contains("Hi"));
        Say(other, Long);
        game.RunUntil(() => game.Texts(Chat).Contains(Long));
        game.Run(1);
        // Keyed by text, so the check does not depend on which row each line landed in.
        var rows = Enumerable.Range(0, 2).Select(row => (Text: game.Text(Chat, $"render{row}/Content"), Size: game.FontSizeOf(Chat, $"render{row}/Content")))
            .ToDictionary(row => row.Text, row => row.Size);
        Assert.Equal(48, Long.Length);
        // The usual size is 20, so the long line must have shrunk, but not below 18.
        Assert.InRange(rows[Long], 18, 19.9f);
        Assert.Equal(20, rows["Hi"]);
        game.Snap($"{Chat}-long-line");
    }

    [Scenario]
    public void Each_announcement_crosses_once_and_a_late_answer_does_not_undo_a_stop()
    {
        using var game = InVillage();
        game.RunUntil(() => game.IsShown(Lamp, "wenben"));
        Assert.Equal("Good to see you, Fern!", game.Text(Lamp, "wenben"));
        // The line is still there 4.8 seconds after it appeared (2.5 + 2.3) and gone at 5.2, so a
        // change to its speed fails here.
        game.Run(2.5);
        game.Snap(Lamp);
        game.Run(2.3);
        Assert.Equal("Good to see you, Fern!", game.Text(Lamp, "wenben"));
        game.Run(0.4);
        Assert.DoesNotContain("Good to see you, Fern!", game.Texts(Lamp));

        var polls = new EventLog(EventDefine.EVENT_RaceLampTimerUpdate);
        // An empty answer means that the server has no announcement left, so only the two lines
        // raised below can cross afterwards.
        game.RunUntil(() => polls.Heard.Exists(poll => poll.Arg<List<string>>(0).Count == 0), seconds: 30);
        GlobalEvents.Raise(EventDefine.EVENT_StopLampTimeUpdate);
        GlobalEvents.Raise(EventDefine.EVENT_RaceLampTimerUpdate, new List<string> { "First", "Second" });
        // The log has also heard the answer raised by hand, so it is cleared before it is used to
        // show that no poll follows the stop.
        polls.Heard.Clear();
        game.RunUntil(() => game.Texts(Lamp).Contains("First"));
        game.RunUntil(() => game.Texts(Lamp).Contains("Second"));
        game.RunUntilHidden(Lamp, "Bg");
        Assert.Empty(polls.Heard);
    }

    [Scenario]
    public void The_ranking_scrolls_from_the_medals_to_the_player_and_is_fetched_once_a_login()
    {
        using var game = InVillage();
        Visit(game, "RankList", Ranking);
        // The first three places wear medals and the fourth shows its number instead, so row 2
        // must not use the plain form, nor row 3 a medal.
        Assert.True(game.IsShown(Ranking, "render0/One") && game.IsShown(Ranking, "render2/Three"));
        Assert.False(game.IsShown(Ranking, "render2/Other") || game.IsShown(Ranking, "render3/Three"));
        Assert.Equal("4", game.Text(Ranking, "render3/Other/Num"));
        Assert.Equal("JP", game.Picture(Ranking, "render1/Qi"));
        game.Wheel(Ranking, "List", -60);
        game.RunUntil(() => game.Texts(Ranking).Contains("Fern"));

        // The wins put Fern on top on the server, yet reopening the window still shows the old
        // leader, because the list is kept until the next login fetches it anew.
        game.Server.Edit("Fern", player => player.Account.Record.ArenaWins = 500);
        game.Tap(Ranking, "Close");
        Visit(game, "RankList", Ranking);
        Assert.Equal("Thistledown", game.Text(Ranking, "render0/Name"));

        game.Tap(Ranking, "Close");
        GlobalEvents.Raise(EventDefine.EVENT_SetPanelOnShow);
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
        Visit(game, "RankList", Ranking);
        Assert.Equal("Fern", game.Text(Ranking, "render0/Name"));
    }

    [Scenario]
    public void The_screens_fit_in_russian_on_a_small_window() =>
        Tour("ru", new GameOptions { Language = language.eWen, Size = (1024, 768) });

    [Scenario]
    public void The_screens_fit_in_arabic() => Tour("ar", new GameOptions { Language = language.alabo });

    static void Tour(string suffix, GameOptions options)
    {
        using var game = InVillage(options);
        foreach (var (building, screen) in new[] { ("friendBtn", Mailbox), ("RankList", Ranking) })
        {
            // The picture's name carries the language, so that the tours do not write over each
            // other or over the plain scenarios.
            Visit(game, building, screen, $"{screen}-{suffix}");
            game.Tap(screen, "Close");
        }

        game.Tap("TalkButtonPanel", "OpenButton");
        game.Settle();
        game.Snap($"{Chat}-{suffix}");

        // A line said, as the chat shows its rows.
        Say(game, suffix == "ar" ? "من يأتي إلى الساحة؟" : "Кто со мной на арену?");
        game.RunUntil(() => Hub.talkData.curTalkItemDataList.Count > 0);
        game.Run(1);
        game.Snap($"{Chat}-said-{suffix}");
    }

    static Game InVillage(GameOptions? options = null)
    {
        var game = Game.Start(options);
        game.SignUp("Fern");
        return game;
    }

    static void Visit(Game game, string building, string screen, string? picture = null)
    {
        // The village is wider than the screen, so it is scrolled to the end where these buildings
        // stand before one is tapped.
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 1f);
        game.Tap("MenuScene", building);
        game.RunUntil(() => game.IsShown(screen));
        game.Settle();
        game.Snap(picture ?? screen);
    }

    static void Collect(Game game, string button)
    {
        game.Tap(Mailbox, button);
        // The reward window has to be closed before the mailbox can be tapped again.
        game.Tap("huodewupin", "BtnOK");
        game.Settle();
    }

    /// <summary>
    /// Does not wait for the reply, which lets two calls in a row count as too quick; callers that
    /// need the line delivered wait for it themselves.
    /// </summary>
    static void Say(Game game, string text)
    {
        game.Type(Chat, "MessageInput", text);
        game.Tap(Chat, "SenndBtn");
    }
}
