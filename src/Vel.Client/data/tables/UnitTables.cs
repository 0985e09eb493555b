namespace Vel.Data;

/// <summary>A kind of hero or monster.</summary>
public class PetData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    public int quality; // 1 to 5
    public string title = "";
    public string meshclass = ""; // "Frame" or "Skel"
    public string region = "";
    public string gossip = "";
    public SkillMType mtype;
    public int BattlediedStarExp;
    public int eatedValue;
    public int soulValue; // experience that its soul gives when eaten
    [Localized] public string brief = "";
    public int baseblood;
    public int maxOrder;
    public int attack;
    public int defence;
    public int attackGrow;
    public int defenceGrow;
    public int ReliveTime; // seconds for each death
    public int BuyRelive; // diamonds
    public string avatar = "";
    public string icon = "";
    public string Actions = "";
    public string Audios = "";
    public string Times = "";
    public string absEffect = "";

    public string Key() => index;
}

/// <summary>The "pet" table, as <see cref="PetData"/> rows.</summary>
public sealed class PetDataMgr() : Table<PetDataMgr, string, PetData>("pet");

/// <summary>A kind of close-range soldier.</summary>
public class SoilderData : ITableRow<string>
{
    public string id = "";
    [Localized] public string name = "";
    public string meshclass = "";
    public string title = "";
    public string region = "";
    public string gossip = "";
    public string brief = "";
    public int baseblood;
    public int BattlediedStarExp;
    public int maxOrder;
    public int attack;
    public int defence;
    public int attackGrow;
    public int defenceGrow;
    public int trainTime; // seconds
    public int trainNeedDiamond;
    public int eatTime; // seconds between two upkeeps
    public int eatGP;
    public string avatar = "";
    public string icon = "";
    public string Actions = "";
    public string Audios = "";
    public string Times = "";

    public string Key() => id;
}

/// <summary>The "soilder" table, as <see cref="SoilderData"/> rows.</summary>
public sealed class SoilderDataMgr() : Table<SoilderDataMgr, string, SoilderData>("soilder");

/// <summary>A kind of long-range soldier.</summary>
public class RangSoilderData : ITableRow<string>
{
    public string id = "";
    [Localized] public string name = "";
    public string meshclass = "";
    public string region = "";
    public string gossip = "";
    public string brief = "";
    public int baseblood;
    public int BattlediedStarExp;
    public int maxOrder;
    public int hurt;
    public int deffence;
    public int hurtGrow;
    public int deffenceGrow;
    public int trainTime; // seconds
    public int trainNeedDiamond;
    public int eatTime; // seconds between two upkeeps
    public int eatGP;
    public string avatar = "";
    public string icon = "";
    public string Actions = "";
    public string Audios = "";
    public string Times = "";

    public string Key() => id;
}

/// <summary>The "rangSoilder" table, as <see cref="RangSoilderData"/> rows.</summary>
public sealed class RangSoilderDataMgr() : Table<RangSoilderDataMgr, string, RangSoilderData>("rangSoilder");

/// <summary>A skill. Lists within a cell are joined by "|".</summary>
public class SkillData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    [Localized] public string brief = "";
    public string round = ""; // one entry for each level
    public SkillMType mtype;
    public int isHaveTarget;
    public string icon = "";
    public string learnNeedMoney = ""; // gold to learn it, then to leave each level
    public eSkillType stype;
    public int maxOrder; // the highest level
    public int baseHurt;
    public int baseGrow;
    public SkillAttackType attackType;
    public string Audios = "";
    public string Times = ""; // seconds into the action at which each sound plays
    public int NeedLevel; // of the player
    public string effectResName = "";

    public string Key() => index;
}

/// <summary>The "skill" table, as <see cref="SkillData"/> rows.</summary>
public sealed class SkillDataMgr() : Table<SkillDataMgr, string, SkillData>("skill")
{
    /// <summary>The first skill of a type, in file order.</summary>
    public SkillData? GetItem(eSkillType type) => Array.Find(GetAllItem(), skill => skill.stype == type);

    public SkillData? GetItem(int type) => GetItem((eSkillType)type);
}

/// <summary>The bonuses of a star level reached in battle.</summary>
public class PetStarsData : ITableRow<int>
{
    public int PetStars;
    public int PetBaseBlood;
    public int PetGrowBlood;
    public int PetBaseAttack;
    public int PetGrowAttack;
    public int PetBaseDeffuse;
    public int PetGrowDeffuse;

    public int Key() => PetStars;
}

/// <summary>The "PetStars" table, as <see cref="PetStarsData"/> rows.</summary>
public sealed class PetStarsDataMgr() : Table<PetStarsDataMgr, int, PetStarsData>("PetStars");

/// <summary>The experience needed to leave a star level.</summary>
public class PetStarsExpData : ITableRow<int>
{
    public int PetStars;
    public int needExp;

    public int Key() => PetStars;
}

/// <summary>The "PetStarsExp" table, as <see cref="PetStarsExpData"/> rows.</summary>
public sealed class PetStarsExpDataMgr() : Table<PetStarsExpDataMgr, int, PetStarsExpData>("PetStarsExp");

/// <summary>What a hero needs to reach a level from the one below.</summary>
public class PetLevelUpData : ITableRow<int>
{
    public int level;
    public int needExp;
    public int needLeaderLevel;

    public int Key() => level;
}

/// <summary>The "petLevelUp" table, as <see cref="PetLevelUpData"/> rows.</summary>
public sealed class PetLevelUpDataMgr() : Table<PetLevelUpDataMgr, int, PetLevelUpData>("petLevelUp");

/// <summary>The angle by which a unit's figure is turned to face one way.</summary>
public class PetOrientationsData : ITableRow<eOrientations>
{
    public eOrientations Orendit;
    public int OrenditAngle;

    public eOrientations Key() => Orendit;
}

/// <summary>The "petOrientations" table, as <see cref="PetOrientationsData"/> rows.</summary>
public sealed class PetOrientationsDataMgr()
    : Table<PetOrientationsDataMgr, eOrientations, PetOrientationsData>("petOrientations");
