using static Vel.Net.eNetReceiveBattleType;

namespace Scenarios;

/// <summary>
/// The frames of a real battle, handed to the channel of another with one member missing or of the wrong form: each is skipped
/// with its type in the log, or read, and the frame after it is still played.
/// </summary>
public sealed class DamagedFrameScenarios
{
    [Scenario]
    public void A_damaged_battle_frame_is_skipped_by_its_type_and_the_battle_goes_on()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var frames = new FrameLog();
        game.OpenLevel();
        game.PassOpening();
        game.PlayToResult();
        game.LeaveResult();

        // The start and the ends would end the battle that the copies are handed to; a few of each kind stand for the rest.
        eNetReceiveBattleType[] endings = [ReadyStartBattle, BattleSouccess, BattleFail];
        var recorded = frames.Received.Where(frame => !endings.Contains(frame.Type))
            .GroupBy(frame => (frame.Type, string.Join(',', frame.Data.Keys)))
            .Select(kind => new JsonData { ["type"] = (int)kind.Key.Type, ["data"] = kind.First().Data })
            .ToList();
        var victory = frames.Of(BattleSouccess)[0].Data;

        var battle = game.EnterLevelByHand();
        var hero = battle.Living(0)[0];
        game.Stage.ExpectError("is damaged");
        game.Stage.ExpectError("dropped a frame");
        OwnNames.Values.ToList().ForEach(game.Stage.ExpectError);
        var findings = new Findings();
        var probe = 0;
        foreach (var frame in recorded)
        {
            foreach (var damaged in Damage.Of(frame))
            {
                var type = frame.Int("type");
                var what = $"{(eNetReceiveBattleType)type} ({type}) with {damaged.What}";
                Sort(findings, what, Receive(game, damaged.Json, what, findings), (eNetReceiveBattleType)type, damaged);

                // A good frame with an effect that can be seen shows that the channel still plays what comes after.
                var blood = 100 + (++probe % 50);
                var next = new JsonData
                {
                    ["type"] = (int)BaseUnitPropertyUpdateRes,
                    ["data"] = new JsonData { ["side"] = 0, ["roleId"] = hero.GetId(), ["property"] = "blood", ["value"] = $"{blood}" },
                };
                Receive(game, next, what, findings);
                if (hero.GetBlood() != blood)
                {
                    findings.Faults.Add($"the frame after {what} was not played");
                }
            }
        }

        findings.Save("frames");
        Assert.Empty(findings.Faults);
        Assert.NotEmpty(findings.Refused);

        game.Receive(BattleSouccess, victory.ToJson());
        game.RunUntilShown(BattleSteps.Victory);
        game.LeaveResult();
        Assert.Equal("TMenu", Scene.Name);
    }

    [Scenario]
    public void A_damaged_frame_of_the_air_arena_lobby_is_skipped_by_its_channel_and_leaves_the_posts_as_they_were()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var frames = new FrameLog();
        GlobalEvents.Raise(EventDefine.EVENT_AirArenaRequestStart);
        game.RunUntilShown("AirArenaGroupPanel");
        game.Settle();
        var posts = GameUILoginData.GetInstance().airarenaPanelGroupData.airgroupDataList;
        var names = string.Join(',', posts.Select(post => post.index));
        var whole = frames.Arrived.Select(JsonData.Parse).First(frame => frame.Int("type") == (int)NoticeAiArenaLoginRes);

        game.Stage.ExpectError("dropped a frame");
        var findings = new Findings();
        foreach (var damaged in Damage.Of(whole))
        {
            var what = $"{NoticeAiArenaLoginRes} with {damaged.What}";
            var logged = Receive(game, damaged.Json, what, findings);
            if (Sort(findings, what, logged, NoticeAiArenaLoginRes, damaged) && string.Join(',', posts.Select(post => post.index)) != names)
            {
                findings.Faults.Add($"{what} was refused, but the posts changed");
            }

            Receive(game, whole, what, findings);
        }

        findings.Save("air-arena-lobby");
        Assert.Empty(findings.Faults);
        Assert.NotEmpty(findings.Refused);
        Assert.True(game.CanTap("AirArenaGroupPanel", "Level0/Button"));
    }

    [Scenario]
    public void A_damaged_frame_of_the_arena_lobby_is_skipped_by_its_channel_and_the_next_match_is_made()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var frames = new FrameLog();
        game.OpenArena();
        game.Tap(ArenaSteps.Lobby, "StartBattle");
        game.AwaitMatch();
        var lobby = frames.Arrived.Select(JsonData.Parse).TakeWhile(frame => frame.Int("type") != (int)ReadyStartBattle)
            .DistinctBy(frame => frame.Int("type")).ToList();
        game.PlayToResult();
        game.LeaveResult();

        game.OpenArena();
        game.Stage.ExpectError("dropped a frame");
        var findings = new Findings();
        foreach (var frame in lobby)
        {
            var type = (eNetReceiveBattleType)frame.Int("type");
            foreach (var damaged in Damage.Of(frame))
            {
                var what = $"{type} ({(int)type}) with {damaged.What}";
                Sort(findings, what, Receive(game, damaged.Json, what, findings), type, damaged);
                Receive(game, frame, what, findings);
            }
        }

        findings.Save("arena-lobby");
        Assert.Empty(findings.Faults);
        Assert.NotEmpty(findings.Refused);

        game.Tap(ArenaSteps.Lobby, "Anchor-Top/Parent/Close");
        game.RunUntilHidden(ArenaSteps.Lobby);
        game.Settle();
        game.OpenArena();
        game.Tap(ArenaSteps.Lobby, "StartBattle");
        game.AwaitMatch();
    }

    /// <summary>The frames whose readers name what the frame was about: the skill, or the turn's clock.</summary>
    static readonly Dictionary<eNetReceiveBattleType, string> OwnNames = new()
    {
        [SKillAttackStart] = "The start of ",
        [OperateCountDownTime] = "The turn's start ",
    };

    // A frame whose type cannot be read is named by its channel.
    static bool IsNamed(string line, eNetReceiveBattleType type, Damage.Copy damaged) =>
        line.Contains($"type {(int)type}", StringComparison.Ordinal)
        || (OwnNames.TryGetValue(type, out var name) && line.StartsWith(name, StringComparison.Ordinal))
        || (damaged.What.StartsWith("type ", StringComparison.Ordinal) && line.Contains(" dropped a frame", StringComparison.Ordinal));

    /// <summary>Files a damaged copy by what it left in the log. True if it was refused, by name and once.</summary>
    static bool Sort(Findings findings, string what, List<string> logged, eNetReceiveBattleType type, Damage.Copy damaged)
    {
        if (logged is [var line] && IsNamed(line, type, damaged))
        {
            findings.Refused.Add(what);
            return true;
        }

        if (logged is [])
        {
            findings.Read.Add(what);
        }
        else
        {
            findings.Faults.Add($"{what} logged {logged.Count} times: {string.Join(" / ", logged)}");
        }

        return false;
    }

    /// <summary>Hands a frame to the battle's channel as the socket would, runs a frame, and gives the errors that came of it.</summary>
    static List<string> Receive(Game game, JsonData frame, string what, Findings findings)
    {
        var before = game.Stage.ErrorsSeen.Count;
        try
        {
            WebSocketManager.It._curUseingWebSocket!.ReceiveMessage(frame.ToJson());
            game.Step();
        }
        catch (Exception failure)
        {
            findings.Faults.Add($"{what}: {failure.GetType().Name} {failure.Message}");
        }

        return game.Stage.ErrorsSeen[before..];
    }
}
