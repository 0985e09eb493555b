namespace Vel.Battle;

/// <summary>A frame from the battle server. Reading what it lacks throws a <see cref="FormatException"/>.</summary>
public readonly record struct BattleFrame(eNetReceiveBattleType Type, JsonData Json)
{
    public JsonData Data => Json.Required("data");

    /// <summary>Has the frame of an event handled. A damaged one is logged, and the battle goes on.</summary>
    public static void Handle(HEvent e, Action<BattleFrame> handler)
    {
        var json = e.Arg<JsonData>(0);
        try
        {
            handler(new BattleFrame((eNetReceiveBattleType)json.Int("type"), json));
        }
        catch (FormatException failure)
        {
            Log.Error($"The battle frame of type {json["type"]} is damaged: {failure.Message}");
        }
    }
}

/// <summary>How frames and events name a unit.</summary>
public readonly record struct UnitKey(int Side, int Id)
{
    /// <summary>From event parameters in the order id, side.</summary>
    public static UnitKey IdFirst(HEvent e, int at = 0) => new(e.Arg<int>(at + 1), e.Arg<int>(at));

    /// <summary>From event parameters in the order side, id.</summary>
    public static UnitKey SideFirst(HEvent e) => new(e.Arg<int>(0), e.Arg<int>(1));
}

/// <summary>The kinds of step that a skill reports while it plays.</summary>
public enum eSkillEventType
{
    BaseUnitEvent = 1,
    BaseUnitMoveEvent = 2,
    BaseUnitShowStateEvent = 3,
    Animate = 5,
}

/// <summary>Whether a change of blood heals or hurts.</summary>
public enum BloodChange
{
    Healing = 0,
    Damage = 1,
}

/// <summary>Readers for the values that recur in the bodies of battle frames.</summary>
public static class FrameReaders
{
    public static int Side(this JsonData body, string key = "side") =>
        body.Int(key) is var side and (0 or 1) ? side : throw new FormatException($"\"{key}\" is not a side.");

    public static UnitKey Unit(this JsonData body, string sideKey = "side", string idKey = "id") =>
        new(body.Side(sideKey), body.Int(idKey));

    public static MapPosition Cell(this JsonData body) => MapPosition.FromJson(body);

    public static MapPosition Cell(this JsonData body, string key) => body.Required(key).Cell();

    /// <summary>A text of whole numbers joined by bars, of which there must be at least so many.</summary>
    public static int[] Numbers(this JsonData body, string key, int atLeast)
    {
        var parts = body.Text(key).Split('|');
        return parts.Length >= atLeast
            ? Array.ConvertAll(parts, part => int.TryParse(part, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw new FormatException($"\"{key}\" holds something other than whole numbers."))
            : throw new FormatException($"\"{key}\" holds fewer than {atLeast} numbers.");
    }
}
