namespace Vel.Util;

/// <summary>The attack and defence values that the hero screens show and that battle units start from.</summary>
public static class BattleDataCountUntil
{
    public static float GetQulity(int quality) => quality switch
    {
        3 => 1.6f,
        2 => 1.3f,
        _ => 1f,
    };

    public static int GetPetAttackOnLevel(PetData pet, int level) => OnLevel(pet.attack, pet.quality, pet.attackGrow, level);

    public static int GetPetDeffuseOnLevel(PetData pet, int level) => OnLevel(pet.defence, pet.quality, pet.defenceGrow, level);

    public static int GetSkillAttackOnLevel(SkillData skill, int level) => skill.baseHurt + (level - 1) * skill.baseGrow;

    /// <summary>What an owned piece adds to one kind of value; 0 for an empty slot ("-1").</summary>
    public static int GetEquipValue(string guid, EquipType type) => ValueOf(GameDataCenter.GetInstance().FindEquip(guid), type);

    /// <summary>What all of a hero's pieces add, looked up among its owner's, who may be another player.</summary>
    public static int GetEquipSum(Pet pet, EquipType type, Func<string, Equip?> findEquip) =>
        pet.EquipSlots.Sum(guid => ValueOf(findEquip(guid), type));

    public static int GetEquipAttack(Pet pet) => pet.EquipSlots.Sum(guid => GetEquipValue(guid, EquipType.Attack));

    public static int GetEquipDeffuse(Pet pet) => pet.EquipSlots.Sum(guid => GetEquipValue(guid, EquipType.Deffuse));

    public static eSwitchSideType NetSwitchType(int side) => SeenFrom(GameUILoginData.GetInstance().netBattleRunData, side);

    public static eSwitchSideType SingleSwitchType(int side) => SeenFrom(GameUILoginData.GetInstance().levelBattleRunData, side);

    public static eSwitchSideType GetSwitchSideTypeToSide(int side) =>
        GameUILoginData.GetInstance().netBattleRunData.id == -1 ? SingleSwitchType(side) : NetSwitchType(side);

    /// <summary>The usable neighbours of a cell, row by row.</summary>
    public static List<MapPosition> GetNearCanUsePositionList(MapPosition cell, BaseFigtherLogic logic) =>
        WUtil.getARoundPositionAtPos(cell, 1).FindAll(logic.IsMapPositionCanUse);

    static int ValueOf(Equip? piece, EquipType type) =>
        piece?.info is { } row && row.equipAddProperty == type ? row.equipAddPropertyValue : 0;

    static eSwitchSideType SeenFrom(ModeRunData battle, int side) =>
        side == battle.side ? eSwitchSideType.Self : eSwitchSideType.Enemy;

    // The product is taken in single precision on purpose: 90 at quality 2 is 116, not 117.
    static int OnLevel(int baseValue, int quality, int growth, int level) =>
        (int)(float)(baseValue * GetQulity(quality)) + growth * (level - 1);
}
