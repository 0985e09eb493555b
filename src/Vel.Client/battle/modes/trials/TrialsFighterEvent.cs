using static Vel.Data.EventDefine;
using static Vel.Net.eNetReceiveBattleType;

namespace Vel.Battle;

/// <summary>The controller of a trial. Its server grants whatever it is asked, so the script decides what may be asked.</summary>
public sealed class TrialsFighterEvent : GuidedFighterEvent
{
    readonly TutorialLogicManager _tutorialLogicmanager;

    public TrialsFighterEvent(BaseFighterManager manager)
        : base(manager)
    {
        _tutorialLogicmanager = new TutorialLogicManager(this);
    }

    public BaseUnit? Hero => Logic.FindRoleUnit(0, 0);

    protected override TrialsBattleRunData Record => Hub.trialBattleRunData;

    protected override string DialogShowEvent => EVENT_TrialsDialogPanelOnShow;

    // The server is in the client, and answers within a few frames.
    protected override float AnswerSeconds => 0.5f;

    bool IsFirstTrial => Record.select_id == 1;

    public void StartFirstTurn() => StartSwitchSideState();

    public override void PutIntoNextRound(eSwitchSideType side)
    {
        if (side == eSwitchSideType.Self && IsFirstTrial)
        {
            _tutorialLogicmanager.DialogAction1SwitchSideRequestJuge();
        }
    }

    protected override void RunStep(int closedId) => _tutorialLogicmanager.DialogToAction(Record.select_id, closedId);

    protected override void PointFor(int shownId) => _tutorialLogicmanager.PointFor(Record.select_id, shownId);

    protected override bool AllowsMove(MapPosition cell) => IsFirstTrial && _tutorialLogicmanager.DialogAction1MoveJuge(cell);

    protected override void OnOwnMoveOver() => _tutorialLogicmanager.DialogAction1MoveOverJuge();

    // The end of a skill names no skill here, so the shared dispatcher must not see it.
    protected override Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) =>
        type == SKillAttackEnd ? _ => _tutorialLogicmanager.DialogActionSkillEnd() : base.OwnHandlerOf(type);

    protected override void NoticeControl(BattleFrame frame)
    {
        var isOwnTurn = IsSelfSideControl();
        switch (frame.Type)
        {
            case SkillAppearTarget:
                if (isOwnTurn)
                {
                    Client.SetTargetSkillId(frame.Data.Int("skillId"));
                    Client.SetCurSkillSlotId(frame.Data.Int("slotId"));
                }

                _tutorialLogicmanager.DialogAction2AppearSkillApearTargetControl();
                break;
            case SKillAttackStart:
                _tutorialLogicmanager.DestroyArraw();
                base.NoticeControl(frame);
                break;
            case SiwtchSideResult:
                HideUnitPanel();
                WUtil.ShowOrHideLoading(false);
                break;
            case NoticeGetControl when isOwnTurn:
                Client.GetOperationRight();
                break;
            case eNetReceiveBattleType.UseBattleItemRes when isOwnTurn:
                HideUnitPanel();
                break;
            case BaseUnitPropertyUpdateRes when frame.Data.Text("property") == "blood":
                FellIfBeaten(frame.Data.Unit(idKey: "roleId"));
                break;
            default:
                base.NoticeControl(frame);
                break;
        }
    }

    protected override void PlayGoldSound(string clip)
    {
    }

    protected override void AppearSkillUI(HEvent e)
    {
        if (_tutorialLogicmanager.ShowsUnitPanel)
        {
            base.AppearSkillUI(e);
            _tutorialLogicmanager.DialogActionAppearSkillUIRequestJuge();
        }
    }

    protected override void DoubleAttack_OnHEvent(HEvent e)
    {
        if (!IsFirstTrial && IsSelfSideControl() && Find(UnitKey.IdFirst(e)) is { } unit && IsSelfSide(unit.GetSide())
            && unit.IsCanMove() && IsAbleToAct(unit) && View.IsAliveCanDrag(unit.GetSide(), unit.GetId()))
        {
            // A trial of a skill starts no turn, so nothing else has granted the right.
            Client.GetOperationRight();
            base.DoubleAttack_OnHEvent(e);
        }
    }

    protected override void StartJumpWalk(HEvent e)
    {
        if (IsSelfSideControl() && _tutorialLogicmanager.AllowsJump(e.Arg<MapPosition>(0)))
        {
            base.StartJumpWalk(e);
            _tutorialLogicmanager.OnJumped();
        }
    }

    // Opened while a line asked for the jump, the shop stood open under the finger that came next for its button.
    protected override void OpenShopNotice_OnEvent()
    {
        if (_tutorialLogicmanager.AllowsPurchases)
        {
            base.OpenShopNotice_OnEvent();
        }
        else
        {
            WUtil.Prompt("TrialFollowTeacher");
        }
    }

    /// <summary>The hero's stars do not count.</summary>
    protected override void BuyBattleItemNotice_OnEvent(HEvent e)
    {
        if (!_tutorialLogicmanager.AllowsPurchases)
        {
            WUtil.Prompt("TrialFollowTeacher");
        }
        else if (IsSelfSideControl())
        {
            Client.BuyBattleItemAction(selectside, selectid, e.Arg<BattleShopData>(0));
        }
    }

    /// <summary>A trial's turns pass by themselves; one ended early would leave the script waiting for good.</summary>
    protected override void PutIntoNextRoundBattle_OnHEvent() => WUtil.Prompt("TrialFollowTeacher");

    // This server reports blood, but no deaths.
    void FellIfBeaten(UnitKey key)
    {
        if (Find(key) is { } unit && unit.GetBlood() <= 0)
        {
            unit.SetUnitState(eUnitState.Dead);
            View.SetPetAttackPropertyView(unit);
        }
    }
}
