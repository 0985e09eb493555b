/*
 * Makes the accounts file unusable for a while, plays something that has to be stored, and
 * compares the stored account before, during and after. Fault picks the kind of trouble, and
 * disposing what it returns ends it. PlayAsync returns null as soon as the realm's backlog holds
 * an end that could not be stored, so null is how a test knows that the battle is decided but not
 * yet told. Stored reads the account past the lock, which lets the tests look while the fault
 * lasts.
 */
using static Vel.PracticeServer.Tests.FileFaults;

namespace Vel.PracticeServer.Tests;

/// <summary>
/// A battle that ends while another program holds the accounts file's lock, or while the disk refuses it: what the battle decided
/// is stored once, as soon as the file takes it, and only then told; until then the players stay in the battle.
/// </summary>
[Collection(FileFaults.Collection)]
public class BusyFileTests
{
    /// <summary>
    /// The two faults are constants because attribute arguments have to be; Fault turns them into
    /// something to dispose.
    /// </summary>
    const string Lock = "lock";
    const string Disk = "disk";
    /// <summary>
    /// Part of the line that the server logs when it has to wait for the file. The tests look for
    /// it in the server's errors to see that a wait took place and that it was logged a single
    /// time.
    /// </summary>
    const string Waits = "waits for the accounts file";

    [Theory]
    [InlineData("/Level.ws", "level", "ls0001", Lock)]
    [InlineData("/Level.ws", "level", "ls0001", Disk)]
    [InlineData("/Copy.ws", "level", "Tower001", Lock)]
    [InlineData("/Copy.ws", "level", "Tower001", Disk)]
    [InlineData("/Copy.ws", "level", "RankCopy001", Lock)]
    [InlineData("/Copy.ws", "level", "RankCopy001", Disk)]
    [InlineData("/AirArena.ws", "ArenaIndex", "Air001", Lock)]
    [InlineData("/AirArena.ws", "ArenaIndex", "Air001", Disk)]
    public async Task AVictoryWonWhileTheFileIsBusyIsStoredOnceAsSoonAsItIsFreeAndOnlyThenTold(
        string path, string field, string battle, string fault)
    {
        // The login's field differs by mode, ArenaIndex for the air arena and level for the
        // others, so it is passed as a dictionary instead of an anonymous object.
        await using var server = await TestServer.StartAsync();
        var hazel = await JoinStrongAsync(server);
        var before = Stored(server, hazel);
        using var socket = await EnterAsync(server, hazel, path, new Dictionary<string, string> { [field] = battle });

        using (Fault(server, fault))
        {
            // Null means that the outcome has gone to the backlog. A Won or Lost frame here would
            // mean that the player was told before anything was stored.
            Assert.Null(await PlayAsync(server, socket));

            var waiting = Stored(server, hazel);
            Assert.Equal(
                (before.Record.Battles, before.Record.Wins, before.Gold), (waiting.Record.Battles, waiting.Record.Wins, waiting.Gold));
            Assert.DoesNotContain(socket.Frames, frame => Field.TypeOf(frame) is FrameType.Won or FrameType.Lost);
            // The player still counts as fighting while the end waits. If the state went back to
            // the lobby now, another battle could start from an account that lacks this one's
            // result.
            Assert.Equal(OnlineState.LevelFight, server.Host.Realm.Presence.StateOf(waiting.Id));
        }

        var won = (await socket.AwaitAsync(FrameType.Won))["data"]!;
        // Gives the server five more seconds after the victory was told, so that a second storing
        // of the same end would show in the counts below.
        server.Clock.Advance(TimeSpan.FromSeconds(5));

        var after = Stored(server, hazel);
        // Exactly one battle and one win are added, and the gold rises by the winGold that the
        // frame announced, so what was told and what was stored agree. The empty backlog shows
        // that nothing is left to try again.
        Assert.Equal(
            (before.Record.Battles + 1, before.Record.Wins + 1, before.Gold + (int)won["winGold"]!, 0),
            (after.Record.Battles, after.Record.Wins, after.Gold, server.Host.Realm.Backlog.Count));
        Assert.Equal(OnlineState.Lobby, server.Host.Realm.Presence.StateOf(after.Id));
        Assert.Single(server.Errors, line => line.Contains(Waits));
    }

    [Theory]
    [InlineData(Lock)]
    [InlineData(Disk)]
    public async Task TheTutorialStoresNothingSoALeaverIsFreeAtOnceWhateverTheFile(string fault)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        // Not a using declaration, since leaving in the middle of the tutorial is the step under
        // test.
        var socket = new BattleSocket(server, await hazel.ConnectAsync("/tutorial.ws"));
        await socket.SendAsync(RequestType.LogIn, new { level = "Tutorial0001" });
        await socket.ReadAsync(FrameType.Lineup);

        using (Fault(server, fault))
        {
            await socket.SendAsync(RequestType.NextDialog);
            // Waits for the answer to NextDialog, so the tutorial is surely under way when the
            // socket is dropped.
            await socket.AwaitAsync(FrameType.TutorialDialog);
            socket.Dispose();
            // The server notices the closed socket in its own time. Asking for the player's state
            // before its count of sockets is back to 0 could still find the player in the
            // tutorial.
            Assert.True(SpinWait.SpinUntil(() => server.Host.Realm.Presence.CountTraffic()?.Sockets == 0, TestSocket.Patience));

            var state = server.Host.Realm.Presence.StateOf(Stored(server, hazel).Id);
            // An empty backlog while the fault still lasts shows that leaving the tutorial put
            // nothing in line for the file.
            Assert.Equal((OnlineState.Lobby, 0), (state, server.Host.Realm.Backlog.Count));
        }

        Assert.DoesNotContain(server.Errors, line => line.Contains(Waits));
    }

    [Theory]
    [InlineData(Lock, false)]
    [InlineData(Disk, false)]
    [InlineData(Lock, true)]
    [InlineData(Disk, true)]
    public async Task AnArenaMatchDecidedWhileTheFileIsBusyIsStoredForBothAsSoonAsItIsFree(string fault, bool isForfeit)
    {
        await using var server = await TestServer.StartAsync();
        var (hazel, moss) = (await server.JoinAsync("Hazel"), await server.JoinAsync("Moss"));

        // Two heroes against one: after the last turn, the side with more health wins.
        moss.Edit(player => player.Account.Formation.RemoveAll(place => place.Kind != UnitKind.Hero || place.HeroIndex != StartingKit.Pip));
        // Read after the edit of the formation and before the match, so that the differences below
        // come from the match alone.
        var (hazelBefore, mossBefore) = (Stored(server, hazel), Stored(server, moss));
        using var hazelSocket = await QueueAsync(server, hazel, FrameType.Waiting);
        // Not a using declaration, because the forfeit case drops this socket before the battle
        // ends.
        var mossSocket = await QueueAsync(server, moss, FrameType.Lineup);
        await hazelSocket.SendAsync(RequestType.Ready, new { sideId = 0 });
        await mossSocket.SendAsync(RequestType.Ready, new { sideId = 1 });
        await mossSocket.AwaitAsync(FrameType.AllReady);
        // Moss leaves after AllReady, so the battle has begun and the absence counts as dropping
        // out of it, not as a failure to load.
        if (isForfeit)
        {
            mossSocket.Dispose();
        }

        using (Fault(server, fault))
        {
            // Each ends every turn that it is given, and the one who has dropped out stays away until the seat is lost.
            var playing = isForfeit ? Task.FromResult<JsonNode?>(null) : PlayAsync(server, mossSocket, endsTurns: true, side: 1);
            // Moss's play was started above without awaiting it, because each player waits for the
            // turns that the other one ends. Awaiting one to its end before starting the other
            // would leave both waiting.
            Assert.Null(await PlayAsync(server, hazelSocket, endsTurns: true, side: 0));
            Assert.Null(await playing);

            var (hazelWaiting, mossWaiting) = (Stored(server, hazel), Stored(server, moss));
            // Neither account may change alone: a battle counted for one player and not for the
            // other would be an end stored by half.
            Assert.Equal(
                (hazelBefore.Record.Battles, mossBefore.Record.Battles, mossBefore.Today.ArenaEscapes),
                (hazelWaiting.Record.Battles, mossWaiting.Record.Battles, mossWaiting.Today.ArenaEscapes));
            // One who has dropped out is in the battle too, until its end is stored.
            Assert.Equal(
                (OnlineState.ArenaFight, OnlineState.ArenaFight),
                (server.Host.Realm.Presence.StateOf(hazelWaiting.Id), server.Host.Realm.Presence.StateOf(mossWaiting.Id)));
        }

        await hazelSocket.AwaitAsync(FrameType.Won);
        // A player who dropped out has no socket left to be told on; the loss shows in the stored
        // account instead.
        if (!isForfeit)
        {
            await mossSocket.ReadAsync(FrameType.Lost);
        }

        var (hazelAfter, mossAfter) = (Stored(server, hazel), Stored(server, moss));
        // Hazel wins either way, by the health of two heroes against one or by Moss's absence.
        Assert.Equal(
            (hazelBefore.Record.ArenaWins + 1, hazelBefore.Record.Wins + 1), (hazelAfter.Record.ArenaWins, hazelAfter.Record.Wins));
        // The battle counts for the loser in both cases, but an escape is added for the one who
        // dropped out and not for the one who played to the last turn.
        Assert.Equal((mossBefore.Record.Battles + 1, isForfeit ? 1 : 0), (mossAfter.Record.Battles, mossAfter.Today.ArenaEscapes));
        Assert.Equal(
            (OnlineState.Lobby, OnlineState.Lobby),
            (server.Host.Realm.Presence.StateOf(hazelAfter.Id), server.Host.Realm.Presence.StateOf(mossAfter.Id)));
        // Two accounts wait on the same end, yet one line is logged, as the match is stored as a
        // whole.
        Assert.Single(server.Errors, line => line.Contains(Waits));
        // In the forfeit case this is the second Dispose of the same socket, so
        // BattleSocket.Dispose has to bear being called twice.
        mossSocket.Dispose();
    }

    [Theory]
    [InlineData(Lock)]
    [InlineData(Disk)]
    public async Task ABotThatComesWhileTheFileIsBusySitsDownOnceItCanTakeThePrice(string fault)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync();
        int energy = Stored(server, hazel).Energy;
        using var socket = await QueueAsync(server, hazel, FrameType.Waiting);

        using (Fault(server, fault))
        {
            // The wait ends with null once the server has logged that it waits for the file, which
            // shows that the bot has come and the price could not be taken. A Lineup in its place
            // would mean that the battle began unpaid.
            Assert.Null(await socket.AwaitAsync(() => server.Errors.Any(line => line.Contains(Waits)), FrameType.Lineup));
            Assert.Equal(energy, Stored(server, hazel).Energy);
        }

        await socket.AwaitAsync(FrameType.Lineup);
        // The price is taken once, although the first try to take it failed.
        Assert.Equal(energy - server.World.Global("BattleKillEnergy"), Stored(server, hazel).Energy);
    }

    [Fact]
    public async Task AChallengeThatTheFileRefusesLeavesThePostOpen()
    {
        await using var server = await TestServer.StartAsync();
        var (hazel, clover) = (await server.JoinAsync("Hazel"), await server.JoinAsync("Clover"));
        using var watcher = await clover.ConnectAsync("/AirArena.ws");
        // A visitor's first frame is the list of posts. It has to be taken off the socket here, or
        // it would be read below in place of the answer to the challenge.
        await watcher.ReceiveAsync();
        using (var refused = await hazel.ConnectAsync("/AirArena.ws"))
        {
            await refused.ReceiveAsync();
            using (HoldWriteLock(server))
            {
                await refused.SendAsync(new { type = (int)RequestType.LogIn, data = new { ArenaIndex = "Air002" } });
                // Null means that the server closed the connection instead of sending a lineup.
                Assert.Null(await refused.ReceiveAsync());
            }
        }

        await watcher.SendAsync(new { type = (int)RequestType.LogIn, data = new { ArenaIndex = "Air002" } });
        // The very next frame is the lineup. So the refused challenge left the post free, and the
        // watcher was not told of a challenge that never took place.
        Assert.Equal(FrameType.Lineup, Field.TypeOf((await watcher.ReceiveAsync())!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AServerStoppedWhileAnEndWaitsTriesOnceMoreAndLogsWhatItCouldNotStore(bool isLetGo)
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await JoinStrongAsync(server);
        var before = Stored(server, hazel);
        using var socket = await EnterAsync(server, hazel, "/Level.ws", new Dictionary<string, string> { ["level"] = "ls0001" });
        var hold = HoldWriteLock(server);
        // The end of the battle now waits in the backlog, and the lock is still held.
        Assert.Null(await PlayAsync(server, socket));
        // With the lock let go before the stop, the last try succeeds; otherwise it meets the lock
        // again and the win is lost.
        if (isLetGo)
        {
            hold.Dispose();
        }

        // Without the clock moving, nothing tries again before the stop.
        await server.RestartAsync();
        // The lock has to outlast the restart when isLetGo is false, or the last try would
        // succeed. When it is true, this is a second Dispose, which the hold has to bear.
        hold.Dispose();

        Assert.Equal(before.Record.Wins + (isLetGo ? 1 : 0), Stored(server, hazel).Record.Wins);
        // The line carries the kind of session, the winning side, the accounts and the reason,
        // since after the stop the log is what remains of the battle.
        string[] expected = isLetGo
            ? []
            :
            [
                $"Not stored, as the server stopped: The end of a battle (QuestSession, won by side 0, accounts {before.Id}): "
                + "another program holds the write lock of the accounts file.",
            ];
        // The errors may also hold the line about waiting for the file, so the comparison is
        // narrowed to the lines about what was given up.
        Assert.Equal(expected, server.Errors.Where(line => line.StartsWith("Not stored", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The disk fault strikes the write-ahead log beside the database, where SQLite in that mode
    /// writes a commit first. Whatever string is not Lock gives this fault.
    /// </summary>
    static IDisposable Fault(TestServer server, string fault) =>
        fault == Lock ? HoldWriteLock(server) : Unwritable(Path.Combine(server.Options.DataFolder, "accounts.db-wal"));

    /// <summary>The account as last stored, read without the gate or the write lock.</summary>
    static Account Stored(TestServer server, TestPlayer player) => server.Host.Realm.View(long.Parse(player.SessionId)).Account;

    /// <summary>A player whose one hero is strong enough to win the first battles of every mode by standing still.</summary>
    static async Task<TestPlayer> JoinStrongAsync(TestServer server)
    {
        var player = await server.JoinAsync();
        // Rank 1 and level 3 are chosen for RankCopy001, which stays shut at level 2 and at rank
        // 2. The formation is replaced together with the heroes, because its places name heroes by
        // their index.
        player.Edit(edited =>
        {
            (edited.Account.Level, edited.Account.Rank) = (3, 1);
            edited.Account.Heroes = [new Hero("pet001") { Level = 30 }];
            edited.Account.Formation = [new Placement(UnitKind.Hero, 4, 2, "pet001")];
        });
        return player;
    }

    /// <summary>
    /// Returns when the battle can be played: the player is the only one to send Ready, as the
    /// other side is not a player. The caller owns the socket.
    /// </summary>
    static async Task<BattleSocket> EnterAsync(TestServer server, TestPlayer player, string path, Dictionary<string, string> login)
    {
        var socket = new BattleSocket(server, await player.ConnectAsync(path));
        await socket.SendAsync(RequestType.LogIn, login);
        await socket.ReadAsync(FrameType.Lineup);
        await socket.SendAsync(RequestType.Ready, new { sideId = 0 });
        await socket.ReadAsync(FrameType.AllReady);
        return socket;
    }

    static async Task<BattleSocket> QueueAsync(TestServer server, TestPlayer player, FrameType answer)
    {
        var socket = new BattleSocket(server, await player.ConnectAsync("/Arena.ws"));
        await socket.SendAsync(RequestType.LogIn, new { loginMode = 0 });
        await socket.ReadAsync(answer);
        return socket;
    }

    /// <summary>
    /// Plays until the battle ends: the first hero strikes whoever has come next to it, or else ends the turn; one who only ends
    /// turns waits for each. Returns the outcome's frame, or null once the outcome waits for the file.
    /// </summary>
    static async Task<JsonNode?> PlayAsync(TestServer server, BattleSocket socket, bool endsTurns = false, int side = 0)
    {
        // True once an end waits to be stored. Inside this method the name hides the constant
        // Waits, which is the text of the log line.
        bool Waits() => server.Host.Realm.Backlog.Count > 0;
        while (true)
        {
            if (endsTurns)
            {
                // This kind of player waits for control before acting, because the other side may
                // have the first turn. Null, Won and Lost all end the play and go back to the
                // caller as they are.
                var next = await socket.AwaitAsync(Waits, FrameType.Control, FrameType.Won, FrameType.Lost);
                if (next is null || Field.TypeOf(next) != FrameType.Control)
                {
                    return next;
                }

                await socket.SendAsync(RequestType.EndTurn, new { attackSide = side });
                continue;
            }

            await socket.SendAsync(RequestType.Select, new { sideId = 0, roleId = 0 });
            // The list is empty when no enemy stands within reach of the first hero, and target is
            // then null, which ends the turn and lets the enemies come closer. Otherwise the first
            // one listed is attacked.
            var target = (await socket.ReadAsync(FrameType.Targets))["data"]!.AsArray().FirstOrDefault()?["id"];
            await (target is null
                ? socket.SendAsync(RequestType.EndTurn, new { attackSide = 0 })
                : socket.SendAsync(RequestType.Attack, new { attackSide = 0, attackId = 0, targetSide = 1, targetId = (int)target }));
            // Control is the sign that the next action may be sent. Sending the next Select
            // without waiting for it could reach the server while the other side still plays.
            var last = await socket.AwaitAsync(Waits, FrameType.Control, FrameType.Won, FrameType.Lost);
            if (last is null || Field.TypeOf(last) != FrameType.Control)
            {
                return last;
            }
        }
    }
}
