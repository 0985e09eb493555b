namespace Vel.Data;

/// <summary>A hero that a player owns. Its identity is the index of its table row.</summary>
public class Pet
{
    public int level;
    public int exp;
    public string skill0 = "", skill1 = "", skill2 = "", skill3 = "";
    public int skillLevel0, skillLevel1, skillLevel2, skillLevel3;
    public string equip0 = "", equip1 = "", equip2 = "", equip3 = "";
    public string extraSkill = "";
    public PetData? info;

    /// <summary>The table row, for code that cannot do without it.</summary>
    public PetData Row => info ?? throw new InvalidOperationException("The hero has no row in the pet table.");

    /// <summary>The four skill slots, the empty ones included.</summary>
    public SkillSlot[] SkillSlots =>
        [new(skill0, skillLevel0), new(skill1, skillLevel1), new(skill2, skillLevel2), new(skill3, skillLevel3)];

    /// <summary>The server ids of the equipment in the four slots; "-1" is an empty slot.</summary>
    public string[] EquipSlots => [equip0, equip1, equip2, equip3];

    public void ReadDataFromJson(JsonData json)
    {
        info = PetDataMgr.It.GetItem(json.RequiredText("Index"));
        level = json.Int("petLevel");
        exp = json.Int("petExp");
        (skill0, skill1, skill2, skill3) = Slots(json.Text, "petSkill");
        (skillLevel0, skillLevel1, skillLevel2, skillLevel3) = Slots(json.Int, "skillLevel");
        (equip0, equip1, equip2, equip3) = Slots(json.Text, "equip");
        extraSkill = json.Text("extralSkill");
    }

    /// <summary>A hero needs no set-up; scripts may still call this.</summary>
    public void InitData()
    {
    }

    public int GetLearnSkillNum() => SkillSlots.Count(slot => !slot.IsEmpty);

    static (T, T, T, T) Slots<T>(Func<string, T> read, string key) =>
        (read(key + "0"), read(key + "1"), read(key + "2"), read(key + "3"));

    /// <summary>What one skill slot holds: the index of a skill row, and its level.</summary>
    public readonly record struct SkillSlot(string Index, int Level)
    {
        public bool IsEmpty => Index is null or "" or "0";
    }
}
