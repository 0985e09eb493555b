/*
 * Builds the frames that take a client through a skill, from asking for a target to its end, and
 * those for mines. The cast's number goes out as skillId in the start, the steps and the end, so
 * one cast must keep one number throughout. Skill writes the fields common to a cast and a mine's
 * blast, SkillStep wraps what happens during a cast, and MineList serves both laying and removing.
 * Nothing here alters the battle.
 */
namespace Vel.PracticeServer;

// The frames of skills and mines.
static partial class Frames
{
    /// <summary>
    /// Goes out as "type" when a mine bursts and in the watcher's snapshot, but as "DeplType" in
    /// the mine lists.
    /// </summary>
    const int LandMine = 1;
    /// <summary>
    /// Stands in skillId for records that belong to no running cast.
    /// </summary>
    const int NoCast = -1;

    /// <summary>The steps of a skill frame, by their number.</summary>
    enum Step
    {
        Records = 1,
        Move = 2,
        Show = 3,
    }

    public static JsonObject CanCast(Unit unit) => Of(FrameType.CanCast, unit.Name());

    public static JsonObject SkillFailed(SkillSlot skill, string message) =>
        Of(FrameType.SkillFailed, new JsonObject { ["skillType"] = (int)skill.Type, ["message"] = message });

    /// <summary>
    /// The slot sent is the skill's position in the caster's own list, counted from 0, the same
    /// numbering that Turn uses for its waits.
    /// </summary>
    public static JsonObject AskForTarget(Aiming aiming, string name, IEnumerable<Unit> targets) =>
        Of(FrameType.AskForTarget, new JsonObject
        {
            ["side"] = aiming.Caster.Side,
            ["skillId"] = aiming.CastId,
            ["skillName"] = name,
            ["slotId"] = aiming.Caster.Skills.IndexOf(aiming.Skill),
            ["targets"] = targets.Names(),
        });

    /// <summary>
    /// The fields depend on the skill's rule: one that needs a target names units, any other lists
    /// cells. A front or line shape adds "units" on top of either.
    /// </summary>
    public static JsonObject SkillStarted(Casting casting, int castId, string name)
    {
        var (caster, rule) = (casting.Caster, casting.Skill.Rule);
        var data = Skill(casting.Skill.Row, casting.Skill.Type, castId, name)
            .With("side", caster.Side)
            .With("id", caster.Id.Id)
            .With("orident", casting.FacesRight ? 1 : 0);
        if (rule.NeedsTarget)
        {
            // The first touched unit is taken as the one aimed at, so the order of Touched
            // matters, and a skill that needs a target must arrive with at least one unit in it.
            var aim = casting.Touched[0].Id;
            data.With("targets", casting.Touched.Names()).With("startside", aim.Side).With("startid", aim.Id);
        }
        else
        {
            data["poses"] = casting.Cells.ToJsonArray(cell => cell.ToWire());
        }

        if (rule.Shape is Shape.Front or Shape.Line)
        {
            // Here idnum is the position of the unit's cell within casting.Cells, not an id: a
            // unit on the third cell gets 2.
            data["units"] = casting.Touched.ToJsonArray(unit => unit.Name().With("idnum", casting.Cells.IndexOf(unit.Cell)));
        }

        return Of(FrameType.SkillStarted, data);
    }

    /// <summary>
    /// A blast has no caster, so it goes out as a started skill of type LandMineHurt without side,
    /// id or facing. Both lists are built from victims in the same order, so an entry in one
    /// matches the entry at that position in the other.
    /// </summary>
    public static JsonObject BlastStarted(SkillRow row, int castId, string name, List<Unit> victims) => Of(
        FrameType.SkillStarted,
        Skill(row, SkillType.LandMineHurt, castId, name)
            .With("targetList", victims.Names())
            .With("targetPointList", victims.ToJsonArray(victim => victim.Cell.ToWire())));

    /// <summary>Replaces whole units. The client takes this step of a skill whether or not one is running.</summary>
    public static JsonObject Records(IEnumerable<Unit> units) =>
        SkillStep(NoCast, Step.Records, new JsonObject { ["res"] = units.ToJsonArray(unit => unit.Record()) });

    public static JsonObject SkillMoves(int castId, Unit unit) =>
        SkillStep(castId, Step.Move, unit.Name().With("pos", unit.Cell.ToWire()));

    public static JsonObject SkillShows(int castId, Unit unit, bool isShown) =>
        SkillStep(castId, Step.Show, unit.Name().With("isShow", isShown));

    public static JsonObject SkillEnded(int castId) => Of(FrameType.SkillEnded, new JsonObject { ["skillId"] = castId });

    public static JsonObject SkillCalledOff(int castId) => Of(FrameType.SkillCalledOff, new JsonObject { ["skillId"] = castId });

    public static JsonObject MinesLaid(IEnumerable<Mine> mines) => MineList(FrameType.MinesLaid, mines);

    public static JsonObject MineRemoved(Mine mine) => MineList(FrameType.MineRemoved, [mine]);

    public static JsonObject MineBursts(Mine mine) => Of(FrameType.MineBursts, mine.Cell.ToWire().With("type", LandMine));

    static JsonObject Skill(SkillRow row, SkillType type, int castId, string name) =>
        new() { ["skillType"] = (int)type, ["skillName"] = name, ["skillId"] = castId, ["skillIndex"] = row.Index };

    /// <summary>
    /// Adds its two keys to the object passed in, beside the step's own fields, so that object must
    /// be new and must not use skillId or skillEventType itself.
    /// </summary>
    static JsonObject SkillStep(int castId, Step step, JsonObject data) =>
        Of(FrameType.SkillStep, data.With("skillId", castId).With("skillEventType", (int)step));

    static JsonObject MineList(FrameType type, IEnumerable<Mine> mines) => Of(type, new JsonObject
    {
        ["itemList"] = mines.ToJsonArray(mine => mine.Cell.ToWire().With("DeplType", LandMine).With("side", mine.Layer.Side)),
    });
}
