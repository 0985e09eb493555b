namespace Vel.PracticeServer;

/// <summary>Whoever holds a seat in the arena, as they were on sitting down. A bot's account is made up and never stored.</summary>
sealed record Contender(Account Account)
{
    // Language keys: each player reads them in their own language.
    static readonly string[] BotNames = ["Bot_thistle", "Bot_nettle", "Bot_sorrel", "Bot_teasel", "Bot_yarrow", "Bot_clary", "Bot_tansy"];

    // All of the lowest quality, so that a bot is never the better army.
    static readonly (string Hero, string Skill)[] BotHeroes =
    [
        ("pet002", "skill006"), ("pet010", "skill010"), ("pet009", "skill019"), ("pet001", "skill005"), ("pet005", "skill017"),
    ];

    public bool IsBot => Account.Id < 0;

    /// <summary>A bot whose formation, levels and skills answer the rival's, hero for hero.</summary>
    /// <param name="number">Tells it from every other bot.</param>
    public static Contender BotAgainst(World world, Account rival, int number)
    {
        var bot = NewBot(world, number, rival.Level);
        bot.Rank = rival.Rank;
        foreach (var place in rival.Formation)
        {
            if (place.Kind != UnitKind.Hero)
            {
                bot.Formation.Add(place);
            }
            else if (bot.Heroes.Count < BotHeroes.Length && rival.FindHero(place.HeroIndex!) is { } match)
            {
                Enlist(bot, BotHeroes[bot.Heroes.Count], place, match.Level, isSkilled: match.Skills.Count > 0);
            }
        }

        return new Contender(bot);
    }

    /// <summary>One side of the bots' show: three heroes with their skills, and two soldiers.</summary>
    public static Contender Performer(World world, int side)
    {
        const int Level = 5;
        var bot = NewBot(world, side, Level);
        for (int hero = 0; hero < 3; hero++)
        {
            Enlist(bot, BotHeroes[side * 2 + hero], new Placement(UnitKind.Hero, 4 - hero % 2, 1 + hero), Level, isSkilled: true);
        }

        bot.Formation.AddRange([new Placement(UnitKind.Infantry, 4, 2), new Placement(UnitKind.Gunner, 2, 1)]);
        return new Contender(bot);
    }

    public Army ArmyOn(Realm realm, Board board, int side) => new(
        IsBot ? null : new AccountPatron(realm, Account.Id, Account.Language),
        Muster.Formation(realm.World, Account, board, side));

    /// <summary>What the formation card shows, to a player who reads that language.</summary>
    public JsonObject Profile(Realm realm, Language language) => Frames.Of(FrameType.Profile, new JsonObject
    {
        ["uInfo"] = new JsonObject
        {
            ["session_id"] = Account.SessionId,
            ["nickName"] = realm.World.Name(Account.Nickname, language),
            ["headIcon"] = Account.LeaderIcon,
            ["level"] = Account.Level,
            ["RankId"] = Account.Rank,
            ["contry"] = Account.Country,
        },
        ["myPetGroup"] = Account.HeroList(),
        ["BattlePetGroup"] = new Player(realm, Account).FormationList(),
        ["myEquipGroup"] = Account.GearList(),
    });

    static Account NewBot(World world, int number, int level)
    {
        var leaders = world.Table<LeaderRow>().ToList();
        return new Account
        {
            Id = -1 - number,
            Nickname = BotNames[number % BotNames.Length],
            LeaderIcon = leaders[^(1 + number % leaders.Count)].Icon,
            Level = level,
        };
    }

    static void Enlist(Account bot, (string Hero, string Skill) kind, Placement place, int level, bool isSkilled)
    {
        bot.Heroes.Add(new Hero(kind.Hero) { Level = level, Skills = isSkilled ? [new LearntSkill(kind.Skill, 1)] : [] });
        bot.Formation.Add(place with { HeroIndex = kind.Hero });
    }
}
