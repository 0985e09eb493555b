namespace Vel.Battle;

// Who stands where, where a unit may go, and whom it can strike.
public abstract partial class BaseFigtherLogic : AiCheckInterface
{
    /// <summary>How far a move's ray is followed.</summary>
    public const int MaxPathNode = 3;

    static readonly (int X, int Y)[] Rays = [(0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1)];

    readonly Dictionary<MapPosition, MapPositionCanUse> _cells = [];

    /// <summary>Adds the cells of a map; of a cell listed twice, the first entry holds.</summary>
    public void SetMapPositionCanUse(JsonData cells)
    {
        foreach (var entry in cells)
        {
            var cell = MapPosition.FromJson(entry);
            _cells.TryAdd(cell, new MapPositionCanUse(cell.x, cell.y, entry.Bool("isUse")));
        }
    }

    public MapPositionCanUse FindStatePositionCanUse(MapPosition ps) => _cells.GetValueOrDefault(ps, MapPositionCanUse.None);

    public bool IsMapPositionCanUse(MapPosition ps) => FindStatePositionCanUse(ps).isCanUse;

    public bool MapPostionIsEmptyPos(MapPosition ps) =>
        IsMapPositionCanUse(ps) && WUtil.IsLegalMapPosition(ps) && IsPetCanMoveTarget(ps);

    /// <summary>Whether no living unit stands on the cell.</summary>
    public bool IsPetCanMoveTarget(MapPosition pos) => corpsUnitManagers.All(corps => corps.IsPetCanMovePoint(pos.x, pos.y));

    /// <summary>Whether no living enemy of the side stands on the cell.</summary>
    public bool IsPetCanPutTo(MapPosition pos, int side) => GetUnitManager(GetEnemySide(side)).IsPetCanMovePoint(pos.x, pos.y);

    public bool IsMovePutInto(MapPosition ps, int side) => IsMapPositionCanUse(ps) && IsPetCanPutTo(ps, side);

    /// <summary>The side's unit on the cell, unless it is shrunk, transformed or invisible.</summary>
    public BaseUnit? IsHavePetOnPoint(MapPosition pos, int side) =>
        GetUnitManager(side).Living.FirstOrDefault(unit =>
            unit.GetPos() == pos && unit.GetUnitState() is not (eUnitState.Scall or eUnitState.Shift or eUnitState.Invisble));

    public BaseUnit? FindCurAttackPointUnit(MapPosition ps, BaseUnit attacker) =>
        EnemiesOf(attacker).FindCurAttackPointUnit(ps.x, ps.y);

    /// <summary>The attacker's living enemies on these cells, in the cells' order.</summary>
    public List<BaseUnit> GetCurPointIsHaveBaseUnit(List<MapPosition> targetPositions, BaseUnit attacker) =>
        [.. targetPositions.Select(cell => FindCurAttackPointUnit(cell, attacker)).OfType<BaseUnit>()];

    public Dictionary<int, BaseUnit> GetEnemyTargetList(BaseUnit unit) => EnemiesOf(unit).GetUnitGroup();

    /// <summary>The living enemies in the attacker's range, in their corps' order.</summary>
    public List<BaseUnit> GetAttackTarget(BaseUnit attacker)
    {
        List<BaseUnit> targets = [];
        EnemiesOf(attacker).SetAttackTarget(targets, WUtil.GetAttackRange(attacker));
        return targets;
    }

    public List<BuffData>? GetBaseUnitBuff(BaseUnit unit) =>
        GetUnitManager(unit.GetSide()).GetBufActionManager().GetUnitBuffList(unit);

    /// <summary>The side's first unit that can still act in this turn, other than the given one.</summary>
    public BaseUnit? FindCanFightUnit(int side, BaseUnit? otherUnit = null) =>
        GetUnitManager(side).Units.FirstOrDefault(unit =>
            unit != otherUnit && unit.GetUnitState() == eUnitState.Normal && unit.IsCanMove());

    public List<MapPosition> FindBaseUnitCanMovePoint(BaseUnit unit)
    {
        List<MapPosition> cells = [];
        WUtil.SetPetMovePointMap(unit, cells);
        DeleteDelayPointList(cells, unit);
        DeleteNoMovePointPointList(cells);
        return cells;
    }

    /// <summary>Cuts each ray at its first enemy or unusable cell. A unit may pass its own comrades.</summary>
    public void DeleteDelayPointList(List<MapPosition> cells, BaseUnit unit)
    {
        foreach (var direction in Rays)
        {
            var ray = Enumerable.Range(1, MaxPathNode).Select(distance => unit.GetPos().Step(direction, distance));
            foreach (var cut in ray.SkipWhile(cell => IsMovePutInto(cell, unit.GetSide())))
            {
                cells.Remove(cut);
            }
        }
    }

    public void DeleteNoMovePointPointList(List<MapPosition> cells) => cells.RemoveAll(cell => !MapPostionIsEmptyPos(cell));

    /// <summary>The cell nearest to any living enemy; none without a cell or an enemy.</summary>
    /// <remarks>A tie goes to the earlier enemy, then to the earlier cell.</remarks>
    public MapPosition GetCurMoveAttackEnemyNearPoint(List<MapPosition> canMove, BaseUnit unit)
    {
        var (nearest, shortest) = (MapPosition.None, int.MaxValue);
        foreach (var enemy in EnemiesOf(unit).Living)
        {
            foreach (var cell in canMove)
            {
                var length = WUtil.GetTwoPointLengthSqr(cell, enemy.GetPos());
                if (length < shortest)
                {
                    (nearest, shortest) = (cell, length);
                }
            }
        }

        return nearest;
    }

    public eOrientations GetLookAt(MapPosition start, MapPosition end) => BaseUnit.GetLookAt(start, end);

    CorpsUnitManager EnemiesOf(BaseUnit unit) => GetUnitManager(GetEnemySide(unit.GetSide()));
}
