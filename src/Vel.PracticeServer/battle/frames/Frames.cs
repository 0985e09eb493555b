/*
 * Holds the envelope that the frames share and builds those about the line-up, turns, movement,
 * attacks and unit state. Of puts a payload under "data" beside the numeric type, and Property
 * builds on it for a change to one named property of a unit. The methods read the battle as it
 * stands when called and keep no state, so a caller changes the model first and then builds the
 * frame. Payloads come mostly from UnitWire's Name, Record and Group.
 */
namespace Vel.PracticeServer;

/// <summary>Writes the frames of a battle. This file has those about the battle as a whole and about its units.</summary>
static partial class Frames
{
    /// <summary>
    /// Control sends this when no action is under way, and SameUnit when one is.
    /// </summary>
    const int NewDecision = 1;
    const int SameUnit = 4;

    public static JsonObject Bare(FrameType type) => Of(type, new JsonObject());

    /// <summary>
    /// The payload may be an object or an array, as Targets and Attack pass. A JsonNode can have
    /// only one parent, so data must be newly built and not already sit in another frame. Lineup
    /// does without this method because its fields stand beside the type, not under "data".
    /// </summary>
    public static JsonObject Of(FrameType type, JsonNode data) => new() { ["type"] = (int)type, ["data"] = data };

    /// <summary>Both sides as they stand, from which a client loads the battle.</summary>
    public static JsonObject Lineup(Battle battle) => new()
    {
        ["type"] = (int)FrameType.Lineup,
        ["BattleGroup"] = Groups(battle),
        ["curSide"] = battle.Side,
    };

    /// <summary>The battle so far, for a watcher.</summary>
    public static JsonObject Snapshot(Battle battle) => Of(FrameType.Snapshot, new JsonObject
    {
        ["BattleGroup"] = Groups(battle),
        ["BuffInfo"] = battle.Armies.Index().ToJsonArray(army => new JsonObject
        {
            ["side"] = army.Index,
            ["buffDataList"] = army.Item.Living.ToJsonArray(unit => new JsonObject
            {
                ["Id"] = unit.Id.Id,
                ["buffList"] = unit.Buffs.ToJsonArray(buff => new JsonObject { ["type"] = (int)buff.Kind, ["time"] = buff.Turns }),
            }),
        }),
        ["DeplObject"] = new JsonObject
        {
            ["deplList"] = battle.Mines.ToJsonArray(mine =>
                mine.Cell.ToWire().With("type", LandMine).With("releaseSide", mine.Layer.Side)),
        },
        ["DropObject"] = new JsonObject
        {
            ["DropList"] = battle.Drops.ToJsonArray(drop => drop.Cell.ToWire().With("itemIndex", drop.Item.Index).With("itemNum", 1)),
        },
    });

    public static JsonObject Control(bool isMidAction) =>
        Of(FrameType.Control, new JsonObject { ["control"] = isMidAction ? SameUnit : NewDecision });

    public static JsonObject NextTurn(int side, IEnumerable<Unit> units) => Turn(FrameType.NextTurn, side, units);

    public static JsonObject TurnAgain(int side, IEnumerable<Unit> units) => Turn(FrameType.TurnAgain, side, units);

    /// <summary>
    /// The length is cut to whole seconds, so 29.9 goes out as 29, while the start is sent as a
    /// text of its own.
    /// </summary>
    public static JsonObject TurnCountDown(int side, TimeSpan length, DateTimeOffset start) => Of(
        FrameType.TurnCountDown,
        new JsonObject { ["side"] = side, ["time"] = (int)length.TotalSeconds, ["curTime"] = Wire.Text(start) });

    /// <summary>
    /// Group writes the side once more inside "waves", so both places must get the same number.
    /// Only the units passed in are listed, not the whole army.
    /// </summary>
    public static JsonObject Wave(int side, List<Unit> units) =>
        Of(FrameType.Wave, new JsonObject { ["side"] = side, ["waves"] = UnitWire.Group(side, units) });

    public static JsonObject Focus(Unit unit) => Of(FrameType.Focus, unit.Name());

    /// <summary>
    /// Movement frames call the unit's id roleId, whereas Placed keeps the plain id; the keys are
    /// not interchangeable.
    /// </summary>
    public static JsonObject Walk(Unit unit) => Of(FrameType.Walk, unit.Name(id: "roleId").With("pos", unit.Cell.ToWire()));

    public static JsonObject Stays(Unit unit) => Of(FrameType.Stays, unit.Name(id: "roleId").With("pos", unit.Cell.ToWire()));

    public static JsonObject Placed(Unit unit) => Of(FrameType.Placed, unit.Name().With("pos", unit.Cell.ToWire()));

    public static JsonObject Targets(IEnumerable<Unit> targets) => Of(FrameType.Targets, targets.Names());

    /// <summary>
    /// The order carries the meaning: the attacker comes first and its target second, with nothing
    /// else to tell them apart.
    /// </summary>
    public static JsonObject Attack(Unit unit, Unit target) => Of(FrameType.Attack, new[] { unit, target }.Names());

    /// <summary>Ends whatever the client has the unit doing; its record says whether it may act again.</summary>
    public static JsonObject Acted(Unit unit) => Of(FrameType.Acted, unit.Record());

    /// <summary>The number that flies up. It changes nothing.</summary>
    public static JsonObject Number(Unit unit, int change) =>
        Of(FrameType.Number, unit.Name().With("state", change < 0 ? 1 : 0).With("blood", Math.Abs(change)));

    public static JsonObject State(Unit unit) => Of(FrameType.State, unit.Name().With("unitState", (int)unit.State));

    public static JsonObject BuffAdded(Unit unit, Buff buff) =>
        Of(FrameType.BuffAdded, unit.Name().With("BuffType", (int)buff.Kind).With("time", buff.Turns));

    public static JsonObject BuffRemoved(Unit unit, BuffKind kind) =>
        Of(FrameType.BuffRemoved, unit.Name().With("BuffType", (int)kind));

    /// <summary>
    /// Two values go out in one property, the buff's kind and then its remaining turns: kind 3 with
    /// 2 turns left gives "3|2".
    /// </summary>
    public static JsonObject BuffTurns(Unit unit, Buff buff) => Property(unit, "buffRounds", (int)buff.Kind, buff.Turns);

    public static JsonObject Blood(Unit unit) => Property(unit, "blood", unit.Blood);

    public static JsonObject Stride(Unit unit) => Property(unit, "PointLength", unit.Stride);

    /// <summary>
    /// Sends blood along with stars and star experience, in this fixed order: 2 stars, 30
    /// experience and 100 blood become "2|30|100".
    /// </summary>
    public static JsonObject Stars(Unit unit) => Property(unit, "StatrsInfo", unit.Stars, unit.StarExp, unit.Blood);

    /// <summary>
    /// An army's side is its position in battle.Armies. Its Units hold the fallen as well as the
    /// living, but not the waves still queued.
    /// </summary>
    static JsonArray Groups(Battle battle) => battle.Armies.Index().ToJsonArray(army => UnitWire.Group(army.Index, army.Item.Units));

    /// <summary>
    /// Flattens the units' skills into one list with an entry for each skill, naming the unit, the
    /// slot from 0 and the wait. Two units with three skills each give six entries, and a unit
    /// without skills gives none.
    /// </summary>
    static JsonObject Turn(FrameType type, int side, IEnumerable<Unit> units) => Of(type, new JsonObject
    {
        ["switchSide"] = side,
        ["skillRounds"] = new JsonArray(
        [
            .. units.SelectMany(unit => unit.Skills.Select((skill, slot) =>
                unit.Name().With("skillSlot", slot).With("round", skill.Wait))),
        ]),
    });

    /// <summary>
    /// The client gets the values as a single string joined by bars, without names, so their order
    /// is part of the format. One value alone has no bar.
    /// </summary>
    static JsonObject Property(Unit unit, string name, params IEnumerable<int> values) => Of(
        FrameType.Property,
        unit.Name(id: "roleId").With("property", name).With("value", string.Join('|', values.Select(value => Wire.Text(value)))));
}
