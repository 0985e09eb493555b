/*
 * Drives the game from its logo through the login choice, the server list and the nickname screen,
 * and checks what the player sees and what is kept afterwards. Each scenario starts its own Game,
 * moves it on by taps, typing and waiting, then reads labels, prompts or pixels. Player data,
 * preferences and the social network are reached through static members instead of the Game, so
 * the order of setting and reading them matters. A request sent too soon after another is refused,
 * which is why Settle stands before those that must get through.
 */
namespace Scenarios;

public sealed class LoginScenarios
{
    const string Nickname = "SetNickNamePanel";

    [Scenario]
    public void A_guest_signs_up_and_the_next_start_finds_the_same_account()
    {
        using var game = Game.Start();
        game.RunUntil(() => game.IsShown("LogoPanel"));
        game.Snap("LogoPanel");
        game.RunUntilShown("LoginInfoPanel");
        Assert.False(game.IsShown("StarPanel", "startIntoGame"));

        // The spaces around the name are there to be trimmed: the account must hold "Fern". Leader
        // 2 must come back as "leader_barley".
        game.SignUp("  Fern ", leader: 2);
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        Assert.Equal(("Fern", "leader_barley"), (player.nickname, player.leaderIcon));
        Assert.Equal(eGameState.MenuState, GameStateManager.GetInstance().GetState()!.GetState());

        // The server is killed and started again: the account, its key and its session must have been kept.
        game.Stage.StopServer();
        game.Stage.StartServer();
        // The server has to be up again before the client restarts, since the next steps log in to
        // it.
        game.Restart();
        game.RunUntilShown("StarPanel", "startIntoGame");
        Assert.False(game.IsShown("LoginInfoPanel"));
        game.LogIn();
        Assert.Equal("Fern", GameDataCenter.GetInstance().GetPlayGameData().nickname);
    }

    [Scenario]
    public void A_refused_nickname_says_why_and_leaves_the_screen_usable()
    {
        using var game = Game.Start();
        var prompts = new Prompts();
        // Another player takes "Fern" first, so that the name is already in use when this game
        // asks for it below.
        game.Join().SignUp("Fern");
        game.ReachStart();
        game.Tap("StarPanel", "startIntoGame");

        // Within a second of the login check.
        game.Type(Nickname, "NickNameInput", "Moss");
        game.Tap(Nickname, "OK");
        prompts.AssertLast("SendQulick");

        // Names are judged after trimming: three spaces leave nothing, and " ab " leaves two
        // letters where three are the least. The last name is "Fern" in full-width letters, which
        // must count as the same name although its characters differ.
        foreach (var (name, refusal) in new[]
        {
            ("   ", "NickNoEmpty"), (" ab ", "NickNoLowThreeFont"), ("Fern", "NickAlreadyExist"), ("Ｆｅｒｎ", "NickAlreadyExist"),
        })
        {
            // Without this wait the tap on OK could be answered with "SendQulick", as above,
            // instead of the refusal under test.
            game.Settle();
            game.Type(Nickname, "NickNameInput", name);
            game.Tap(Nickname, "OK");
            game.Settle();
            prompts.AssertLast(refusal);
        }

        game.Tap(Nickname, "RandomBtn");
        // The drawn name is read before OK, while the field still shows it, to be compared with
        // the name the account gets.
        var drawn = game.Text(Nickname, "NickNameInput/Label");
        game.Tap(Nickname, "OK");
        game.ReachVillage();
        Assert.Equal(drawn, GameDataCenter.GetInstance().GetPlayGameData().nickname);
    }

    [Scenario]
    public void Select_all_types_over_the_random_name_and_a_full_field_says_so()
    {
        using var game = Game.Start();
        var prompts = new Prompts();
        OpenNickname(game);
        game.Tap(Nickname, "RandomBtn");
        Assert.NotEqual("", game.Text(Nickname, "NickNameInput/Label"));

        game.Tap(Nickname, "NickNameInput");
        // With the random name selected, the typed text replaces it. Otherwise the field would
        // hold the random name's letters too, and the exact comparison below would fail.
        game.PressKey(Key.SelectAll);
        game.Snap("SetNickNamePanel-selected");
        game.Type("Wildflower of the east");
        // The text typed has 22 characters and the field takes 16: "Wildflower" is 10, " of "
        // brings it to 14, and "th" fills it.
        Assert.Equal("Wildflower of th", game.Text(Nickname, "NickNameInput/Label"));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("TextFieldFull"), 16), prompts.Texts[^1]);
        game.Snap("SetNickNamePanel-full");

        game.Tap(Nickname, "OK");
        game.ReachVillage();
        Assert.Equal("Wildflower of th", GameDataCenter.GetInstance().GetPlayGameData().nickname);
    }

    [Scenario]
    public void The_nickname_field_counts_a_letter_from_outside_the_basic_plane_once_and_the_server_keeps_them_all()
    {
        using var game = Game.Start();
        var prompts = new Prompts();
        OpenNickname(game);
        // Seventeen letters, U+10330 to U+10340, one more than the field takes. Each is a
        // surrogate pair, so the string has 34 chars.
        var gothic = string.Concat(Enumerable.Range(0x10330, 17).Select(char.ConvertFromUtf32));

        game.Type(Nickname, "NickNameInput", gothic);
        // Dropping two chars drops one whole letter: 32 chars remain, which are 16 letters. A
        // field that counted chars would stop after eight letters.
        var sixteen = gothic[..^2];
        Assert.Equal(sixteen, game.Text(Nickname, "NickNameInput/Label"));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("TextFieldFull"), 16), prompts.Texts[^1]);

        game.Tap(Nickname, "OK");
        game.ReachVillage();
        Assert.Equal(sixteen, GameDataCenter.GetInstance().GetPlayGameData().nickname);
    }

    // "Фонарная Лощина" shrinks to fit its button, and its neighbours, which fit as they are, take its size.
    [Scenario]
    public void The_servers_of_the_list_are_named_in_one_size()
    {
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.ReachStart();
        game.Tap("StarPanel", "ServerSelect");
        game.RunUntilShown("ServerListPanel");
        game.Run(0.1);
        var sizes = Enumerable.Range(0, 3).Select(row => game.FontSizeOf("ServerListPanel", $"render{row}/ServerName")).ToList();
        Assert.Single(sizes.Distinct());
    }

    [Scenario]
    public void A_server_that_left_the_list_is_not_offered_and_a_closed_one_is_not_entered()
    {
        using var game = Game.Start();
        var prompts = new Prompts();
        // The remembered servers are set before the start screen comes up, which has to cope with
        // them: 99 is not in the list, and 2 is Moonwell.
        Prefs.SetInt("server0", 99);
        Prefs.SetInt("server1", 2);
        game.ReachStart();
        Assert.Equal("Ember Vale", game.Text("StarPanel", "ServerName"));

        // Moonwell is closed only now, so it can still be chosen in the list but must be refused
        // on the way into the game.
        ServerListDataMgr.It.Require(2).serverState = ServerListData.Closed;
        game.Tap("StarPanel", "ServerSelect");
        game.RunUntilShown("ServerListPanel");
        Assert.False(game.IsShown("ServerListPanel", "Server0"));
        game.Tap("ServerListPanel", "Server1");
        Assert.Equal("Moonwell", game.Text("StarPanel", "ServerName"));
        game.Tap("StarPanel", "startIntoGame");
        game.Settle();
        prompts.AssertLast("ServerNoRepair");
        Assert.False(game.IsShown(Nickname));

        game.Tap("StarPanel", "ServerSelect");
        game.Tap("ServerListPanel", "render0");
        Assert.Equal("Lantern Hollow", game.Text("StarPanel", "ServerName"));
        game.SignUp("Fern");
        // Entering server 3 puts it first and moves the former first, 99, to second place; the 2
        // that stood there drops out.
        Assert.Equal((3, 99), (Prefs.GetInt("server0"), Prefs.GetInt("server1")));
    }

    [Scenario]
    public void The_login_choice_comes_back_until_a_social_login_brings_a_profile()
    {
        using var game = Game.Start();
        var prompts = new Prompts();
        game.Tap("LoginInfoPanel", "SocialLogin");
        prompts.AssertLast("LoginNotAvailable");

        // The toast that sends the player to the guest login leaves that button, and the one tapped, in sight.
        game.Run(0.2);
        foreach (var button in new[] { "ClientLogin", "SocialLogin" })
        {
            Assert.False(game.Overlaps("tishi", "Plate", game.BoundsOf("LoginInfoPanel", button)), $"The toast covers {button}.");
        }

        // The good profile carries no email, so the kept email must be empty at the end.
        var (login, profile) = (new SocialResult("token"), new SocialResult("""{"id":"42","name":"Fern"}"""));
        // In order: the login is cancelled, the profile request fails, the profile is not JSON,
        // and both succeed. The successful one must stay last, because the loop expects the login
        // choice before each attempt.
        FakeSocialNetwork[] attempts =
        [
            new(new(Cancelled: true), profile),
            new(login, new(Error: "down")),
            new(login, new("<html>")),
            new(login, profile),
        ];
        foreach (var attempt in attempts)
        {
            // From the second pass on, this wait and the check after it prove that the previous
            // attempt did not let the player in.
            game.RunUntilShown("LoginInfoPanel");
            Assert.False(game.IsShown("StarPanel", "startIntoGame"));
            PlatformServices.Social = attempt;
            game.Tap("LoginInfoPanel", "SocialLogin");
        }

        game.RunUntilShown("StarPanel", "startIntoGame");
        var kept = GameDataCenter.GetInstance().getsocialinfo();
        Assert.Equal(("42", "Fern", ""), (kept.socialId, kept.socialName, kept.socialEmail));
        Assert.False(StartLoginUserPanel.IsClientLogin());
    }

    [Scenario]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.alabo, 1920, 1080)]
    [InlineData(language.Japan, 1680, 720)]
    public void The_entry_screens_hold_their_texts(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Language = tongue, Size = (width, height) });
        game.RunUntil(() => game.IsShown("LoginInfoPanel"));
        game.Run(0.5);
        game.Snap($"LoginInfoPanel-{tongue}");
        game.Tap("LoginInfoPanel", "ClientLogin");
        game.Run(0.5);
        game.Snap($"StarPanel-{tongue}");
        game.Tap("StarPanel", "ServerSelect");
        game.RunUntilShown("ServerListPanel");
        game.Run(0.5);
        game.Snap($"ServerListPanel-{tongue}");
        game.Tap("ServerListPanel", "render0");
        game.Tap("StarPanel", "startIntoGame");
        game.Settle();
        game.Snap($"{Nickname}-{tongue}");
    }

    [Scenario]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_start_screens_friends_stand_whole_in_any_window(int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height) });
        game.RunUntil(() => game.IsShown("LoginInfoPanel"));
        game.Tap("LoginInfoPanel", "ClientLogin");
        game.Run(0.5);

        // What the friends add to the picture, which runs to its edge when one of them is cut off.
        var friends = game.Find("StarPanel", "Friends");
        // Both pictures must differ in the friends alone, so nothing but their Active flag is
        // changed between the two captures.
        var (with, across) = Pixels();
        friends.Active = false;
        var (without, _) = Pixels();
        friends.Active = true;
        // Pixels are stored row by row, so the remainder by the width is the column: at a width of
        // 1024, index 2050 is column 2 of the third row.
        var columns = Enumerable.Range(0, with.Length).Where(i => with[i] != without[i]).Select(i => i % across).ToList();
        // This comes first because Min and Max throw on an empty list.
        Assert.NotEmpty(columns);
        Assert.True(columns.Min() > 0 && columns.Max() < across - 1, $"the friends cover columns {columns.Min()} to {columns.Max()} of {across}");
    }

    static void OpenNickname(Game game)
    {
        game.ReachStart();
        game.Tap("StarPanel", "startIntoGame");
        game.RunUntilShown(Nickname);
        // Lets the time since the login check pass, so that a caller's OK is not refused as too
        // quick.
        game.Settle();
    }

    static (SkiaSharp.SKColor[] Pixels, int Width) Pixels()
    {
        // A label is sharp from its second drawing at one scale.
        Screen.Capture();
        using var picture = SkiaSharp.SKBitmap.Decode(Screen.Capture());
        return (picture.Pixels, picture.Width);
    }

    /// <summary>
    /// Answers at once, inside the call, with the two results it was given, whatever permissions or
    /// path are asked for. It never reports being logged in, and sharing and inviting throw because
    /// these scenarios do not expect them.
    /// </summary>
    sealed class FakeSocialNetwork(SocialResult login, SocialResult profile) : ISocialNetwork
    {
        public bool IsLoggedIn => false;

        public void Init(Action completed, Action<bool> gameShownChanged) => completed();

        public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialResult> done) => done(login);

        public void Get(string path, Action<SocialResult> done) => done(profile);

        public void ShareLink(SocialLink link, Action<SocialResult> done) => throw new NotSupportedException();

        public void AppInvite(string appLink, string previewPicture, Action<SocialResult> done) => throw new NotSupportedException();
    }
}
