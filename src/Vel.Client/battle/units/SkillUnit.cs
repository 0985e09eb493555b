namespace Vel.Battle;

/// <summary>One skill slot of a unit.</summary>
public sealed class SkillUnit
{
    public int MaxRound; // the cool-down in turns
    public int curRound; // turns left; 0 is ready
    public string skillIndex = "";
    public int attack;

    public SkillData? Row => SkillDataMgr.It.GetItem(skillIndex);

    public void ReadDataFromJson(JsonData data)
    {
        MaxRound = data.Int("maxRound");
        curRound = data.Int("curRound");
        skillIndex = data.Text("skillIndex");
        attack = data.Int("attack");
    }

    public JsonData GetJson() =>
        new() { ["maxRound"] = MaxRound, ["curRound"] = curRound, ["skillIndex"] = skillIndex, ["attack"] = attack };
}
