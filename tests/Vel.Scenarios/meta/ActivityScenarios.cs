/*
 * Follows the three daily gifts, sign-in, VIP and liveness, through the tabs of one window, the
 * red dots and the totals in the title bar. Open always lands on the sign-in tab, Claim takes a
 * gift and closes the reward window that follows, and AssertVillage checks gold, diamonds and the
 * dot outside. Changes made on the server or by the calendar are followed by LogInAgain before
 * they are checked.
 */
using Deed = Vel.PracticeServer.Deed;
using Deeds = Vel.PracticeServer.Deeds;

namespace Scenarios;

public sealed class ActivityScenarios
{
    const string Hub = "ActivePanel";
    const string SignIn = "SignInRewardPanel";
    const string Vip = "VIPRewardPanel";
    const string Liveness = "LivessRewardPanel";
    const string TitleBar = "UserTitlePanel";

    [Scenario]
    public void Each_gift_is_claimed_once_a_day_and_the_dots_follow()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        Open(game);
        Assert.Equal([true, true, false], Dots(game));

        // Tomorrow's gift is not for today.
        game.TapAt(game.CenterOf(SignIn, "render1/GetBtn"));
        game.Settle();
        Assert.False(game.IsShown("huodewupin"));
        Claim(game, SignIn, "render0/GetBtn");
        Assert.True(game.IsShown(SignIn, "render0/AlreadyLabel"));
        Assert.Equal([false, true, false], Dots(game));

        game.Tap(Hub, "Liveness");
        // Liveness is still too low for the gift, so a press on the toggle must neither tick it
        // nor enable the claim button.
        game.TapAt(game.CenterOf(Liveness, "LevelToggle"));
        Assert.False(game.IsShown(Liveness, "LevelToggle/Checkmark"));
        Assert.False(game.Find(Liveness, "GetBtn").Get<Button>().Interactable);

        // The player leaves before the reply has come.
        game.Tap(Hub, "VIPReward");
        game.RunUntilShown(Vip);
        game.Run(0.5);
        // The claim is sent directly and the window hidden in the same moment, so the reply finds
        // it closed. The reward must still be shown and paid, without bringing the tab back.
        Requests.SendUnmasked(eNetHttpRequest.VIPREARD);
        GlobalEvents.Raise(EventDefine.ActivePanelOnHide);
        game.Tap("huodewupin", "BtnOK");
        Assert.False(game.IsShown(Vip));
        AssertVillage(game, "1300", "225", dot: false);

        // These three deeds lift liveness to the 100 read below. They are reported on the server,
        // so the new login is what brings them to the game and lights the dot.
        game.Server.Edit("Fern", player => Array.ForEach([Deed.WinLevel, Deed.WinCopy, Deed.Arena], deed => Deeds.Report(player, deed)));
        LogInAgain(game);
        AssertVillage(game, "1300", "225", dot: true);
        Open(game);
        Assert.Equal([false, false, true], Dots(game));
        game.Tap(Hub, "Liveness");
        game.RunUntilShown(Liveness);
        game.Run(0.5);
        Assert.Equal("100", game.Text(Liveness, "livessNum"));
        Claim(game, Liveness, "GetBtn");
        Assert.True(game.IsShown(Liveness, "AlreadyGetLabel"));
        game.Tap(Hub, "Close");
        // The liveness gift added 500 gold and 40 diamonds to the 1300 and 225 from before.
        AssertVillage(game, "1800", "265", dot: false);

        // A day later the second sign-in row can be claimed, the VIP gift is back and liveness has
        // no gift waiting. The two claims add 400 gold and 25 diamonds, from 1800 and 265 to 2200
        // and 290.
        game.Skip(TimeSpan.FromDays(1));
        LogInAgain(game);
        Open(game);
        Assert.Equal([true, true, false], Dots(game));
        Claim(game, SignIn, "render1/GetBtn");
        game.Tap(Hub, "VIPReward");
        Claim(game, Vip, "render0/GetBtn");
        game.Tap(Hub, "Close");
        AssertVillage(game, "2200", "290", dot: false);
    }

    [Scenario]
    public void A_gift_shows_as_many_items_as_it_has_and_reopening_adds_no_rows()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // The table is changed before the window is first opened, so its rows are built from it.
        // Row 0 has no items and shows 2 slots, row 1 has one and shows 3, and the untouched row 2
        // shows 4.
        var week = SignInRewardDataMgr.It.GetAllItem().ToList();
        (week[0].items, week[0].itemsNum) = ("", "");
        (week[1].items, week[1].itemsNum) = ("II001", "3");

        Open(game);
        var rows = game.Find(SignIn, "ParentView/Panel").Children.Count;
        game.Tap(Hub, "Liveness");
        game.Tap(Hub, "Close");
        Open(game);

        Assert.False(game.IsShown(Liveness));
        Assert.Equal(rows, game.Find(SignIn, "ParentView/Panel").Children.Count);
        Assert.Equal([2, 3, 4], Enumerable.Range(0, 3).Select(Slots));

        int Slots(int row) => game.Find(SignIn, $"render{row}/Items").Children.Count(slot => slot.Active);
    }

    static void Open(Game game)
    {
        game.Tap(TitleBar, "Active");
        game.RunUntilShown(Hub);
        game.RunUntilShown(SignIn);
        game.Settle();
    }

    static void LogInAgain(Game game)
    {
        game.Restart();
        game.LogIn();
    }

    static void Claim(Game game, string tab, string button)
    {
        game.Tap(tab, button);
        game.Tap("huodewupin", "BtnOK");
        game.Settle();
    }

    static void AssertVillage(Game game, string gold, string diamonds, bool dot)
    {
        game.Run(0.1);
        Assert.Equal((gold, diamonds), (game.Text(TitleBar, "Money"), game.Text(TitleBar, "Crystal")));
        Assert.Equal(dot, game.IsShown(TitleBar, "Active/point"));
    }

    /// <summary>
    /// The order is sign-in, VIP, liveness; the expected arrays rely on it.
    /// </summary>
    static bool[] Dots(Game game) => Array.ConvertAll(["SignIn", "VIPReward", "Liveness"], tab => game.IsShown(Hub, tab + "/point"));
}
