namespace Vel.PracticeServer;

/// <summary>The sign-in week.</summary>
[Table("SignInReward")]
sealed record SignInGiftRow(int Days, int Diamond, int Gold, string[] Items, int[] ItemsNum) : Gift(Diamond, Gold, Items, ItemsNum);

/// <summary>The daily gift of a VIP level.</summary>
[Table("VIPReward")]
sealed record VipGiftRow(int VipLevel, int Diamond, int Gold, string[] Items, int[] ItemsNum) : Gift(Diamond, Gold, Items, ItemsNum);

/// <summary>The gift for a day of full liveness.</summary>
[Table("LivessReward")]
sealed record LivenessGiftRow(int Index, int Diamond, int Gold, [Column("itemsStr")] string[] Items, int[] ItemsNum)
    : Gift(Diamond, Gold, Items, ItemsNum);

/// <summary>What the three daily gifts have in common.</summary>
record Gift(int Diamond, int Gold, string[] Items, int[] ItemsNum)
{
    public static readonly Gift Nothing = new(0, 0, [], []);
}

/// <summary>Claims. The client adds whatever comes back, so one that is repeated or not earned is answered with nothing.</summary>
static class RewardRequests
{
    const int FullLiveness = 100;

    /// <summary>Which list the task is on.</summary>
    enum TaskKind
    {
        Daily = 0,
        Achievement = 1,
    }

    [GameRequest("/SignInReward.do")]
    static JsonObject ClaimSignIn(Player player, Fields body)
    {
        var account = player.Account;
        var gift = account.Today.ClaimedSignIn ? null : player.World.Table<SignInGiftRow>().Find(account.SignInDay);
        account.Today.ClaimedSignIn |= gift is not null;
        return Give(player, gift);
    }

    [GameRequest("/VIPReward.do")]
    static JsonObject ClaimVip(Player player, Fields body)
    {
        var account = player.Account;
        var gift = account.Today.ClaimedVip ? null : player.World.Table<VipGiftRow>().Find(account.VipLevel);
        account.Today.ClaimedVip |= gift is not null;
        return Give(player, gift);
    }

    [GameRequest("/LivessReward.do")]
    static JsonObject ClaimLiveness(Player player, Fields body)
    {
        var today = player.Account.Today;
        var gift = today is { ClaimedLiveness: false, Liveness: FullLiveness } ? player.World.Table<LivenessGiftRow>().Get(1) : null;
        today.ClaimedLiveness |= gift is not null;
        return Give(player, gift);
    }

    [GameRequest("/getTaskWin.do")]
    static JsonObject ClaimTask(Player player, Fields body)
    {
        var (kind, index) = (body.Choice<TaskKind>("type"), body.Text("index"));
        var rewards = kind == TaskKind.Daily ? TakeDaily(player, index) : TakeAchievement(player, index);
        return new JsonObject
        {
            ["items"] = GoodsWire.Rewards(player.Grant(rewards ?? [])),

            // The client marks the task that is named as taken, so a refusal names none.
            ["taskData"] = new JsonObject { ["type"] = (int)kind, ["index"] = rewards is null ? "" : index },
        };
    }

    /// <returns>Null while the task is not done, and nothing when it was claimed before.</returns>
    static IEnumerable<Reward>? TakeDaily(Player player, string index)
    {
        if (player.World.Table<DailyTaskRow>().Find(index) is not { } task || player.ProgressOf(task) < task.CompleteNeedNum)
        {
            return null;
        }

        return player.Account.Today.ClaimedTasks.Add(index) ? task.Rewards : [];
    }

    /// <inheritdoc cref="TakeDaily"/>
    static IEnumerable<Reward>? TakeAchievement(Player player, string index)
    {
        if (player.Account.Achievements.Find(done => done.Index == index) is not { } achievement)
        {
            return null;
        }

        var rewards = achievement.IsClaimed ? [] : player.World.Table<AchievementRow>().Get(index).Rewards;
        achievement.IsClaimed = true;
        return rewards;
    }

    static JsonObject Give(Player player, Gift? due)
    {
        var gift = due ?? Gift.Nothing;
        player.Grant([Reward.Diamonds(gift.Diamond), Reward.Gold(gift.Gold), .. Reward.Items(gift.Items, gift.ItemsNum)]);
        return new JsonObject
        {
            ["Getdiamond"] = gift.Diamond,
            ["GetGold"] = gift.Gold,
            ["itemsStr"] = string.Join('|', gift.Items),
            ["itemsNum"] = string.Join('|', gift.ItemsNum.Select(count => Wire.Text(count))),
        };
    }
}
