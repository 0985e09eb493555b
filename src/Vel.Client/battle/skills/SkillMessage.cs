/*
 * Wraps one JSON object and turns its fields into numbers, units and cells. Entries wraps each
 * array element in a message of the same kind, so nested objects are read by the same methods.
 * Failures are logged and come back as null or an empty sequence, which the list readers filter
 * out.
 */
namespace Vel.Battle;

/// <summary>Reads the body of a skill's start. What is missing or unknown is logged and left out; the rest plays.</summary>
public sealed class SkillMessage(eSkillType type, JsonData body, BaseFighterManager manager)
{
    /// <summary>
    /// Lacks is given int? and not int, so that a missing number is null and cannot pass for a real
    /// 0.
    /// </summary>
    public int? Int(string key) => body[key] is { IsNumber: true } value ? value.AsInt() : Lacks<int?>(key);

    public Combatant? Unit(string sideKey = "side", string idKey = "id")
    {
        if (Int(sideKey) is not { } side || Int(idKey) is not { } id)
        {
            return null;
        }

        // Both lookups must succeed: a unit that the view does not find alive is reported as
        // unknown too.
        if (manager.Logic.FindRoleUnit(side, id) is { } unit && manager.View.FindAlive(side, id) is { } view)
        {
            return new Combatant(unit, view);
        }

        Report($"names the unknown unit {id} of side {side}");
        return null;
    }

    public IEnumerable<SkillMessage> Entries(string key)
    {
        var entries = body[key] is { IsArray: true } array ? array : Lacks<JsonData>(key);
        // Elements are wrapped only as the caller enumerates, while a missing array is reported at
        // once.
        return entries?.Select(entry => new SkillMessage(type, entry, manager)) ?? [];
    }

    public List<Combatant> Units(string key)
    {
        if (body[key] is { IsArray: true, Count: 0 })
        {
            Log.Warning($"The start of {type} lists no unit in \"{key}\".");
        }

        return [.. Entries(key).Select(entry => entry.Unit()).OfType<Combatant>()];
    }

    public List<MapPosition> Cells(string key) => [.. Entries(key).Select(entry => entry.Cell()).OfType<MapPosition>()];

    public void Report(string fault) => Log.Error($"The start of {type} {fault}.");

    MapPosition? Cell() => Int("x") is { } x && Int("y") is { } y ? new MapPosition(x, y) : null;

    T? Lacks<T>(string key)
    {
        Report($"lacks \"{key}\"");
        return default;
    }
}
