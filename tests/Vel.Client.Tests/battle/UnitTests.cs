/*
 * Checks how units and sides are read from records and written back, and how attack, blood and
 * buffs change. The starting values come from Skirmish.Record and the tables that Skirmish loads,
 * so a change there moves the sums expected here. xUnit creates the class anew for each test,
 * which gives each its own battle.
 */
namespace Vel.Client.Tests.Battles;

public sealed class UnitTests : IDisposable
{
    readonly Skirmish _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_record_is_written_as_it_was_read()
    {
        var record = Skirmish.Record(side: 1, id: 7);
        record["skillUnits"] = Skirmish.Skills("roar", "revive");
        var unit = new RoleUnit(0);

        unit.ReadDataFromJson(record);

        // The texts are compared, so the order of the keys counts as well. The unit began with the
        // id 0 and must have taken 7 from the record.
        Assert.Equal(record.ToJson(), unit.FromDataToJson().ToJson());
        Assert.Equal("knight_model", unit.GetAvatar());
        Assert.True(unit.IsReadyRelive());
    }

    [Theory]
    [InlineData("pos")]
    [InlineData("battleEntity")]
    public void A_record_that_lacks_a_key_changes_nothing(string key)
    {
        var unit = _battle.Place(0, 4, 4);
        var before = unit.FromDataToJson().ToJson();
        // Side and id differ from those of the placed unit, so a read that changed anything before
        // it missed the key would show in the text.
        var record = Skirmish.Record(side: 1, id: 9);
        record.Remove(key);

        Assert.Throws<FormatException>(() => unit.ReadDataFromJson(record));
        Assert.Equal(before, unit.FromDataToJson().ToJson());
    }

    [Fact]
    public void Stars_equipment_and_items_add_up_but_buffs_do_not()
    {
        var unit = _battle.Place(0, 0, 0);
        unit.FlushPackageItems(JsonData.Parse("""[{"slotId":3,"num":1,"useRound":2,"index":"charm"},{"slotId":6}]"""));
        // The base is 30, the sword adds 20, the stars 4 (a growth of 1 times a starexp of 4) and
        // the charm 10. The record's tempBuffAttack of 9 is left out.
        Assert.Equal(30 + 20 + 4 + 10, unit.GetCurrentAttack());
        Assert.Equal(7 + 5, unit.GetCurrentDeffuse());
        // The stars add a growth of 5 times 4 to the blood.
        Assert.Equal(100 + 20, unit.GetCurrentMaxBlood());

        // A count of 0 empties slot 3, which takes the charm's 10 away again: 64 becomes 54.
        unit.FlushPackageItems(JsonData.Parse("""[{"slotId":3,"num":0,"useRound":0}]"""));
        Assert.Equal(54, unit.GetCurrentAttack());
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_does_not_raise_the_dead()
    {
        var unit = _battle.Place(0, 0, 0);
        // From 80 the blood rises only to 120, the maximum with stars.
        unit.AddBoold(500);
        Assert.Equal(120, unit.GetBlood());

        // PlusBoold takes blood away. It stops at 0 and leaves the unit dead, after which AddBoold
        // has no effect.
        unit.PlusBoold(500);
        unit.AddBoold(50);
        Assert.Equal((0, eUnitState.Dead), (unit.GetBlood(), unit.GetUnitState()));
    }

    [Fact]
    public void A_unit_holds_one_buff_of_a_type_and_keeps_it_over_a_new_record()
    {
        var unit = _battle.Place(0, 0, 0);
        var book = _battle.GetUnitManager(0).GetBufActionManager();
        book.AddBuffType(unit, BuffType.Poisoning, 3);
        book.AddBuffType(unit, BuffType.BKB, 1);
        // The second poisoning replaces the first, so it has 5 rounds and now stands behind BKB.
        book.AddBuffType(unit, BuffType.Poisoning, 5);
        unit.ReadDataFromJson(Skirmish.Record(0, 0));
        var held = book.GetUnitBuffList(unit)!.Select(buff => (buff.type, buff.rounds));
        Assert.Equal([(BuffType.BKB, 1), (BuffType.Poisoning, 5)], held);

        book.RemoveBuffType(unit, BuffType.BKB);
        book.RemoveBuffType(unit, BuffType.Poisoning);
        // Once the last buff is gone the list is null, not empty.
        Assert.Null(book.GetUnitBuffList(unit));
    }

    [Fact]
    public void Sides_go_by_their_number_and_a_wave_joins_the_corps_at_once()
    {
        var run = new LevelBattleRunData();
        // A wave needs a side that has been read before, so this one is refused.
        Assert.Throws<FormatException>(() => run.AddBattleSideUnit(1, Side(1, id: 5)));

        // Side 1 is listed first, yet fighters[1] must find it by its number.
        run.ReadBattleGroup(new JsonData { ["BattleGroup"] = JsonData.Array(Side(1, id: 4), Side(0, id: 0)) });
        _battle.SetSingleSideData(1, run.fighters[1]!);
        // The battle already has its corps here, so finding 5 in its group shows that the wave
        // reaches it without another SetSingleSideData.
        run.AddBattleSideUnit(1, Side(1, id: 5));

        Assert.Equal([4, 5], _battle.GetUnitManager(1).GetUnitGroup().Keys);
        Assert.Throws<FormatException>(() => run.SetBattleSideData(2, Side(2, id: 0)));
    }

    static JsonData Side(int side, int id) =>
        new() { ["side"] = side, ["pets"] = JsonData.Array([new JsonData { ["id"] = id, ["pet"] = Skirmish.Record(side, id) }]) };
}
