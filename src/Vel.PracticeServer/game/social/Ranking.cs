namespace Vel.PracticeServer;

/// <summary>The ranking of leaders by arena wins. Made-up ones give a lone player somebody to overtake.</summary>
static class Ranking
{
    const int Places = 50;

    // The best first. The client knows countries by their Chinese names.
    static readonly (string Name, string Country)[] Rivals =
    [
        ("Thistledown", "英国"), ("Momiji", "日本"), ("Captain Conker", "美国"), ("Brusnika", "俄罗斯"), ("Little Bamboo", "中国"),
        ("Pissenlit", "法国"), ("Kleeblatt", "德国"), ("Papyrus", "埃及"), ("Dotori", "韩国"), ("Melati", "印度尼西亚"),
        ("Puolukka", "芬兰"), ("Old Mossback", "美国"), ("Chambeli", "巴基斯坦"), ("Hyldeblomst", "丹麦"), ("Rimon", "以色列"),
        ("Multe", "挪威"), ("Plum Rain", "中国"), ("Sir Puddle", "英国"), ("Noisette", "法国"), ("Tanpopo", "日本"),
    ];

    [GameRequest("/getRankList.do", ReadsOnly = true)]
    static JsonObject List(Player player, Fields body) => new()
    {
        ["data"] = player.Realm.BestInArena(Places).Concat(Rivals.Select(MakeUp))
            .OrderByDescending(leader => (leader.Record.ArenaWins, leader.Level, leader.Record.Wins))
            .Take(Places)
            .ToJsonArray(ToWire),
    };

    static Account MakeUp((string Name, string Country) rival, int place)
    {
        int strength = Rivals.Length - place;
        int arenaWins = strength * strength / 4 + strength - 1;
        int wins = arenaWins + strength * 6 + place * 7 % 11;
        return new Account
        {
            Id = -1 - place,
            Nickname = rival.Name,
            Country = rival.Country,
            Level = 1 + strength * 4 / 3 + place % 3,
            Rank = 1 + strength / 4,
            Record = new BattleRecord { Battles = wins * 4 / 3, Wins = wins, ArenaWins = arenaWins },
        };
    }

    static JsonObject ToWire(Account leader) => new()
    {
        ["session_id"] = leader.SessionId,
        ["userNickName"] = leader.Nickname,
        ["contry"] = leader.Country,
        ["userLevel"] = leader.Level,
        ["RankId"] = leader.Rank,
        ["battleTimes"] = leader.Record.Battles,
        ["BattleSouccessTimes"] = leader.Record.Wins,
        ["ArenaSouccessTimes"] = leader.Record.ArenaWins,
        ["HeroLegendaryTimes"] = leader.Record.Legendaries,
    };
}
