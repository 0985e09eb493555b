using static Vel.Net.eNetSendBattleType;

namespace Scenarios;

/// <summary>The trials' server by its frames alone. The game is there for its tables and its clock.</summary>
public sealed class LocalServerScenarios
{
    const string Hero = """ "sideId": 0, "roleId": 0 """;
    const string Blow = """ "attackSide": 0, "attackId": 0, "targetSide": 1, "targetId": 0 """;

    [Scenario]
    public void The_first_trial_answers_in_the_order_that_its_script_counts_on()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var server = new Peer(game);
        server.Expect([], TutorialNotice);
        server.Expect([], commonAttack, Blow);
        server.Expect([1], LoginBattle, """ "trilad": 1 """);

        server.Expect([36], BuyBattleItem, Hero + """, "ShopItemIndex": "offer001" """);
        server.Expect([36], BuyBattleItem, Hero + """, "ShopItemIndex": "offer001" """);
        server.Expect([], UseBattleItem, Hero + """, "slotId": 0 """);
        server.Expect([10, 4, 58, 17], roleMoveOver, Hero + """, "pos": {"x": 2, "y": 3} """);
        server.Expect([2], roleMove, Hero + """, "pos": {"x": 4, "y": 3} """);
        server.Expect([8, 10, 4, 58, 17], roleMoveOver, Hero + """, "pos": {"x": 4, "y": 3} """);
        server.Expect([11, 41, 13, 11, 17, 41, 13, 17], commonAttack, Blow, seconds: 3);

        Array.ForEach([-1, 2, 6], slot => server.Expect([], UseBattleItem, Hero + $""", "slotId": {slot} """));
        server.Expect([41, 38, 42, 17], UseBattleItem, Hero + """, "slotId": 0 """);

        // Each tonic is drunk from its stack of one; an empty slot heals no more.
        Assert.Equal([0, 1], server.Bodies(42).Single().Items("items").Take(2).Select(slot => slot.Int("num")));
        server.Expect([], UseBattleItem, Hero + """, "slotId": 0 """);

        // The last tonic ends the turn. The enemy takes his, walks, is offered what a walk's end offers, and only then gives the
        // turn back, once, when the waiting slot counts down.
        server.Expect([41, 38, 42, 13, 2, 8, 10, 4, 58, 17, 13, 42, 17], UseBattleItem, Hero + """, "slotId": 1 """, seconds: 2);
        Assert.Equal([1, 0], server.Bodies(13).Select(turn => turn.Int("switchSide")));

        // Both slots are free again, so the package takes six more before it refuses.
        for (var slot = 0; slot <= BaseUnit.MaxItemUseNum; slot++)
        {
            server.Expect([36], BuyBattleItem, Hero + """, "ShopItemIndex": "offer006" """);
            Assert.Equal(slot < BaseUnit.MaxItemUseNum, server.Bodies(36).Single().Bool("isSoucess"));
        }

        server.Expect([11, 41, 55, 17], commonAttack, Blow, seconds: 2);
        Assert.Equal(17, server.Bodies(55).Single().Int("DialogId"));
    }

    [Scenario]
    public void A_blow_that_the_enemy_survives_gives_him_one_turn_which_he_gives_back_once()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var blows = Peer.Against(game, trial: 1, "3&3");
        blows.Expect([11, 41, 13, 11, 17, 41, 13, 17], commonAttack, Blow, seconds: 3);
        Assert.Equal([1, 0], blows.Bodies(13).Select(turn => turn.Int("switchSide")));

        // Once he has struck back, he only walks up to the hero in his turns, and hands the turn back when all that answers the
        // walk's end, the hero in his reach among it, has been told.
        blows.Expect([11, 41, 13, 17, 2, 8, 10, 4, 58, 17, 13, 17], commonAttack, Blow, seconds: 3);
        Assert.Equal([1, 0], blows.Bodies(13).Select(turn => turn.Int("switchSide")));
        Assert.Equal((1, new MapPosition(3, 2)), (blows.Bodies(2).Single().Int("side"), blows.Bodies(2).Single().Cell("pos")));
    }

    [Scenario]
    public void A_long_chain_hits_four_and_a_dash_skips_an_empty_cell()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        const string Cast = Hero + """, "skillSlot": 0 """;
        const string Aim = """ "targetSide": 1, "targetId": 0, "skillId": 0 """;

        var chain = Peer.Against(game, trial: 2, "4&3", "5&3", "6&3", "7&3", "8&3", "9&3", "12&3");
        chain.Expect([], commonAttack, Blow);
        chain.Expect([7, 17], skillAttack, Cast);
        Assert.Single(chain.Bodies(7).Single().Items("targets"));
        chain.Expect([23], skillClickAttack, Aim);
        Assert.Equal(6, chain.Bodies(23).Single().Items("targets").Count());
        chain.Expect([24, 24, 24, 24, 25], skillClickAttack, Aim, seconds: 5);
        chain.Expect([7, 17], skillAttack, Cast);
        Assert.Equal(0, chain.Bodies(7).Single().Int("skillId"));

        var dash = Peer.Against(game, trial: 4, "3&2", "5&2");
        dash.Expect([23, 24, 24, 24, 24, 24, 25], skillAttack, Cast, seconds: 2);
        Assert.Equal([0, 2], dash.Bodies(23).Single().Items("units").Select(unit => unit.Int("idnum")));
        Assert.Equal([3, 2, 1, 1, 3], dash.Bodies(24).Select(step => step.Int("skillEventType")));
    }

    [Scenario]
    public void The_last_jump_tells_only_the_brain_and_a_hook_takes_a_neighbour_that_it_did_not_offer()
    {
        using var game = Game.Start();
        game.SignUp("Fern");

        var jumps = Peer.Against(game, trial: 1, "3&3");
        jumps.Expect([36], BuyBattleItem, Hero + """, "ShopItemIndex": "offer006" """);
        jumps.Expect([8, 10, 4, 58, 17], roleMoveOver, Hero + """, "pos": {"x": 2, "y": 3} """);
        jumps.Expect([48, 17], UseBattleItem, Hero + """, "slotId": 0 """);
        var offered = jumps.Bodies(48).Single().Items("poses").Select(cell => cell.Cell()).ToList();
        Assert.Equal((true, false), (offered.Contains(new(4, 3)), offered.Contains(new(3, 3))));
        jumps.Expect([], roleMove, Hero + """, "pos": {"x": 1, "y": 3} """);
        jumps.Expect([4, 42, 17], StartJumpWalk, Hero + """, "x": 4, "y": 3 """);
        Assert.Equal(3, jumps.Bodies(42).Single().Items("items").First().Int("useRound"));
        jumps.Expect([4, 42, 11, 41, 13, 42, 17], StartJumpWalk, Hero + """, "x": 2, "y": 3 """, seconds: 2);
        Assert.Equal(0, jumps.Bodies(13).Single().Int("switchSide"));

        // The boots wait their rounds again after the second leap, and the player's turn that follows brings them one nearer.
        Assert.Equal([3, 2], jumps.Bodies(42).Select(package => package.Items("items").First().Int("useRound")));

        var hook = Peer.Against(game, trial: 3, "3&3", "5&3");
        hook.Expect([8], ClickHeroAction, Hero);
        hook.Expect([2], doubleAttack, Hero);
        hook.Expect([7, 17], skillAttack, Hero + """, "skillSlot": 0 """);
        Assert.Equal([1], hook.Bodies(7).Single().Items("targets").Select(unit => unit.Int("id")));
        hook.Expect([23, 24, 25], skillClickAttack, """ "targetSide": 1, "targetId": 0, "skillId": 0 """, seconds: 3.2);
        Assert.Equal(new MapPosition(3, 2), hook.Bodies(24).Single().Items("res").Single().Cell("pos"));
    }

    sealed class Peer
    {
        readonly List<JsonData> _replies = [];
        readonly ServerFighterManager _server;
        readonly Game _game;

        public Peer(Game game) =>
            (_game, _server) = (game, new ServerFighterManager(reply => _replies.Add(JsonData.Parse(reply))));

        /// <summary>Logs in to a trial whose enemies stand on these cells.</summary>
        public static Peer Against(Game game, int trial, params string[] cells)
        {
            string Each(string entry) => string.Join('|', cells.Select(_ => entry));

            var row = BattleTrialsDataMgr.It.Require(trial);
            (row.enemyHeros, row.enemyHeroBloods, row.enemyHeroLevels) = (Each("mon001"), Each("160"), Each("1"));
            row.enemyHeroPos = string.Join('|', cells);
            var peer = new Peer(game);
            peer.Expect([1], LoginBattle, $""" "trilad": {trial} """);
            return peer;
        }

        /// <summary>Sends a frame, and checks the types of all replies within so many seconds.</summary>
        public void Expect(int[] replies, eNetSendBattleType type, string members = "", double seconds = 0)
        {
            _replies.Clear();
            _server.OnMessaage($$"""{"type": {{(int)type}}, "data": { {{members}} } }""");
            _game.Run(seconds);
            Assert.Equal(replies, _replies.Select(reply => reply.Int("type")));
        }

        public IEnumerable<JsonData> Bodies(int type) =>
            _replies.Where(reply => reply.Int("type") == type).Select(reply => reply.Required("data"));
    }
}
