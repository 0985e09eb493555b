/*
 * Runs the lobby of the air arena and its battles against the troops that hold a post. Open checks
 * a login and prepares the session, but only OnOpened marks the post as contested, through the
 * claim kept in _opening. A win stores the attackers as the new garrison, and the quest's Ended
 * callback frees the post again. Visitors get all posts on arrival and later only those that
 * changed, each described in their own language.
 */
namespace Vel.PracticeServer;

/// <summary>The air arena. The server plays a post's defenders; whoever beats them scores, and guards it from then on.</summary>
[SocketEndpoint("/AirArena.ws")]
sealed class AirArenaChannel(Realm realm) : SoloChannel(realm)
{
    const string NoGuard = "No Guard";
    const int RankingLength = 50;

    readonly List<Peer> _visitors = [];
    /// <summary>
    /// The nickname of whoever is fighting for a post. An entry both shuts the post to other logins
    /// and shows it as contested.
    /// </summary>
    readonly Dictionary<PostRow, string> _challengers = [];

    // What a login changes in the lobby, which waits until its price is stored: a file that refuses it leaves the post open.
    (BattleSession Session, Action Claim)? _opening;

    Table<PostRow> Posts => Realm.World.Table<PostRow>();

    /// <summary>
    /// Players are joined with the table's own guards, whether or not these still hold their posts.
    /// The nameless and those without a score drop out before the list is cut, and on equal scores
    /// players stay ahead, since the sort is stable.
    /// </summary>
    [GameRequest("/getAirArenaRankList.do", ReadsOnly = true)]
    static JsonObject Ranking(Player player, Fields body) => new()
    {
        ["data"] = player.Realm.BestInAirArena(RankingLength)
            .Concat(player.World.Table<PostRow>().Select(post => Garrisons.SampleGuard(player.World, post)))
            .Where(account => account is { Nickname.Length: > 0, Record.AirArenaScore: > 0 })
            .OrderByDescending(account => account.Record.AirArenaScore)
            .Take(RankingLength)
            .ToJsonArray(account => new JsonObject
            {
                ["nickName"] = player.World.Name(account.Nickname, player.Account.Language),
                ["Level"] = account.Level,
                ["RankId"] = account.Rank,
                ["ScoreNum"] = account.Record.AirArenaScore,
            }),
    };

    protected override void Greet(Peer peer)
    {
        _visitors.Add(peer);
        var language = Realm.LanguageOf(peer.AccountId);
        peer.Send(new JsonObject { ["type"] = (int)FrameType.Posts, ["BattleGroup"] = Posts.ToJsonArray(post => Describe(post, language)) });
    }

    protected override void OnClosed(Peer peer) => _visitors.Remove(peer);

    /// <summary>
    /// A claim counts only for the session it was made with, and is cleared either way, so that one
    /// left by a login that never opened cannot mark a post later.
    /// </summary>
    protected override void OnOpened(BattleSession session)
    {
        if (_opening is { } opening && opening.Session == session)
        {
            opening.Claim();
        }

        _opening = null;
    }

    protected override BattleSession? Open(Player player, Fields login)
    {
        var (world, account) = (player.World, player.Account);
        if (Posts.Find(login.Text("ArenaIndex")) is not { } post || _challengers.ContainsKey(post))
        {
            return null;
        }

        var defenders = Garrisons.Of(Realm, post);
        // Nobody may attack a post of their own. Admission is tried last, after the checks that
        // need only the post.
        if (defenders.AccountId == account.Id || !QuestSession.TryAdmit(player))
        {
            return null;
        }

        var board = Board.Load(world, "Arena", post.Map);
        // Only what a garrison needs is copied over, so the rest of the account stays out of the
        // stored setting.
        var attackers = new Account { Heroes = account.Heroes, Gear = account.Gear, Formation = account.Formation };
        List<PostRow> left = [];
        // The defenders are a single wave on side 1, which mirrors their formation to the right.
        var quest = new Quest(board, [Muster.Formation(world, defenders.Troops, board, 1)], post.Prize, TakePost) { Ended = Reopen };
        var session = new QuestSession(player, quest);
        _opening = (session, () =>
        {
            _challengers[post] = account.Nickname;
            TellOthers();
        });
        return session;

        // Keeps the posts that the winner gave up for this one, so that TellOthers can announce
        // their change too.
        JsonObject? TakePost(Player winner)
        {
            // Whatever a try that the file refused found, the one that is stored finds again.
            winner.Account.Record.AirArenaScore += post.Points;
            left = Garrisons.Take(Realm, post, new Garrison(account.Id, attackers));
            return null;
        }

        // The entry must go before the news is sent, because Describe reads it to tell whether the
        // post is contested.
        void Reopen()
        {
            _challengers.Remove(post);
            TellOthers();
        }

        // At the claim this sends the contested post alone, as nothing has been left yet; after a
        // win it also sends the posts left. The challenger's own sockets are passed over.
        void TellOthers()
        {
            // FindAll makes a new list, so a change to _visitors during the sending would not
            // break the loop.
            foreach (var peer in _visitors.FindAll(peer => peer.AccountId != account.Id))
            {
                var language = Realm.LanguageOf(peer.AccountId);
                foreach (var news in (PostRow[])[post, .. left])
                {
                    peer.Send(new JsonObject { ["type"] = (int)FrameType.PostChanged, ["stateData"] = Describe(news, language) });
                }
            }
        }
    }

    /// <summary>
    /// A soldier has no hero, and so goes out with empty ids, level 1 and no skill fields.
    /// </summary>
    static JsonObject Describe(Account troops, Placement place)
    {
        var hero = place.HeroIndex is { } index ? troops.FindHero(index) : null;
        var unit = new JsonObject
        {
            ["type"] = (int)place.Kind,
            ["battleIndex"] = hero?.Index ?? "",
            ["petId"] = hero?.Index ?? "",
            ["x"] = place.X,
            ["y"] = place.Y,
            ["petLevel"] = hero?.Level ?? 1,
        };
        // Slots count from 0, so the first skill fills petSkill0 and petSkillLevel0.
        foreach (var (slot, skill) in (hero?.Skills ?? []).Index())
        {
            (unit[$"petSkill{slot}"], unit[$"petSkillLevel{slot}"]) = (skill.Index, skill.Level);
        }

        return unit;
    }

    // A post as a player who reads that language sees it.
    JsonObject Describe(PostRow post, Language language)
    {
        var (accountId, troops) = Garrisons.Of(Realm, post);
        // For a player, name, level and score come from the account as it is now, while the troops
        // stay those stored with the garrison.
        var guard = accountId == 0 ? troops : Realm.View(accountId).Account;
        var isGuarded = guard.Nickname.Length > 0;
        var isContested = _challengers.TryGetValue(post, out var challenger);
        var entry = new JsonObject
        {
            ["index"] = post.Index,
            ["state"] = isContested ? 1 : 0,
            ["Guard"] = isGuarded ? Realm.World.Name(guard.Nickname, language) : NoGuard,
            ["GuardIcon"] = guard.LeaderIcon,
            ["GuradContry"] = guard.Country,
            ["GuardLevel"] = guard.Level,
            ["GrardAirArenaScoreNum"] = isGuarded ? guard.Record.AirArenaScore : 0,
        };
        if (isContested)
        {
            entry["Challenge"] = challenger;
        }

        // A nameless guard's troops are not listed, though they still defend the post.
        if (isGuarded)
        {
            entry["BattleInfoList"] = troops.Formation.ToJsonArray(place => Describe(troops, place));
        }

        return entry;
    }
}
