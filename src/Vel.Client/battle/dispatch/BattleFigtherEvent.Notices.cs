/*
 * Adds the player's own reactions after a frame has been played: panels, sounds, money, control
 * states and follow-up requests. NoticeControl picks the reaction by frame type, and many cases
 * apply just in the player's own turn. Some reactions store what a later tap needs, such as the
 * skill id and slot that FightSkill_OnHEvent reads. AttackAfterMove ends the walk-and-attack chain
 * that CheckStartToDesAttack begins by setting AutoAttackTargetUnit.
 */
using static Vel.Data.EventDefine;
using static Vel.Net.eNetReceiveBattleType;

namespace Vel.Battle;

public abstract partial class BattleFigtherEvent
{
    protected const float CounterSeconds = 2;

    protected static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    /// <summary>The own side's reaction to a frame that has just been played.</summary>
    protected override void NoticeControl(BattleFrame frame)
    {
        // Read after the frame has been played, so on a side switch it already speaks of the new
        // turn.
        var isOwnTurn = IsSelfSideControl();
        switch (frame.Type)
        {
            case ReadyAttackTargets:
                NoticeReadyToAttack();
                break;
            case SiwtchSideResult:
                NoticeSideSwitched();
                break;
            case NoticeGetControl when isOwnTurn:
                // The right is asked for before the control state is handled, since MayCommand
                // refuses orders without it.
                Client.GetOperationRight();
                SelfNoticeGetControl((AuToControlState)frame.Data.Int("control"));
                break;
            case RoleMoveOverRes when isOwnTurn:
                AttackAfterMove();
                break;
            case JumpWalkStepRes when isOwnTurn:
                NoticeJumpCells(frame.Data);
                break;
            case CommonAttackResult or NoticeBattleRestart:
            // The guard belongs to this label alone; a common attack's result and a restart hide
            // the panel in either side's turn.
            case eNetReceiveBattleType.UseBattleItemRes when isOwnTurn && frame.Data.Bool("isHidePanel"):
                HideUnitPanel();
                break;

            case HaveSkillCanAttack when isOwnTurn:
                GlobalEvents.Raise(EVENT_AppearSkillUI, frame.Data.Int("id"), frame.Data.Side());
                break;
            case SkillAppearTarget when isOwnTurn:
                NoticeSkillWantsTarget(frame.Data);
                break;
            case SkillReleaseFail:
                NoticeSkillFailed(frame.Data);
                break;
            case SKillAttackStart:
                HideUnitPanel();
                WUtil.ShowOrHideLoading(false);
                break;
            case SKillAttackEnd when isOwnTurn:
                Client.SetTargetSkillId(SelfSideData.NoSkill);
                break;

            // The "or" joins the two names within the pattern, so the own-turn condition holds for
            // both. Other properties leave the unit panel as it is.
            case BaseUnitPropertyUpdateRes when isOwnTurn && frame.Data.Text("property") is "skillRounds" or "StatrsInfo":
                RaiseUnitInfo(EVENT_HeroBattleInfoOnUpdate, frame.Data.Unit(idKey: "roleId"));
                break;
            case BaseUnitItemUpdateRes when isOwnTurn:
                RaiseUnitInfo(EVENT_HeroBattleInfoOnUpdate, frame.Data.Unit("attackSide", "roleId"));
                break;
            case BuyBattleItemRes:
                NoticePurchase(frame.Data);
                break;
            case DropItemRemoveRes:
                View.GetDeplViewManager().SetAppearDeplActive(isOwnTurn);
                break;

            case DropGoldPackage:
                NoticeGoldDropped(frame.Data);
                break;
            case DropGoldReceiveRes:
                PlayGoldSound("jinbi-diao");
                // "AllGold" is the new total, so it replaces the money instead of being added to
                // it.
                Player.money = frame.Data.Int("AllGold");
                break;
            case NumTextJumpRes:
                RunCounter((JumpTextType)frame.Data.Int("type"), frame.Data.Int("StartPoint"), frame.Data.Int("EndPoint"));
                break;
            case NoticeUpRankRes:
                NoticeNewRank(frame.Data.Int("upRank"));
                break;
        }
    }

    /// <summary>
    /// The counter runs from one number to the other over the given time, 2 seconds unless the
    /// caller says otherwise.
    /// </summary>
    protected static void RunCounter(JumpTextType counter, int from, int to, float seconds = CounterSeconds) =>
        GlobalEvents.Post(EVENT_JumpTextEvent, counter, from, to, seconds);

    /// <summary>Leaves word of a promotion, to be shown after the return to the menu.</summary>
    protected static void NoticeNewRank(int rank)
    {
        // An unknown rank throws here, before any message is queued.
        var row = HeadRankerNeedLevelDataMgr.It.GetItem(rank) ?? throw new FormatException($"There is no rank {rank}.");
        var (title, pattern) = (WUtil.GetLanguageValue("EmailFlyNotice"), WUtil.GetLanguageValue("EmailLevelNotice"));
        // The pattern may use {0} for the row's index, and {1} and {2} for its rank, which is
        // passed twice.
        var content = string.Format(CultureInfo.InvariantCulture, pattern, row.index, row.Rank, row.Rank);
        GameUILoginData.GetInstance().menuMessageTaskData.addTaskData(new MessageTaskData(title, content));
    }

    protected static void HideUnitPanel() => GlobalEvents.Raise(EVENT_HeroBattleInfoOnHide);

    static void NoticeJumpCells(JsonData data)
    {
        // Move marks would share cells with the jump marks, and still lie around the old cell after the jump.
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        // The positions are gathered into a list at once, so listeners do not read the frame's
        // data lazily.
        GlobalEvents.Raise(EVENT_SetAppearJumpMoveMapPointAppearState, data.Items("poses").Select(pos => pos.Cell()).ToList());
    }

    protected virtual void PlayGoldSound(string clip) => GlobalResource.instance.PlayAudioSoundClip(clip);

    void NoticeGoldDropped(JsonData data)
    {
        var (x, y) = (data.Int("appearPosX"), data.Int("appearPosY"));
        // A cell outside the map throws before the sound plays or a package is added.
        var site = BattleSites.Map.FindWorldPos(x, y) ?? throw new FormatException($"The map has no cell ({x}, {y}).");
        PlayGoldSound("dropDown");
        GlobalEvents.Post(EVENT_AddGoldPackage, site.WorldPosition, data.Int("index"));
    }

    void NoticeReadyToAttack()
    {
        Client.StopSkillAttackAction(Client.GetTargetSkillId());
        HideUnitPanel();
        // The loading sign goes away in either turn, but the attack state is entered in the
        // player's own turn alone.
        if (IsSelfSideControl())
        {
            SelfRendyAttackState();
        }

        WUtil.ShowOrHideLoading(false);
    }

    /// <summary>
    /// Returns the controls to rest: panels and jump marks go, the hand control is Idle and no
    /// automatic continuation is left from the last turn.
    /// </summary>
    void NoticeSideSwitched()
    {
        HideUnitPanel();
        GlobalEvents.Raise(EVENT_ClearPetJumpMoveMapPointAppearState);
        GlobalEvents.Post(EVENT_ItemTipsPanelOnHide);
        SetHandControlState(CurSideBattleState.Idle);
        SetAutoContinueState(IsAutoBattleContine.None);
        WUtil.ShowOrHideLoading(false);
    }

    // The server grants control before it confirms the move, so the queued attack finds the right in hand.
    void AttackAfterMove()
    {
        if (AutoAttackTargetUnit is { } target)
        {
            // Emptied before the attack is posted, so a further move confirmation cannot start the
            // same attack again. It also makes isAutoAttack false, and later moves are walked
            // normally.
            AutoAttackTargetUnit = null;
            View.ClearSideTargetId(target.GetSide());
            // The id goes before the side, the order that CommonAttack_OnHEvent reads with
            // UnitKey.IdFirst.
            GlobalEvents.Post(EVENT_FightCommonAttackAction, target.GetId(), target.GetSide());
        }
    }

    void NoticeSkillWantsTarget(JsonData data)
    {
        Client.GetOperationRight();
        // The id and the slot are kept until the player taps a target: FightSkill_OnHEvent checks
        // the slot and sends the id.
        Client.SetTargetSkillId(data.Int("skillId"));
        Client.SetCurSkillSlotId(data.Int("slotId"));
        SelfRendyAttackState();
    }

    void NoticeSkillFailed(JsonData data)
    {
        // A failed Stealth puts the selected unit back to a common attack. Other failures, or none
        // selected, just show the message.
        if ((eSkillType)data.Int("skillType") == eSkillType.Stealth && SelectedUnit is { } unit)
        {
            ReadyCommonAttack(unit);
        }

        WUtil.ShowMessagePrompt(data.Text("message"));
    }

    void NoticePurchase(JsonData data)
    {
        if (IsSelfSideControl())
        {
            // The new total is stored before the two panel updates below, so their listeners can
            // already read it.
            Player.money = data.Int("allMoney");
            RaiseUnitInfo(EVENT_HeroBattleInfoOnUpdate, data.Unit("attackSide", "roleId"));
            GlobalEvents.Raise(EVENT_MainBattlePanelUpdate);
        }

        if (!data.Bool("isSoucess"))
        {
            WUtil.Prompt("goldNoLogOrPacageFull");
        }
    }
}
