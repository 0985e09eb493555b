namespace Vel.Data;

/// <summary>The three families of heroes; a hero learns only the skills of its own.</summary>
public enum SkillMType
{
    POWER = 0,
    Quakity = 1,
    Intell = 2,
}

/// <summary>The way a unit faces.</summary>
public enum eOrientations
{
    none = -1,
    left = 0,
    right = 1,
}

/// <summary>How a skill behaves in battle.</summary>
public enum eSkillType
{
    None = 0,
    CommonAttack = 1,
    Thunderbolt = 2,
    RoarLion = 3,
    Hawk = 4,
    Axeblow = 5,
    BruteforceCollision = 6,
    Duel = 7,
    Sign = 8,
    Godguard = 9,
    IceSoul = 10,
    ScallEarth = 11,
    ReleaseVirus = 12,
    EvilWitch = 13,
    FireCommonAttack = 14,
    WaterCommonAttack = 15,
    TimeBack = 16,
    Bust = 17,
    CareFree = 18,
    LinkBaseUnitAttack = 19,
    PenFire = 20,
    Stealth = 21,
    ThrowLandMine = 22,
    Silent = 23,
    SoulExChange = 24,
    Relive = 25,
    LandMineHurt = 26,
}

/// <summary>How the upgrade screen describes a skill's effect.</summary>
public enum SkillAttackType
{
    None = 0,
    SignEnemy = 1,
    ScallEarth = 2,
    Hurt = 3,
    BuffHurt = 4,
    BuffAddBlood = 5,
    DeffuseLow = 6,
    Recoverblood = 7,
    ClearSelfBuff = 8,
    SlenthSkill = 9,
    Disapear = 10,
    ExchangeBlood = 11,
    ReliveSelf = 12,
}
