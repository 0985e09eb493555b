namespace Vel.Data;

/// <summary>A first and a second half of a suggested nickname.</summary>
public class RandomData : ITableRow<int>
{
    public int index;
    [Localized] public string name1 = "";
    [Localized] public string name2 = "";

    public int Key() => index;
}

/// <summary>The "randomData" table, as <see cref="RandomData"/> rows.</summary>
public sealed class RandomDataMgr() : Table<RandomDataMgr, int, RandomData>("randomData")
{
    public string RandomName()
    {
        var rows = GetAllItem();
        return rows is [] ? "" : rows[Chance.Range(0, rows.Length)].name1 + rows[Chance.Range(0, rows.Length)].name2;
    }
}

/// <summary>A portrait that the player can choose.</summary>
public class LeaderInfoData : ITableRow<int>
{
    public int index;
    [Localized] public string name = "";
    public string icon = "";
    [Localized] public string prompt = "";

    public int Key() => index;
}

/// <summary>The "LeaderInfo" table, as <see cref="LeaderInfoData"/> rows.</summary>
public sealed class LeaderInfoDataMgr() : Table<LeaderInfoDataMgr, int, LeaderInfoData>("LeaderInfo");

/// <summary>The experience that fills a player level.</summary>
public class HeadLevelUpData : ITableRow<int>
{
    public int level;
    public int needExp;

    public int Key() => level;
}

/// <summary>The "headLevelUp" table, as <see cref="HeadLevelUpData"/> rows.</summary>
public sealed class HeadLevelUpDataMgr() : Table<HeadLevelUpDataMgr, int, HeadLevelUpData>("headLevelUp");

/// <summary>A player rank, and how many heroes and soldiers its formation may hold.</summary>
public class HeadRankerNeedLevelData : ITableRow<int>
{
    public int index;
    [Localized] public string Rank = "";
    public int NeedLevel;
    public int heroNum;
    public int soliderNum;

    public int Key() => index;
}

/// <summary>The "headRankerNeedLevel" table, as <see cref="HeadRankerNeedLevelData"/> rows.</summary>
public sealed class HeadRankerNeedLevelDataMgr()
    : Table<HeadRankerNeedLevelDataMgr, int, HeadRankerNeedLevelData>("headRankerNeedLevel");
