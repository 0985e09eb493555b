namespace Vel.Battle;

public abstract partial class ClientAction
{
    BattleGroup Group => _data.battleGroup;

    public void SetControlState(AuToControlState state) => _data._curActionState = state;

    public void SetBattleGroupOnState(BattleGroupOnState onState) => Group.SetOnState(onState);

    public List<BaseUnit> GetCurAttackUnit() => Group.GetCurAttackUnit();

    /// <summary>The first own unit that can still act, other than the given one.</summary>
    public BaseUnit? FindCanFightUnit(BaseUnit? except = null) => logic.FindCanFightUnit(GetCurSide(), except);

    /// <summary>One step of automatic play: the unit that has moved strikes, or the next one sets out.</summary>
    public void Cogitate()
    {
        switch (_data._curActionState)
        {
            case AuToControlState.BaseUnitBattle:
                BeginDecision(BattleGroupOnState.afterMove);
                StartFight();
                break;
            case AuToControlState.ReadyBattle:
                BeginDecision(BattleGroupOnState.beforeMove);
                ReSelectAttackerCheckStart();
                break;
        }
    }

    public void StartFight() => Group.StartCogitate();

    public void CurAttackerAiCheckStart() => StartFight();

    public void ReSelectAttackerCheckStart() => ReSelectAttackerOtherBaseUnit(null);

    /// <summary>Lets a unit other than this one decide; with none left, ends the turn.</summary>
    public void ReSelectAttackerOtherBaseUnit(BaseUnit? unit)
    {
        Group.SetCurHaveFight(unit);
        if (Group.IsCanGoToFighter())
        {
            StartFight();
        }
        else
        {
            SwitchSideAction(GetCurSide());
        }
    }

    public void ReSelectOtherStartBattle(BaseUnit otherUnit)
    {
        BeginDecision(BattleGroupOnState.beforeMove);
        ReSelectAttackerOtherBaseUnit(otherUnit);
    }

    void BeginDecision(BattleGroupOnState phase)
    {
        SetControlState(AuToControlState.Cogitate);
        SetBattleGroupOnState(phase);
    }
}
