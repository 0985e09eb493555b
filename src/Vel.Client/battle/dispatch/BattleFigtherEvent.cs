/*
 * Turns the player's taps and drops into requests to the server, and keeps the little state that
 * spans a request and its answer. A tap on a reachable cell is sent as a move; any other cell is
 * passed on as a possible attack. An enemy next to the unit is attacked at once, while one farther
 * off is stored in AutoAttackTargetUnit, the unit is moved beside it, and the attack follows when
 * the move is confirmed. MayCommand guards moves, attacks from a tapped cell and double clicks.
 */
using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>The controller of a battle in which the player takes part: turns taps into requests, and reacts to the answers.</summary>
public abstract partial class BattleFigtherEvent(BaseFighterManager manager) : BaseFigtherEvent(manager)
{
    /// <summary>The enemy to attack once the server has confirmed the move under way.</summary>
    BaseUnit? AutoAttackTargetUnit;

    /// <summary>
    /// While this holds, MoveActionResult_OnHEvent turns the unit but starts no walk.
    /// </summary>
    bool isAutoAttack => AutoAttackTargetUnit is not null;

    /// <summary>The last of a unit's move cells that touches the target, or <see cref="MapPosition.None"/>.</summary>
    public MapPosition GetCanMoveTarget(BaseUnit unit, MapPosition target) =>
        Logic.FindBaseUnitCanMovePoint(unit).LastOrDefault(cell => WUtil.IsNearPos(cell, target), MapPosition.None);

    protected override void Bind(EventBindings events)
    {
        // The shared rows are bound first, then the two that need a player who takes part.
        base.Bind(events);
        events.On(EVENT_ReceiveGoldPackageAction, ReceiveGoldPackageEvent);
        events.On(EVENT_CheckCanelReadyState, CheckCanelReadyState);
    }

    protected override void StartFightIng()
    {
        // Sets Logic.CurSide first, because the freeze and the turn's start depend on whose turn
        // it is.
        PrepareFirstTurn();
        View.SetIsFreeze(IsSelfSideControl());
        StartSwitchSideState();
    }

    protected void PrepareFirstTurn()
    {
        (Logic.CurSide, Logic.CurId) = (Client.GetStartSide(), -1);
        MoveViewPort();
    }

    /// <summary>
    /// Raises the event that SetCurrentSideStartFightIng answers, which in turn leads to
    /// CanStartControl.
    /// </summary>
    protected void StartSwitchSideState() => GlobalEvents.Raise(EVENT_SetSideStartFightIng, Logic.CurSide);

    protected override void SwitchSideDataClearAndInit(int switchSide)
    {
        // The base sets the new side; the freeze below has to be worked out from that one.
        base.SwitchSideDataClearAndInit(switchSide);
        View.SetIsFreeze(IsSelfSideControl());
        // An attack still waiting for its move must not go off in another turn.
        AutoAttackTargetUnit = null;
    }

    protected void StartFlyPet(List<BaseUnit> units)
    {
        // Units without a figure on the map are skipped.
        foreach (var alive in units.Select(unit => View.FindAlive(unit.GetSide(), unit.GetId())).OfType<Alive>())
        {
            View.flyHeroManager.AddSinglePet(alive);
        }
    }

    /// <summary>The player has tapped a cell, or dropped the selected unit on it.</summary>
    protected override void MoveAction_OnHEvent(HEvent e)
    {
        var cell = e.Arg<MapPosition>(0);
        // A unit that is ready to attack has already moved, so a further cell is ignored for it.
        if (SelectedUnit is not { } unit || (isReady && selectid == readyId))
        {
            return;
        }

        if (MayCommand(unit) && Logic.FindBaseUnitCanMovePoint(unit).Contains(cell))
        {
            MoveSelectedUnit(cell);
        }
        else
        {
            // The unit may have been dropped on this cell, so it is first put back on its own. The
            // cell is then tried as an attack target, which fails quietly if no enemy stands
            // there.
            Logic.StayOldPos(selectside, selectid, unit.GetPos());
            GlobalEvents.Raise(EVENT_BaseUnitCheckStartAttackAction, unit, cell);
        }
    }

    protected void MoveSelectedUnit(MapPosition cell)
    {
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        // Locks the unit against dragging before the request goes out, until a side switch frees
        // it again.
        View.SetCurIsDrag(selectside, selectid, false);
        SendMove(selectside, selectid, cell);
    }

    /// <summary>Attacks the enemy on a cell, after walking up to it if need be.</summary>
    protected override void CheckStartToDesAttack(HEvent e)
    {
        var (unit, cell) = (e.Arg<BaseUnit>(0), e.Arg<MapPosition>(1));
        var (side, id) = (unit.GetSide(), unit.GetId());
        // Logic.IsHavePetOnPoint is asked for the other side's units, so an own unit on the cell
        // never becomes a target.
        if (!MayCommand(unit) || Logic.IsHavePetOnPoint(cell, Logic.GetEnemySide(side)) is not { } enemy)
        {
            return;
        }

        if (WUtil.IsNearPos(unit.GetPos(), cell))
        {
            View.SetCurIsDrag(side, id, false);
            // The event may name a unit that is not selected, while CommonAttack_OnHEvent sends
            // the selected id as the attacker; so the selection follows the unit first.
            Logic.CurId = selectid = id;
            GlobalEvents.Raise(EVENT_FightCommonAttackAction, enemy.GetId(), enemy.GetSide());
        }
        else if (GetCanMoveTarget(unit, cell) is var approach && approach != MapPosition.None)
        {
            // Stored before the move is sent, so that the answer already finds isAutoAttack true
            // and skips the walk.
            AutoAttackTargetUnit = enemy;
            Logic.CurId = selectid = id;
            SendMove(side, id, approach);
            // As no walk is shown that would report its end, the end is reported here.
            // MoveOverResult_OnHEvent tells the server, and AttackAfterMove attacks once the
            // confirmation is in.
            GlobalEvents.Post(EVENT_FightMoveOverResult, side, id, approach);
        }
    }

    protected override void MoveActionResult_OnHEvent(HEvent e)
    {
        if (Find(UnitKey.SideFirst(e)) is not { } unit)
        {
            return;
        }

        var cell = e.Arg<MapPosition>(2);
        // The unit turns towards the goal in both cases, also when the walk itself is left out.
        Logic.SetBaseUnitLookAt(unit, unit.GetPos(), cell);
        if (!isAutoAttack)
        {
            StartWalk(unit, cell, IsSelfSideControl(), unit.GetUnitState() == eUnitState.Invisble);
        }
    }

    protected override void MoveOverResult_OnHEvent(HEvent e)
    {
        base.MoveOverResult_OnHEvent(e);
        var (side, id) = UnitKey.SideFirst(e);
        // The end of a move is reported for the player's own units alone; the base handling runs
        // for both sides.
        if (IsSelfSide(side))
        {
            Client.GetOperationRight();
            Client.MoveOverAction(side, id, e.Arg<MapPosition>(2));
        }
    }

    protected override void CommonAttack_OnHEvent(HEvent e)
    {
        // The event names the target; the attacker is the selected unit, which must still be able
        // to act.
        var target = UnitKey.IdFirst(e);
        if (SelectedUnit is { } unit && IsAbleToAct(unit))
        {
            Client.CommonAttackAction(selectside, selectid, target.Side, target.Id);
        }
    }

    protected override void DoubleAttack_OnHEvent(HEvent e)
    {
        var key = UnitKey.IdFirst(e);
        // The unit must also be draggable, and the next step takes that away before the request is
        // sent.
        if (Find(key) is { } unit && MayCommand(unit) && View.IsAliveCanDrag(key.Side, key.Id))
        {
            View.SetCurIsDrag(key.Side, key.Id, false);
            Client.DoubleClickAction(key.Side, key.Id);
        }
    }

    protected override void FightSkill_OnHEvent(HEvent e)
    {
        var key = UnitKey.IdFirst(e);
        // The cast is checked again with the stored slot, because the caster's state or buffs may
        // have changed since the skill was chosen.
        if (SelectedUnit is { } caster && Find(key) is { } target && IsSkillClickTarget(caster, Client.GetCurSkillSlotId(), target))
        {
            Client.SkillClickTargetAttackAction(key.Side, key.Id, Client.GetTargetSkillId());
        }
    }

    protected override void StartJumpWalk(HEvent e)
    {
        if (IsSelfSideControl())
        {
            GlobalEvents.Raise(EVENT_ClearPetJumpMoveMapPointAppearState);
            Client.JumpWalkAction(selectside, selectid, e.Arg<MapPosition>(0));
        }
    }

    protected override void BuyBattleItemNotice_OnEvent(HEvent e)
    {
        if (!IsSelfSideControl())
        {
            return;
        }

        var offer = e.Arg<BattleShopData>(0);
        // An offer for 3 stars is refused to a unit with 2, while equal stars are enough.
        if (SelectedUnit?.GetStarsUnit().stars < offer.stars)
        {
            WUtil.Prompt("starLevelnoLog");
        }
        else
        {
            Client.BuyBattleItemAction(selectside, selectid, offer);
        }
    }

    void ReceiveGoldPackageEvent(HEvent e) => Client.ReceiveDropGoldPackageAction(Client.GetCurSide(), e.Arg<int>(0));

    void CheckCanelReadyState()
    {
        // A unit in the Normal state has nothing to cancel, so no request is made.
        if (Logic.FindRoleUnit(Logic.CurSide, Logic.CurId) is { } unit && unit.GetUnitState() != eUnitState.Normal)
        {
            Client.CheckCanelReadyStateAction(Logic.CurSide, Logic.CurId);
        }
    }

    void SendMove(int side, int id, MapPosition cell)
    {
        // From now, not from the answer: the AI could not finish an action that it had not begun.
        SetHandControlState(CurSideBattleState.HeroBattle);
        Client.MoveAction(side, id, cell);
    }

    /// <summary>
    /// Every condition must hold: the player's turn, an own unit that can still move and act, and
    /// the operation right in hand. Without the turn, the unit is not even examined.
    /// </summary>
    protected bool MayCommand(BaseUnit unit) =>
        IsSelfSideControl() && IsSelfSide(unit.GetSide()) && unit.IsCanMove() && IsAbleToAct(unit) && Client.IsHaveOperationRight();
}
