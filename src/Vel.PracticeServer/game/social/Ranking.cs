/*
 * Merges the realm's best players with the invented rivals into one list, sorted by arena wins,
 * then level, then wins. MakeUp turns each rival into an Account that is never stored here, so
 * that ToWire treats both kinds alike. The sort is stable, so on a full tie a player stands ahead
 * of a rival.
 */
namespace Vel.PracticeServer;

/// <summary>The ranking of leaders by arena wins. Made-up ones give a lone player somebody to overtake.</summary>
static class Ranking
{
    const int Places = 50;

    // The best first, named by language keys, so that each player reads them in their own language. The client knows countries by
    // their Chinese names.
    static readonly (string Name, string Country)[] Rivals =
    [
        ("Rival_thistledown", "英国"), ("Rival_momiji", "日本"), ("Rival_conker", "美国"), ("Rival_brusnika", "俄罗斯"),
        ("Rival_bamboo", "中国"), ("Rival_pissenlit", "法国"), ("Rival_kleeblatt", "德国"), ("Rival_papyrus", "埃及"),
        ("Rival_dotori", "韩国"), ("Rival_melati", "印度尼西亚"), ("Rival_puolukka", "芬兰"), ("Rival_mossback", "美国"),
        ("Rival_chambeli", "巴基斯坦"), ("Rival_hyldeblomst", "丹麦"), ("Rival_rimon", "以色列"), ("Rival_multe", "挪威"),
        ("Rival_plumrain", "中国"), ("Rival_puddle", "英国"), ("Rival_noisette", "法国"), ("Rival_tanpopo", "日本"),
    ];

    [GameRequest("/getRankList.do", ReadsOnly = true)]
    static JsonObject List(Player player, Fields body) => new()
    {
        ["data"] = player.Realm.BestInArena(Places).Concat(Rivals.Select(MakeUp))
            .OrderByDescending(leader => (leader.Record.ArenaWins, leader.Level, leader.Record.Wins))
            .Take(Places)
            .ToJsonArray(leader => ToWire(leader, player.World, player.Account.Language)),
    };

    /// <summary>
    /// The place is the rival's index from 0, so reordering Rivals changes their strength, figures
    /// and ids, which run down from -1.
    /// </summary>
    static Account MakeUp((string Name, string Country) rival, int place)
    {
        int strength = Rivals.Length - place;
        // Strength falls from 20 to 1, and arena wins with it, from 400 / 4 + 19 = 119 to 0, which
        // keeps the rivals in their listed order.
        int arenaWins = strength * strength / 4 + strength - 1;
        // The remainder adds 0 to 10 wins for variety: the first rival gets 119 + 120 + 0 = 239,
        // the last 0 + 6 + 1 = 7. Wins thus stay above arena wins.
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

    static JsonObject ToWire(Account leader, World world, Language language) => new()
    {
        ["session_id"] = leader.SessionId,
        ["userNickName"] = world.Name(leader.Nickname, language),
        ["contry"] = leader.Country,
        ["userLevel"] = leader.Level,
        ["RankId"] = leader.Rank,
        ["battleTimes"] = leader.Record.Battles,
        ["BattleSouccessTimes"] = leader.Record.Wins,
        ["ArenaSouccessTimes"] = leader.Record.ArenaWins,
        ["HeroLegendaryTimes"] = leader.Record.Legendaries,
    };
}
