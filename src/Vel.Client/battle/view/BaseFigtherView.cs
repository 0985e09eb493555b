/*
 * Passes display requests on to the unit views of the two sides, picked by side number and then by
 * unit id, and owns the helpers for flying numbers, arriving units and blood bars. Whose turn it
 * is and from which side the map is seen are asked of the manager at each call, so a refresh uses
 * the present state. The constructor registers the animated helpers for ticks and Destory takes
 * them off again, so each view needs both. The empty virtual methods are hooks for modes that show
 * more.
 */
namespace Vel.Battle;

/// <summary>The part of a battle through which all others reach the screen.</summary>
public class BaseFigtherView
{
    protected readonly BaseFighterManager _manager;

    /// <summary>The unit views, by side. A mode with views of its own replaces both.</summary>
    protected readonly CorpsViewManager[] _sideManager = [new RoleViewManager(), new RoleViewManager()];

    protected readonly DropViewManager _dropViewManager = new();
    protected readonly DeplViewManager _deplViewManager = new();
    /// <summary>
    /// Stays null until InitRoot, which must come before any use of it.
    /// </summary>
    protected Node _root = null!;

    public BaseFigtherView(BaseFighterManager manager)
    {
        _manager = manager;
        // Loads the number templates before the first tick or hit can need them; a missing
        // template throws here, before any helper is registered.
        hurtflyManager.Init();
        Array.ForEach(Tickers, TickManager.It.AddTick);
    }

    public FightActionCtrl fightActionCtrl { get; } = new();

    public HurtFlyFontManager hurtflyManager { get; } = new();

    public FlyHeroAppearManager flyHeroManager { get; } = new();

    public BloodJumpManager bloodjumpManager { get; } = new();

    /// <summary>
    /// Builds a new array at each read, but with the same three objects, so Destory removes exactly
    /// what the constructor added.
    /// </summary>
    TickInterface[] Tickers => [hurtflyManager, flyHeroManager, bloodjumpManager];

    /// <summary>
    /// This is about whose turn it is, while IsOwn is about whom a unit belongs to. Views get both,
    /// since an own unit is also shown during the enemy's turn.
    /// </summary>
    bool IsOwnTurn => _manager.Event.IsSelfSideControl();

    bool IsSeenFromSideZero => _manager.Event.IsLeftOrRight();

    public virtual void InitRoot(Node root) => _root = root;

    public virtual void Start()
    {
    }

    public virtual void Destory()
    {
        // Clears the unit views first; the helpers then stop ticking, or they would go on being
        // called after the battle.
        Array.ForEach(_sideManager, side => side.Destroy());
        Array.ForEach(Tickers, TickManager.It.RemoveTick);
    }

    public virtual DropViewManager GetDropViewManager() => _dropViewManager;

    public virtual DeplViewManager GetDeplViewManager() => _deplViewManager;

    /// <summary>
    /// With the standard side managers this throws until that side has been given its root.
    /// </summary>
    public virtual Node FindSideRoot(int side) => _sideManager[side].GetRootTransform();

    public virtual Alive? FindAlive(int side, int id) => _sideManager[side].FindAlive(id);

    /// <summary>Shows a side's units at the start.</summary>
    public virtual void SetSideView(int side)
    {
    }

    /// <summary>Adds units that join a side later.</summary>
    public virtual void SetUnitListView(List<BaseUnit> units, int side)
    {
    }

    /// <summary>True lets the player touch the units; false locks them.</summary>
    public virtual void SetIsFreeze(bool isEnable) => Array.ForEach(_sideManager, side => side.SetAllIsEnable(isEnable));

    public virtual void InitUnitRoleInfo(IEnumerable<BaseUnit> units, int side)
    {
        foreach (var unit in units)
        {
            // The view is looked up by the unit's own side. A unit without a view is passed over
            // here, and the refresh that follows ignores it too.
            FindAlive(unit.GetSide(), unit.GetId())?.InitPropertyInfo(unit, IsOwnTurn, IsSeenFromSideZero, IsOwn(unit));
            SetPetAttackPropertyView(unit);
        }
    }

    /// <summary>Refreshes a unit's view from the unit.</summary>
    public virtual void SetPetAttackPropertyView(BaseUnit unit) =>
        SideOf(unit).SetPropertyUpdateView(unit, IsOwnTurn, unit.IsReadyRelive(), IsSeenFromSideZero, bloodjumpManager, IsOwn(unit));

    public virtual void FighterMoveAction(int side, int id, MapPosition pos) => _sideManager[side].SetPos(id, pos);

    /// <summary>
    /// Uses the corps' side for all its units, whereas the overload below asks each unit and so
    /// also takes a list of mixed sides.
    /// </summary>
    public void SetSidePetPos(CorpsUnitManager corps)
    {
        foreach (var unit in corps.Units)
        {
            FighterMoveAction(corps.GetSide(), unit.GetId(), unit.GetPos());
        }
    }

    public void SetSidePetPos(IEnumerable<BaseUnit> units) =>
        ForEach(units, unit => FighterMoveAction(unit.GetSide(), unit.GetId(), unit.GetPos()));

    public virtual void NoticeAllVerictyAnim(int side) => _sideManager[side].NoticeVictoryPlayAnim(CorpsOf(side));

    public virtual void SetBaseUnitShow(BaseUnit unit, bool isShow) => SideOf(unit).SetBaseUntiIsShow(unit, isShow);

    public virtual void SetPetAttackLookAt(BaseUnit unit, eOrientations orient) =>
        SideOf(unit).SetAliveLookAt(unit, orient, IsSeenFromSideZero);

    /// <summary>
    /// Marks the units as targets of an ordinary attack. Skill targets have a mark of their own, so
    /// each kind must be taken off by its own method.
    /// </summary>
    public virtual void SetAttackedIDState(IEnumerable<BaseUnit> units) =>
        ForEach(units, unit => SideOf(unit).SetSelfTarget(unit, true));

    public virtual void CanelAttackedIDState(IEnumerable<BaseUnit> units) =>
        ForEach(units, unit => SideOf(unit).SetSelfTarget(unit, false));

    public virtual void SetSkillAttackedIdState(IEnumerable<BaseUnit> units) =>
        ForEach(units, unit => SideOf(unit).SetSkillTarget(unit, true));

    public virtual void CanelSkillAttackedIdState(IEnumerable<BaseUnit> units) =>
        ForEach(units, unit => SideOf(unit).SetSkillTarget(unit, false));

    /// <summary>
    /// Goes through the side's Living units and takes the mark from each, whether or not it was
    /// set.
    /// </summary>
    public virtual void ClearSideTargetId(int side) => CanelAttackedIDState(CorpsOf(side).Living);

    public virtual void ClearSideSkillTargetId(int side) => CanelSkillAttackedIdState(CorpsOf(side).Living);

    public virtual void SetCurIsDrag(int side, int id, bool isDrag) => FindAlive(side, id)?.SetIsDrag(isDrag);

    /// <summary>
    /// A unit without a view cannot be dragged.
    /// </summary>
    public virtual bool IsAliveCanDrag(int side, int id) => FindAlive(side, id)?.IsCanDrag() ?? false;

    static void ForEach(IEnumerable<BaseUnit> units, Action<BaseUnit> action)
    {
        foreach (var unit in units)
        {
            action(unit);
        }
    }

    /// <summary>
    /// The side is used directly as an index, so it must be 0 or 1; anything else throws.
    /// </summary>
    CorpsViewManager SideOf(BaseUnit unit) => _sideManager[unit.GetSide()];

    CorpsUnitManager CorpsOf(int side) => _manager.Logic.GetUnitManager(side);

    bool IsOwn(BaseUnit unit) => _manager.Event.IsSelfSide(unit.GetSide());
}
