/*
 * Covers the settings window and the language picker, with Restart and a new login showing that a
 * choice was stored and not just applied. OpenSettings needs the village on screen, while the
 * picker is opened from the start screen, so scenarios that change the language log out first or
 * stop before logging in.
 */
namespace Scenarios;

public sealed class SettingsScenarios
{
    [Scenario]
    public void The_sound_switches_act_at_once_and_survive_a_restart()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        OpenSettings(game);
        Assert.Contains(ServerListDataMgr.It.GetAllItem()[^1].ShownName, game.Text("SetPanel", "LoginServer"));
        Assert.True(GlobalResource.instance.bgSource.IsPlaying);

        game.Tap("SetPanel", "BgMusic/Toggle");
        Assert.False(GlobalResource.instance.bgSource.IsPlaying);
        // The restart drops what the running game held, so the switch seen afterwards has been
        // read back from storage. The second checkmark shows that turning the music off left the
        // other switch on.
        game.Restart();
        game.LogIn();
        OpenSettings(game);

        Assert.False(game.IsShown("SetPanel", "BgMusic/Toggle/Checkmark"));
        Assert.True(game.IsShown("SetPanel", "GameMusic/Toggle/Checkmark"));
    }

    [Scenario]
    public void The_player_logs_out_comes_back_and_quits()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        OpenSettings(game);

        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
        // Proves that the menu answers taps after the second login, before the settings are opened
        // again to quit.
        Assert.True(game.CanTap("MenuExtrasPanel", "Profile"));
        OpenSettings(game);
        game.Tap("SetPanel", "GameExit");

        // Waits for the quit instead of asserting it at once, so it may come some frames after the
        // tap.
        game.RunUntil(() => game.HasQuit);
    }

    [Scenario]
    [InlineData("eWen", "Настройки", "Сумка")]
    [InlineData("alabo", "الإعدادات", "الحقيبة")]
    [InlineData("Chinese", "设置", "背包")]
    public void A_chosen_language_survives_a_restart(string button, string settings, string bag)
    {
        using var game = Game.Start();
        game.SignUp("Fern");

        // An announcement in English crosses on to the start screen, and goes when another language is chosen.
        game.RunUntil(() => game.IsShown("RaceLampPanel", "wenben"));
        OpenSettings(game);
        game.Tap("SetPanel", "ReLogin");

        game.Tap("StarPanel", "LanguageSelect");
        game.RunUntilShown("LanguageSelectPanel");
        game.Tap("LanguageSelectPanel", button);
        // No wait comes between the tap and the restart, so the choice must be stored as soon as
        // the button is tapped.
        game.Restart();
        game.LogIn();

        Assert.Equal(bag, game.Text("UserTitlePanel", "PackageButton/Label"));
        game.Snap($"MenuScene-{button}");
        OpenSettings(game);
        // Looks through all the texts of the window, so the word is found whichever label carries
        // it: "eWen" needs "Настройки" here and "Сумка" on the bag button above.
        Assert.Contains(settings, game.Texts("SetPanel"));
    }

    [Scenario]
    public void Each_language_has_one_name_on_the_start_screen_and_in_the_picker()
    {
        using var game = Game.Start();
        game.ReachStart();
        var names = new List<string>();
        foreach (var button in new[] { "Chinese", "English", "xiwen", "putaoya", "fayu", "eWen", "bosi", "alabo", "yinni" })
        {
            game.Tap("StarPanel", "LanguageSelect");
            game.RunUntilShown("LanguageSelectPanel");
            // Read before the tap, because the picker is closed by the time the start screen's
            // label is compared with it.
            names.Add(game.Text("LanguageSelectPanel", $"{button}/Label"));

            // A toast in the language left behind goes with it.
            WUtil.Prompt("NoOpen");
            game.Tap("LanguageSelectPanel", button);
            game.RunUntilHidden("LanguageSelectPanel");
            Assert.Equal(names[^1], game.Text("StarPanel", "LanguageSelect/Label"));
        }

        // Two buttons with the same name would each match the start screen in the loop, so only
        // this count catches a duplicate.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Scenario]
    public void A_language_chosen_before_the_login_names_the_server_in_it()
    {
        using var game = Game.Start();
        // Stops at the login choice and leaves ReachStart for later, so that the language changes
        // while the start screen is already built behind it. The longer limit leaves room for the
        // game's start.
        game.RunUntil(() => game.CanTap("LoginInfoPanel", "ClientLogin"), seconds: 60);
        game.Tap("StarPanel", "LanguageSelect");
        game.RunUntilShown("LanguageSelectPanel");
        game.Tap("LanguageSelectPanel", "eWen");
        game.RunUntilHidden("LanguageSelectPanel");
        game.ReachStart();

        // The server's name was set in English while the login choice stood over it.
        Assert.Equal("Фонарная Лощина", game.Text("StarPanel", "ServerSelect/ServerName"));
        game.Snap("StarPanel-chosen-eWen");
    }

    static void OpenSettings(Game game)
    {
        game.Tap("UserTitlePanel", "Set");
        game.RunUntilShown("SetPanel");
    }
}
