using System.Text.Json;

namespace Vel.PracticeServer;

/// <summary>A post of the air arena, with the guard that has it while no player does. No name means no guard.</summary>
[Table("AirBattleData")]
sealed record PostRow(
    string Index,
    [Column("AirArenaDataMap")] string Map,
    [Column("Ailevel")] int Level,
    string GuardName,
    string GuardIcon,
    string GuardCountry,
    string[] GuardPets)
{
    /// <summary>The score for taking it.</summary>
    public int Points => Level * 10;

    public Prize Prize => new(Exp: 10 + Level * 5, Gold: 60 + Level * 20, Diamonds: 0);
}

/// <summary>Who holds a post: a player, or 0 for the table's own defenders.</summary>
/// <param name="Troops">Only heroes, gear and formation count: a player's as they were sent to take the post.</param>
sealed record Garrison(long AccountId, Account Troops);

/// <summary>The defenders of the air arena's posts. Those that players have left there outlast a restart.</summary>
static class Garrisons
{
    const int LevelsPerSkillLevel = 8;
    const int SlingerFromLevel = 8;

    static readonly (int X, int Y)[] HeroCells = [(4, 2), (3, 3), (3, 1), (2, 4), (2, 0)];

    public static Garrison Of(Realm realm, PostRow post) => HeldBy(realm, post) ?? new Garrison(0, SampleGuard(realm.World, post));

    /// <summary>Hands a post to a player, who leaves any other. Returns the posts that were left.</summary>
    public static List<PostRow> Take(Realm realm, PostRow post, Garrison garrison)
    {
        var left = realm.World.Table<PostRow>().Where(other => HeldBy(realm, other)?.AccountId == garrison.AccountId).ToList();
        left.ForEach(other => realm.SetSetting(SettingOf(other), ""));
        realm.SetSetting(SettingOf(post), JsonSerializer.Serialize(garrison));
        return left;
    }

    /// <summary>The table's defenders as an account. At a post without a guard they are nameless monsters.</summary>
    public static Account SampleGuard(World world, PostRow post)
    {
        var guard = new Account
        {
            Nickname = post.GuardName,
            LeaderIcon = post.GuardIcon,
            Country = post.GuardCountry,
            Level = post.Level,
            Rank = world.Ranks.Last(rank => rank.NeedLevel <= post.Level).Index,
            Record = new BattleRecord { AirArenaScore = post.Points },
        };
        foreach (var (index, (x, y)) in post.GuardPets.Zip(HeroCells))
        {
            var skill = world.Skills.Find(world.Heroes.Get(index).StartSkill);
            guard.Heroes.Add(new Hero(index)
            {
                Level = post.Level,
                Skills = skill is null ? [] : [new LearntSkill(skill.Index, 1 + post.Level / LevelsPerSkillLevel)],
            });
            guard.Formation.Add(new Placement(UnitKind.Hero, x, y, index));
        }

        if (post.GuardName.Length > 0 && post.Level >= SlingerFromLevel)
        {
            guard.Formation.AddRange(new Placement(UnitKind.Infantry, 4, 1), new Placement(UnitKind.Gunner, 2, 2));
        }

        return guard;
    }

    static Garrison? HeldBy(Realm realm, PostRow post) =>
        realm.GetSetting(SettingOf(post)) is { Length: > 0 } stored ? JsonSerializer.Deserialize<Garrison>(stored) : null;

    static string SettingOf(PostRow post) => $"airArena.{post.Index}";
}
