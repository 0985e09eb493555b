namespace Vel.PracticeServer.Tests;

/// <summary>An account is in one battle or one wait at a time, on however many sockets and whatever it asks in between.</summary>
public class OneBattleTests : OnePlayerTests
{
    static readonly string[] SoloModes = ["level", "copy", "air arena", "tutorial"];

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _hazel.Edit(player =>
        {
            player.Account.Heroes = [new Hero("pet001")];
            player.Account.Formation = [new Placement(UnitKind.Hero, 4, 2, "pet001")];
        });
    }

    [Theory]
    [InlineData("level", OnlineState.LevelFight)]
    [InlineData("copy", OnlineState.LevelFight)]
    [InlineData("air arena", OnlineState.LevelFight)]
    [InlineData("tutorial", OnlineState.LevelFight)]
    [InlineData("arena wait", OnlineState.ArenaRoom)]
    public async Task NoRequestInBetweenLetsAnotherSocketStartASecondBattle(string first, OnlineState state)
    {
        using var battle = await EnterAsync(first);
        int energy = _hazel.Account.Energy;

        // All that the game server hears while a battle goes on elsewhere, the exit of every kind of battle among it.
        foreach (int exit in new[] { 0, 1, 2, 3 })
        {
            await _hazel.SendAsync("/exitBattleGetUserInfo.do", new { rtype = exit });
        }

        foreach (int entry in Enumerable.Range(0, 7))
        {
            Assert.Equal(state, await StateAsync(entry));
        }

        await _hazel.SendAsync("/CheckUpdateEnergy.do");
        await _hazel.SendAsync("/getBattleRoom.do");

        foreach (string second in SoloModes)
        {
            using var refused = await LogInAsync(second);
            await AssertRefusedAsync(refused);
        }

        using (var arena = await LogInAsync("arena"))
        {
            var answer = await arena.ReadAsync(FrameType.LoginRefused, FrameType.Waiting, FrameType.Lineup);
            Assert.Equal((FrameType.LoginRefused, (int)state), (Field.TypeOf(answer), (int)answer["onlineState"]!));
        }

        Assert.Equal((energy, state), (_hazel.Account.Energy, await StateAsync()));
        await GoesOnAsync(first, battle);
        Assert.Empty(_server.Errors);
    }

    [Fact]
    public async Task OfLoginsAtOnceOnManySocketsOneIsAdmitted()
    {
        string[] modes = [.. SoloModes, .. SoloModes, "arena", "arena"];
        int energy = _hazel.Account.Energy;
        var sockets = await Task.WhenAll(modes.Select(async mode => (Mode: mode, Socket: await ConnectAsync(mode))));

        await Task.WhenAll(sockets.Select(entry => SendLogInAsync(entry.Mode, entry.Socket)));
        var answers = await Task.WhenAll(sockets.Select(async entry => (entry.Mode, IsIn: await IsAdmittedAsync(entry.Socket))));
        var admitted = answers.Where(entry => entry.IsIn).Select(entry => entry.Mode).ToList();

        var mode = Assert.Single(admitted);
        Assert.Equal(mode is "arena" or "tutorial" ? energy : energy - 5, _hazel.Account.Energy);
        Array.ForEach(sockets, entry => entry.Socket.Dispose());
    }

    [Fact]
    public async Task ASeatThatIsHeldForAReturnKeepsTheAccountFromOtherBattlesAndThenLetsItGo()
    {
        using var arena = await EnterAsync("arena wait");
        await arena.AwaitAsync(FrameType.Lineup);
        Assert.Equal(OnlineState.ArenaFight, await StateAsync());

        // A client that has lost its connection logs in again, which closes the old socket.
        await _hazel.LogInAsync();
        await DrainAsync(arena);
        Assert.True(SpinWait.SpinUntil(() => _server.Host.Realm.Presence.CountTraffic()?.Sockets == 0, TestSocket.Patience));

        // No socket is in the match, and the client takes the way back through the lobby's seats only from the lobby.
        Assert.Equal(OnlineState.Lobby, await StateAsync());
        int energy = _hazel.Account.Energy;
        using (var level = await LogInAsync("level"))
        {
            await AssertRefusedAsync(level);
        }

        Assert.Equal(energy, _hazel.Account.Energy);

        using (var back = await LogInAsync("arena", returning: true))
        {
            await back.ReadAsync(FrameType.Lineup);
            Assert.Equal(OnlineState.ArenaFight, await StateAsync());
        }

        // Away again for longer than the seat is held: the match is lost, and the account is free.
        Assert.True(SpinWait.SpinUntil(() => _server.Host.Realm.Presence.CountTraffic()?.Sockets == 0, TestSocket.Patience));
        for (int second = 0; second <= 60 && _hazel.Account.Today.ArenaEscapes == 0; second++)
        {
            _server.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(1, _hazel.Account.Today.ArenaEscapes);
        Assert.Equal(OnlineState.Lobby, await StateAsync());
        using var next = await EnterAsync("level");
        Assert.Empty(_server.Errors);
    }

    [Fact]
    public async Task ASocketStaysInItsBattleUntilTheBattleHasTakenItsClose()
    {
        using var battle = await EnterAsync("level");
        var (realm, account) = (_server.Host.Realm, _hazel.Account.Id);
        using var release = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        var holder = new Thread(() =>
        {
            using (realm.Gate.Enter())
            {
                held.Set();
                release.Wait();
            }
        });
        holder.Start();
        Assert.True(held.Wait(TestSocket.Patience));

        // Cut while the lock is held, so that the battle cannot hear of it yet.
        await Task.Run(battle.Dispose);
        bool isClosing = SpinWait.SpinUntil(() => realm.Presence.CountTraffic() is null, TestSocket.Patience);
        var closing = realm.Presence.StateOf(account);
        release.Set();
        holder.Join();

        Assert.True(isClosing);
        Assert.Equal(OnlineState.LevelFight, closing);
        Assert.True(SpinWait.SpinUntil(() => realm.Presence.CountTraffic()?.Sockets == 0, TestSocket.Patience));
        Assert.Equal(OnlineState.Lobby, realm.Presence.StateOf(account));
    }

    /// <summary>Logs in to a mode and waits until the battle, or the arena's wait, has begun.</summary>
    async Task<BattleSocket> EnterAsync(string mode)
    {
        var socket = await LogInAsync(mode == "arena wait" ? "arena" : mode);
        await socket.ReadAsync(mode == "arena wait" ? FrameType.Waiting : FrameType.Lineup);
        return socket;
    }

    async Task<BattleSocket> LogInAsync(string mode, bool returning = false)
    {
        var socket = await ConnectAsync(mode);
        await SendLogInAsync(mode, socket, returning);
        return socket;
    }

    async Task<BattleSocket> ConnectAsync(string mode) => new(_server, await _hazel.ConnectAsync(mode switch
    {
        "level" => "/Level.ws",
        "copy" => "/Copy.ws",
        "air arena" => "/AirArena.ws",
        "tutorial" => "/tutorial.ws",
        _ => "/Arena.ws",
    }));

    static Task SendLogInAsync(string mode, BattleSocket socket, bool returning = false)
    {
        object login = mode switch
        {
            "level" => new { level = "ls0001" },
            "copy" => new { level = "Tower001" },
            "air arena" => new { ArenaIndex = "Air002" },
            "tutorial" => new { level = "Tutorial0001" },
            _ => new { loginMode = returning ? 1 : 0 },
        };
        return socket.SendAsync(RequestType.LogIn, login);
    }

    /// <summary>Whether the login began a battle or an arena wait. A refusal closes the socket, or the arena says so.</summary>
    static async Task<bool> IsAdmittedAsync(BattleSocket socket)
    {
        try
        {
            var answer = await socket.ReadAsync(FrameType.Lineup, FrameType.Waiting, FrameType.LoginRefused);
            return Field.TypeOf(answer) != FrameType.LoginRefused;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The battle on the first socket answers as before.</summary>
    static async Task GoesOnAsync(string mode, BattleSocket battle)
    {
        switch (mode)
        {
            case "arena wait":
                await battle.AwaitAsync(FrameType.Lineup);
                break;
            case "tutorial":
                await battle.SendAsync(RequestType.NextDialog);
                await battle.ReadAsync(FrameType.TutorialDialog);
                break;
            default:
                await battle.SendAsync(RequestType.Ready, new { sideId = 0 });
                await battle.ReadAsync(FrameType.AllReady);
                await battle.SendAsync(RequestType.EndTurn, new { attackSide = 0 });
                await battle.AwaitAsync(FrameType.NextTurn);
                break;
        }
    }

    /// <summary>A lobby may greet first; a login that is refused then closes the socket, with no line-up.</summary>
    static async Task AssertRefusedAsync(BattleSocket socket) =>
        Assert.IsType<InvalidOperationException>(await Record.ExceptionAsync(() => socket.ReadAsync(FrameType.Lineup)));

    static async Task DrainAsync(BattleSocket socket)
    {
        try
        {
            while (true)
            {
                await socket.ReadAsync();
            }
        }
        catch (InvalidOperationException)
        {
            // The server has closed it.
        }
    }

    async Task<OnlineState> StateAsync(int requestType = 0) =>
        (OnlineState)(int)(await _hazel.SendAsync("/userSyncOnLineState.do", new { requestType }))["onlineState"]!;
}
