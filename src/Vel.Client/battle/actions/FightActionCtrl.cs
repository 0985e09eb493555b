/*
 * Turns bus events into battle actions and keeps them running. Start binds the handlers, Update
 * steps the lists once a frame, and End unbinds the handlers and drops the flights. The handlers
 * read an event's arguments by position, so they must match the order in which it is raised. An
 * action enters the list through Run, and leaves it when StepAll finds it due or when an event
 * names its skill id.
 */
namespace Vel.Battle;

/// <summary>Runs one battle's actions, timed events and lasting effects, which it takes from the global bus.</summary>
public sealed class FightActionCtrl : BaseActionCtrl
{
    readonly SkillEventManager _skillEventManager = new();
    readonly ContinuedSkillCtrl _continuedSkill = new();
    readonly EffectPlayManager _effectPlayManager = new();
    readonly EventBindings _bindings = new();

    public int PendingEvents => _skillEventManager.Count;

    public void Start() => BindEvent(true);

    public void End()
    {
        BindEvent(false);

        // Flights are listed for the whole process, and their callbacks belong to this battle.
        FlyBaseObjectManager.It.Clear();
    }

    /// <summary>
    /// One table serves both directions, so a handler added here is also released by End.
    /// </summary>
    public void BindEvent(bool isBind)
    {
        _bindings.Bind(isBind, EventDefine.EVENT_RoundFihgtAction, OnNewRound);
        _bindings.Bind(isBind, EventDefine.EVENT_CommonFightActiondefine, OnCommonAttack);
        _bindings.Bind(isBind, EventDefine.EVENT_MoveToDesAction, OnMoveToDes);
        _bindings.Bind(isBind, EventDefine.EVENT_SkillStartExecute, OnSkillStart);
        _bindings.Bind(isBind, EventDefine.EVENT_EffectPlayStart, EffectPlayEvent);
        _bindings.Bind(isBind, EventDefine.EVENT_SkillRunEnd, EndSkill);
        _bindings.Bind(isBind, EventDefine.EVENT_SkillRunStop, StopSkillRun);
        _bindings.Bind(isBind, EventDefine.EVENT_AddSkillEvent, AddSkillEvent);
        _bindings.Bind(isBind, EventDefine.EVENT_RemoveSkillEvent, RemoveSkillEvent);
        _bindings.Bind(isBind, EventDefine.EVENT_AddContinuedSkill, AddContinuedSkill);
        _bindings.Bind(isBind, EventDefine.EVENT_RemoveContinuedSkill, RemoveContineudSkill);
    }

    public void Update()
    {
        // Actions go first, so that a callback they post in this step with no delay can still fire
        // in the same frame.
        TimedStep.StepAll(_listActions);
        _skillEventManager.Update();
    }

    public void Reset()
    {
    }

    public void LateUpdate()
    {
    }

    void OnNewRound(HEvent e) => _continuedSkill.UpdateRound(e.Arg<int>(0));

    // The four ids that follow the units and views are the units' own.
    void OnCommonAttack(HEvent e) =>
        CommonAttackStart(new Combatant(e.Arg<BaseUnit>(0), e.Arg<Alive>(2)), new Combatant(e.Arg<BaseUnit>(1), e.Arg<Alive>(3)));

    /// <summary>
    /// Argument 0 is not read; the node, cell, side, id and two flags follow from 1.
    /// </summary>
    void OnMoveToDes(HEvent e) => CommonMoveStart(
        aliveTrans: e.Arg<Node>(1),
        ps: e.Arg<MapPosition>(2),
        side: e.Arg<int>(3),
        id: e.Arg<int>(4),
        isSelf: e.Arg<bool>(5),
        isInvisable: e.Arg<bool>(6));

    void OnSkillStart(HEvent e) => Run(e.Arg<BaseFightAction>(0));

    void EffectPlayEvent(HEvent e) => _effectPlayManager.PlayEffect(
        effectName: e.Arg<string>(0), posList: e.Arg<IEnumerable<Vector3>>(1), playTimes: e.Arg<float>(2), parent: e.Arg<Node>(3));

    void EndSkill(HEvent e)
    {
        if (FindeBaseFightAction(e.Arg<int>(0)) is { } action)
        {
            RemoveFightAction(action);
        }
    }

    void StopSkillRun(HEvent e) => EndSkill(e);

    void RemoveFightAction(BaseFightAction action)
    {
        // The action leaves the list before OnEnd, because a StepAll under way skips what is no
        // longer listed and so cannot end it twice. OnEnd runs here although the deadline has not
        // passed, so what it raises still goes out.
        _listActions.Remove(action);
        action.Try(action.OnEnd);
    }

    /// <summary>
    /// Finds the longest-running action of that skill, or null. Moves and common attacks have no
    /// skill data, so their id is null and matches no number.
    /// </summary>
    BaseFightAction? FindeBaseFightAction(int skillId) => _listActions.Find(action => action.GetSkillData()?.GetId() == skillId);

    void AddSkillEvent(HEvent e) => _skillEventManager.AddSkillEvent(e.Arg<BaseSkillEvent>(0));

    void RemoveSkillEvent(HEvent e) => _skillEventManager.RemoveSkillEvent(e.Arg<BaseSkillEvent>(0));

    void AddContinuedSkill(HEvent e) => _continuedSkill.AddContinuedEffect(e.Arg<ContinuedEffectControl>(0));

    void RemoveContineudSkill(HEvent e) => _continuedSkill.RemoveContinuedEffect(e.Arg<ContinuedEffectControl>(0));
}
