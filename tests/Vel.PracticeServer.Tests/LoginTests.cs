/*
 * Follows an account from sign-up through login, rename and exit, and checks what outlives a
 * restart and what is refused. TestPlayer sends the requests as one device, while server.Host
 * reads or edits the stored account behind them. A login replaces the player's token, so a test
 * that needs the old one saves it first.
 */
using System.Net;
using System.Text;

namespace Vel.PracticeServer.Tests;

public class LoginTests
{
    [Fact]
    public async Task ANewDeviceSignsUpAndKeepsItsAccountAndSessionOverARestart()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = new TestPlayer(server, "Hazel");
        Assert.Equal(0, (int)(await hazel.CheckAsync())["res"]!);
        string startKey = await server.GetAsync("/common/config.txt");
        Assert.DoesNotContain(hazel.Key, startKey);

        var snapshot = await hazel.SignUpAsync();
        Assert.Equal(-1, (int)snapshot["TutorialId"]!);
        Assert.Equal("1,1", (string?)snapshot["playInfo"]!["copyId"]);
        // Set behind the player's back, so the 77 read after the restart must come from the file.
        server.Host.Edit("Hazel", player => player.Account.Gold = 77);

        await server.RestartAsync();

        Assert.Equal(startKey, await server.GetAsync("/common/config.txt"));
        // Sent without logging in again, which shows that the session from before the restart
        // still works.
        var afterBattle = await hazel.SendAsync("/exitBattleGetUserInfo.do", new { rtype = 2 });
        Assert.Equal(2, (int)afterBattle["rtype"]!);
        Assert.Equal("77", (string?)afterBattle["playInfo"]!["money"]);
        Assert.Equal(1, (int)(await hazel.CheckAsync())["res"]!);
        // Compared as text, since JSON nodes are equal only by reference.
        Assert.Equal(snapshot["myPetGroup"]!.ToJsonString(), (await hazel.LogInAsync())["myPetGroup"]!.ToJsonString());
    }

    [Fact]
    public async Task ATakenNameIsRefusedButARepeatedSignUpLogsIn()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync("Hazel");
        var other = new TestPlayer(server, "hazel");
        await other.CheckAsync();

        Assert.Equal(0, (int)(await other.SignUpAsync())["error"]!);
        Assert.NotNull((await other.LogInAsync())["error"]);
        Assert.NotNull((await hazel.SignUpAsync())["token"]);
        // Neither the refused sign-up nor the repeated one may add an account, or hand out the
        // starting gear again.
        Assert.Single(Assert.Single(server.Host.Realm.AllAccounts()).Gear);
    }

    [Fact]
    public async Task OnlyTheAccountsLatestTokenCountsAndNoneIsStored()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync("Hazel");
        var clover = await server.JoinAsync("Clover");
        string oldToken = hazel.Token;
        await hazel.LogInAsync();

        // Hazel's replaced token and Clover's live one must both fail for Hazel. The exit sent
        // with each must not end her session, which the request after the loop proves.
        foreach (string? token in (string?[])[oldToken, clover.Token, "", null])
        {
            Assert.NotNull((await hazel.SendAsync("/CheckUpdateEnergy.do", new { token }))["error"]);
            await hazel.SendAsync("/gameExitAction.do", new { token });
        }

        Assert.Null((await hazel.SendAsync("/CheckUpdateEnergy.do"))["error"]);
        Assert.Equal(1, (int)(await hazel.SendAsync("/gameExitAction.do"))["soucess"]!);
        // Her own exit has ended the session, so the token that worked a moment ago is refused.
        Assert.NotNull((await hazel.SendAsync("/CheckUpdateEnergy.do"))["error"]);

        await server.RestartAsync();
        // The restarted server has the file open, so reading must allow others to write.
        using var file = new FileStream(
            Path.Combine(server.Options.DataFolder, "accounts.db"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Latin-1 turns every byte into one character, so plain text can be searched for in a
        // binary file. Finding Clover's name proves that the search works before the absences are
        // trusted.
        string stored = await new StreamReader(file, Encoding.Latin1).ReadToEndAsync();
        Assert.Contains("Clover", stored);
        Assert.DoesNotContain(clover.Token, stored);
        Assert.DoesNotContain(clover.Device, stored);
    }

    [Theory]
    [InlineData("Barley", 300, 2, "Barley", 0)]
    [InlineData("Barley", 299, 1, "Hazel", 299)]
    [InlineData("CLOVER", 300, 0, "Hazel", 300)]
    [InlineData("Hazel", 300, 0, "Hazel", 300)]
    [InlineData("two\nlines", 300, 0, "Hazel", 300)]
    public async Task ARenameIsPaidForOnlyWhenItHappens(string nickName, int diamonds, int state, string nameAfter, int left)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync("Hazel");
        await server.JoinAsync("Clover");
        // A rename costs 300: with 300 it goes through and leaves 0, with 299 it answers 1 and
        // leaves 299. Names that are taken, unchanged or malformed answer 0 and cost nothing.
        hazel.Edit(player => player.Account.Diamonds = diamonds);

        var reply = await hazel.SendAsync("/change_nickname.do", new { nickName });

        Assert.Equal(state, (int)reply["state"]!);
        Assert.Equal(nameAfter, (string?)reply["playInfo"]!["nickname"]);
        // Looking the account up by its expected name also shows that the new name can be found.
        Assert.Equal(left, server.Host.AccountOf(nameAfter).Diamonds);
    }

    [Fact]
    public async Task ANameMustHaveALetterAndNothingUnseen()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync("Hazel");
        // Seven names are accepted, at 300 each 2,100 in all, so no refusal here is for lack of
        // money.
        hazel.Edit(player => player.Account.Diamonds = 10_000);
        (string Name, bool IsAccepted)[] names =
        [
            ("\u200B", false), // a zero-width space
            ("Moss\u200B", false),
            ("\u202Essom", false), // a right-to-left override
            ("\u0301", false), // a combining mark with nothing to sit on
            ("Mo\u2028ss", false), // a line separator
            ("Moss\uFFFF", false), // no character at all
            ("Moss\uE000", false), // a private character
            ("2048", false),
            ("!!!", false),
            ("Ame\u0301lie", true),
            ("Moss Green", true),
            ("عبير", true),
            ("पूजा", true),
            ("Жасмин", true),
            ("하늘", true),
            ("نیک‌نام", true), // a non-joiner between letters, as Persian writes it
            ("‌Moss", false),
            ("Moss‍", false),
        ];

        List<(string, bool)> answers = [];
        foreach (var (name, _) in names)
        {
            var reply = await hazel.SendAsync("/change_nickname.do", new { nickName = name });
            answers.Add((name, (int)reply["state"]! == 2));
        }

        // Compares all answers at once, so one failure shows the whole list and not just the first
        // wrong name.
        Assert.Equal(names, answers);

        // Sign-up must keep the same rule as renaming.
        var newcomer = new TestPlayer(server, "\u200B");
        await newcomer.CheckAsync();
        Assert.Equal(0, (int?)(await newcomer.SignUpAsync())["error"]);
    }

    [Fact]
    public async Task AMalformedRequestGetsAnErrorStatusAndChangesNothing()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        // A sign-up that lacks one field, and would otherwise add an account named Barley.
        var withoutLanguage = new { device_id = "new", nickName = "Barley", leaderIcon = "leader_barley" };

        await Expect(HttpStatusCode.BadRequest, hazel.PostAsync("/login.do", ""));
        await Expect(HttpStatusCode.BadRequest, hazel.PostAsync("/login.do", "not base 64"));
        await Expect(HttpStatusCode.BadRequest, hazel.PostAsync("/login.do", Convert.ToBase64String(new byte[32])));
        await Expect(HttpStatusCode.BadRequest, hazel.SendAsync("/userSyncOnLineState.do", new { requestType = "1" }));
        await Expect(HttpStatusCode.BadRequest, hazel.SendAsync("/newUserlogin.do", withoutLanguage));
        await Expect(HttpStatusCode.NotFound, hazel.SendAsync("/islogin.do"));
        await Expect(HttpStatusCode.RequestEntityTooLarge, hazel.PostAsync("/login.do", new string('a', 300_000)));

        // Hazel's account is still the only one, so the incomplete sign-up stored nothing.
        Assert.Single(server.Host.Realm.AllAccounts());
        // Each error stays on one line, whatever the request held, and must not give away the
        // token.
        Assert.All(server.Errors, line => Assert.DoesNotContain('\n', line));
        Assert.DoesNotContain(server.Errors, line => line.Contains(hazel.Token));

        // The request is already under way when it is passed in. Awaiting it here turns its
        // failure into a status to compare, and a request that succeeds fails the test.
        static async Task Expect(HttpStatusCode status, Task request) =>
            Assert.Equal(status, (await Assert.ThrowsAsync<HttpRequestException>(() => request)).StatusCode);
    }
}
