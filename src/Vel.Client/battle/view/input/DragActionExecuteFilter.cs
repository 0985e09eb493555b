namespace Vel.Battle;

/// <summary>Told when a unit is taken hold of, and when it is let go.</summary>
public delegate void DragPressAction(bool isPress, Node dragRole);

/// <summary>Turns the touches on a unit into the battle's events.</summary>
public sealed class DragActionExecuteFilter : BaseActionExecuteFilter
{
    const string DustEffect = "chentu";
    const float DustSeconds = 0.5f;

    public DragPressAction? dragPress;

    public void OnClick(int id, int side)
    {
        GlobalEvents.Raise(EventDefine.EVENT_ClearPetMoveMapPointAppearState);
        GlobalEvents.Raise(EventDefine.EVENT_FightSendMapAppearMovePoint, id, side);
        GlobalEvents.Raise(EventDefine.EVENT_TutorialHeroSelectCanel);
    }

    public void DragPress(Node dragRole, int id, int side)
    {
        dragPress?.Invoke(true, dragRole);
        GlobalEvents.Raise(EventDefine.EVENT_HeroBattleInfoOnObserverNotice, id, side);
        GlobalEvents.Raise(EventDefine.EVENT_SetBaseUnitAnimStateAction, id, side, AnimState.click);
        GlobalEvents.Raise(EventDefine.EVENT_BaseUnitIsClickStateAction, id, side, true);
    }

    /// <summary>Selects the unit as a tap does. Returns the cells marked for it, or null when it takes no orders now.</summary>
    public MapPosition[]? DragStart(int id, int side)
    {
        MapPosition[]? marks = null;
        void NoteMarks(HEvent shown) => marks = [.. shown.Arg<IEnumerable<MapPosition>>(0)];

        GlobalEvents.Bind(true, EventDefine.EVENT_SetPetMoveMapPointAppearState, NoteMarks);
        OnClick(id, side);
        GlobalEvents.Bind(false, EventDefine.EVENT_SetPetMoveMapPointAppearState, NoteMarks);
        if (marks is not null)
        {
            GlobalEvents.Raise(EventDefine.EVENT_SetBaseUnitAnimStateAction, id, side, AnimState.drag);
        }

        return marks;
    }

    public void DragRelease(Node t, int id, int side, Node dragRole)
    {
        var cell = BattleSites.Map.FindMapPosition(t.LocalPosition);
        GlobalEvents.Raise(EventDefine.EVENT_SetBaseUnitAnimStateAction, id, side, AnimState.fall);
        GlobalEvents.Raise(EventDefine.EVENT_OnHeroEffectExecute, id, side, DustEffect, DustSeconds, cell);
        GlobalEvents.Raise(EventDefine.EVENT_BaseUnitIsClickStateAction, id, side, false);
        dragPress?.Invoke(false, dragRole);
        GlobalEvents.Raise(EventDefine.EVENT_CheckCanelReadyState);
        GlobalEvents.Raise(EventDefine.EVENT_ClearPetJumpMoveMapPointAppearState);
        GlobalEvents.Raise(EventDefine.EVENT_HeroBattleInfoOnHideObserver);
    }

    /// <summary>Orders the selected unit to a cell, or against the enemy on it.</summary>
    public void Drop(MapPosition cell) => GlobalEvents.Raise(EventDefine.EVENT_FightDefineMoveAction, cell);
}
