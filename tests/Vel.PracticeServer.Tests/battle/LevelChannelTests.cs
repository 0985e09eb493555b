/*
 * Plays level battles over the "/Level.ws" socket and checks both the frames that come back and
 * what the account holds afterwards. InitializeAsync gives the account one hero and a formation
 * with that hero alone, and the tests edit it further before they connect. StartAsync then logs in
 * and reports ready, reading each answer before the next request, so that a test begins with the
 * battle running. The account is read again at the end to see what the battle gave or cost.
 */
namespace Vel.PracticeServer.Tests;

public class LevelChannelTests : OnePlayerTests
{
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _hazel.Edit(player =>
        {
            player.Account.Heroes = [new Hero("pet001")];
            player.Account.Formation = [new Placement(UnitKind.Hero, 4, 2, "pet001")];
        });
    }

    [Fact]
    public async Task AVictoryIsSavedBeforeItIsTold()
    {
        // The loop below leaves only on a Won frame, so the hero has to be strong enough to win
        // from where it stands.
        _hazel.Edit(player => player.Account.Heroes[0].Level = 30);
        // Read before the login, which takes 5 energy; the rewards are checked as differences from
        // these values.
        var before = _hazel.Account;
        using var socket = await StartAsync();
        // Single fails if the energy was told twice, or not at all, by the time both sides are
        // ready.
        var energy = socket.Frames.Single(frame => Field.TypeOf(frame) == FrameType.Energy);
        Assert.Equal($"{before.Energy - 5}", (string?)energy["data"]!["playInfo"]!["energy"]);

        // The hero stands still and strikes whoever has come next to it.
        JsonNode last;
        do
        {
            await socket.SendAsync(RequestType.Select, new { sideId = 0, roleId = 0 });
            var target = (await socket.ReadAsync(FrameType.Targets))["data"]!.AsArray().FirstOrDefault()?["id"];
            await (target is null
                ? socket.SendAsync(RequestType.EndTurn, new { attackSide = 0 })
                : socket.SendAsync(RequestType.Attack, new { attackSide = 0, attackId = 0, targetSide = 1, targetId = (int)target }));
            // Control comes back after a blow or after the enemy's turn, and either way the hero
            // looks for a target again.
            last = await socket.AwaitAsync(FrameType.Control, FrameType.Won);
        }
        while (Field.TypeOf(last) != FrameType.Won);

        // The account is read straight after the Won frame, with no wait, so the test fails if the
        // server tells the victory first and saves it later.
        var (won, after) = (last["data"]!, _hazel.Account);
        Assert.Equal((140, 40, 3, 2), ((int)won["winGold"]!, (int)won["winExp"]!, (int)won["Stars"]!, (int)won["LeaderLevelUp"]!));
        Assert.Equal((before.Gold + 140, before.Diamonds + 10, 2), (after.Gold, after.Diamonds, after.Level));
        // The account may hold none of this item beforehand, which counts as 0; afterwards a
        // missing entry throws.
        Assert.Equal(before.Items.GetValueOrDefault("II007") + 3, after.Items["II007"]);
        Assert.Equal((1, 2, true), (after.Chapter, after.Stage, after.Today.Did(Deed.WinLevel)));
        Assert.Empty(_server.Errors);
    }

    [Fact]
    public async Task ADefeatFellsHeroesAndSpendsSoldiers()
    {
        _hazel.Edit(player =>
        {
            (player.Account.Chapter, player.Account.Stage) = (2, 10);
            (player.Account.Infantry.Count, player.Account.Gunners.Count) = (2, 1);
            // The account owns two infantry and places one, and owns one gunner and places it.
            player.Account.Formation.AddRange(new Placement(UnitKind.Infantry, 4, 1), new Placement(UnitKind.Gunner, 4, 3));
        });
        using var socket = await StartAsync("ls0020");

        do
        {
            await socket.SendAsync(RequestType.EndTurn, new { attackSide = 0 });
        }
        while (Field.TypeOf(await socket.AwaitAsync(FrameType.Control, FrameType.Lost)) != FrameType.Lost);

        var account = _hazel.Account;
        Assert.Empty(account.LivingHeroes);
        // Both placed soldiers fall: 2 - 1 leaves one infantry, 1 - 1 leaves no gunner.
        Assert.Equal((1, 0), (account.Infantry.Count, account.Gunners.Count));
        // A placement stays only while something is left to fill it: the spare infantry keeps its
        // place, while the gunner and the dead hero lose theirs.
        Assert.Equal([new Placement(UnitKind.Infantry, 4, 1)], account.Formation);
    }

    /// <summary>
    /// Each row breaks one condition: a level not yet open, an unknown level, 4 energy where 5 are
    /// needed, and a formation that Take(0) has emptied.
    /// </summary>
    [Theory]
    [InlineData("ls0002", 5, 1)]
    [InlineData("nowhere", 5, 1)]
    [InlineData("ls0001", 4, 1)]
    [InlineData("ls0001", 5, 0)]
    public async Task ALoginNeedsAnOpenLevelEnergyAndAFormation(string level, int energy, int units)
    {
        _hazel.Edit(player =>
        {
            player.Account.Energy = energy;
            player.Account.Formation = [.. player.Account.Formation.Take(units)];
        });
        using var socket = new BattleSocket(_server, await _hazel.ConnectAsync("/Level.ws"));

        await socket.SendAsync(RequestType.LogIn, new { level });

        await socket.AssertClosesAsync();
        Assert.Equal(energy, _hazel.Account.Energy);
    }

    [Fact]
    public async Task AnIdleTurnRunsOutAndADroppedSocketCostsOnlyTheEnergy()
    {
        using (var socket = await StartAsync())
        {
            // This Move names no roleId and is logged as an error. The Targets answer to the
            // Select behind it shows that the socket is still served, and that the Move has been
            // dealt with before the errors are counted.
            await socket.SendAsync(RequestType.Move, new { sideId = 0 });
            await socket.SendAsync(RequestType.Select, new { sideId = 0, roleId = 0 });
            await socket.ReadAsync(FrameType.Targets);
            Assert.Single(_server.Errors);
            Assert.Equal(OnlineState.LevelFight, _server.Host.Realm.Presence.StateOf(_hazel.Account.Id));

            // A turn lasts 90 seconds. Both types are accepted here, so a turn that ended by
            // second 89 would show up as NextTurn instead of the ConnectionTest.
            _server.Clock.Advance(TimeSpan.FromSeconds(89));
            var next = await socket.ReadAsync(FrameType.ConnectionTest, FrameType.NextTurn);
            Assert.Equal(FrameType.ConnectionTest, Field.TypeOf(next));
            _server.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(1, (int)(await socket.ReadAsync(FrameType.NextTurn))["data"]!["switchSide"]!);
        }

        // The server notices the closed socket in its own time, so the state is read only once no
        // socket is counted.
        Assert.True(SpinWait.SpinUntil(() => _server.Host.Realm.Presence.CountTraffic()?.Sockets == 0, TestSocket.Patience));
        Assert.Equal(OnlineState.Lobby, _server.Host.Realm.Presence.StateOf(_hazel.Account.Id));
        Assert.Equal((1, 0), (_hazel.Account.Record.Battles, _hazel.Account.Record.Wins));
        Assert.Single(_hazel.Account.Formation);
    }

    /// <summary>
    /// Returns a socket whose battle has begun. The caller owns it and must dispose it. A refused
    /// login closes the socket, so it fails here at the Lineup.
    /// </summary>
    async Task<BattleSocket> StartAsync(string level = "ls0001")
    {
        var socket = new BattleSocket(_server, await _hazel.ConnectAsync("/Level.ws"));
        await socket.SendAsync(RequestType.LogIn, new { level });
        await socket.ReadAsync(FrameType.Lineup);
        await socket.SendAsync(RequestType.Ready, new { sideId = 0 });
        await socket.ReadAsync(FrameType.AllReady);
        return socket;
    }
}
