/*
 * Follows a client from its start to the login and checks it against the ordered list of addresses
 * the version server was asked for. RunToLogin yields just the requests made since its call, so a
 * first start, a restart and a retry can each be compared with an exact sequence. An EditableSite
 * changes what is served, either before the game starts or between two runs. Failures are awaited
 * with RunToError, and RetryToLogin then leaves the dialog and goes on to the login.
 */
using System.Net;
using System.Net.Sockets;

namespace Scenarios;

/// <summary>The road from the intro to the login: version, extraction, downloads and lists.</summary>
public sealed class StartUpScenarios
{
    const string Version = "/common/version.txt";
    const string List = "/common/res.csv";

    /// <summary>
    /// The order counts, since scenarios compare whole sequences, and RunToLogin takes the last
    /// entry as the sign that the lists are through.
    /// </summary>
    static readonly string[] LastLists = ["/common/DynamicResPanel.csv", "/common/config.txt", "/common/serverList.csv"];

    [Scenario]
    public void The_first_start_extracts_and_a_relogin_refetches_only_the_lists()
    {
        List<(float Progress, string Text)> reports = [];
        // Bound before the game starts, so that no early progress report is missed.
        GlobalEvents.Bind(true, EventDefine.EVENT_UnZipProgressResource, e => reports.Add((e.Arg<float>(0), e.Arg<string>(1))));
        using var game = Game.Start(new GameOptions { Language = language.eWen });
        game.Run(0.9);
        game.Snap("Intro");
        game.RunUntil(() => reports.Count > 0 && game.IsShown("StarPanel"));
        game.Snap("StarPanel-unzipping");

        RunToLogin(game);
        // No address under /Editor/ appears: the resources came out of the archive and nothing had
        // to be downloaded.
        Assert.Equal([Version, List, .. LastLists], game.Server.VersionRequests);
        Assert.Equal((1f, "Извлечение..."), reports[^1]);

        game.SignUp("Fern");
        // Emptied after the first login, so that the check below speaks for the relogin alone.
        reports.Clear();
        List<string> warnings = [];
        void Warned(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }

        // Listens during the relogin only; the handler is removed again because the log outlives
        // this method's lists.
        Log.Written += Warned;
        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToLogo);
        // This way back skips the version request, unlike a restart.
        Assert.Equal([List, .. LastLists], RunToLogin(game));
        Log.Written -= Warned;
        Assert.Empty(reports);
        Assert.Empty(warnings);
        game.LogIn();
    }

    // A version server that never answered was not lost: the dialog names the address tried, in the player's language.
    [Scenario]
    [InlineData(language.Engish)]
    [InlineData(language.alabo)]
    [InlineData(language.Japan)]
    public void A_server_that_never_answered_is_named_in_the_dialog(language tongue)
    {
        // The socket is bound but does not listen, so connections to it are refused. Port 0 lets
        // the system pick a free port, and holding the socket keeps others from taking it.
        using var refusing = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        refusing.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var address = $"127.0.0.1:{((IPEndPoint)refusing.LocalEndPoint!).Port}";
        using var game = Game.Start(new GameOptions { Language = tongue, Settings = { ["versionServer"] = address } });

        // The second round proves that a retry which fails as well brings back the same dialog.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            RunToError(game);
            game.Settle();
            game.Snap($"NetError-unreached-{tongue}");
            Assert.Equal(
                (WUtil.GetLanguageValue("NetUnreachedTitle"), string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("NetUnreachedText"), address)),
                (game.Text("NetError", "Ribbon/Label"), game.Text("NetError", "Content")));
            game.Tap("NetError", "ok");
        }

        Assert.Empty(game.Server.VersionRequests);
    }

    [Scenario]
    public void A_later_start_fetches_only_what_changed()
    {
        using var site = new EditableSite();
        using var game = Game.Start(site.Options);
        RunToLogin(game);
        // The list gets a new update number for one resource, and the file's content changes with
        // it so that the download can be recognised.
        var address = site.Update(1)[0];
        File.WriteAllText(site.PathOf(address), "newer");

        game.Restart();
        Assert.Equal([Version, List, address, .. LastLists], RunToLogin(game));

        // Another extraction would bring the shipped file back.
        game.Restart();
        // The changed address is absent this time, because the second start stored the new list
        // along with the file.
        Assert.Equal([Version, List, .. LastLists], RunToLogin(game));
        Assert.Equal("newer", File.ReadAllText(game.DataFolder + address));
    }

    /// <summary>
    /// The second row ends in a line break and has to lead to the panel just like the first.
    /// </summary>
    [Scenario]
    [InlineData("4.1", language.Engish)]
    [InlineData("4.0\r\n", language.yinni)]
    public void Another_version_ends_at_the_update_panel(string version, language tongue)
    {
        using var site = new EditableSite();
        File.WriteAllText(site.PathOf(Version), version);
        using var game = Game.Start(site.Options with { Language = tongue });

        game.RunUntilShown("VersionExitPanel");
        game.Settle();
        Assert.Equal(WUtil.GetLanguageValue("VersionExitQuit"), game.Text("VersionExitPanel", "Ok"));
        game.Tap("VersionExitPanel", "Ok");

        Assert.True(game.HasQuit);
        // Nothing after the version was requested, not even the resource list.
        Assert.Equal([Version], game.Server.VersionRequests);
    }

    [Scenario]
    [InlineData("is not served")]
    [InlineData("cannot be written")]
    public void A_failed_download_keeps_the_stored_list_and_is_tried_again(string fault)
    {
        using var site = new EditableSite();
        var shippedList = site.List;
        var files = site.Update(5);
        using var game = Game.Start(site.Options);
        // The fault hits the third of five files. A directory under the name of the partial file
        // keeps the client from writing there.
        var (served, obstacle) = (site.PathOf(files[2]), game.DataFolder + files[2] + ".part");
        var bytes = File.ReadAllBytes(served);
        // Waits until the shipped list is stored, so the fault is set up after that list is in
        // place and before the third download.
        game.RunUntil(() => File.Exists(game.DataFolder + "/res.csv"));
        if (fault == "is not served")
        {
            File.Delete(served);
        }
        else
        {
            Directory.CreateDirectory(obstacle);
        }

        RunToError(game);
        // Two files succeed and the third fails, so the fourth and fifth are not asked for.
        Assert.Equal([Version, List, .. files[..3]], game.Server.VersionRequests);
        Assert.Equal(shippedList, File.ReadAllText(game.DataFolder + "/res.csv"));

        File.WriteAllBytes(served, bytes);
        // Creating the directory first makes the removal work in both cases, as the obstacle
        // exists in only one of them.
        Directory.CreateDirectory(obstacle).Delete();
        // All five files are fetched again, even the two that had arrived, because the stored list
        // still has their old numbers.
        Assert.Equal([List, .. files, .. LastLists], RetryToLogin(game));
        Assert.Equal(site.List, File.ReadAllText(game.DataFolder + "/res.csv"));
    }

    [Scenario]
    [InlineData("")]
    [InlineData("<html>\n<body>\nPlease sign in, guest\n</body>\n</html>")]
    public void A_reply_that_is_no_list_is_a_failure(string reply)
    {
        using var site = new EditableSite();
        var list = site.List;
        site.List = reply;
        using var game = Game.Start(site.Options);

        RunToError(game);
        // The shipped list must survive the bad reply. The retry can then compare it with the
        // restored one and finds nothing to download.
        Assert.Equal(list, File.ReadAllText(game.DataFolder + "/res.csv"));

        site.List = list;
        Assert.Equal([List, .. LastLists], RetryToLogin(game));
    }

    [Scenario]
    public void A_damaged_table_is_fetched_again_on_retry()
    {
        const string Table = "/Editor/File/pet.aps";
        using var game = Game.Start();
        RunToLogin(game);
        // The list and its numbers stay the same, so comparing lists cannot reveal the damage; it
        // shows when the table is read.
        File.WriteAllText(game.DataFolder + Table, "no table");
        game.Restart();
        game.Stage.ExpectError("pet.aps");

        RunToError(game);
        Assert.Equal(WUtil.GetLanguageValue("GameDataDamaged"), game.Text("StarPanel", "Progress/prompt"));
        game.Snap("StarPanel-damaged");

        // Only containment is checked, so the retry may fetch other files as well.
        Assert.Contains(Table, RetryToLogin(game));
        Assert.NotEmpty(PetDataMgr.It.GetAllItem());
    }

    [Scenario]
    public void A_row_that_leaves_the_resource_folder_is_left_out()
    {
        using var site = new EditableSite();
        // The columns after the first are folder, name and extension, so the first row would lead
        // to /Editor/../../common/version.txt.
        site.List += "out,../../common,version,txt,1\nup,..,prefs,json,1\n";
        using var game = Game.Start(site.Options);

        // Neither row causes a request, and the checks below make sure that no folder was created
        // outside and no name registered.
        Assert.Equal([Version, List, .. LastLists], RunToLogin(game));
        Assert.False(Directory.Exists(Path.Combine(game.Stage.Folder, "common")));
        Assert.DoesNotContain("version", GlobalResource.instance.resourcesLoadDic.Keys);
    }

    [Scenario]
    public void Without_a_readable_archive_everything_is_downloaded()
    {
        using var game = Game.Start();
        // CreateDirectory answers the inner ZipRes folder, so its parent is the package folder
        // itself.
        var package = Directory.CreateDirectory(Path.Combine(game.Stage.Folder, "package/ZipRes")).Parent!.FullName;
        File.Copy(Path.Combine(App.PackageFolder, "language.csv"), Path.Combine(package, "language.csv"));
        File.WriteAllText(Path.Combine(package, "ZipRes/Editor.7z"), "no archive");
        // Set after the game has started but before it runs on to the extraction, which then finds
        // a file that is no archive.
        App.PackageFolder = package;
        game.Stage.ExpectError("could not be extracted");

        var requests = RunToLogin(game);

        Assert.Single(game.Stage.ErrorsSeen);
        Assert.False(Prefs.HasKey(CheckHaveZipFile.ExtractedVersionKey));
        // One request for each row of the resource table shows that nothing was skipped and
        // nothing was fetched twice in place of another.
        Assert.Equal(ResDataMgr.It.GetAllItem().Length, requests.Count(address => address.StartsWith("/Editor/", StringComparison.Ordinal)));
    }

    /// <summary>Runs until the player can start, and answers what the version server was asked for on the way.</summary>
    static List<string> RunToLogin(Game game, Action? first = null)
    {
        var before = game.Server.VersionRequests.Count;
        // Runs after the count is taken, so the requests it sets off belong to the answer.
        first?.Invoke();
        // Earlier requests are skipped, as a previous login already asked for the last list and
        // would end the wait at once.
        game.RunUntil(() => game.Server.VersionRequests.Skip(before).Contains(LastLists[^1]), seconds: 120);
        game.ReachStart();
        return [.. game.Server.VersionRequests.Skip(before)];
    }

    static void RunToError(Game game) => game.RunUntilShown("NetError");

    /// <summary>
    /// The tap goes in as the first action so that requests it causes at once are not lost from the
    /// answer.
    /// </summary>
    static List<string> RetryToLogin(Game game) => RunToLogin(game, () => game.Tap("NetError", "ok"));
}
