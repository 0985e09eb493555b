namespace Vel.Battle;

/// <summary>Whether the acting unit has moved yet in this turn.</summary>
public enum BattleGroupOnState
{
    beforeMove = 0,
    afterMove = 1,
}

/// <summary>The own unit chosen to act in automatic play, which it hands to the AI before and after its move.</summary>
public sealed class BattleGroup
{
    readonly List<BaseUnit> curBattleUnit = [];
    ClientAction? _userAction;
    BattleGroupOnState _onState;

    public void InitUserAction(ClientAction userAction) => _userAction = userAction;

    public BattleGroupOnState GetOnState() => _onState;

    public void SetOnState(BattleGroupOnState state) => _onState = state;

    /// <summary>Empty, or the one chosen unit.</summary>
    public List<BaseUnit> GetCurAttackUnit() => curBattleUnit;

    public bool IsCanGoToFighter() => curBattleUnit.Count > 0;

    public void EndCurBattle() => curBattleUnit.Clear();

    /// <summary>Chooses the first unit that can still act, other than the given one.</summary>
    public void SetCurHaveFight(BaseUnit? otherUnit = null)
    {
        EndCurBattle();
        if (_userAction?.FindCanFightUnit(otherUnit) is { } unit)
        {
            curBattleUnit.Add(unit);
        }
    }

    public void StartCogitate()
    {
        switch (_onState)
        {
            case BattleGroupOnState.beforeMove:
                StartBeforeMoveBattleCogitate();
                break;
            case BattleGroupOnState.afterMove:
                StartAfterMoveBattleCogitate();
                break;
        }
    }

    public void StartBeforeMoveBattleCogitate() => Decide("beforeAi");

    public void StartAfterMoveBattleCogitate() => Decide("afterAi");

    void Decide(string aiIndex)
    {
        if (_userAction is { } client && curBattleUnit is [var unit, ..])
        {
            var decision = new BattleClientState();
            decision.InitSystem(aiIndex);
            decision.SetAttackerUnit(unit);
            decision.SetAiInterface(client.GetLogic());
            decision.SetBaseUnitAction(client);
            decision.StartCheckSelect();
        }
    }
}
