/*
 * Decides whether a unit may cast a skill, asks the server for the cast, and plays the skill
 * messages that come back. CastableType holds the shared checks: IsCanPlaySkill rests on it alone,
 * and IsSkillClickTarget adds a test of the target. The handlers that take JsonData then mark
 * targets, start the skill's show and apply its effects to units that the battle holds.
 */
using static Vel.Data.EventDefine;

namespace Vel.Battle;

public abstract partial class BaseFigtherEvent
{
    /// <summary>Whether a unit may cast the skill in a slot. If it is hindered, the player is told why.</summary>
    public bool IsCanPlaySkill(BaseUnit unit, int slot) => CastableType(unit, slot) is not null;

    /// <summary>The same for a skill that waits for its target.</summary>
    public bool IsSkillClickTarget(BaseUnit unit, int slot, BaseUnit target)
    {
        var type = CastableType(unit, slot);
        // A Hawk also needs the cell that GetMinDistanceNearPos picks from the caster's position
        // and the target to be empty. Other types skip this test, and a null type falls through to
        // false without a second prompt.
        if (type == eSkillType.Hawk && !Logic.MapPostionIsEmptyPos(SkillUntil.GetMinDistanceNearPos(unit.GetPos(), target, Logic)))
        {
            ReadyCommonAttack(unit);
            WUtil.Prompt("noDragRoundOn");
            return false;
        }

        return type is not null;
    }

    protected static bool IsAbleToAct(BaseUnit unit) => unit.GetUnitState() is eUnitState.Normal or eUnitState.Invisble;

    protected virtual void FightSkill_OnHEvent(HEvent e)
    {
    }

    /// <summary>
    /// Null stands for every refusal. Silence is tested before the state, so a silenced unit that
    /// also cannot act gets one prompt, not two. An empty slot, a skill without a row and Relive
    /// are refused without a prompt.
    /// </summary>
    eSkillType? CastableType(BaseUnit unit, int slot)
    {
        if (unit.GetSkillUnit(slot) is not { } skill)
        {
            return null;
        }

        if (BuffsOf(unit).IsBaseUnitExistBuff(unit, BuffType.Slient))
        {
            ReadyCommonAttack(unit);
            WUtil.Prompt("SlientedText");
            return null;
        }

        if (!IsAbleToAct(unit))
        {
            WUtil.Prompt("SelfStateNoRight");
            return null;
        }

        // Revival goes off by itself when its owner falls.
        var type = skill.Row?.stype;
        return type == eSkillType.Relive ? null : type;
    }

    void OnSkillCommonAttack(HEvent e)
    {
        var (unit, slot) = (e.Arg<BaseUnit>(0), e.Arg<int>(1));
        if (IsCanPlaySkill(unit, slot))
        {
            Client.SkillAttackAction(unit.GetSide(), unit.GetId(), slot);
        }
    }

    void OnSkillWantsTarget(JsonData data)
    {
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        ClearBaseUnitAttackTarget(data.Side());
        // Targets that the battle does not hold are logged and left out by FindAll.
        View.SetSkillAttackedIdState(FindAll(data.Items("targets")));
        ShowPrompt(WUtil.WithName(WUtil.GetLanguageValue("WhoSelectTarget"), data.Text("skillName")));
    }

    void OnSkillStarted(JsonData data)
    {
        var type = (eSkillType)data.Int("skillType");
        // CreateSkill may give null; the marks are still cleared and the skill's name still shown.
        SkillCreator.It.CreateSkill(type, data, _manager)?.StartSkill();
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        ClearAllAttackTarget();
        if (SkillDataMgr.It.GetItem(type) is { } row)
        {
            ShowPrompt(row.name);
        }
    }

    void OnSkillEvent(JsonData data)
    {
        switch ((eSkillEventType)data.Int("skillEventType"))
        {
            case eSkillEventType.BaseUnitEvent:
                data.Items("res").ToList().ForEach(ReadUnit);
                break;
            case eSkillEventType.BaseUnitMoveEvent:
                Place(data.Unit(), data.Cell("pos"));
                break;
            // An unknown unit fails the guard, so Find logs it and nothing else happens.
            case eSkillEventType.BaseUnitShowStateEvent when Find(data.Unit()) is { } unit:
                View.SetBaseUnitShow(unit, data.Bool("isShow"));
                break;
            case eSkillEventType.Animate:
                FindAlive(data.Unit())?.PlayAnim((AnimState)data.Int("state"));
                break;
        }
    }

    void OnHeroEffectPlayEvent(HEvent e)
    {
        var (side, effect, seconds, cell) = (e.Arg<int>(1), e.Arg<string>(2), e.Arg<float>(3), e.Arg<MapPosition>(4));
        List<Vector3> places = [BattleSites.Map.FindPos(cell)];
        GlobalEvents.Raise(EVENT_EffectPlayStart, effect, places, seconds, View.FindSideRoot(side));
    }
}
