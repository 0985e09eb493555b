namespace Vel.Battle;

/// <summary>The logic part of a battle: both corps, the map's cells, whose turn it is, and the player's client.</summary>
public abstract partial class BaseFigtherLogic(BaseFighterManager manager)
{
    protected readonly BaseFighterManager _manager = manager;
    protected readonly CorpsUnitManager[] corpsUnitManagers = [new RoleUnitManager(0), new RoleUnitManager(1)];
    protected ClientAction? _client;

    public eBatlleEnvirState BattleState { get; set; } = eBatlleEnvirState.NoStartFightIng;

    /// <summary>The side whose turn it is.</summary>
    public int CurSide { get; set; }

    /// <summary>The unit that acts now; -1 for none.</summary>
    public int CurId { get; set; } = -1;

    /// <summary>Makes the client, and fills the corps and the map's cells from the mode's run data.</summary>
    public abstract void InitFigthterData();

    public virtual void Start()
    {
    }

    public virtual void Destory()
    {
    }

    /// <summary>Shows the banner of a side's turn, which calls back when it has gone.</summary>
    public abstract void SetStartSwitchSide(SwitchSideOver switchOver, int side);

    /// <summary>Stores the result and asks the server to leave the battle.</summary>
    public abstract void ExitCurrentFigher(bool success);

    public virtual void PutIntoNextRound(int side)
    {
    }

    /// <summary>Makes the run data's units of a side its corps.</summary>
    public virtual void SetSingleSideData(int side, BaseSideData data) => GetUnitManager(side).SetSideUnit(data.pets);

    /// <summary>Adds units to a corps; those whose ids it has already stay as they are.</summary>
    public virtual void AddSingleSideData(List<BaseUnit> roleList, int side) =>
        roleList.ForEach(unit => GetUnitManager(side).GetUnitGroup().TryAdd(unit.GetId(), unit));

    public ClientAction GetClient() => _client ?? throw new InvalidOperationException("The battle has not been set up.");

    public CorpsUnitManager GetUnitManager(int side) => corpsUnitManagers[side];

    /// <summary>Null for an unknown unit or side.</summary>
    public BaseUnit? FindRoleUnit(int side, int id) => corpsUnitManagers.ElementAtOrDefault(side)?.Find(id);

    public int GetEnemySide(int side) => WUtil.GetNextSide(side);

    public BaseFigtherLogic getBaseFigtherLogic() => this;

    public int GetAttackerSkillId() => GetClient().GetTargetSkillId();

    public void ClearAttackerSkillId() => GetClient().SetTargetSkillId(SelfSideData.NoSkill);

    public BaseUnit? GetSkillTargetUnit() => GetClient().GetSkillTarget();

    /// <summary>Lists the effects of all the skills on the map, to be loaded before the battle.</summary>
    public void InitCachEffectRes()
    {
        var names = LevelRunTimeData.It.effectResName;
        names.Clear();
        names.AddRange(
            from corps in corpsUnitManagers
            from unit in corps.Units
            where unit.GetEntity().IsHaveSkill()
            from skill in unit.GetSkillUnit()
            from name in skill?.Row?.effectResName.Split('|', StringSplitOptions.RemoveEmptyEntries) ?? []
            select name);
    }
}

/// <summary>The logic of the modes in which the player fights.</summary>
public abstract class BattleFigtherLogic(BaseFighterManager manager) : BaseFigtherLogic(manager);
