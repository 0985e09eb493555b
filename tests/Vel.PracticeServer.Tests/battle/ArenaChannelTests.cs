/*
 * Runs the arena over real sockets against a fresh test server in each test, and checks what a
 * player may do from a seat, what the arena shows and keeps, and which frame answers a login that
 * gets no seat. QueueAsync joins a player, logs in on /Arena.ws and reads the answer that the
 * caller expects. The order of those calls decides the seats: the first player waits and gets side
 * 0, the next one completes the pair and gets side 1. Time passes on the server's own clock, so a
 * test can move it past a limit without really waiting.
 */
namespace Vel.PracticeServer.Tests;

public class ArenaChannelTests
{
    [Fact]
    public async Task ASocketCanNeitherSpeakNorActForTheOtherSeat()
    {
        await using var server = await TestServer.StartAsync();
        using var hazel = await QueueAsync(server, "Hazel", FrameType.Waiting);
        using var moss = await QueueAsync(server, "Moss", FrameType.Lineup);
        await hazel.SendAsync(RequestType.Ready, new { sideId = 0 });
        // Moss queued second and so sits on side 1, but claims side 0 here. AllReady still comes,
        // which shows that the seat follows from the socket and not from the sideId in the frame.
        await moss.SendAsync(RequestType.Ready, new { sideId = 0 });
        await moss.AwaitAsync(FrameType.AllReady);

        await moss.SendAsync(RequestType.EndTurn, new { roomId = 2, attackSide = 0 });
        await moss.SendAsync(RequestType.ArenaTalk, new { roomId = 5, nickName = "Hazel", headId = "x", content = new string('a', 500) });
        // Moss sent the forged EndTurn before the talk, on the same socket. Once the talk has
        // reached Hazel, a NextTurn caused by the first request would already be among Hazel's
        // frames, so the check for its absence below means something.
        var line = (await hazel.ReadAsync(FrameType.ArenaTalk))["data"]!;

        // The nickname sent was "Hazel" with 500 characters of text; the line arrives under the
        // sender's own name and cut to 120 characters.
        Assert.Equal(("Moss", 120), ((string)line["nickName"]!, ((string)line["content"]!).Length));
        Assert.DoesNotContain(hazel.Frames, frame => Field.TypeOf(frame) == FrameType.NextTurn);
        Assert.Empty(server.Errors);
    }

    [Fact]
    public async Task TheBotsAreNamedInTheLanguageOfWhoeverLooksAtTheRooms()
    {
        await using var server = await TestServer.StartAsync();
        var (hazel, moss) = (await server.JoinAsync("Hazel"), await server.JoinAsync("Moss"));
        await moss.LogInAsync((int)Language.Russian);

        // Takes the seat names of the first room in the list, asked for anew by the given player.
        // Both players see the same room, so a difference in the names can come from the viewer
        // alone.
        static async Task<List<string?>> ShowsAsync(TestPlayer player) =>
            [.. (await player.SendAsync("/getBattleRoom.do"))["data"]![0]!["clients"]!.AsArray().Select(seat => (string?)seat!["name"])];
        Assert.Equal(["Bot Thistle", "Bot Nettle"], await ShowsAsync(hazel));
        Assert.Equal(["Бот Чертополох", "Бот Крапива"], await ShowsAsync(moss));
        Assert.Empty(server.Errors);
    }

    [Fact]
    public async Task OneWhoLoadsTooLongHasLostAndHearsItWhenReady()
    {
        await using var server = await TestServer.StartAsync();
        using var hazel = await QueueAsync(server, "Hazel", FrameType.Waiting);
        using var moss = await QueueAsync(server, "Moss", FrameType.Lineup);
        await hazel.SendAsync(RequestType.Ready, new { sideId = 0 });
        await hazel.ReadAsync(FrameType.Energy);

        // Moss has not sent Ready, and 61 seconds on the server's clock are enough for the loading
        // time to run out.
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        await hazel.ReadAsync(FrameType.Won);
        // The match is already decided when this Ready arrives, so the server has to keep the
        // result until the late player can be told.
        await moss.SendAsync(RequestType.Ready, new { sideId = 1 });
        await moss.ReadAsync(FrameType.Lost);

        // Loading too long counts as an escape, in the same daily counter that bars Reed from the
        // arena at 3 in the login test below.
        Assert.Equal(1, server.Host.AccountOf("Moss").Today.ArenaEscapes);
        Assert.Empty(server.Errors);
    }

    [Fact]
    public async Task TheEleventhPlayerFindsTheArenaFull()
    {
        await using var server = await TestServer.StartAsync();
        List<BattleSocket> seated = [];
        // Ten players make five pairs: Player0 waits and Player1 gets the lineup, and so on up to
        // Player8 and Player9. Each login is awaited before the next, or the pairs would mix, and
        // the sockets stay open so that the seats stay taken.
        for (int player = 0; player < 10; player++)
        {
            seated.Add(await QueueAsync(server, $"Player{player}", player % 2 == 0 ? FrameType.Waiting : FrameType.Lineup));
        }

        using var late = await QueueAsync(server, "Late", FrameType.ArenaFull);

        Assert.Equal(server.World.MaxEnergy, server.Host.AccountOf("Late").Energy);
        seated.ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task ALoginThatCannotBeSeatedIsRefusedByTheFrameThatFitsIt()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync("Hazel");
        using var waiting = new BattleSocket(server, await hazel.ConnectAsync("/Arena.ws"));
        await waiting.SendAsync(RequestType.LogIn, new { loginMode = 0 });
        var state = await waiting.ReadAsync(FrameType.OnlineState);
        await waiting.ReadAsync(FrameType.Waiting);
        var moss = await server.JoinAsync("Moss");
        moss.Edit(player => player.Account.Energy = 0);
        var reed = await server.JoinAsync("Reed");
        reed.Edit(player => player.Account.Today.ArenaEscapes = 3);
        (TestPlayer Player, int Mode, FrameType Answer, int? State)[] logins =
        [
            (hazel, 0, FrameType.LoginRefused, 1), // waiting through another socket
            (moss, 0, FrameType.SeatRefused, null), // no energy, which can be bought in the lobby
            (reed, 0, FrameType.LoginRefused, 0), // barred for the day
            (moss, 1, FrameType.LoginRefused, 0), // no battle to return to
        ];

        foreach (var login in logins)
        {
            using var socket = new BattleSocket(server, await login.Player.ConnectAsync("/Arena.ws"));
            await socket.SendAsync(RequestType.LogIn, new { loginMode = login.Mode });
            // Waiting is accepted here too, so that a login which is seated by mistake fails the
            // comparison below instead of leaving the test to wait for a refusal.
            var answer = await socket.ReadAsync(FrameType.SeatRefused, FrameType.LoginRefused, FrameType.Waiting);
            // Puts the received values into a copy of the expected row, so a failure also shows
            // which player and mode it was. A SeatRefused frame has no onlineState, which reads as
            // null.
            Assert.Equal(login, login with { Answer = Field.TypeOf(answer), State = (int?)answer["onlineState"] });
        }

        Assert.Equal(1, (int)state["data"]!["onlineState"]!);
        Assert.Equal(server.World.MaxEnergy, server.Host.AccountOf("Reed").Energy);
        Assert.Empty(server.Errors);
    }

    [Fact]
    public async Task OneWhoWaitsInTheArenaStartsNoOtherBattleAndAMatchThatCannotBePaidIsRefused()
    {
        await using var server = await TestServer.StartAsync();
        var hazel = await server.JoinAsync("Hazel");
        using var arena = new BattleSocket(server, await hazel.ConnectAsync("/Arena.ws"));
        await arena.SendAsync(RequestType.LogIn, new { loginMode = 0 });
        await arena.ReadAsync(FrameType.Waiting);

        using (var level = new BattleSocket(server, await hazel.ConnectAsync("/Level.ws")))
        {
            await level.SendAsync(RequestType.LogIn, new { level = "ls0001" });
            await level.AssertClosesAsync();
        }

        Assert.Equal(server.World.MaxEnergy, hazel.Account.Energy);

        // As if the energy had gone some other way while the bot was on its way.
        hazel.Edit(player => player.Account.Energy = 0);
        // Lineup is awaited as well, so that a match which starts in spite of the empty purse ends
        // the wait and fails the next check.
        var answer = await arena.AwaitAsync(FrameType.SeatRefused, FrameType.Lineup);

        Assert.Equal(FrameType.SeatRefused, Field.TypeOf(answer));
        Assert.Contains(arena.Frames, frame => Field.TypeOf(frame) == FrameType.WaitCancelled);
        // The refused price leaves the energy at 0, not below it, and the player is back in the
        // lobby, free to start something else.
        Assert.Equal((0, OnlineState.Lobby), (hazel.Account.Energy, server.Host.Realm.Presence.StateOf(hazel.Account.Id)));
        Assert.Empty(server.Errors);
    }

    static async Task<BattleSocket> QueueAsync(TestServer server, string nickname, FrameType answer)
    {
        var player = await server.JoinAsync(nickname);
        var socket = new BattleSocket(server, await player.ConnectAsync("/Arena.ws"));
        await socket.SendAsync(RequestType.LogIn, new { loginMode = 0 });
        await socket.ReadAsync(answer);
        return socket;
    }
}
