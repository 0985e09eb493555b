namespace Vel.Data;

/// <summary>What a unit is: a hero or monster, an infantryman, or a long-range soldier.</summary>
public enum eBattleType
{
    Pet = 0,
    CommonDogface = 1,
    LongRangSoilder = 2,
}

/// <summary>The condition of a unit in battle.</summary>
public enum eUnitState
{
    Normal = 0,
    Dead = 1,
    ReadyJumpWalk = 2,
    SkillPlay = 3,
    Vertigo = 4,
    Scall = 5,
    Shift = 6,
    Invisble = 7,
}

/// <summary>A side of a battle as the player sees it.</summary>
public enum eSwitchSideType
{
    Self = 0,
    Enemy = 1,
}
