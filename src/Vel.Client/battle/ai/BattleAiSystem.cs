/*
 * Supplies what BaseAiSystem needs for a battle: InitData calls the two factories while it builds
 * the tree, and StartOnce runs the tree or falls back on GiveUp. The unit and both interfaces must
 * be set before StartOnce; Init sets only the unit.
 */
namespace Vel.Ai;

/// <summary>The AI of one unit in automatic play: the classes that its tables may name, and their way to the battle.</summary>
/// <remarks>The tree may be built before the unit and the interfaces are given, so triggers and deeds ask for them late.</remarks>
public sealed class BattleAiSystem(string index) : BaseAiSystem(index)
{
    BaseUnit _unit = null!;
    AiCheckInterface aiCheckInterface = null!;
    AiClientActionInterface aiClientAction = null!;

    public BaseUnit GetUnit() => _unit;

    public AiCheckInterface GetAiCheckInterface() => aiCheckInterface;

    public AiClientActionInterface GetAiClientAction() => aiClientAction;

    public void SetUnit(BaseUnit unit) => _unit = unit;

    public void SetAiInterface(AiCheckInterface check) => aiCheckInterface = check;

    public void SetBaseUnitAction(AiClientActionInterface action) => aiClientAction = action;

    /// <summary>
    /// Builds the tree anew from the current index, so SetSingleIndex must come first. SetUnit
    /// alone changes the unit and keeps the tree.
    /// </summary>
    public void Init(BaseUnit unit)
    {
        SetUnit(unit);
        InitData();
    }

    /// <summary>
    /// An unknown name throws InvalidDataException, which InitData logs; the system then has no
    /// tree, and StartOnce gives the action up.
    /// </summary>
    protected override BaseTrigger GetTrigerObject(AiClientTrigerData row) => row.ClassName switch
    {
        nameof(FindMinWeakTriger) => new FindMinWeakTriger(row.priority, this),
        nameof(PathMoveNearTargetTriger) => new PathMoveNearTargetTriger(row.priority, this),
        nameof(PathMoveTargetAttackTriger) => new PathMoveTargetAttackTriger(row.priority, this),
        nameof(SkillAttemptPlayTriger) => new SkillAttemptPlayTriger(row.priority, this),
        nameof(SkillHaveTargetClickPlayTriger) => new SkillHaveTargetClickPlayTriger(row.priority, this),
        nameof(GiveUpControlTriger) => new GiveUpControlTriger(row.priority),
        nameof(StayOldTriger) => new StayOldTriger(row.priority),
        _ => throw Unknown("trigger", row.ClassName),
    };

    /// <summary>
    /// Whether a deed suits its trigger is not checked here. CommonAttackDeed beside a trigger
    /// other than FindMinWeakTriger throws only when it acts, and StartOnce then logs that and
    /// gives up.
    /// </summary>
    protected override BaseActorDeed GetDeedObject(AiClientDeedData row) => row.ClassName switch
    {
        nameof(CommonAttackDeed) => new CommonAttackDeed(this),
        nameof(PathMoveNearTargetDeed) => new PathMoveNearTargetDeed(this),
        nameof(PathMoveTargetAttackDeed) => new PathMoveTargetAttackDeed(this),
        nameof(SkillAttemptPlayDeed) => new SkillAttemptPlayDeed(this),
        nameof(SkillHaveTargetClickPlayDeed) => new SkillHaveTargetClickPlayDeed(this),
        nameof(GiveUpDeed) => new GiveUpDeed(this),
        nameof(StayOldDeed) => new StayOldDeed(this),
        nameof(FireAttackSkillDeed) => new FireAttackSkillDeed(this),
        _ => throw Unknown("deed", row.ClassName),
    };

    /// <summary>
    /// Needs no tree, since it also serves when the tables are broken.
    /// </summary>
    protected override void GiveUp() => aiClientAction.GiveUpAttackAction(_unit.GetSide(), _unit.GetId());
}
