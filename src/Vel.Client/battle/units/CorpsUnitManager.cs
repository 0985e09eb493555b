namespace Vel.Battle;

/// <summary>One side of a battle: its units by id, in the order added, and their buffs.</summary>
public class CorpsUnitManager(int side)
{
    readonly BattleSideBufActionManager _buffBattleManager = new();
    Dictionary<int, BaseUnit> _sideUnit = [];

    public IEnumerable<BaseUnit> Units => _sideUnit.Values;

    public IEnumerable<BaseUnit> Living => Units.Where(unit => !unit.IsDead);

    public int GetSide() => side;

    public Dictionary<int, BaseUnit> GetUnitGroup() => _sideUnit;

    public BattleSideBufActionManager GetBufActionManager() => _buffBattleManager;

    public void ClearUnit() => _sideUnit.Clear();

    /// <summary>Shares the map, so that a wave added to the run data joins the corps at once.</summary>
    public void SetSideUnit(Dictionary<int, BaseUnit> units) => _sideUnit = units;

    public BaseUnit? Find(int id) => _sideUnit.GetValueOrDefault(id);

    /// <summary>Adds a skill record for each unit that has skills.</summary>
    public void SetMainUIData(List<PetSkillUIData> list)
    {
        foreach (var unit in Units.Where(unit => unit.GetEntity().IsHaveSkill()))
        {
            var record = new PetSkillUIData { p = unit };
            record.InitData();
            list.Add(record);
        }
    }

    /// <summary>Whether the cell is free of this corps; the dead block nothing.</summary>
    public bool IsPetCanMovePoint(int x, int y) => FindCurAttackPointUnit(x, y) is null;

    public BaseUnit? FindCurAttackPointUnit(int x, int y) =>
        Living.FirstOrDefault(unit => unit.GetPos() == new MapPosition(x, y));

    public void SetAttackTarget(List<BaseUnit> targets, List<MapPosition> attackRange) =>
        targets.AddRange(Living.Where(unit => attackRange.Contains(unit.GetPos())));

    /// <summary>Moves and turns a unit, and answers with its cell; none for an unknown id.</summary>
    public MapPosition MoveAction(int id, int x, int y)
    {
        var unit = Find(id);
        unit?.MoveToPosAction(x, y);
        return unit?.GetPos() ?? MapPosition.None;
    }
}

/// <summary>The corps of every mode.</summary>
public sealed class RoleUnitManager(int side) : CorpsUnitManager(side);
