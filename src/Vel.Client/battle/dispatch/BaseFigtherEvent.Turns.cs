/*
 * Carries a battle from one turn to the next. PutIntoNextRoundBattle_OnHEvent sends the player's
 * wish to end the turn, and OnSideSwitched makes the change when the server's message arrives: it
 * loads cooldowns, resets the side data and announces the turn. Announcing goes through
 * Logic.SetStartSwitchSide, which takes the method to continue with: CanStartControl for the first
 * turn, Logic.PutIntoNextRound for later ones and for a restart.
 */
using static Vel.Data.EventDefine;

namespace Vel.Battle;

public abstract partial class BaseFigtherEvent
{
    protected virtual void StartFightIng()
    {
    }

    protected virtual void MoveViewPort()
    {
    }

    /// <summary>The first turn's banner has run.</summary>
    protected virtual void CanStartControl(int side)
    {
        Client.GetOperationRight();
        StartOwedDecision();
    }

    protected virtual void SwitchSideDataClearAndInit(int switchSide)
    {
        // The old side's move state has to be cleared while Logic.CurSide still names it, so this
        // comes before the assignment.
        Logic.ClearCanMoveState(Logic.CurSide, true);
        Logic.CurSide = switchSide;
        View.ClearSideTargetId(switchSide);
        View.ClearSideSkillTargetId(switchSide);
        // With -1 no unit is current until the new side picks one.
        Logic.CurId = -1;
    }

    /// <summary>The player ends the turn.</summary>
    protected virtual void PutIntoNextRoundBattle_OnHEvent()
    {
        if (IsSelfSideControl())
        {
            GlobalEvents.Raise(EVENT_ClearPetJumpMoveMapPointAppearState);
            Client.SwitchSideAction(Client.GetCurSide());
        }
    }

    /// <summary>
    /// Passing true makes the units draggable again; sending a move or an attack passes false for
    /// the unit concerned.
    /// </summary>
    protected void ClearCurCanDragBaseUnit(int side) => LivingUnits(side).ForEach(unit => View.SetCurIsDrag(side, unit.GetId(), true));

    void SetCurrentSideStartFightIng(HEvent e) => Logic.SetStartSwitchSide(CanStartControl, e.Arg<int>(0));

    void SwitchSideResult_OnHEvent(HEvent e)
    {
        switch (e.Arg<eBattleState>(0))
        {
            case eBattleState.Loser:
                GlobalEvents.Raise(EVENT_FighterFailPanelOnShow, Exit);
                break;
            case eBattleState.Souccess:
                GlobalEvents.Raise(EVENT_FighterResultPanelOnShow, Exit, true, new WinItemGroup(), false);
                break;
        }
    }

    void OnSideSwitched(JsonData data)
    {
        var side = data.Side("switchSide");
        ReadCoolDowns(data);
        // Sets Logic.CurSide to the new side, so it runs before the marks, the banner and the
        // questions of whose turn it is.
        SwitchSideDataClearAndInit(side);
        ClearCurCanDragBaseUnit(side);
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        GlobalEvents.Post(EVENT_IsSelfSideEvent, IsSelfSideControl());
        GlobalEvents.Raise(EVENT_RoundFihgtAction, side);
        AnnounceTurn(side);
        (isReady, readyId) = (false, -1);
        if (IsSelfSideControl())
        {
            // Forgets a skill that was still waiting for its target, so its id is not carried into
            // the new turn.
            Client.SetTargetSkillId(SelfSideData.NoSkill);
        }
    }

    void OnBattleRestarted(JsonData data)
    {
        // Unlike a side switch, this leaves the side data and the ready flags alone; it refreshes
        // cooldowns and the hint and announces the side.
        var side = data.Side("switchSide");
        ReadCoolDowns(data);

        // The side begins its turn afresh, so what the hint said of the last unit no longer holds, as after a side switch.
        GlobalEvents.Raise(EVENT_MainBattleShowSkillAttack, false, "");
        AnnounceTurn(side);
    }

    void AnnounceTurn(int side) => Logic.SetStartSwitchSide(Logic.PutIntoNextRound, side);

    void ReadCoolDowns(JsonData data)
    {
        foreach (var entry in data.Items("skillRounds"))
        {
            // The count is overwritten with the server's value, not lowered by one. An unknown
            // unit is logged and skipped, an empty slot skipped silently.
            if (Find(entry.Unit())?.GetSkillUnit(entry.Int("skillSlot")) is { } skill)
            {
                skill.curRound = entry.Int("round");
            }
        }
    }

    static void OnDisconnectCountDown(JsonData data) => GlobalEvents.Raise(EVENT_CountDownTimeSetValue, data.Int("time"));

    void OnTurnCountDown(JsonData data) =>
        GlobalEvents.Raise(EVENT_OperateCountDownStartTime, IsSelfSide(data.Side()), data.Int("time"), data.Text("curTime"));

    void OnWaveUnitAppeared(JsonData data)
    {
        if (FindAlive(data.Unit()) is { } alive)
        {
            GlobalEvents.Raise(EVENT_AutoMoveFoucs, alive.GetRoot().WorldPosition);
        }
    }

    static void OnEnergyChecked(JsonData data)
    {
        GameDataCenter.GetInstance().GetPlayGameData().ReadFromStream(data.Required("playInfo"));
        TaskTimerManger.It.ReadDataFromJson(data.Required("TaskTimers"));
    }
}
