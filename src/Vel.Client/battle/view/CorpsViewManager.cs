/*
 * Keeps the views of one side in a dictionary and turns calls about a unit into calls on its view.
 * InitRoot must come first, then SetCorps for the units present at the start and AddRole for later
 * ones; both go through CreateRoleObject, which is empty here, so a derived class must build the
 * view and store it. Destroy empties the root and forgets the views.
 */
namespace Vel.Battle;

/// <summary>The unit views of one side, by unit id. An id without a view is ignored.</summary>
public class CorpsViewManager
{
    const float BobHeight = 10;
    const float BobSeconds = 0.3f;

    /// <summary>
    /// Filled by CreateRoleObject in derived classes; nothing in this class adds to it.
    /// </summary>
    protected readonly Dictionary<int, Alive> _figherGroup = [];
    protected Node? _root;

    public virtual void InitRoot(Node root)
    {
        // Only forgets the views, without destroying their nodes; Destroy is what removes those.
        _figherGroup.Clear();
        _root = root;
    }

    public virtual Node GetRootTransform() => _root ?? throw new InvalidOperationException("The side has no root yet.");

    public virtual Alive? FindAlive(int id) => _figherGroup.GetValueOrDefault(id);

    public virtual void SetCorps(CorpsUnitManager corps, bool isSelf)
    {
        // The dictionary key of the corps becomes the view's id, and later lookups use the unit's
        // GetId, so the two must agree.
        foreach (var (id, unit) in corps.GetUnitGroup())
        {
            CreateRoleObject(id, unit, isAppear: true, isSelf);
        }
    }

    /// <summary>Adds units that join later. They stay hidden until they are flown in.</summary>
    public virtual void AddRole(IEnumerable<BaseUnit> units)
    {
        foreach (var unit in units)
        {
            CreateRoleObject(unit.GetId(), unit, isAppear: false, isSelf: false);
        }
    }

    public virtual void CreateRoleObject(int id, BaseUnit unit, bool isAppear, bool isSelf)
    {
    }

    public virtual void SetActiveButtonEvent(DragPressAction? dragPress)
    {
    }

    /// <summary>
    /// An id without a view gives null here, and the call is then dropped; the other calls by id
    /// work the same way.
    /// </summary>
    public virtual void SetPos(int id, MapPosition pos) => FindAlive(id)?.SetPos(pos.x, pos.y);

    public virtual void SetAllIsEnable(bool isEnable) => ForEach(alive => alive.SetIsEnable(isEnable));

    public virtual void SetSelfTarget(BaseUnit unit, bool isShow) => FindAlive(unit.GetId())?.SetSelfTargetAppear(isShow);

    public virtual void SetSkillTarget(BaseUnit unit, bool isShow) => FindAlive(unit.GetId())?.SetSkillTargetAppear(isShow);

    public virtual void SetBaseUntiIsShow(BaseUnit unit, bool isShow) => FindAlive(unit.GetId())?.SetIsShow(isShow);

    public virtual void SetPropertyUpdateView(
        BaseUnit unit, bool isSelf, bool isRelive, bool isLeftOrRight, BloodJumpManager jumpManager, bool isSelfUnit) =>
        FindAlive(unit.GetId())?.SetPropertyInfoUpdate(unit, isSelf, isRelive, isLeftOrRight, jumpManager, isSelfUnit);

    public virtual void SetAliveLookAt(BaseUnit unit, eOrientations orient, bool isLeftOrRight) =>
        FindAlive(unit.GetId())?.SetOrientLookAt(orient, isLeftOrRight);

    public virtual void NoticeVictoryPlayAnim(CorpsUnitManager corps)
    {
        // Only units in the Normal state celebrate; those in any other state keep their present
        // animation.
        foreach (var unit in corps.Units.Where(unit => unit.GetUnitState() == eUnitState.Normal))
        {
            FindAlive(unit.GetId())?.SetVictory(true);
        }
    }

    /// <summary>Makes every unit bob up and down.</summary>
    public virtual void AddJumpAlive() => ForEach(alive => alive.GetAnimParent().Add(new TweenPosition
    {
        From = new Vector3(0, -BobHeight, 0),
        To = new Vector3(0, BobHeight, 0),
        Mode = TweenStyle.PingPong,
        Duration = BobSeconds,
    }));

    public virtual void CanelJumpAlive() => ForEach(alive =>
    {
        // The tween goes first, or it could move the node again after the reset.
        alive.GetAnimParent().TryGet<TweenPosition>()?.Destroy();
        // The tween may stop anywhere between -10 and 10, so the node is put back at its resting
        // point.
        alive.GetAnimParent().LocalPosition = Vector3.Zero;
    });

    public virtual void SetArrowOnHero(int id, Node arrow) => FindAlive(id)?.AddArrow(arrow);

    public virtual void RemoveArrowOnHero(int id) => FindAlive(id)?.RemoveArrow();

    public virtual void Destroy()
    {
        WUtil.ClearTransformChild(_root);
        // The nodes are gone, so their ids must no longer lead to a view.
        _figherGroup.Clear();
    }

    /// <summary>
    /// Walks the dictionary itself, so the action must not add a view, which would break the loop.
    /// </summary>
    void ForEach(Action<Alive> action)
    {
        foreach (var alive in _figherGroup.Values)
        {
            action(alive);
        }
    }
}
