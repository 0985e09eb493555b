namespace Vel.Data;

/// <summary>A daily task. A reward is a property text, or empty.</summary>
public class DailyTaskData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    [Localized] public string desc = "";
    public int completeNeedNum;
    public string winItem0 = "";
    public string winItem1 = "";
    public string winItem2 = "";
    public string winItem3 = "";

    public string Key() => index;
}

/// <summary>The "daily" table, as <see cref="DailyTaskData"/> rows.</summary>
public sealed class DailyTaskDataMgr() : Table<DailyTaskDataMgr, string, DailyTaskData>("daily");

/// <summary>An achievement. A reward is a property text, or empty.</summary>
public class AchievementTaskData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    [Localized] public string desc = "";
    public string completeNeedConition = "";
    public string winItem0 = "";
    public string winItem1 = "";
    public string winItem2 = "";
    public string winItem3 = "";

    public string Key() => index;
}

/// <summary>The "achievement" table, as <see cref="AchievementTaskData"/> rows.</summary>
public sealed class AchievementTaskDataMgr() : Table<AchievementTaskDataMgr, string, AchievementTaskData>("achievement");

/// <summary>The reward of a sign-in day; items and their counts are joined by "|".</summary>
public class SignInRewardData : ITableRow<int>
{
    public int days;
    public int diamond;
    public int gold;
    public string items = "";
    public string itemsNum = "";

    public int Key() => days;
}

/// <summary>The "SignInReward" table, as <see cref="SignInRewardData"/> rows.</summary>
public sealed class SignInRewardDataMgr() : Table<SignInRewardDataMgr, int, SignInRewardData>("SignInReward");

/// <summary>The reward of a VIP level; items and their counts are joined by "|".</summary>
public class VIPRewardData : ITableRow<int>
{
    public int VIPLevel;
    public int Diamond;
    public int Gold;
    public string items = "";
    public string itemsNum = "";

    public int Key() => VIPLevel;
}

/// <summary>The "VIPReward" table, as <see cref="VIPRewardData"/> rows.</summary>
public sealed class VIPRewardDataMgr() : Table<VIPRewardDataMgr, int, VIPRewardData>("VIPReward");

/// <summary>The reward for activity; items and their counts are joined by "|".</summary>
public class LivessRewardData : ITableRow<int>
{
    public int index;
    public int diamond;
    public int gold;
    public string itemsStr = "";
    public string itemsNum = "";

    public int Key() => index;
}

/// <summary>The "LivessReward" table, as <see cref="LivessRewardData"/> rows.</summary>
public sealed class LivessRewardDataMgr() : Table<LivessRewardDataMgr, int, LivessRewardData>("LivessReward");
