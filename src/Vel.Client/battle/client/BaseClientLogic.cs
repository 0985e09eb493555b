namespace Vel.Battle;

/// <summary>Where the automatic decision of the own side stands.</summary>
public enum AuToControlState
{
    None = 0,
    ReadyBattle = 1,
    WaitReadyMove = 2,
    Cogitate = 3,
    BaseUnitBattle = 4,
}

/// <summary>What the client knows of the player's own side during one battle.</summary>
public sealed class SelfSideData
{
    public const int NoSkill = -1;

    public readonly BattleGroup battleGroup = new();
    public AuToControlState _curActionState = AuToControlState.ReadyBattle;
    public bool operationRigtht;
    public int selfSide;
    public int startSide;

    /// <summary>The cast that waits for its target or its end.</summary>
    public int skillId = NoSkill;

    public BaseUnit? targetUnit;
    public int skillSlotId;
}

/// <summary>The player's side of a battle, and his right to send one deciding action.</summary>
public abstract class BaseClientLogic
{
    public SelfSideData _data { get; private set; } = new();

    public virtual void InitData(int side, int startSide) => _data = new SelfSideData { selfSide = side, startSide = startSide };

    /// <summary>Grants the right.</summary>
    public void GetOperationRight()
    {
        GlobalEvents.Raise(EventDefine.EVENT_LoadingSetHide);
        _data.operationRigtht = true;
    }

    public void GiveUpOperationRight() => _data.operationRigtht = false;

    public bool IsHaveOperationRight() => _data.operationRigtht;

    /// <summary>The player's own side, whoever's turn it is.</summary>
    public int GetCurSide() => _data.selfSide;

    public int GetStartSide() => _data.startSide;

    public int GetTargetSkillId() => _data.skillId;

    public void SetTargetSkillId(int skillId) => _data.skillId = skillId;

    public int GetCurSkillSlotId() => _data.skillSlotId;

    public void SetCurSkillSlotId(int slot) => _data.skillSlotId = slot;

    public BaseUnit? GetSkillTarget() => _data.targetUnit;

    public void SetSkillTarget(BaseUnit? target) => _data.targetUnit = target;

    public List<BaseUnit> GetBaseUnit() => _data.battleGroup.GetCurAttackUnit();

    /// <summary>Sends a deciding action, which uses the right up. Without the right it is dropped.</summary>
    protected void SpendRight(Action send)
    {
        if (IsHaveOperationRight())
        {
            GiveUpOperationRight();
            send();
        }
    }
}
