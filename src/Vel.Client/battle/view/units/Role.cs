/*
 * Connects the unit template to the fields that Alive works on, and refreshes the view from the
 * unit's data. InitRoot comes first, then SetSkelModel for a skeleton, then InitPropertyInfo,
 * which binds the figure through SetAnimEntity; later changes go through SetPropertyInfoUpdate.
 * The health bar is also the source for the idle animation, so it has to be set before anything
 * that may choose one. Taps on the two target markers raise attack events with this unit's id and
 * side.
 */
namespace Vel.Battle;

/// <summary>The unit view of every battle: wires the unit template, and refreshes it from the unit.</summary>
public class Role : Alive
{
    /// <summary>The share of health under which a unit sags.</summary>
    public const float LowBlood = 0.25f;

    readonly BloodFrameAttach _bloodFrameAttach = new();
    Node _actedBadge = null!;
    Sprite _footRing = null!;
    SelectionMark _selection = null!;

    /// <param name="isSelf">Whether the unit fights for the local player.</param>
    public virtual void InitRoot(Node root, string meshClass, bool isSelf)
    {
        (_root, _meshClass) = (root, meshClass);
        _boxCollider = root.Get<BoxCollider>();
        _buttonEvent = root.Get<ActiveButtonEvent>();
        _drag = root.Get<HeroDragObject>();
        _selection = root.Get<SelectionMark>();
        AnimParent = root.Find("Anim");
        // Stays null for a skeleton, so the sprite steps in Alive are skipped.
        _animSprite = meshClass == FrameMesh ? AnimParent.Get<Sprite>() : null;
        _UIPanel = root.Find("UI");
        _heroClick = root.Find("hero_click");
        _actedBadge = root.Find("UI/Frame/Acted");
        _commonTargetIcon = root.OnClick("UI/TargetArea", StartAttack).Node;
        _skillTargetIcon = root.OnClick("UI/SkillArea", SkillAttack).Node;
        _footRing = root.Find<Sprite>("Ring");
        _footRing.SpriteName = isSelf ? "unit_ring_own" : "unit_ring_enemy";
        _bloodFrameAttach.InitRoot(root.Find("UI/Frame"), isSelf);
    }

    /// <summary>
    /// Needed before SetAnimEntity: BindFigure does nothing while there is no model.
    /// </summary>
    public void SetSkelModel(Node model) => _skelModel = Attach(model, AnimParent);

    public override void SetAnimEntity(string avatar, int id, int side, string meshClass)
    {
        base.SetAnimEntity(avatar, id, side, meshClass);
        // Decided by the mesh class given to InitRoot, not by the argument.
        if (_meshClass == FrameMesh)
        {
            GlobalResource.instance.SetAnimateRes(AnimParent, avatar);
        }
        else
        {
            BindFigure();
        }
    }

    public override void SetIsEnable(bool isEnable) => _boxCollider?.Enabled = isEnable;

    public override void SetIsAlreadyMove(bool canMove)
    {
        base.SetIsAlreadyMove(canMove);
        _actedBadge.Active = !canMove;
        _footRing.Node.Alpha = canMove ? 1 : 0.45f;
        if (!canMove)
        {
            // A unit that takes no orders must not keep the mark of the one being commanded.
            _selection.Hide();
        }
    }

    /// <summary>
    /// The first match wins: a stunned winner faints, and a winner low on health still cheers. The
    /// limit is exclusive, so a bar at 0.25 stands and one at 0.24 sags.
    /// </summary>
    public override void IdleStateCheckPlayAnim() => PlayAnim(
        IsStunned ? AnimState.faint
        : isVictory ? AnimState.victory
        : _bloodFrameAttach.GetCurBloodVal() < LowBlood ? AnimState.hurt
        : AnimState.standby);

    public override void SetPropertyInfoUpdate(
        BaseUnit unit, bool isSelf, bool isRelive, bool isLeftOrRight, BloodJumpManager? jumpManager, bool isSelfUnit)
    {
        SetSelfTargetAppear(false);
        SetSkillTargetAppear(false);
        var maxBlood = unit.GetCurrentMaxBlood();
        // The cast keeps the fraction: 30 of 120 gives 0.25, where whole numbers would give 0. A
        // maximum of zero shows an empty bar instead of dividing by it. Set before the state
        // below, since a revived unit picks its idle animation from this bar.
        _bloodFrameAttach.SetValue(maxBlood == 0 ? 0 : (float)unit.GetBlood() / maxBlood, jumpManager);
        SetIsAlreadyMove(unit.IsReadyToAct());
        SetIsAliveDisAppear(unit, isSelfUnit, isRelive);
        // Follows the state, which may just have built a shifted figure that has to be turned too.
        InitOrientState(unit.GetOrient(), isLeftOrRight);
        SetPos(unit.GetPos().x, unit.GetPos().y);
    }

    /// <summary>
    /// Replaces the earlier listener; null removes it.
    /// </summary>
    public void SetDragEvent(DragPressAction? dragPress) => _buttonEvent?.drageActionFilter.dragPress = dragPress;

    void StartAttack() => GlobalEvents.Raise(EventDefine.EVENT_FightCommonAttackAction, _id, _side);

    void SkillAttack() => GlobalEvents.Raise(EventDefine.EVENT_FightFightSkillAction, _id, _side);
}
