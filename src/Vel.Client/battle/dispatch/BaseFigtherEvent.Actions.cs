/*
 * Handles walking, jump walking and the common attack, both for local events, which come as
 * HEvent, and for server frames, which come as JsonData through the table in PlayerOf. Handlers
 * look their units up first and skip those that are not found. Changes go to Logic, while View and
 * the global events carry what the player sees. The pair isReady and readyId remembers which unit
 * has been offered its attack: OnReadyToAttack sets it and OnUnitHasActed clears it.
 */
using static Vel.Data.EventDefine;

namespace Vel.Battle;

public abstract partial class BaseFigtherEvent
{
    /// <summary>
    /// Does nothing until a mode overrides it, and the same goes for the four empty handlers after
    /// it.
    /// </summary>
    protected virtual void MoveAction_OnHEvent(HEvent e)
    {
    }

    protected virtual void StartJumpWalk(HEvent e)
    {
    }

    protected virtual void DoubleAttack_OnHEvent(HEvent e)
    {
    }

    protected virtual void CheckStartToDesAttack(HEvent e)
    {
    }

    protected virtual void CommonAttack_OnHEvent(HEvent e)
    {
    }

    protected virtual void AppearSkillUI(HEvent e) => RaiseUnitInfo(EVENT_HeroBattleInfoOnShow, UnitKey.IdFirst(e));

    /// <summary>Turns a unit to the cell that it was granted, and starts its walk.</summary>
    protected virtual void MoveActionResult_OnHEvent(HEvent e)
    {
        if (Find(UnitKey.SideFirst(e)) is { } unit)
        {
            // The unit's key takes up arguments 0 and 1, so the cell is argument 2.
            var cell = e.Arg<MapPosition>(2);
            Logic.SetBaseUnitLookAt(unit, unit.GetPos(), cell);
            StartWalk(unit, cell, isSelf: false, isInvisible: false);
        }
    }

    protected virtual void MoveOverResult_OnHEvent(HEvent e) => Place(UnitKey.SideFirst(e), e.Arg<MapPosition>(2));

    protected virtual void CommonAttackResult_OnHEvent(HEvent e)
    {
        // The attacker's key starts at argument 0 and the target's at 2; both units must be found
        // or nothing happens.
        if (Find(UnitKey.IdFirst(e)) is { } attacker && Find(UnitKey.IdFirst(e, at: 2)) is { } target)
        {
            Logic.CommonAttackResult(attacker, target);
        }
    }

    protected void StartWalk(BaseUnit unit, MapPosition cell, bool isSelf, bool isInvisible)
    {
        var (side, id) = (unit.GetSide(), unit.GetId());
        // The walk event carries the root of the unit's living view, so a unit without one does
        // not set out.
        if (View.FindAlive(side, id) is { } alive)
        {
            GlobalEvents.Raise(EVENT_MoveToDesAction, unit, alive.GetRoot(), cell, side, id, isSelf, isInvisible);
        }
    }

    protected void ReadyCommonAttack(int side, int id, MapPosition pos)
    {
        var prompt = WUtil.GetLanguageValue("ReadyCommonAttack");
        GlobalEvents.Raise(EVENT_MainBattleShowSkillAttack, IsAppearBattlePrompt(side, id), prompt);
        GlobalEvents.Raise(EVENT_FightDefineReayAttackAction, side, id, pos);
        // Clears marks left on the enemies; the targets of the common attack come in a frame of
        // their own, AppearCommonAttackTargetPoint.
        ClearBaseUnitAttackTarget(side);
    }

    /// <summary>Offers a unit its common attack where it stands, in place of a skill that failed.</summary>
    protected void ReadyCommonAttack(BaseUnit unit) => ReadyCommonAttack(unit.GetSide(), unit.GetId(), unit.GetPos());

    /// <summary>Takes the target marks off the enemies of a side.</summary>
    protected void ClearBaseUnitAttackTarget(int side)
    {
        var enemies = LivingUnits(Logic.GetEnemySide(side));
        View.CanelAttackedIDState(enemies);
        View.CanelSkillAttackedIdState(enemies);
    }

    protected void ClearAllAttackTarget()
    {
        // The method clears the enemies of the side it is given, so both sides are named to reach
        // everyone.
        ClearBaseUnitAttackTarget(0);
        ClearBaseUnitAttackTarget(1);
    }

    /// <summary>Selects a tapped unit that can still act, and shows where it can go. A stunned unit goes nowhere.</summary>
    protected virtual void GetPetMoveMapPoint(HEvent e)
    {
        var key = UnitKey.IdFirst(e);
        // Any failed test leaves the present selection as it was, because Select comes only after
        // all of them.
        if (!IsSelfSideControl() || !IsSelfSide(key.Side) || Find(key) is not { } unit || !unit.IsReadyToAct())
        {
            return;
        }

        Select(key);
        GlobalEvents.Raise(EVENT_AppearSkillUI, key.Id, key.Side);
        Client.ClickHeroAction(key.Side, key.Id);
        // The reachable cells are worked out locally and shown at once, without waiting for an
        // answer to the click frame.
        GlobalEvents.Raise(EVENT_SetPetMoveMapPointAppearState, Logic.FindBaseUnitCanMovePoint(unit));
    }

    void OnOberverNotice(HEvent e) => RaiseUnitInfo(EVENT_HeroBattleInfoOnObserver, UnitKey.IdFirst(e));

    /// <summary>
    /// Shared by the local end of a move and by the frames StayOldPosition and MoveOneNewPosition;
    /// the unit is put on the cell without a walk.
    /// </summary>
    void Place(UnitKey key, MapPosition cell)
    {
        if (Find(key) is not null)
        {
            Logic.MoveAction(key.Side, key.Id, cell);
        }
    }

    void OnReadyToAttack(JsonData data)
    {
        var (side, id) = data.Unit(idKey: "roleId");
        var cell = data.Cell("pos");
        // The id -1 stands for no current unit. The previous one must be dealt with before CurId
        // is overwritten: with CurId 3 and a frame for unit 5, SetCurIsDrag gets 3, then CurId
        // becomes 5.
        if (Logic.CurId != -1)
        {
            View.SetCurIsDrag(side, Logic.CurId, true);
        }

        Logic.CurId = id;
        ReadyCommonAttack(side, id, cell);
        (isReady, readyId) = (true, id);
    }

    void OnJumpOffered(JsonData data) => Find(data.Unit("attackSide", "roleId"))?.SetUnitState(eUnitState.ReadyJumpWalk);

    void OnCommonAttack(JsonData data)
    {
        // The body is an array with the attacker at index 0 and the target at index 1.
        var (from, to) = (data[0].Unit(), data[1].Unit());
        // Done before the units are looked up, so the marks go even when one of them is missing.
        View.ClearSideTargetId(to.Side);
        if (Find(from) is not { } attacker || Find(to) is not { } target)
        {
            return;
        }

        // Facing changes in the logic even if a view is missing; only the animation needs both
        // views.
        Logic.SetBaseUnitLookAt(attacker, attacker.GetPos(), target.GetPos());
        if (FindAlive(from) is { } attackerView && FindAlive(to) is { } targetView)
        {
            WUtil.StartCommonAttack(attacker, target, to.Id, to.Side, attackerView, targetView);
        }
    }

    /// <summary>
    /// Closes what OnReadyToAttack opened. The prompt and the move points change for either side,
    /// but the hand control goes idle only while the own side is in control.
    /// </summary>
    void OnUnitHasActed(JsonData data)
    {
        var key = data.Unit();
        View.SetCurIsDrag(key.Side, key.Id, true);
        ReadUnit(data);
        ShowPrompt(WUtil.GetLanguageValue("WaitOtherHeroControl"));
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        (isReady, readyId) = (false, -1);
        if (IsSelfSideControl())
        {
            SetHandControlState(CurSideBattleState.Idle);
        }
    }
}
