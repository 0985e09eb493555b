using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>How a battle ended for the player.</summary>
public enum eBattleState
{
    Souccess = 0,
    Loser = 1,
}

/// <summary>The controller of a battle: plays the server's frames, and answers the events that all battle screens share.</summary>
/// <remarks>Handlers that are empty here need a player who takes part; <see cref="BattleFigtherEvent"/> fills them.</remarks>
public abstract partial class BaseFigtherEvent(BaseFighterManager manager) : HandOrdAutoControl(manager)
{
    // A level's start point is given without the map's border.
    const int MapBorder = 2;

    readonly EventBindings _bindings = new();

    public int selectside { get; private set; } = -1;

    public int selectid { get; protected set; } = -1;

    /// <summary>The unit that has moved and may now attack, or -1.</summary>
    public int readyId { get; protected set; } = -1;

    public bool isReady { get; protected set; }

    protected BaseUnit? SelectedUnit => Logic.FindRoleUnit(selectside, selectid);

    /// <summary>Closes the battle from the result or the fail panel.</summary>
    protected DialogResult Exit => Logic.ExitCurrentFigher;

    /// <summary>The cell for the camera, from a table's "x&amp;y".</summary>
    public static MapPosition GetMapPositionPos(string text) =>
        text.Split('&') is [var x, var y]
            ? new(int.Parse(x, CultureInfo.InvariantCulture) + MapBorder, int.Parse(y, CultureInfo.InvariantCulture) + MapBorder)
            : throw new FormatException($"\"{text}\" is not a start point.");

    public BaseFighterManager GetManager() => _manager;

    public virtual void InitEvent() => BindHandler(true);

    public virtual void Start()
    {
    }

    public virtual void Destory()
    {
        CancelDecision();
        BindHandler(false);
    }

    public void BindHandler(bool isBind)
    {
        if (isBind)
        {
            Bind(_bindings);
        }
        else
        {
            _bindings.Clear();
        }
    }

    /// <summary>Whether the player sees the map from side 0.</summary>
    public bool IsLeftOrRight() => IsSelfSide(0);

    /// <summary>Whether a prompt about a unit may show: it would give an invisible enemy away.</summary>
    public bool IsAppearBattlePrompt(int side, int id) =>
        IsSelfSideControl() || Logic.FindRoleUnit(side, id) is { } unit && unit.GetUnitState() != eUnitState.Invisble;

    /// <summary>What every mode listens to. A mode adds its own rows.</summary>
    protected virtual void Bind(EventBindings events)
    {
        events.On(EVENT_netBattleEvent, NetBattle_OnHEvent);

        events.On(EVENT_StartFighterRun, StartFightIng);
        events.On(EVENT_SetSideStartFightIng, SetCurrentSideStartFightIng);
        events.On(EVNET_CanelIntoNextRoundBattle, PutIntoNextRoundBattle_OnHEvent);
        events.On(EVENT_FightSwitchSideResult, SwitchSideResult_OnHEvent);

        events.On(EVENT_FightSendMapAppearMovePoint, GetPetMoveMapPoint);
        events.On(EVENT_AppearSkillUI, AppearSkillUI);
        events.On(EVENT_HeroBattleInfoOnObserverNotice, OnOberverNotice);
        events.On(EVENT_HeroBattleInfoOpenShopNotice, OpenShopNotice_OnEvent);
        events.On(EVENT_BuyBattleItemNotice, BuyBattleItemNotice_OnEvent);
        events.On(EVENT_UseBattleItemNotice, UseBattleItemNotice_OnEvent);

        events.On(EVENT_FightDefineMoveAction, MoveAction_OnHEvent);
        events.On(EVENT_FightDefineReayAttackAction, MoveActionResult_OnHEvent);
        events.On(EVENT_FightMoveOverResult, MoveOverResult_OnHEvent);
        events.On(EVENT_JumpWalkStart, StartJumpWalk);
        events.On(EVENT_FightDoubleAttackAction, DoubleAttack_OnHEvent);

        events.On(EVENT_BaseUnitCheckStartAttackAction, CheckStartToDesAttack);
        events.On(EVENT_FightCommonAttackAction, CommonAttack_OnHEvent);
        events.On(EVENT_FightCommonAttackResultAction, CommonAttackResult_OnHEvent);
        events.On(EVENT_SkillAttackAction, OnSkillCommonAttack);
        events.On(EVENT_FightFightSkillAction, FightSkill_OnHEvent);

        events.On(EVENT_OnHeroEffectExecute, OnHeroEffectPlayEvent);
        events.On(EVENT_FightSwitchPetMoveState, SwitchPetMoveState);
        events.On(EVENT_SetBaseUnitAnimStateAction, SetBaseUnitAnimState);
        events.On(EVENT_BaseUnitIsClickStateAction, SetBaseUnitIsClickState);
        events.On(EVENT_MergeBaseUnitAction, OnMergeBaseUnitValue);
    }

    protected sealed override void Select(UnitKey unit) => (selectside, selectid) = unit;

    /// <summary>A unit that a frame or an event names. One that the battle does not hold is logged.</summary>
    protected BaseUnit? Find(UnitKey key)
    {
        var unit = Logic.FindRoleUnit(key.Side, key.Id);
        if (unit is null)
        {
            Log.Warning($"Side {key.Side} of the battle has no unit {key.Id}.");
        }

        return unit;
    }

    protected Alive? FindAlive(UnitKey key) => Find(key) is null ? null : View.FindAlive(key.Side, key.Id);

    protected BattleSideBufActionManager BuffsOf(BaseUnit unit) => Logic.GetUnitManager(unit.GetSide()).GetBufActionManager();

    /// <summary>Hands a unit and its buffs to the unit panel.</summary>
    protected void RaiseUnitInfo(string eventName, UnitKey key)
    {
        if (Find(key) is { } unit)
        {
            GlobalEvents.Raise(eventName, unit, BuffsOf(unit).GetUnitBuffList(unit));
        }
    }

    List<BaseUnit> FindAll(IEnumerable<JsonData> entries) => [.. entries.Select(entry => Find(entry.Unit())).OfType<BaseUnit>()];

    List<BaseUnit> LivingUnits(int side) => [.. Logic.GetUnitManager(side).Living];

    void ShowPrompt(string text) => GlobalEvents.Raise(
        EVENT_MainBattleShowSkillAttack, IsAppearBattlePrompt(Logic.CurSide, Logic.CurId), text);
}
