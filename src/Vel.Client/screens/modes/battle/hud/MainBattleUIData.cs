namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly MainBattleUIData mainBattleUIData = new();
}

/// <summary>The skill records of the player's own units in the current battle.</summary>
public sealed class MainBattleUIData
{
    public readonly List<PetSkillUIData> petSkillUIData = [];

    /// <summary>Forgets the last battle's units.</summary>
    public void SetPetSkillData() => petSkillUIData.Clear();
}

/// <summary>The order of each of a hero's skills, by the skill's type.</summary>
public sealed class PetSkillUIData
{
    const int FirstOrderWaves = 8;

    public readonly Dictionary<eSkillType, int> skillOrderList = [];
    public readonly Dictionary<eSkillType, int> curOrderWaves = [];
    public BaseUnit? p;

    public void InitData()
    {
        if (p?.GetEntity() is not { } entity)
        {
            return;
        }

        SetSkillInfo(entity.GetSkill0());
        SetSkillInfo(entity.GetSkill1());
        SetSkillInfo(entity.GetSkill2());
        SetSkillInfo(entity.GetSkill3());
    }

    /// <summary>Of two skills of one type, the first counts.</summary>
    public void SetSkillInfo(string skill)
    {
        if (SkillDataMgr.It.GetItem(skill) is { } row)
        {
            skillOrderList.TryAdd(row.stype, row.maxOrder - 1);
            curOrderWaves.TryAdd(row.stype, FirstOrderWaves);
        }
    }
}
