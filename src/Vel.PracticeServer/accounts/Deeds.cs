using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>What a feature reports that the player did, named as in the tables of daily tasks and achievements.</summary>
public enum Deed
{
    LearnSkill,
    Formation,
    WinLevel,
    WinCopy,
    Arena,
    Summon,
    Feed,
    Train,
    HeroLevel,
    SkillLevel,
    CastSkill,
    UseItem,
    Social,
}

/// <summary>A task that counts one deed in a day.</summary>
[Table("daily")]
public sealed record DailyTaskRow(
    string Index, Deed Goal, int CompleteNeedNum, Reward? WinItem0, Reward? WinItem1, Reward? WinItem2, Reward? WinItem3)
{
    public IEnumerable<Reward> Rewards => new[] { WinItem0, WinItem1, WinItem2, WinItem3 }.OfType<Reward>();
}

/// <summary>An achievement, which one deed completes.</summary>
[Table("achievement")]
public sealed record AchievementRow(
    string Index,
    [Column("completeNeedConition")] Feat Feat,
    Reward? WinItem0,
    Reward? WinItem1,
    Reward? WinItem2,
    Reward? WinItem3)
{
    public IEnumerable<Reward> Rewards => new[] { WinItem0, WinItem1, WinItem2, WinItem3 }.OfType<Reward>();
}

/// <summary>A deed with the level that it must reach or the id that it must concern: "heroLevel|5", "castSkill|skill004".</summary>
public sealed record Feat(Deed Deed, string Subject)
{
    public static Feat Parse(string text, IFormatProvider? provider = null)
    {
        string[] parts = text.Split('|', 2);
        return new Feat(Enum.Parse<Deed>(parts[0], ignoreCase: true), parts.ElementAtOrDefault(1) ?? "");
    }
}

/// <summary>The one way by which features move daily tasks, liveness and achievements, of which they need know nothing.</summary>
public static class Deeds
{
    /// <param name="subject">The skill that was cast or the item that was used.</param>
    public static void Report(this Player player, Deed deed, string subject = "") =>
        player.Record(deed, feat => feat.Subject == subject);

    /// <summary>Reports the level that a hero or a skill has reached.</summary>
    public static void Report(this Player player, Deed deed, int level) =>
        player.Record(deed, feat => level >= int.Parse(feat.Subject, CultureInfo.InvariantCulture));

    public static int ProgressOf(this Player player, DailyTaskRow task) =>
        Math.Min(player.Account.Today.Deeds.GetValueOrDefault(task.Goal), task.CompleteNeedNum);

    /// <summary>Marks an achievement as completed, once.</summary>
    public static void Complete(this Player player, AchievementRow row)
    {
        if (!player.Account.Achievements.Exists(done => done.Index == row.Index))
        {
            player.Account.Achievements.Add(new Achievement(row.Index));
        }
    }

    static void Record(this Player player, Deed deed, Func<Feat, bool> fulfils)
    {
        player.Account.FollowGuide(deed);
        var counts = player.Account.Today.Deeds;
        counts[deed] = counts.GetValueOrDefault(deed) + 1;
        foreach (var row in player.World.Table<AchievementRow>().Where(row => row.Feat.Deed == deed && fulfils(row.Feat)))
        {
            player.Complete(row);
        }
    }
}
