/*
 * Turns units, cells and packages into the JSON that the battle's frames are made of. Record
 * describes a whole unit, Group lists records for a side, and Name gives just enough to point at a
 * unit. They build new nodes on each call, which lets Frames extend them through With and place
 * them in a frame.
 */
namespace Vel.PracticeServer;

/// <summary>Units and cells as the client reads them.</summary>
static class UnitWire
{
    public static JsonObject ToWire(this Cell cell) => new() { ["x"] = cell.X, ["y"] = cell.Y };

    /// <summary>A unit's side and id, which some frames call by other names.</summary>
    public static JsonObject Name(this Unit unit, string side = "side", string id = "id") =>
        new() { [side] = unit.Side, [id] = unit.Id.Id };

    public static JsonArray Names(this IEnumerable<Unit> units) => units.ToJsonArray(unit => unit.Name());

    /// <summary>
    /// Changes the object itself and returns it for chaining, and a key already there is
    /// overwritten. Use it on a newly built object, not on one that something else still holds.
    /// </summary>
    public static JsonObject With(this JsonObject json, string key, JsonNode value)
    {
        json[key] = value;
        return json;
    }

    /// <summary>A side's units, as the line-up, a wave and the watcher's snapshot list them.</summary>
    public static JsonObject Group(int side, IEnumerable<Unit> units) => new()
    {
        ["side"] = side,
        ["pets"] = units.ToJsonArray(unit => new JsonObject { ["id"] = unit.Id.Id, ["pet"] = unit.Record() }),
    };

    /// <summary>
    /// Some fields are turned round from the model: canMove is true while the unit has not acted,
    /// and lost defence goes out negative, so a loss of 5 is sent as -5 beside the unchanged base
    /// defence. A hero's battleEntity comes from HeroEntity; any other unit's holds only its avatar
    /// and icon.
    /// </summary>
    public static JsonObject Record(this Unit unit) => new()
    {
        ["stars"] = unit.Stars,
        ["starexp"] = unit.StarExp,
        ["pointLength"] = unit.Stride,
        ["state"] = (int)unit.State,
        ["id"] = unit.Id.Id,
        ["side"] = unit.Side,
        ["orient"] = unit.FacesRight ? 1 : 0,
        ["origmaxBlood"] = unit.BaseBlood,
        ["blood"] = unit.Blood,
        ["origattacknum"] = unit.BaseAttack,
        ["origdeffuse"] = unit.BaseDefence,
        ["tempBuffAttack"] = 0,
        ["tempBuffDeffuse"] = -unit.LostDefence,
        ["avater"] = unit.Row.Avatar,
        ["meshclass"] = unit.Row.MeshClass,
        ["canMove"] = !unit.HasActed,
        ["pos"] = unit.Cell.ToWire(),
        ["battleType"] = (int)unit.Kind,
        ["battleEntity"] = unit.Row is HeroRow hero
            ? HeroEntity(unit, hero)
            : new JsonObject { ["avater"] = unit.Row.Avatar, ["icon"] = unit.Row.Icon },
        ["skillUnits"] = unit.Skills.ToJsonArray(skill => new JsonObject
        {
            ["maxRound"] = skill.CoolDown,
            ["curRound"] = skill.Wait,
            ["skillIndex"] = skill.Row.Index,
            ["attack"] = unit.PowerOf(skill),
        }),
    };

    /// <summary>All six slots, since the client keeps what a list leaves out.</summary>
    public static JsonArray ToWire(this Package package) => package.Slots.Index().ToJsonArray(slot => new JsonObject
    {
        ["slotId"] = slot.Index,
        ["num"] = slot.Item?.Count ?? 0,
        ["useRound"] = slot.Item?.Wait ?? 0,
        ["Id"] = slot.Item?.Row.Index ?? "",
        ["index"] = slot.Item?.Row.Index ?? "",
    });

    /// <summary>
    /// The row gives the hero's index, while level, gear and skills come from the unit, as they
    /// belong to this hero and not to its kind.
    /// </summary>
    static JsonObject HeroEntity(Unit unit, HeroRow row)
    {
        var json = new JsonObject
        {
            ["level"] = unit.Level,
            ["petIndex"] = row.Index,
            ["equips"] = unit.Gear.ToJsonArray(piece =>
                new JsonObject { ["EquipIndex"] = piece.Index, ["EquipLevel"] = piece.Level }),
        };
        // Writes a key for each of Hero.Slots, from skill0 on, with Wire.NoSkill where the unit
        // has fewer skills. Skills beyond that number are left out here, though Record's
        // skillUnits still lists them.
        for (int slot = 0; slot < Hero.Slots; slot++)
        {
            json[$"skill{slot}"] = unit.Skills.ElementAtOrDefault(slot)?.Row.Index ?? Wire.NoSkill;
        }

        return json;
    }
}
