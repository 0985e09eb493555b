/*
 * Starts the skill that fits the current trial and keeps it under an id until it removes itself.
 * An aimed skill replies with that id and waits; a later frame brings the id back, and GetSkill
 * finds the skill to release.
 */
namespace Vel.Server;

/// <summary>The skills that are running on the trials' server, by their ids. Each trial knows a single kind.</summary>
public sealed class SkillManager
{
    const int IdCount = 100;

    readonly Dictionary<int, BaseSkill> runSkillList = [];

    public void StartSkill(eSkillType type, JsonData json, ServerFighterLogic logic)
    {
        // Trial and type must both match; any other pair starts nothing and sends no reply.
        BaseSkill? skill = (logic.GetManager().serverFighterEvent.trialId, type) switch
        {
            (1, eSkillType.CommonAttack) => new CommonAttackSkill1(new CommonAttackData1(json, logic), logic),
            (2, eSkillType.LinkBaseUnitAttack) => new LinkBaseUnitAttackSkill2(new LinkBaseUnitAttackSkillData2(json, logic), logic),
            (3, eSkillType.Hawk) => new HawkSkill3(new HawkSkillData3(json, logic), logic),
            (4, eSkillType.WaterCommonAttack) => new WaterCommonAttackSkill4(new WaterCommonAttackSkillData4(json, logic), logic),
            _ => null,
        };
        if (skill is not null)
        {
            // The id must be set before Start, whose first reply may already carry it.
            AddSkill(skill);
            skill.Start();
        }
    }

    public BaseSkill? GetSkill(int id) => runSkillList.GetValueOrDefault(id);

    public void RemoveSkill(BaseSkill skill) => runSkillList.Remove(skill.GetSkillData().id);

    void AddSkill(BaseSkill skill)
    {
        // Freed ids are used again: with 0 and 2 running, the next skill gets 1.
        var id = skill.GetSkillData().id = GetRandomId();
        runSkillList[id] = skill;
    }

    /// <summary>The lowest id that is free, or -1.</summary>
    int GetRandomId() => Enumerable.Range(0, IdCount).FirstOrDefault(id => !runSkillList.ContainsKey(id), -1);
}
