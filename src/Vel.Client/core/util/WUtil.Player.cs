namespace Vel.Util;

/// <summary>The helpers that screens, flows, battles and scripts share.</summary>
public static partial class WUtil
{
    const string EnergyScript = "AddEng";
    const string FoodScript = "AddGP";
    const string BoxScript = "OpenBox";
    const int LowEnergy = 10;

    static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(rows))]
    public static Dictionary<int, TutorialData>? GetAllTutorialData(TutorialData[]? rows) => rows?.ToDictionary(row => row.Id);

    /// <summary>The row at which the main guide starts for that stored progress.</summary>
    public static TutorialData? GetTutorialData(int startPoint) =>
        TutorialDataMgr.It.GetAllItem().FirstOrDefault(row => row.startPoint == startPoint);

    /// <summary>The levels of a chapter.</summary>
    public static List<SmallLevelData> getSmallsToBigById(string parentId) =>
        [.. SmallLevelDataMgr.It.GetAllItem().Where(level => level.levelParent == parentId)];

    /// <summary>Whether the player has the energy for a battle. If not, the energy panel opens on a later frame.</summary>
    public static bool EnergyIsCanFight()
    {
        if (Player.energy >= GlobalDataMgr.It.Require("BattleKillEnergy").ivalue)
        {
            return true;
        }

        GlobalEvents.Post(EventDefine.EVENT_TiliPromptPanelOnShow);
        return false;
    }

    /// <summary>Whether the player would do well to use this item now.</summary>
    public static bool IsNeedRedPoint(Item item) => item.info?.script switch
    {
        FoodScript => Player.gp == 0,
        EnergyScript => Player.energy <= LowEnergy,
        BoxScript => true,
        _ => false,
    };

    public static void UseItem(Item item)
    {
        switch (item.info?.script)
        {
            case EnergyScript when Player.energy >= GlobalDataMgr.It.Require("MaxEnergy").ivalue:
                Prompt("TiliFull");
                break;
            case EnergyScript or FoodScript or BoxScript:
                // An item that came with a reward has no id of its own until the bag is next read.
                var guid = string.IsNullOrEmpty(item.guid) ? item.sProtoID : item.guid;
                Requests.SendUnmasked(eNetHttpRequest.COMMONITEMUSE, ("itemGuid", guid), ("userNum", 1));
                break;
        }
    }

    public static bool IsPetLearnTheSkill(Pet? pet, string skillIndex) =>
        !string.IsNullOrEmpty(skillIndex) && pet is not null && pet.SkillSlots.Any(slot => slot.Index == skillIndex);

    public static bool IsHaveSkillLearn(Pet? pet) => pet?.GetLearnSkillNum() > 0;

    public static int GetHavePetSkillLevel(Pet pet, string? skillIndex) =>
        string.IsNullOrEmpty(skillIndex) ? 0 : pet.SkillSlots.FirstOrDefault(slot => slot.Index == skillIndex).Level;

    // The tables hold these costs; the two stay because scripts may call them.
    public static int GetNeededExp(int level, int kind) => 0;

    public static int GetPetEvolutionNeedMoney(PetData? pet) => 0;
}
