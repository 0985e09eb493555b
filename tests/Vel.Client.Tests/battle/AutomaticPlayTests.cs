/*
 * Checks which frame the automatic player sends for side 0 in small battles set up by hand. A test
 * places units, lets the client think once in a given control state, mostly through Decide, and
 * compares the JSON sent with the expected text. The decision tables live in singletons: the
 * constructor loads the shipped ones, and some tests then load small ones of their own.
 */
namespace Vel.Client.Tests.Battles;

/// <summary>The decisions of the trees that the game ships, and of broken ones.</summary>
public sealed class AutomaticPlayTests : IDisposable
{
    const string GiveUp = """{"type":10,"data":{"sideId":0,"roleId":0}}""";

    readonly Skirmish _battle = new();
    readonly LoggedErrors _errors = new();

    public AutomaticPlayTests()
    {
        // xUnit makes a new instance for each test, so this also undoes the tables that an earlier
        // test loaded.
        AiClientDataMgr.It.LoadToValue(Shipped("AiClientData"));
        AiClientNeuronDataMgr.It.LoadToValue(Shipped("AiClientNeuron"));
        AiClientTrigerDataMgr.It.LoadToValue(Shipped("AiClientTriger"));
        AiClientDeedDataMgr.It.LoadToValue(Shipped("AiClientDeed"));
    }

    public void Dispose()
    {
        _errors.Dispose();
        _battle.Dispose();
    }

    /// <summary>
    /// The hero starts at (0,0). An enemy at (1,1) is already in reach, so the move is to its own
    /// square; one at (2,0) is struck from (1,0); one at (6,6) is still five squares off after the
    /// move to (1,1), so the unit gives up.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, true)]
    [InlineData(2, 0, 1, 0, true)]
    [InlineData(6, 6, 1, 1, false)]
    public void A_unit_closes_in_and_strikes_if_it_can(int enemyX, int enemyY, int x, int y, bool strikes)
    {
        var hero = _battle.Place(0, 0, 0);
        _battle.Place(1, enemyX, enemyY);

        Assert.Equal(MoveTo(x, y), Decide(AuToControlState.ReadyBattle));
        // The test itself puts the hero where the move frame said, so that the second decision is
        // made from there.
        hero.SetPos(x, y);

        var attack = """{"type":6,"data":{"attackSide":0,"attackId":0,"targetSide":1,"targetId":0}}""";
        Assert.Equal(strikes ? attack : GiveUp, Decide(AuToControlState.BaseUnitBattle));
        Assert.Empty(_errors.Lines);
    }

    /// <summary>
    /// The square at (6,6) stays free, yet the expected frame is a move to the unit's own square.
    /// </summary>
    [Fact]
    public void A_boxed_in_unit_stays_where_it_is()
    {
        _battle.Place(0, 7, 7, eBattleType.LongRangSoilder);
        _battle.Place(0, 6, 7);
        _battle.Place(0, 7, 6);
        _battle.Place(1, 1, 1);

        Assert.Equal(MoveTo(7, 7), Decide(AuToControlState.ReadyBattle));
    }

    [Fact]
    public void A_system_can_be_started_on_another_tree()
    {
        var hero = _battle.Place(0, 0, 0);
        _battle.Place(1, 6, 6);
        var system = new BattleAiSystem("afterAi");
        system.SetAiInterface(_battle);
        system.SetBaseUnitAction(_battle.GetClient());
        _battle.GetClient().GetOperationRight();

        // The system was made with "afterAi", but the move expected below must come from the tree
        // named here.
        var move = new MoveStart("beforeAi", system);
        move.Init(hero);
        move.StartOnce();

        Assert.Equal([MoveTo(1, 1)], _battle.Sent());
    }

    [Fact]
    public void With_no_unit_left_to_act_the_turn_is_ended()
    {
        _battle.Place(0, 0, 0).SetCanMove(false);
        _battle.Place(0, 1, 0).SetUnitState(eUnitState.Vertigo);

        Assert.Equal("""{"type":9,"data":{"attackSide":0}}""", Decide(AuToControlState.ReadyBattle));
    }

    /// <summary>
    /// Type 11 casts a skill and type 6 is a plain attack. In the second case "roar" is there but
    /// not last, so the unit attacks.
    /// </summary>
    [Theory]
    [InlineData("roar", "roar", false, 11)]
    [InlineData("roar", "revive", false, 6)]
    [InlineData("roar", "roar", true, 6)]
    public void Only_the_last_ready_skill_is_weighed_and_none_in_silence(string first, string last, bool isSilenced, int type)
    {
        var hero = _battle.Place(0, 0, 0);
        hero.SetSkillUnit(Skirmish.Skills(first, last));
        _battle.Place(1, 0, 1);
        _battle.Place(1, 1, 1);
        // The cases without silence get a buff too, so that only its kind differs.
        _battle.GetUnitManager(0).GetBufActionManager().AddBuffType(hero, isSilenced ? BuffType.Slient : BuffType.Drog, 1);
        Decide(AuToControlState.ReadyBattle);

        var frame = JsonData.Parse(Decide(AuToControlState.BaseUnitBattle));

        Assert.Equal(type, frame.Int("type"));
        // Slots count from 0, so the last of two skills is 1; an attack frame has no skillSlot.
        Assert.Equal(type == 11 ? 1 : null, frame.Required("data")["skillSlot"]?.AsInt());
    }

    [Fact]
    public void A_waiting_cast_is_aimed_only_when_it_has_a_target()
    {
        _battle.Place(0, 0, 0);
        var enemy = _battle.Place(1, 5, 5);
        Decide(AuToControlState.ReadyBattle);
        _battle.GetClient().SetTargetSkillId(4);
        Assert.Equal(GiveUp, Decide(AuToControlState.BaseUnitBattle));

        _battle.GetClient().SetSkillTarget(enemy);
        Assert.Equal("""{"type":8,"data":{"targetSide":1,"targetId":0,"skillId":4}}""", Decide(AuToControlState.BaseUnitBattle));
    }

    /// <summary>
    /// "often" has a weight of 60 in 100, so about 120 of 200 draws should stay, and the rest pick
    /// no child and give up. As the two counts must add up to 200, "never" with its weight of 0 was
    /// not drawn once.
    /// </summary>
    [Fact]
    public void Children_are_drawn_by_weight_and_a_draw_of_none_gives_up()
    {
        Skirmish.Load(AiClientNeuronDataMgr.It, "nid,ClassName,parent,randomNum",
            "approach,Neuron,,0", "never,Neuron,approach,0", "often,Neuron,strike|approach,60");
        Skirmish.Load(AiClientTrigerDataMgr.It, "TrigerId,NeuronId,ClassName,priority,DeedId",
            "a,never,PathMoveNearTargetTriger,1,advance", "b,often,StayOldTriger,1,stay");
        _battle.Place(0, 0, 0);
        _battle.Place(1, 5, 5);
        // A fixed seed makes the draws, and so the counts, the same on each run.
        Chance.Seed(1);

        var decisions = Enumerable.Range(0, 200).CountBy(_ => Decide(AuToControlState.ReadyBattle)).ToDictionary();

        Assert.InRange(decisions[MoveTo(0, 0)], 100, 140);
        Assert.Equal(200, decisions[MoveTo(0, 0)] + decisions[GiveUp]);
        Assert.Empty(_errors.Lines);
    }

    /// <summary>
    /// In turn: an unknown trigger class, a deed that is not in the table, an attack deed on a
    /// staying trigger, two triggers of equal priority on one neuron, and a neuron that is its own
    /// parent.
    /// </summary>
    [Theory]
    [InlineData("", "a,approach,Guess,1,stay")]
    [InlineData("", "a,approach,StayOldTriger,1,missing")]
    [InlineData("", "a,approach,StayOldTriger,1,attack")]
    [InlineData("", "a,approach,StayOldTriger,1,stay\r\nb,approach,GiveUpControlTriger,1,pass")]
    [InlineData("approach", "a,approach,StayOldTriger,1,stay")]
    public void Broken_tables_are_logged_and_do_not_stall_the_battle(string parent, string triggers)
    {
        Skirmish.Load(AiClientNeuronDataMgr.It, "nid,ClassName,parent,randomNum", $"approach,Neuron,{parent},100");
        Skirmish.Load(AiClientTrigerDataMgr.It, "TrigerId,NeuronId,ClassName,priority,DeedId", triggers);
        _battle.Place(0, 0, 0);

        Assert.Equal(GiveUp, Decide(AuToControlState.ReadyBattle));
        Assert.Single(_errors.Lines);
    }

    static string Shipped(string table) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ai", $"{table}.csv")).ReplaceLineEndings("\r\n");

    /// <summary>
    /// Four dollar signs make four braces mark a value, so the three closing braces of the JSON
    /// after y stay plain text.
    /// </summary>
    static string MoveTo(int x, int y) => $$$$"""{"type":3,"data":{"sideId":0,"roleId":0,"pos":{"x":{{{{x}}}},"y":{{{{y}}}}}}}""";

    /// <summary>
    /// Exactly one frame must come of each call. Tests call this repeatedly, which relies on Sent
    /// giving only the frames since it was last read.
    /// </summary>
    string Decide(AuToControlState state)
    {
        var client = _battle.GetClient();
        client.GetOperationRight();
        client.SetControlState(state);
        client.Cogitate();
        return Assert.Single(_battle.Sent());
    }
}
