namespace Vel.PracticeServer;

/// <summary>A hero learns only the skills of its family.</summary>
public enum Family
{
    None = -1,
    Power,
    Quakity,
    Intell,
}

/// <summary>What a piece of equipment raises.</summary>
public enum GearStat
{
    Attack,
    Deffuse,
    Blood,
}

/// <summary>What a battle needs of any unit's row.</summary>
public interface IFigureRow
{
    string Avatar { get; }
    string MeshClass { get; }
    string Icon { get; }

    /// <summary>The star experience for whoever defeats it.</summary>
    int StarExpWorth { get; }
}

/// <summary>A hero, monster or boss.</summary>
[Table("pet")]
public sealed record HeroRow(
    string Index,
    string Name,
    string Title,
    int Quality,
    [Column("mtype")] Family Family,
    int BaseBlood,
    int Attack,
    int Defence,
    int AttackGrow,
    int DefenceGrow,
    [Column("BattlediedStarExp")] int StarExpWorth,
    int SoulValue,
    [Column("ReliveTime")] int ReliveSeconds,
    [Column("BuyRelive")] int RelivePrice,
    string StartSkill,
    string Avatar,
    string MeshClass,
    string Icon) : IFigureRow;

/// <summary>What the two soldier tables share.</summary>
public abstract record SoldierRow(
    string Id, string Name, int BaseBlood, int Attack, int Defence, int BattleDiedStarExp,
    int TrainTime, int TrainNeedDiamond, int EatTime, int EatGp, string Avatar, string MeshClass, string Icon) : IFigureRow
{
    public int Power => BaseBlood + Attack + Defence;
    public int StarExpWorth => BattleDiedStarExp;
}

/// <summary>The close-range soldier.</summary>
[Table("soilder")]
public sealed record InfantryRow(
    string Id, string Name, int BaseBlood, int Attack, int Defence, int BattleDiedStarExp,
    int TrainTime, int TrainNeedDiamond, int EatTime, int EatGp, string Avatar, string MeshClass, string Icon)
    : SoldierRow(
        Id, Name, BaseBlood, Attack, Defence, BattleDiedStarExp, TrainTime, TrainNeedDiamond, EatTime, EatGp, Avatar, MeshClass, Icon);

/// <summary>The long-range soldier.</summary>
[Table("rangSoilder")]
public sealed record GunnerRow(
    string Id, string Name, int BaseBlood, [Column("hurt")] int Attack, [Column("deffence")] int Defence, int BattleDiedStarExp,
    int TrainTime, int TrainNeedDiamond, int EatTime, int EatGp, string Avatar, string MeshClass, string Icon)
    : SoldierRow(
        Id, Name, BaseBlood, Attack, Defence, BattleDiedStarExp, TrainTime, TrainNeedDiamond, EatTime, EatGp, Avatar, MeshClass, Icon);

/// <summary>A skill. Price 0 is for learning it, and price L for leaving level L.</summary>
[Table("skill")]
public sealed record SkillRow(
    string Index,
    string Name,
    [Column("stype")] string Type,
    [Column("mtype")] Family Family,
    [Column("round")] int[] CoolDowns,
    [Column("isHaveTarget")] bool NeedsTarget,
    [Column("learnNeedMoney")] int[] Prices,
    [Column("maxOrder")] int MaxLevel,
    int BaseHurt,
    int BaseGrow,
    int NeedLevel);

/// <summary>An item of the bag or of a battle.</summary>
[Table("Item")]
public sealed record ItemRow(
    string Index,
    bool Usable,
    string Script,
    int Args1,
    int Args2,
    [Column("contents", ';')] Reward[] Contents,
    [Column("battleType")] string[] Bonuses,
    [Column("battleTypeValue")] int[] BonusValues,
    int UseRound,
    [Column("stackable")] bool IsConsumed,
    [Column("isPetLevelUpValue")] bool IsHeroFood,
    [Column("PetLevelUpExp")] int HeroExp);

/// <summary>A kind of equipment.</summary>
[Table("Equip")]
public sealed record GearRow(
    string Index,
    [Column("equipAddProperty")] GearStat Stat,
    [Column("equipAddPropertyValue")] int Value,
    [Column("requeaeLevel")] int NeedLevel);

/// <summary>A leader's rank, and how large a formation it commands.</summary>
[Table("headRankerNeedLevel")]
public sealed record RankRow(int Index, int NeedLevel, int HeroNum, [Column("soliderNum")] int SoldierNum);

/// <summary>The experience that fills a leader level.</summary>
[Table("headLevelUp")]
public sealed record LeaderLevelRow(int Level, int NeedExp);

/// <summary>A portrait that a new player can choose.</summary>
[Table("LeaderInfo")]
public sealed record LeaderRow(int Index, string Icon);

/// <summary>A number that client and server agree on.</summary>
[Table("global")]
public sealed record GlobalRow(string GlobalId, int IValue);
