namespace Vel.Battle;

/// <summary>What the logics of the trials and the tutorial share: the script hears of each new turn.</summary>
public abstract class GuidedFighterLogic(BaseFighterManager manager) : ModeFighterLogic(manager)
{
    protected sealed override BattleExit WayOut => BattleExit.TutorialOrTrials;

    public sealed override void PutIntoNextRound(int side) =>
        ((GuidedFighterEvent)_manager.Event).PutIntoNextRound((eSwitchSideType)side);
}

/// <summary>What the views of the trials and the tutorial share: ways to point units out.</summary>
public abstract class GuidedFighterView : ModeFighterView
{
    protected GuidedFighterView(BaseFighterManager manager)
        : base(manager) => (_sideManager[0], _sideManager[1]) = (new TutorialViewManager(), new TutorialViewManager());

    public void SetAllAliveJump(int side) => _sideManager[side].AddJumpAlive();

    public void CanelAlllAliveJump(int side) => _sideManager[side].CanelJumpAlive();

    public void SetAddArrowOnHero(int side, int id, Node arrow) => _sideManager[side].SetArrowOnHero(id, arrow);

    public void SetRemoveArrowOnHero(int side, int id) => _sideManager[side].RemoveArrowOnHero(id);
}

/// <summary>Drives a guided battle, and at the end of each frame lets its pointers stand only while their steps can be taken.</summary>
public abstract class GuidedFightingController : FightingController
{
    protected override void LateUpdate() => (Manager.BuiltEvent as GuidedFighterEvent)?.ShowPointers();
}

/// <summary>The unit views of one side in a guided battle.</summary>
public sealed class TutorialViewManager : RoleViewManager
{
    protected override Role NewRole() => new TutorialRole();
}

/// <summary>A unit's view in a guided battle.</summary>
public sealed class TutorialRole : Role;

/// <summary>The map of a guided battle, on which the script can put arrows.</summary>
public abstract class GuidedBattleMainPanel<TController>(TutorialBattleRunData record)
    : BattleMainPanel<TController>(record.MapTemplate)
    where TController : FightingController, new()
{
    protected override void BindHandle()
    {
        base.BindHandle();
        On(EventDefine.EVENT_TutorialAddMapArrowPoint, AddMapArrowPoint);
    }

    void AddMapArrowPoint(HEvent e)
    {
        var cell = e.Arg<MapPosition>(0);
        MapPanel.AddArrowPoint(cell.x, cell.y, e.Arg<Node>(1));
    }
}

/// <summary>The teacher's arrow.</summary>
public static class GuideArrow
{
    /// <summary>The node that the arrow is, on the unit or the cell that it marks.</summary>
    public const string Name = "Arrow";

    // The arrows of the script's steps, which stand only while those steps are the player's to take.
    static readonly List<Node> Standing = [];

    /// <summary>
    /// A new arrow, with no parent yet. Its label tells the player to take hold of the hero below, by name where it is known:
    /// among a crowd, the label may stand nearer to a neighbour than to the one that the arrow points at.
    /// </summary>
    public static Node Make(bool withDragLabel = false, BaseUnit? hero = null)
    {
        var arrow = BattleTemplates.Load("Tutorial/Arrow").Instantiate(null);
        arrow.SetActive("DragLabel", withDragLabel);
        if (hero is not null)
        {
            arrow.Find<Label>("DragLabel/Label").SetKey("TeacherArrowNamed", hero.GetEntity().GetMeshName());
        }

        Standing.RemoveAll(standing => standing.IsDestroyed);
        Standing.Add(arrow);
        return arrow;
    }

    /// <summary>The arrows that stand shown now, on the units or the cells that they mark.</summary>
    public static IEnumerable<Node> Shown() => Standing.Where(arrow => !arrow.IsDestroyed && arrow.IsActiveInScene);

    /// <summary>Takes an arrow down at once: its step has been taken.</summary>
    public static void Remove(Node? arrow)
    {
        if (arrow is not null)
        {
            Standing.Remove(arrow);
            arrow.DestroyNow();
        }
    }

    /// <summary>
    /// Shows the arrows while the player can take their steps, and hides them, to come back when he can again: through the
    /// enemy's turn, under a line that tells of something else, and under the result, an arrow would ask for what cannot be done.
    /// </summary>
    public static void ShowWhile(bool canAct)
    {
        Standing.RemoveAll(arrow => arrow.IsDestroyed);
        foreach (var arrow in Standing.Where(arrow => arrow.Active != canAct))
        {
            arrow.Active = canAct;
        }
    }

    public static Node PlaceAt(MapPosition cell, bool withDragLabel = false, BaseUnit? hero = null)
    {
        var arrow = Make(withDragLabel, hero);
        GlobalEvents.Raise(EventDefine.EVENT_TutorialAddMapArrowPoint, cell, arrow);
        return arrow;
    }
}
