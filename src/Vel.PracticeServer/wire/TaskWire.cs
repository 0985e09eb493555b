namespace Vel.PracticeServer;

/// <summary>Daily tasks and achievements as the client reads them.</summary>
public static class TaskWire
{
    /// <summary>"DailyTask".</summary>
    public static JsonArray DailyTaskList(this Player player) => player.World.DailyTasks.ToJsonArray(task => new JsonObject
    {
        ["Id"] = task.Index,
        ["index"] = task.Index,
        ["completeNum"] = player.ProgressOf(task),
        ["isGet"] = player.Account.Today.ClaimedTasks.Contains(task.Index),
    });

    /// <summary>"AchievementTask". The client never updates a record that it holds, so unfinished ones stay out.</summary>
    public static JsonArray AchievementList(this Player player) => player.Account.Achievements.ToJsonArray(done => new JsonObject
    {
        ["Id"] = done.Index,
        ["index"] = done.Index,
        ["isComplete"] = true,
        ["isGet"] = done.IsClaimed,
    });

    /// <summary>"DailyInfo": the task that counts this deed.</summary>
    public static JsonObject DailyInfo(this Player player, Deed deed)
    {
        var task = player.World.DailyTasks.First(task => task.Goal == deed);
        return new JsonObject
        {
            ["dailyId"] = task.Index,
            ["dailyIndex"] = task.Index,
            ["dailyCompleteNum"] = player.ProgressOf(task),
            ["dailyIsGet"] = player.Account.Today.ClaimedTasks.Contains(task.Index),
        };
    }

    /// <summary>"achieInfo": the latest achievement. The client requires one, so before the first it names no row.</summary>
    public static JsonObject AchievementInfo(this Player player)
    {
        var latest = player.Account.Achievements.LastOrDefault();
        return new JsonObject
        {
            ["achId"] = latest?.Index ?? "",
            ["achIndex"] = latest?.Index ?? "",
            ["achIsComplete"] = latest is not null,
            ["achIsGet"] = latest?.IsClaimed ?? false,
        };
    }
}
