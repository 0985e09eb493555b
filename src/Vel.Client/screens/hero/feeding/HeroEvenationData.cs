namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly HeroEvenationData heroEvenationData = new();
}

/// <summary>The food on offer and the plate. Both hold copies, so the store is untouched until the server has agreed.</summary>
public sealed class HeroEvenationData
{
    public readonly List<PetLevelUpNeedData> needList = [];
    public readonly List<PetLevelUpNeedData> selectPetList = [];

    static GameDataCenter Store => GameDataCenter.GetInstance();

    /// <summary>What the hero needs for its next level; null at the last.</summary>
    public static PetLevelUpData? NextLevelOf(Pet pet) => PetLevelUpDataMgr.It.GetItem(pet.level + 1);

    /// <summary>
    /// The level at which the plate leaves the hero. A meal takes as many levels as it fills and the leader's level allows,
    /// as the server feeds it, so one rich morsel may take a low hero up several.
    /// </summary>
    public int LevelAfterMeal(Pet pet)
    {
        var (level, exp, leader) = (pet.level, (long)pet.exp + CaluCurExp(), Store.GetPlayGameData().level);
        while (PetLevelUpDataMgr.It.GetItem(level + 1) is { } next && next.needLeaderLevel <= leader && exp >= next.needExp)
        {
            exp -= next.needExp;
            level++;
        }

        return level;
    }

    public static PetLevelUpNeedData ItemCopyToData(PetLevelUpNeedData material) => Copy(material, material.nStack);

    public void InitData()
    {
        ClearCurSelectList();
        needList.Clear();
        needList.AddRange(Store.GetPetsoulList().Select(ItemCopyToData));
        needList.AddRange(Store.GetItemList().Where(item => item.info?.isPetLevelUpValue == 1).Select(ItemCopyToData));
    }

    public void ClearCurSelectList() => selectPetList.Clear();

    public PetLevelUpNeedData? IsContain(PetLevelUpNeedData material) => FindLike(material, selectPetList);

    public PetLevelUpNeedData? FindPetLevelUpNeedList(PetLevelUpNeedData material) => FindLike(material, needList);

    public void AddSelectDataOne(PetLevelUpNeedData material)
    {
        material.nStack--;
        if (IsContain(material) is { } portion)
        {
            portion.nStack++;
        }
        else
        {
            selectPetList.Add(Copy(material, 1));
        }
    }

    public int CaluCurExp() => selectPetList.Sum(portion => portion.GetPetLevelUpExp() * portion.nStack);

    public bool IsCanLevelUp()
    {
        var pet = GameUILoginData.GetInstance().heroSystemFrameData.Selected;
        return NextLevelOf(pet) is { } next && pet.exp + CaluCurExp() >= next.needExp;
    }

    /// <summary>Takes what was eaten out of the store.</summary>
    public void ClearCurSelectItem()
    {
        selectPetList.ForEach(Store.RemovePropertyNum);
        ClearCurSelectList();
    }

    static PetLevelUpNeedData? FindLike(PetLevelUpNeedData material, List<PetLevelUpNeedData> list) =>
        list.Find(other => other.sProtoID == material.sProtoID);

    static PetLevelUpNeedData Copy(PetLevelUpNeedData material, int count)
    {
        var copy = (PetLevelUpNeedData)PropoertyInstantiation.NewProperty(material.GetPropertyType(), material.sProtoID, count)!;
        copy.guid = material.guid;
        return copy;
    }
}
