/*
 * Routes battle frames from the server to the handlers that play them. NetBattle_OnHEvent passes
 * the event through BattleFrame.Handle twice, first to Play and then to NoticeControl. Play picks
 * a handler by type from PlayerOf and gives it the frame's body; a type outside the table is
 * passed over.
 */
using static Vel.Net.eNetReceiveBattleType;

namespace Vel.Battle;

public abstract partial class BaseFigtherEvent
{
    /// <summary>Plays a frame, then has the own side react to it. A mode takes its own types first.</summary>
    public virtual void NetBattle_OnHEvent(HEvent e)
    {
        // Must stay ahead of NoticeControl, which would otherwise decide on the battle as it was
        // before the frame.
        BattleFrame.Handle(e, Play);
        BattleFrame.Handle(e, NoticeControl);
    }

    /// <summary>
    /// Empty here; an override is also called for types that PlayerOf does not list.
    /// </summary>
    protected virtual void NoticeControl(BattleFrame frame)
    {
    }

    void Play(BattleFrame frame)
    {
        // The one frame of this table that may come without a body.
        if (frame.Type == AppearCommonAttackTargetPoint)
        {
            // Reads the list from the whole frame, so frame.Data is not touched when there is no
            // body.
            View.SetAttackedIDState(FindAll(frame.Json.Items("data")));
        }
        else
        {
            // With no handler the call is skipped whole, and the body is not even read.
            PlayerOf(frame.Type)?.Invoke(frame.Data);
        }
    }

    /// <summary>
    /// Handlers differ in the key that holds the unit's id: StayOldPosition names roleId, while
    /// MoveOneNewPosition relies on the default. A new entry has to match its own frame.
    /// </summary>
    Action<JsonData>? PlayerOf(eNetReceiveBattleType type) => type switch
    {
        SiwtchSideResult => OnSideSwitched,
        NoticeBattleRestart => OnBattleRestarted,
        DisconnectCountDownTime => OnDisconnectCountDown,
        OperateCountDownTime => OnTurnCountDown,
        NoticeAppearWavesMonster => OnWaveUnitAppeared,
        EnergyCheckRes => OnEnergyChecked,

        ReadyAttackTargets => OnReadyToAttack,
        StayOldPosition => data => Place(data.Unit(idKey: "roleId"), data.Cell("pos")),
        MoveOneNewPosition => data => Place(data.Unit(), data.Cell("pos")),
        JumpWalkStepRes => OnJumpOffered,
        CommonAttackResult => OnCommonAttack,
        SignUnitAlreayMoveState => OnUnitHasActed,

        SkillAppearTarget => OnSkillWantsTarget,
        SKillAttackStart => OnSkillStarted,
        SKillEvent => OnSkillEvent,
        SKillAttackEnd => data => GlobalEvents.Raise(EventDefine.EVENT_SkillRunEnd, data.Int("skillId")),
        StopSkillAttackRes => data => GlobalEvents.Raise(EventDefine.EVENT_SkillRunStop, data.Int("skillId")),

        BaseUnitAddBuffStateEvent => OnBuffAdded,
        BaseUnitRemoveBuffStateEvent => OnBuffRemoved,
        BaseUnitUnitStateEvent => OnUnitState,
        BaseUnitPropertyUpdateRes => OnUnitProperty,
        BloodChangeNoticeRes => OnBloodChanged,

        BuyBattleItemRes => OnItemBought,
        eNetReceiveBattleType.UseBattleItemRes => OnItemUsed,
        BaseUnitItemUpdateRes => OnPackageChanged,
        DropItemNoticeRes => OnDropsAdded,
        DropItemRemoveRes => OnDropsRemoved,
        DeplItemNoticeRes => OnMinesAdded,
        DeplItemRemoveRes => OnMinesRemoved,
        DeplItemEffectRes => OnMineExploded,
        _ => null,
    };
}
