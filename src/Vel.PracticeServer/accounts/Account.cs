using System.Text.Json.Serialization;

namespace Vel.PracticeServer;

/// <summary>All that is kept of a player. The settable properties are the stored document: renaming one loses its data.</summary>
public sealed class Account
{
    [JsonIgnore]
    public long Id { get; set; }

    public string Nickname { get; set; } = "";
    public string LeaderIcon { get; set; } = "";
    public string Country { get; set; } = "";
    public Language Language { get; set; } = Language.English;

    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public int Rank { get; set; } = 1;
    public int VipLevel { get; set; }

    /// <summary>The furthest story level that is open, both counted from 1.</summary>
    public int Chapter { get; set; } = 1;
    public int Stage { get; set; } = 1;

    /// <summary>Where the main guide resumes, or -1 when there is none to show.</summary>
    public int TutorialId { get; set; } = -1;

    public int Gold { get; set; }
    public int Diamonds { get; set; }
    public int Food { get; set; }
    public int Energy { get; set; }

    /// <summary>When the next point of energy began to refill; null while energy is full.</summary>
    public DateTimeOffset? EnergySince { get; set; }

    /// <summary>One of each kind at most, the fallen included.</summary>
    public List<Hero> Heroes { get; set; } = [];
    public List<GearPiece> Gear { get; set; } = [];

    /// <summary>Counts by item index, which is also the stack's id on the wire.</summary>
    public Dictionary<string, int> Items { get; set; } = [];

    /// <summary>Counts by hero index, which is also the stack's id on the wire.</summary>
    public Dictionary<string, int> Souls { get; set; } = [];

    public Troop Infantry { get; set; } = new();
    public Troop Gunners { get; set; } = new();
    public Training Training { get; set; } = new();
    public List<Placement> Formation { get; set; } = [];

    public Day Today { get; set; } = new();

    /// <summary>The row of the sign-in calendar, 1 to 7.</summary>
    public int SignInDay { get; set; } = 1;

    /// <summary>The completed ones only, oldest first.</summary>
    public List<Achievement> Achievements { get; set; } = [];
    public List<Mail> Mailbox { get; set; } = [];
    public BattleRecord Record { get; set; } = new();
    public int Purchases { get; set; }

    /// <summary>The latest advice to the developers, if any was sent.</summary>
    public string? Advice { get; set; }

    /// <summary>The last id given to a piece of equipment or a mail.</summary>
    public long LastSerial { get; set; }

    public string SessionId => Wire.Text(Id);

    public IEnumerable<Hero> LivingHeroes => Heroes.Where(hero => hero.FellAt is null);

    public Hero? FindHero(string index) => Heroes.Find(hero => hero.Index == index);

    public GearPiece? FindGear(string? id) => Gear.Find(piece => piece.Id == id);

    public Hero? WearerOf(GearPiece piece) => Heroes.Find(hero => hero.Gear.Contains(piece.Id));

    public Troop TroopOf(UnitKind kind) => kind switch
    {
        UnitKind.Infantry => Infantry,
        UnitKind.Gunner => Gunners,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public string NextSerial() => Wire.Text(++LastSerial);
}

/// <summary>What starts afresh each day, at midnight UTC.</summary>
public sealed class Day
{
    public DateOnly Date { get; set; }
    public Dictionary<Deed, int> Deeds { get; set; } = [];
    public HashSet<string> ClaimedTasks { get; set; } = [];
    public bool ClaimedSignIn { get; set; }
    public bool ClaimedVip { get; set; }
    public bool ClaimedLiveness { get; set; }
    public int ArenaEscapes { get; set; }

    /// <summary>0 to 100; the reward opens at exactly 100.</summary>
    public int Liveness => (Did(Deed.WinLevel) ? 30 : 0) + (Did(Deed.WinCopy) ? 30 : 0) + (Did(Deed.Arena) ? 40 : 0);

    public bool Did(Deed deed) => Deeds.ContainsKey(deed);
}

/// <summary>An achievement that the player has completed.</summary>
public sealed record Achievement(string Index)
{
    public bool IsClaimed { get; set; }
}

/// <summary>A mail. Its title and content are language keys, so that it is read in the language of the day.</summary>
public sealed record Mail(string Id, string TitleKey, string ContentKey, List<Reward> Rewards)
{
    public bool IsRead { get; set; }
}

/// <summary>What the rankings show.</summary>
public sealed class BattleRecord
{
    public int Battles { get; set; }
    public int Wins { get; set; }
    public int ArenaWins { get; set; }
    public int Legendaries { get; set; }
    public int AirArenaScore { get; set; }
}
