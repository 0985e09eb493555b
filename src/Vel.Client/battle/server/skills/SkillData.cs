namespace Vel.Server;

/// <summary>Who uses a skill on the trials' server, as the frame that started it said.</summary>
public abstract class BaseSkillData(BaseUnit user)
{
    /// <summary>Given by the <see cref="SkillManager"/>.</summary>
    public int id;

    public BaseUnit attacker => user;
}

/// <summary>The two units of a common attack.</summary>
public sealed class CommonAttackData1(JsonData json, ServerFighterLogic logic)
    : BaseSkillData(logic.UnitOf(json, "attackSide", "attackId"))
{
    public BaseUnit targetUnit { get; } = logic.UnitOf(json, "targetSide", "targetId");
}

/// <summary>A cast of the skill in one of a hero's slots.</summary>
public abstract class CastData(JsonData json, ServerFighterLogic logic) : BaseSkillData(logic.UnitOf(json))
{
    public int skillSlot { get; } = json.Int("skillSlot");

    public SkillUnit skillUnit => attacker.GetSkillUnit(skillSlot) ?? throw new FormatException($"Slot {skillSlot} holds no skill.");

    public SkillData Row => SkillDataMgr.It.Require(skillUnit.skillIndex);

    /// <summary>The enemies on some cells, the dead among them.</summary>
    public List<BaseUnit> GetPosesAtEnemyBaseUnit(List<MapPosition> cells) =>
        [.. logic.EnemiesOf(attacker).Units.Where(unit => cells.Contains(unit.GetPos()))];
}

/// <summary>A cast that waits for the player to choose a target.</summary>
public abstract class AimedCastData(JsonData json, ServerFighterLogic logic) : CastData(json, logic)
{
    public List<BaseUnit> appearTargetUnitList => GetPosesAtEnemyBaseUnit(CanFindtargetPosList);

    protected abstract List<MapPosition> CanFindtargetPosList { get; }
}

/// <summary>A chain starts at an enemy up to two cells away.</summary>
public sealed class LinkBaseUnitAttackSkillData2(JsonData json, ServerFighterLogic logic) : AimedCastData(json, logic)
{
    protected override List<MapPosition> CanFindtargetPosList => WUtil.getARoundPositionAtPos(attacker.GetPos(), 2);
}

/// <summary>A hook is offered the enemies two or three cells away.</summary>
public sealed class HawkSkillData3(JsonData json, ServerFighterLogic logic) : AimedCastData(json, logic)
{
    protected override List<MapPosition> CanFindtargetPosList => WUtil.getARoundPositionAtPosExtraNearPos(attacker.GetPos(), 3) ?? [];
}

/// <summary>A dash covers the three cells ahead and ends on the fourth, whatever is there.</summary>
public sealed class WaterCommonAttackSkillData4 : CastData
{
    const int Length = 3;

    public WaterCommonAttackSkillData4(JsonData json, ServerFighterLogic logic)
        : base(json, logic)
    {
        var start = attacker.GetPos();
        var way = attacker.GetOrient() switch
        {
            eOrientations.right => 1,
            eOrientations.left => -1,
            _ => 0,
        };
        var ahead = Enumerable.Range(1, Length).Select(distance => start.Step((way, 0), distance));
        targetPosList = way == 0 ? [] : [.. ahead.TakeWhile(WUtil.IsLegalMapPosition)];
        targetUnitList = [.. targetPosList.Select(cell => GetPosesAtEnemyBaseUnit([cell]).LastOrDefault())];
        moveTarget = start.Step((way, 0), Length + 1);
    }

    public List<MapPosition> targetPosList { get; }

    /// <summary>Who stands on each of the cells, if anybody.</summary>
    public BaseUnit?[] targetUnitList { get; }

    public MapPosition moveTarget { get; }
}
