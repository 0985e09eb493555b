/*
 * Turns the text frames sent to a trial's server into work on its logic. OnMessage parses a frame
 * and Dispatch either logs the trial in or picks a handler by trial and frame type, gives it the
 * logic and runs it. The login has to come first, since it fills the logic and sets the trial that
 * selects the handler table. In the first trial the enemy's brain sends its own frames through the
 * same OnMessage.
 */
using static Vel.Net.eNetSendBattleType;

namespace Vel.Server;

/// <summary>Hands each frame to its handler in the running trial. A frame that the trial does not teach gets no reply.</summary>
/// <remarks>It is re-entrant: the enemy's brain sends its frames from inside the work of a skill or an item.</remarks>
public sealed class ServerFighterEvent(ServerFighterManager manager)
{
    BrainManager? brainManager;

    /// <summary>0 until the login.</summary>
    public int trialId { get; private set; }

    /// <summary>
    /// The brain books its delayed walk here, so stopping the server cancels the walk too.
    /// </summary>
    public ServerTimers Timers => manager.Timers;

    ServerFighterLogic Logic => manager.serverFighterLogic;

    /// <summary>Only the first trial's enemy has one.</summary>
    public BrainManager? GetEnemyBrainManager() => brainManager;

    public void OnMessage(string text)
    {
        // Each frame has its own catch: when one that the brain sends from inside a handler fails,
        // it is logged and the outer handler goes on. Only FormatException is held back, such as
        // UnitOf's for an unknown unit, and what was changed before the throw stays changed.
        try
        {
            var frame = JsonData.Parse(text);
            Dispatch((eNetSendBattleType)frame.Int("type"), frame["data"] ?? new JsonData());
        }
        catch (FormatException failure)
        {
            Log.Error($"The trials' server dropped the frame {text}", failure);
        }
    }

    /// <summary>
    /// A new handler for each frame keeps a nested frame from overwriting the fields of the one
    /// still at work.
    /// </summary>
    static BaseAction? TutorialAction1(eNetSendBattleType type) => type switch
    {
        roleMove => new RoleMoveAction1(),
        roleMoveOver => new RoleMoveOverAction1(),
        commonAttack => new RoleCommonAttackAction1(),
        switchSide => new SwitchSideAction1(),
        BuyBattleItem => new BuyBattleItemAction1(),
        UseBattleItem => new UserBattleItemAction1(),
        StartJumpWalk => new StartJumpWalkAction1(),
        _ => null,
    };

    static BaseAction? TutorialAction2(eNetSendBattleType type) => type switch
    {
        roleMoveOver => new RoleMoveOverAction2(),
        doubleAttack => new DoubleCommonAttackAction2(),
        skillClickAttack => new SkillClickAttackAction2(),
        skillAttack => new SkillAttackAction2(),
        ClickHeroAction => new ClickHeroAction2(),
        _ => null,
    };

    /// <summary>
    /// The fourth trial falls back on this table, so an entry added here is taught there as well.
    /// </summary>
    static BaseAction? TutorialAction3(eNetSendBattleType type) => type switch
    {
        roleMoveOver => new RoleMoveOverAction3(),
        doubleAttack => new DoubleCommonAttackAction3(),
        skillClickAttack => new SkillClickAttackAction3(),
        skillAttack => new SkillAttackAction3(),
        ClickHeroAction => new ClickHeroAction3(),
        _ => null,
    };

    // The dash goes where the hero faces, so there is no target to click.
    static BaseAction? TutorialAction4(eNetSendBattleType type) => type == skillClickAttack ? null : TutorialAction3(type);

    void Dispatch(eNetSendBattleType type, JsonData data)
    {
        if (type == LoginBattle)
        {
            Login(data.Int("trilad"));
        }
        else if (HandlerOf(type) is { } handler)
        {
            handler.InitLogic(Logic);
            handler.Action(data);
        }
    }

    /// <summary>
    /// The notice is matched before the trial, so it finds its handler in all trials and even while
    /// trialId is 0.
    /// </summary>
    BaseAction? HandlerOf(eNetSendBattleType type) => type == TutorialNotice ? new TutorialDialogAction() : trialId switch
    {
        1 => TutorialAction1(type),
        2 => TutorialAction2(type),
        3 => TutorialAction3(type),
        4 => TutorialAction4(type),
        _ => null,
    };

    void Login(int trial)
    {
        if (trialId != 0)
        {
            throw new FormatException($"Trial {trialId} is under way already.");
        }

        // An unknown trial throws before trialId is set, so it stays 0 and another login can
        // follow.
        Logic.InitData(BattleTrialsDataMgr.It.GetItem(trial) ?? throw new FormatException($"There is no trial {trial}."), trial);
        // Must precede InitBraim, which reads it; the brain in turn is ready before the client
        // hears that the battle starts.
        trialId = trial;
        InitBraim();
        manager.SendMessage(new JsonData
        {
            ["type"] = (int)eNetReceiveBattleType.ReadyStartBattle,
            ["BattleGroup"] = JsonData.Array(ProduceItemData(0), ProduceItemData(1)),
        }.ToJson());
    }

    void InitBraim()
    {
        if (trialId == 1)
        {
            brainManager = new TutorialBrainManager1();
            brainManager.InitRoot(new TutorialBrainControl1(), this);
        }
    }

    /// <summary>
    /// The keys are those that ReadBattleGroup and BaseSideData read on the client, which builds
    /// its own units from them.
    /// </summary>
    JsonData ProduceItemData(int side) => new()
    {
        ["side"] = side,
        ["pets"] = JsonData.Array(Logic.GetUnitManager(side).Units
            .Select(unit => new JsonData { ["pet"] = unit.FromDataToJson(), ["id"] = unit.GetId() })),
    };
}
