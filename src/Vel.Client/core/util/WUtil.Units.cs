/*
 * Passes range and movement work to a unit's entity, filters the dead out of a unit table and
 * announces an ordinary attack as a global event.
 */
namespace Vel.Util;

public static partial class WUtil
{
    public static void SetPetMovePointMap(BaseUnit unit, List<MapPosition> cells) =>
        unit.GetEntity().SetCanMovePoint(cells, unit.GetPointLength());

    public static List<MapPosition> GetAttackRange(BaseUnit unit) => GetAttackerRangOnPoint(unit, unit.GetPos());

    /// <summary>The cells that a unit could strike if it stood on the given one.</summary>
    public static List<MapPosition> GetAttackerRangOnPoint(BaseUnit unit, MapPosition cell)
    {
        List<MapPosition> range = [];
        // The entity adds its cells to the list it is given, so a new list per call keeps results
        // apart.
        unit.GetEntity().SetAttackRangOnPoint(range, cell.x, cell.y);
        return range;
    }

    /// <summary>The living units of a corps' table.</summary>
    public static List<BaseUnit> GetBaseUnitListToDic(Dictionary<int, BaseUnit> units) =>
        [.. units.Values.Where(unit => !unit.IsDead)];

    /// <summary>
    /// The event carries its arguments in another order than the parameters: both views precede the
    /// attacker's own id and side, and the id and side passed in come last.
    /// </summary>
    public static void StartCommonAttack(BaseUnit attacker, BaseUnit target, int id, int side, Alive attackerView, Alive targetView) =>
        GlobalEvents.Raise(
            EventDefine.EVENT_CommonFightActiondefine,
            attacker, target, attackerView, targetView, attacker.GetId(), attacker.GetSide(), id, side);
}
