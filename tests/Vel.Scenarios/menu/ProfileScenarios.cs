/*
 * Plays the nickname change in the profile window, reached from the menu, and checks the prompt,
 * the price and the name for taken and refused attempts. Rename is the shared step: it types a
 * name, confirms it and waits for the game to settle. Each scenario creates its Prompts before the
 * attempts it judges and compares them in one list at the end.
 */
using Vel.PracticeServer;

namespace Scenarios;

public sealed class ProfileScenarios
{
    const string Profile = "HeadLeaderInfoPanel";

    [Scenario]
    public void A_rename_costs_300_and_a_refused_one_nothing()
    {
        // In Persian, where the new name is typed from the right.
        const string Bracken = "سرخس";
        using var game = Game.Start(new GameOptions { Language = language.boSi });
        game.SignUp("Fern");
        game.Join().SignUp("Moss");
        // The edit is made on the server's account, so the game logs out and in again to show it.
        // 10 of 40 points fills a quarter of the bar, 0.25, and 300 diamonds pay for exactly one
        // rename.
        game.Server.Edit("Fern", player => (player.Account.Diamonds, player.Account.Exp) = (300, 10));
        game.Tap("UserTitlePanel", "Set");
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
        var prompts = new Prompts();

        game.Tap("MenuExtrasPanel", "Profile");
        game.RunUntilShown(Profile);
        Assert.Equal("10/40", game.Text(Profile, "LevelProgress/Label"));
        Assert.Equal(0.25f, game.Find(Profile, "LevelProgress").Get<Slider>().Value);

        game.Tap(Profile, "changeNickname");
        game.Snap("HeadLeaderInfoPanel-rename");
        Rename(game, "   ");
        Rename(game, "Moss");
        Assert.Equal("300", game.Text("UserTitlePanel", "Crystal"));
        Rename(game, Bracken);
        prompts.AssertAll("NickNoEmpty", "NickAlreadyExist", "ChangeSouccessText");
        Assert.Equal("0", game.Text("UserTitlePanel", "Crystal"));

        // With 0 diamonds left the attempt ends at the diamond prompt, so cancelling it must keep
        // the paid name in both places.
        Rename(game, "Thistle");
        game.Tap("DimaondPromptPanel", "Canel");
        game.Tap(Profile, "changeNickParent/Close");
        Assert.Equal(Bracken, game.Text(Profile, "AccountName"));
        Assert.Equal(Bracken, game.Text("UserTitlePanel", "AccountName"));
    }

    [Scenario]
    public void A_rename_refused_as_too_quick_leaves_the_screen_usable()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        GameDataCenter.GetInstance().GetPlayGameData().crystal = 300;
        game.Tap("MenuExtrasPanel", "Profile");
        game.Tap(Profile, "changeNickname");
        game.Settle();
        var prompts = new Prompts();

        game.Tap(Profile, "Ok");
        game.Settle();

        // A request sent just before the tap makes the rename come too soon after it, which earns
        // SendQulick.
        game.SendARequestNow();
        game.Tap(Profile, "Ok");
        game.Run(0.5);

        prompts.AssertAll("NickAlreadyExist", "SendQulick");
        Assert.True(game.CanTap(Profile, "changeNickParent/Close"));
    }

    static void Rename(Game game, string name)
    {
        game.Type(Profile, "NickNameInput", name);
        game.Tap(Profile, "Ok");
        game.Settle();
    }
}
