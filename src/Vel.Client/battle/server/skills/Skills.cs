using static Vel.Server.ServerReplies;

namespace Vel.Server;

/// <summary>A skill on the trials' server. Its steps keep time with the client's show, and the last removes it.</summary>
public abstract class BaseSkill(ServerFighterLogic server)
{
    protected ServerFighterLogic logic => server;

    public abstract BaseSkillData GetSkillData();

    public abstract void Start();

    public virtual void StartToTargetAttack(BaseUnit target)
    {
    }

    protected void At(float seconds, Action step) => logic.GetManager().Timers.After(seconds, step);

    protected void End()
    {
        logic.GetSkillManager().RemoveSkill(this);
        logic.Reply(SkillEnd());
    }

    /// <summary>The blood is not bounded and nobody dies of it, so the trials' table gives its enemies enough.</summary>
    protected void SkillHit(BaseUnit target)
    {
        target.SetBlood(target.GetBlood() + target.GetCurrentDeffuse() - (GetSkillData().attacker.GetSkillUnit(0)?.attack ?? 0));
        logic.Reply(GetSkillEventData(target, GetSkillData().id));
    }
}

/// <summary>A blow, after which the turn passes. One that kills ends the first trial.</summary>
public sealed class CommonAttackSkill1(CommonAttackData1 data, ServerFighterLogic server) : BaseSkill(server)
{
    const int ClosingDialog = 17;

    public override BaseSkillData GetSkillData() => data;

    public override void Start()
    {
        At(1.1f, Hit);
        At(1.3f, PassTurn);
        logic.Reply(CommonAttackResponseData(data.attacker, data.targetUnit));
    }

    void Hit()
    {
        var amount = data.attacker.GetCurrentAttack() - data.targetUnit.GetCurrentDeffuse();
        data.targetUnit.PlusBoold(amount < 0 ? 1 : amount);
        logic.Reply(NoticePromptValue(data.targetUnit));
    }

    void PassTurn()
    {
        logic.GetSkillManager().RemoveSkill(this);
        if (data.targetUnit.GetBlood() <= 0)
        {
            logic.Reply(Dialog(ClosingDialog));
        }
        else
        {
            var side = logic.GetUnitManager(data.targetUnit.GetSide());
            var turn = logic.TurnTo(side);
            logic.Reply(turn);
            logic.BeginTurn(side);
            if (data.attacker.GetSide() == 0)
            {
                logic.TellBrain(turn);
            }
        }

        logic.Reply(SendControl());
    }
}

/// <summary>A skill that offers its targets and then waits for the player's choice.</summary>
public abstract class AimedSkill(AimedCastData cast, ServerFighterLogic server) : BaseSkill(server)
{
    bool _isReleased;

    public sealed override BaseSkillData GetSkillData() => cast;

    public sealed override void Start()
    {
        logic.Reply(GetSkillAppearTarget(cast, cast.appearTargetUnitList));
        logic.Reply(SendControl());
    }

    // The choice needs no right, so a quick second tap gets here too.
    public sealed override void StartToTargetAttack(BaseUnit target)
    {
        if (!_isReleased)
        {
            _isReleased = true;
            cast.attacker.SetLookAt(cast.attacker.GetPos(), target.GetPos());
            logic.Reply(GetSkillStartJson(cast, Release(target)));
        }
    }

    /// <summary>Times the skill's steps, and returns the units that it is shown to strike.</summary>
    protected abstract List<BaseUnit> Release(BaseUnit target);
}

/// <summary>A spark that leaps from neighbour to neighbour. It has time for four of them.</summary>
public sealed class LinkBaseUnitAttackSkill2(LinkBaseUnitAttackSkillData2 data, ServerFighterLogic server)
    : AimedSkill(data, server)
{
    static readonly float[] HitTimes = [0.5f, 1.2f, 1.9f, 2.6f];

    protected override List<BaseUnit> Release(BaseUnit target)
    {
        List<BaseUnit> chain = [target];
        while (NextLink(chain) is { } next)
        {
            chain.Add(next);
        }

        foreach (var (unit, time) in chain.Zip(HitTimes))
        {
            At(time, () => SkillHit(unit));
        }

        At(2.8f, End);
        return chain;
    }

    BaseUnit? NextLink(List<BaseUnit> chain)
    {
        var around = WUtil.getARoundPositionAtPos(chain[^1].GetPos(), 1);
        return logic.GetUnitManager(chain[0].GetSide()).Units.Except(chain).FirstOrDefault(unit => around.Contains(unit.GetPos()));
    }
}

/// <summary>A hook that pulls its target to the cell beside the third trial's hero.</summary>
public sealed class HawkSkill3(HawkSkillData3 data, ServerFighterLogic server) : AimedSkill(data, server)
{
    static readonly MapPosition dragPos = new(3, 2);

    protected override List<BaseUnit> Release(BaseUnit target)
    {
        At(1.8f, () =>
        {
            target.MoveToPosAction(dragPos.x, dragPos.y);
            SkillHit(target);
        });
        At(3, End);
        return [target];
    }
}

/// <summary>A dash through all who stand ahead, with the hero hidden in the wave.</summary>
public sealed class WaterCommonAttackSkill4(WaterCommonAttackSkillData4 data, ServerFighterLogic server) : BaseSkill(server)
{
    static readonly float[] HitTimes = [0.3f, 0.6f, 0.9f];

    public override BaseSkillData GetSkillData() => data;

    public override void Start()
    {
        logic.Reply(GetSkillStartNoTargetJson(data, data.targetPosList, data.targetUnitList));
        At(0.1f, () => logic.Reply(GetSkillEventJsonData(data.attacker, isShow: false, data.id)));
        At(0.2f, Dash);
        foreach (var (unit, time) in data.targetUnitList.Zip(HitTimes))
        {
            if (unit is not null)
            {
                At(time, () => SkillHit(unit));
            }
        }

        At(1, () => logic.Reply(GetSkillEventJsonData(data.attacker, isShow: true, data.id)));
        At(1.2f, End);
    }

    void Dash()
    {
        data.attacker.MoveToPosAction(data.moveTarget.x, data.moveTarget.y);
        logic.Reply(GetSkillEventMoveJsonData(data.attacker, data.id));
    }
}
