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

public sealed class LivessRewardDataMgr() : Table<LivessRewardDataMgr, int, LivessRewardData>("LivessReward");
