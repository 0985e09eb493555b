namespace Vel.Data;

/// <summary>The kinds of things that a player can own, spend or be given.</summary>
public enum ePropertyType
{
    UNKNOWN = -1,
    ITEM = 0,
    EQUIP = 1,
    SKILL = 2,
    PET = 3,
    PETSOUL = 4,
    SOILDER = 5,
    DIAMOND = 6,
    GOLD = 7,
    FOOD = 8,
    MAX = 9,
}

/// <summary>The sorts of items.</summary>
public enum eItemType
{
    UNKNOWN = 0,
    START = 1,
    CONSUMER_GOODS = 2,
    NORMAL = 3,
    EQUIP_CHIP = 4,
    SPELL_CHIP = 5,
    FORMATION_CHIP = 6,
    BOX = 7,
    KEY = 8,
    GIFT = 9,
    MONEY = 10,
    EXP = 11,
    STONE = 12,
    BATTLEITEM = 13,
    END = 14,
}

/// <summary>The bonuses that a carried item can give in battle.</summary>
public enum eBattlePropertyType
{
    None = 0,
    AddAttack = 1,
    AddDeffuse = 2,
    SouckBlood = 3,
    Thyrsi = 4,
    Fatal = 5,
    FatalHurt = 6,
    SkillPuls = 7,
    JianShe = 8,
    CoverBlood = 9,
}

/// <summary>The value that a piece of equipment raises.</summary>
public enum EquipType
{
    Attack = 0,
    Deffuse = 1,
    Blood = 2,
}

/// <summary>What goods are paid in: diamonds or gold.</summary>
public enum CurrencyType
{
    crytale = 0,
    gold = 1,
}
