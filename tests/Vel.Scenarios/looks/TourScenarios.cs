/*
 * Takes one enriched account through the village for each language and calls Game.Inspect at every
 * stop. Openers says which control leads to a screen, and Tabs, keyed by the same control name,
 * adds the tabs to visit inside it. Each round ends back in the village, where the next control
 * can be reached. A battle is played last, from the intro to the way back.
 */
namespace Scenarios;

/// <summary>Every screen that the village opens, in every language and at three window sizes, read for flaws.</summary>
public sealed class TourScenarios
{
    const string Village = "MenuScene";
    const string TitleBar = "UserTitlePanel";

    // What the village and its title bar open. The tutorial's yard starts a battle, which the battle scenarios visit.
    static readonly (string Panel, string Control)[] Openers =
    [
        ("MenuExtrasPanel", "Profile"), (TitleBar, "Active"), (TitleBar, "Bank"), (TitleBar, "recharge"), (TitleBar, "WorldStruggle"),
        (TitleBar, "TaskButton"), (TitleBar, "PackageButton"), (TitleBar, "HeroButton"), (TitleBar, "FightGroup"), (TitleBar, "Set"),
        ("TalkButtonPanel", "OpenButton"),
        (Village, "trainBtn"), (Village, "petCallBtn"), (Village, "levelCutomsBtn"), (Village, "PetSoulLobby"), (Village, "airArenaBtn"),
        (Village, "CopyBtn"), (Village, "helpBtn"), (Village, "NoticeBtn"), (Village, "shopBtn"), (Village, "friendBtn"),
        (Village, "RankList"), (Village, "biderBtn"), (Village, "trialsBtn"),
    ];

    // The tabs of the screens that have them, by the control that opens the screen.
    static readonly Dictionary<string, (string Panel, string[] Tabs)> Tabs = new()
    {
        ["Active"] = ("ActivePanel", ["VIPReward", "Liveness", "SignIn"]),
        ["TaskButton"] = ("TaskPanel", ["Day", "Achievement"]),
        ["PackageButton"] = ("PackagePanel", ["EquipButton", "ItemButton"]),
        ["HeroButton"] = ("HeroSystemPanel", ["Evenation", "SkillLearn", "SkillUp", "Detail"]),
    };

    /// <summary>
    /// Each language is paired with one window size, so the three sizes are spread over the
    /// languages and not multiplied by them.
    /// </summary>
    [Scenario]
    [InlineData(language.Engish, 1280, 720)]
    [InlineData(language.Chinese, 1024, 768)]
    [InlineData(language.Japan, 1920, 1080)]
    [InlineData(language.xiwen, 1280, 720)]
    [InlineData(language.putaoya, 1024, 768)]
    [InlineData(language.fayu, 1920, 1080)]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.boSi, 1920, 1080)]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.yinni, 1920, 1080)]
    public void Every_screen_reads_well(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Language = tongue, Size = (width, height) });
        game.SignUp("Fern");
        // The account is enriched on the server after signing up, so the client has to log in
        // again to see it.
        game.Server.Edit("Fern", Accounts.Enrich);
        game.Tap(TitleBar, "Set");
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
        // The village counts as a stop too, which is why the count at the end is one more than the
        // openers.
        var seen = new List<string> { "village" };
        Inspect(game, tongue, "village");

        foreach (var (panel, control) in Openers)
        {
            if (panel == Village)
            {
                game.TapBuilding(control);
            }
            else
            {
                game.Tap(panel, control);
            }
            game.Run(1);
            game.Settle();
            Inspect(game, tongue, control);
            seen.Add(control);
            // A control with no entry gives a default tuple whose Tabs is null, and the empty
            // fallback then skips the loop.
            foreach (var tab in Tabs.GetValueOrDefault(control).Tabs ?? [])
            {
                game.Tap(Tabs[control].Panel, tab);
                game.Run(0.5);
                game.Settle();
                Inspect(game, tongue, $"{control}/{tab}");
            }

            game.ReturnToVillage();
        }

        Assert.Equal(Openers.Length + 1, seen.Count);
        PlayALevel(game, tongue);
    }

    // The battle's screens: the versus intro, the map and its panels, and the result.
    static void PlayALevel(Game game, language tongue)
    {
        // The order is fixed: the intro has to be inspected before PassOpening ends it, and the
        // result before LeaveResult closes it.
        game.OpenLevel();
        game.Run(0.5);
        Inspect(game, tongue, "the versus intro");
        game.PassOpening();
        game.Run(1);
        Inspect(game, tongue, "the battle");
        game.PlayToResult();
        game.Run(1);
        Inspect(game, tongue, "the result");
        game.LeaveResult();
        Inspect(game, tongue, "the way back");
    }

    /// <summary>
    /// Place, language and window size go into the label, so a reported flaw can be traced to its
    /// stop and its case.
    /// </summary>
    static void Inspect(Game game, language tongue, string place) => game.Inspect($"After {place} in {tongue} at {Screen.Size}");
}
