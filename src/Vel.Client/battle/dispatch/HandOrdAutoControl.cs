namespace Vel.Battle;

/// <summary>Under manual play, whether the player is in the middle of a unit's action.</summary>
public enum CurSideBattleState
{
    Idle = 0,
    HeroBattle = 1,
}

/// <summary>Under automatic play, whether the acting unit may go on after its move.</summary>
public enum IsAutoBattleContine
{
    None = 0,
    Continue = 1,
}

/// <summary>Decides, whenever the own side may act, whether the player or the AI does.</summary>
public abstract class HandOrdAutoControl(BaseFighterManager manager)
{
    const float DecisionDelay = 0.25f;

    protected readonly BaseFighterManager _manager = manager;

    CurSideBattleState IsHandControlState;
    IsAutoBattleContine continueState;
    TimerID? id;
    bool _isDecisionOwed;

    /// <summary>Whether the mode allows automatic play. Where it does not, nothing in this class acts.</summary>
    public bool IsAutoControl { get; protected init; }

    protected BaseFigtherLogic Logic => _manager.Logic;

    protected BaseFigtherView View => _manager.View;

    protected ClientAction Client => Logic.GetClient();

    bool IsAutomatic => IsAutoControl && AiManager.GetInstance().GetControlState() == AiManager.Automatic;

    bool IsManual => IsAutoControl && AiManager.GetInstance().GetControlState() == AiManager.Manual;

    /// <summary>Whether it is the own side's turn.</summary>
    public bool IsSelfSideControl() => IsSelfSide(Logic.CurSide);

    public bool IsSelfSide(int side) => side == Client.GetCurSide();

    public void StartEntryBattleEntry()
    {
        if (IsAutomatic && continueState == IsAutoBattleContine.None)
        {
            StartSelfFightIng(AuToControlState.ReadyBattle);
        }
    }

    public void SetHandControlState(CurSideBattleState state)
    {
        if (IsManual)
        {
            IsHandControlState = state;
        }
    }

    public void SetAutoContinueState(IsAutoBattleContine state)
    {
        if (IsAutomatic)
        {
            continueState = state;
        }
    }

    public void SetIsExistControlState()
    {
        SetAutoContinueState(IsAutoBattleContine.Continue);
        SetHandControlState(CurSideBattleState.HeroBattle);
    }

    public void SelfRendyAttackState() => SetIsExistControlState();

    public void SelfNoticeGetControl(AuToControlState state)
    {
        if (!IsAutomatic)
        {
            return;
        }

        // The server waits for the acting unit to finish. A unit that was moved by hand before the switch to automatic play left
        // no word that it may go on, and without it automatic play would stand still until the turn ran out. With no unit chosen
        // yet, a new decision chooses one, and the server's answer to it leads back here.
        if (state == AuToControlState.BaseUnitBattle && continueState == IsAutoBattleContine.None)
        {
            continueState = IsAutoBattleContine.Continue;
            state = Client.GetBaseUnit() is [] ? AuToControlState.ReadyBattle : state;
        }

        StartSelfFightIng(state);
    }

    /// <summary>The player has switched to manual play, and takes over the decision under way.</summary>
    public void CheckStartAutoFightToButton()
    {
        // A decision that waits out its delay would still act once for the player who has just taken over.
        if (IsManual)
        {
            CancelDecision();
        }

        if (IsAutoControl && IsSelfSideControl() && IsHandControlState == CurSideBattleState.Idle)
        {
            IsHandControlState = CurSideBattleState.HeroBattle;
            StartSelfFightIng(AuToControlState.ReadyBattle);
        }
    }

    /// <summary>The player asks for automatic play.</summary>
    public void SetAutoButtonCheck()
    {
        if (!IsAutoControl)
        {
            return;
        }

        if (IsHandControlState == CurSideBattleState.HeroBattle)
        {
            WUtil.Prompt("WaitCurHeroControlOver");
            return;
        }

        GlobalEvents.Raise(EventDefine.EVENT_SetAutoButtonResReturn);

        // A decision takes the right by itself, so it must not start before the right has been given.
        _isDecisionOwed = true;
        StartOwedDecision();
    }

    public float GetDelayTimer() => IsAutoControl ? DecisionDelay : 0;

    public void StartSelfFightIng(AuToControlState state)
    {
        _isDecisionOwed = false;
        if (state == AuToControlState.ReadyBattle && IsManual)
        {
            SelectActingUnit();
            View.SetIsFreeze(true);
        }
        else if (state == AuToControlState.ReadyBattle && IsAutomatic)
        {
            View.SetIsFreeze(false);
            ScheduleDecision(state);
        }
        else if (state == AuToControlState.BaseUnitBattle && continueState == IsAutoBattleContine.Continue)
        {
            SelectActingUnit();
            ScheduleDecision(state);
        }
    }

    protected abstract void Select(UnitKey unit);

    /// <summary>Starts the automatic decision that was asked for while the own side could not act, if it can now.</summary>
    protected void StartOwedDecision()
    {
        if (_isDecisionOwed && IsSelfSideControl() && Client.IsHaveOperationRight())
        {
            StartSelfFightIng(AuToControlState.ReadyBattle);
        }
    }

    protected void CancelDecision()
    {
        WUtil.CanelClearTimeId(id);
        id = null;
    }

    void SelectActingUnit()
    {
        if (Client.GetBaseUnit() is [var unit, ..])
        {
            Select(new UnitKey(unit.GetSide(), unit.GetId()));
        }
    }

    void ScheduleDecision(AuToControlState state)
    {
        CancelDecision();
        id = TimerManager.Instance.After(GetDelayTimer(), () => BrainAction(state));
    }

    void BrainAction(AuToControlState state)
    {
        id = null;

        // The turn may have run out during the delay.
        if (IsSelfSideControl())
        {
            Client.GetOperationRight();
            Client.SetControlState(state);
            Client.Cogitate();
        }
    }
}
