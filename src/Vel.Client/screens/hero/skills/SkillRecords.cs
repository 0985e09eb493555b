namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly HeroSkillLearnData heroSkillLearnData = new();
    public readonly HeroSkillUpData heroSkillUpData = new();
    public readonly PetSkillLearnData petSkillLearnData = new();
}

/// <summary>The skills that the learning tab offers.</summary>
public sealed class HeroSkillLearnData
{
    public readonly List<SkillData> skillDataList = [];
}

/// <summary>The skill chosen on the upgrade tab, and the price of its next level.</summary>
public sealed class HeroSkillUpData
{
    public string selectSkill = "";
    public int curNeedGold;
}

/// <summary>A hero in a list of pupils.</summary>
public sealed class SkillLearnSelectPetData
{
    public required Pet p;
    public bool isSelect;
}

/// <summary>A list of pupils, of whom one is chosen.</summary>
public sealed class PetSkillLearnData
{
    public readonly List<SkillLearnSelectPetData> selectPetList = [];
    public SkillLearnSelectPetData? SelectPet;

    public void SetCanSelectPetList()
    {
        selectPetList.Clear();
        selectPetList.AddRange(GameDataCenter.GetInstance().GetPlayerPetList().Select(pet => new SkillLearnSelectPetData { p = pet }));
    }

    public void SetSelectPet(SkillLearnSelectPetData entry)
    {
        SelectPet?.isSelect = false;
        SelectPet = entry;
        entry.isSelect = true;
    }
}
