/*
 * Checks what the client passes to the services around it: shares written to disk, events for
 * attribution and calls to a vendor's exit dialog. Each scenario puts a recording fake into
 * PlatformServices before Game.Start, acts through the client's own managers, and then compares
 * the fake's list of strings with what was expected. The share scenario also looks at the files
 * and at the server's account.
 */
namespace Scenarios;

public sealed class PlatformScenarios
{
    [Scenario]
    public void A_share_is_saved_and_completes_its_achievement_but_one_that_fails_does_not()
    {
        var attribution = new RecordedAttribution();
        PlatformServices.Attribution = attribution;
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.SignUp("Fern");
        var shares = Path.Combine(game.DataFolder, "shares");
        SharePlugManager.instane.index = "achie018";

        // A plain file under the folder's name makes it impossible to create the folder, so the
        // share fails while writing.
        File.WriteAllText(shares, "a file where the folder belongs");
        SharePlugManager.instane.ShareWithPlatfrom(0);
        game.Settle();
        Assert.Empty(game.Server.AccountOf("Fern").Achievements);
        Assert.Empty(attribution.Events);

        File.Delete(shares);
        SharePlugManager.instane.ShareWithPlatfrom(0);
        game.Settle();
        Assert.Equal("achie018", Assert.Single(game.Server.AccountOf("Fern").Achievements).Index);
        Assert.Single(GameDataCenter.GetInstance().GetAchievementTaskList());
        // Single also proves that the failed attempt reported nothing, since the list is never
        // cleared between the two shares.
        Assert.StartsWith("af_share", Assert.Single(attribution.Events));

        SharePlugManager.instane.ShareCapureImage();
        game.Settle();
        game.Tap("MenuExtrasPanel", "Profile");
        game.Tap("HeadLeaderInfoPanel", "SocialShare");
        game.Settle();
        // Three shares succeeded: the repeated one, the captured image and the profile. Each
        // leaves a picture and a text whose names sort next to each other, which gives the
        // alternating extensions.
        Assert.Equal([".png", ".txt", ".png", ".txt", ".png", ".txt"], Directory.GetFiles(shares).Order().Select(Path.GetExtension));

        // What a share says is in the player's language, the profile's link as well.
        var texts = Directory.GetFiles(shares, "*.txt").Select(File.ReadAllLines).ToList();
        Assert.All(texts, lines => Assert.Contains("Поделиться игрой Vel", lines));
        // Links and the bare name are left out. In the other lines Latin letters may occur only as
        // one "Vel", so "Поделиться игрой Vel" passes and a leftover English word fails.
        Assert.All(texts.SelectMany(lines => lines).Where(line => !line.StartsWith("http", StringComparison.Ordinal) && line != "Vel"),
            line => Assert.Matches(@"^[^A-Za-z]*(Vel[^A-Za-z]*)?$", line));
        Assert.False(game.IsShown("PanelMiniLoading"));
    }

    [Scenario]
    public void A_won_level_is_reported_unless_its_id_does_not_parse()
    {
        var attribution = new RecordedAttribution();
        PlatformServices.Attribution = attribution;
        using var game = Game.Start();
        game.ReachStart();
        foreach (var copyId in new[] { "2,10", "", "3", "a,b", "1,1" })
        {
            GameDataCenter.GetInstance().GetPlayGameData().copyId = copyId;
            AttributionManagerStarts.instance.AttackLevel();
        }

        // The first value fits ten times the first number plus the second: "2,10" gives 20 + 10 =
        // 30 and "1,1" gives 10 + 1 = 11. The three malformed ids between them must neither report
        // nor throw, or the last event would be missing.
        Assert.Equal(["af_level_achieved 30 10", "af_level_achieved 11 10"], attribution.Events);
    }

    [Scenario]
    public void The_vendor_exit_dialog_answers_by_messages()
    {
        var activity = new RecordedActivity();
        PlatformServices.Vendor = activity;
        using var game = Game.Start(new GameOptions { Settings = { ["vendorAppId"] = "7", ["vendorAppKey"] = "key" } });
        game.SignUp("Fern");
        var hub = OtherPlatFromManager.instance!;
        var vendor = Assert.IsType<VendorPlatForm>(hub.platForm);

        vendor.GameStartExit();
        Assert.Equal(["Init 7 key", "GameExit"], activity.Calls);
        Assert.True(game.IsShown("PanelMiniLoading"));
        // The dialog's answer arrives as a message named after the handler. Cancelling has to lift
        // the overlay that the exit request put up, or the game would stay blocked.
        hub.Node.Send("CanelExitGame", "");
        Assert.False(game.IsShown("PanelMiniLoading"));

        hub.Node.Send("GameOkExit", "");
        game.RunUntil(() => game.HasQuit);
    }

    sealed class RecordedActivity : IVendorActivity
    {
        public List<string> Calls { get; } = [];

        public object? Call(string method, params object[] arguments)
        {
            // Method and arguments become one line, such as "Init 7 key", so a scenario can
            // compare calls and their order as plain text.
            Calls.Add(string.Join(' ', arguments.Prepend(method)));
            return null;
        }
    }

    sealed class RecordedAttribution : IAttributionService
    {
        public List<string> Events { get; } = [];

        public void Init(string developerKey) { }

        public void SetAppId(string appId) { }

        public void LoadConversionData(string receiver) { }

        public void SetDebug(bool isOn) { }

        /// <summary>
        /// The keys are dropped and the values follow the dictionary's own enumeration order, so
        /// expected strings depend on the order in which the client fills it.
        /// </summary>
        public void Track(string eventName, IReadOnlyDictionary<string, string> values) =>
            Events.Add($"{eventName} {string.Join(' ', values.Values)}");
    }
}
