namespace Vel.Battle;

/// <summary>The cells that evaluators look at. Ring r is the square within r columns and rows, without its centre.</summary>
public static class SkillUntil
{
    public static List<MapPosition> getARoundPositionAtPos(int mp_x, int mp_y, int layerNum) =>
        WUtil.getARoundPositionAtPos(new MapPosition(mp_x, mp_y), layerNum);

    public static bool IsNearPos(int pos_x, int pos_y, int target_x, int target_y) =>
        WUtil.IsNearPos(new MapPosition(pos_x, pos_y), new MapPosition(target_x, target_y));

    public static List<MapPosition> GetNearCanUsePositionList(int pos_x, int pos_y, BaseFigtherLogic logic) =>
        BattleDataCountUntil.GetNearCanUsePositionList(new MapPosition(pos_x, pos_y), logic);

    public static List<MapPosition> getARoundPositionCanMoveAtPos(int mp_x, int mp_y, int layerNum, BaseFigtherLogic logic) =>
        getARoundPositionAtPos(mp_x, mp_y, layerNum).FindAll(logic.IsMapPositionCanUse);

    /// <summary>The usable neighbour of a cell that lies nearest to a target (of equals, the last), or no cell.</summary>
    public static MapPosition GetMinDistanceNearPos(MapPosition from, BaseUnit target, BaseFigtherLogic logic) =>
        Enumerable.Reverse(GetNearCanUsePositionList(from.x, from.y, logic))
            .DefaultIfEmpty(MapPosition.None)
            .MinBy(cell => WUtil.GetTwoPointLengthSqr(cell, target.GetPos()));

    /// <summary>The legal cells at offsets whose x counts the way the unit faces; none when it faces no way.</summary>
    public static List<MapPosition> InFrontOf(BaseUnit unit, params (int Ahead, int Aside)[] offsets)
    {
        var (x, y) = unit.GetPos();
        var forward = unit.GetOrient() switch
        {
            eOrientations.right => 1,
            eOrientations.left => -1,
            _ => 0,
        };
        var cells = offsets.Select(offset => new MapPosition(x + forward * offset.Ahead, y + offset.Aside));
        return forward == 0 ? [] : [.. cells.Where(WUtil.IsLegalMapPosition)];
    }

    /// <summary>A side's living units on the cells, in the order of its corps, not of the cells.</summary>
    public static List<BaseUnit> LivingUnitsOn(List<MapPosition> cells, int side, BaseFigtherLogic logic) =>
        [.. logic.GetUnitManager(side).Living.Where(unit => cells.Contains(unit.GetPos()))];
}
