/*
 * Replies captured while a game talks to its server are damaged by Damage.Of and pushed through
 * the same handlers again. Each scenario first calls Record, which listens for the response event
 * while the requests run, and then Judge, which feeds the copies to Handle one by one and sorts
 * them into refused, read and faulty. The intact reply follows each damaged one, so a copy that
 * leaves the client broken shows at once. Recorded handlers belong to requests of the running
 * game, so both steps must use the same Game.
 */
using static Vel.Net.eNetHttpRequest;

namespace Scenarios;

/// <summary>
/// The replies that the server really sent, handed back to their handlers with one member missing or of the wrong form:
/// each is refused with its request's name in the log and a prompt, or read, and the good reply after it still works.
/// </summary>
public sealed class DamagedReplyScenarios
{
    const string Refusal = "The reply of ";

    [Scenario]
    public void A_damaged_reply_of_the_village_is_refused_by_name_and_the_next_good_one_is_read()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var store = GameDataCenter.GetInstance();
        // The requests below have to name things that the account owns, so the new account must
        // hold at least one item and one piece of gear.
        var (item, equip) = (store.GetItemList()[0], store.GetEquipList()[0]);
        (eNetHttpRequest, (string, JsonData)[])[] asked =
        [
            (CHECKUPATEENERGYUPDATE, []),
            (SHOPITEM, [("shopItem", "shop001")]),
            (DIAMONDTOGOLD, [("type", 0)]),
            (COMMONITEMUSE, [("itemGuid", item.guid), ("userNum", 1)]),
            (PETLUCK, [("type", 1), ("num", 1)]),
            (PETSKILLLEVELUP, [("pet_id", "pet005"), ("skillIndex", "0")]),
            (PETLEVELUP, [("petId", "pet001"), ("eateList", JsonData.Array([JSONDataParse.PetLevelUpNeedDataToJson(item)]))]),
            (EQUIPORUNEQUIP, [("control", 0), ("petId", "pet001"), ("slot", 0), ("equipId", equip.nGuid)]),
            (TRAINMYSOILDER, []),
            (TRAINOPERATEMYSOILDER, [("type", 0), ("num", 1)]),
            (TRAINMYBUYSOILDER, []),
            (CHECKGPCUNSOME, [("type", 0)]),
            (SIGNINREARD, []),
            (GETEMAILITEM, [("type", 1), ("id", "")]),
            (GETTALK, []),
            (SENDTALK, [("content", "hello")]),
            (GETRACELAMP, []),
            (GETRANKLIST, []),
            (AIRARENARANK, []),
            (SHAREOTHERPLATFORM, []),
            (ADVISEADD, [("content", "more heroes")]),
            (CHANGENICKNAME, [("nickName", "Fernando")]),
            (USERONLINESTATE, [("requestType", (int)BattleEntry.Formation)]),
            (PETBATTLEGROUPSELECT, [("BattlePetList", JsonData.Array([JSONDataParse.GetBattlepetJsonData(eBattleType.Pet, "0", "pet001", 3, 2)]))]),
            (PETSKILLLEARN, [("pet_id", "pet001"), ("skillIndex", "0")]),
            (PETRELIVETIMERCHECK, [("petIndex", "pet001")]),
            (PETBUYRELIVE, [("petIndex", "pet001")]),
            (GETTASKITEMDATA, [("type", 0), ("index", "daily001")]),
            (EAMAILREAD, [("id", store.GetEmailList()[0].id)]),
            (VIPREARD, []),
            (LIVESSREWARD, []),
            (GETBATTLEROOM, []),
            (SOCIALACTION, [("acievementIndex", "none")]),
        ];

        var replies = Record(game, () => Array.ForEach(asked, request => Requests.SendUnspaced(request.Item1, request.Item2)));
        // Paths are compared in order, so a request that got no reply, or an extra reply, fails
        // here and does not silently shrink what is judged.
        Assert.Equal(asked.Select(request => HttpManager.getInstance()[request.Item1]._requestAction), replies.Select(reply => reply.Path));

        var findings = Judge(game, replies, "village");
        Assert.Empty(findings.Faults);

        // The session still holds: the server takes a purchase and the client shows the balance that it confirmed.
        game.Settle();
        Requests.Send(SHOPITEM, ("shopItem", "shop001"));
        game.Settle();
        // The account is still found under the name of its sign-up, although CHANGENICKNAME has
        // asked for another nickname.
        Assert.Equal(game.Server.AccountOf("Fern").Gold, store.GetPlayGameData().money);
    }

    [Scenario]
    public void A_damaged_login_is_refused_by_name_and_the_next_good_one_leads_to_the_village()
    {
        using var game = Game.Start();
        // Signing up brings other replies too; Single picks out the login and throws if there is
        // none or more than one.
        var login = Record(game, () => game.SignUp("Fern")).Single(reply => reply.Path == "/newUserlogin.do");

        // Each reply that is read takes the loading screen to the village, so a seeded few stand for the hundreds.
        var findings = Judge(game, [login], "login", Sample);
        Assert.Empty(findings.Faults);
        // Without this check, a sample in which every copy was simply read would pass without
        // showing a single refusal.
        Assert.NotEmpty(findings.Refused);
        game.Settle();
        Assert.Equal(game.Server.AccountOf("Fern").Gold, GameDataCenter.GetInstance().GetPlayGameData().money);
    }

    [Scenario]
    public void A_damaged_way_back_from_a_battle_is_refused_by_name_and_the_next_good_one_leads_to_the_village()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        // The reply that is wanted comes only on leaving the result, so a whole level has to be
        // played first.
        var exit = Record(game, () =>
        {
            game.OpenLevel();
            game.PassOpening();
            game.PlayToResult();
            game.LeaveResult();
        }).Single(reply => reply.Path == "/exitBattleGetUserInfo.do");

        var findings = Judge(game, [exit], "battle-exit", Sample);
        Assert.Empty(findings.Faults);
        Assert.NotEmpty(findings.Refused);
        game.Settle();
        Assert.Equal(game.Server.AccountOf("Fern").Gold, GameDataCenter.GetInstance().GetPlayGameData().money);
    }

    /// <summary>How many copies of a reply that leads to another screen are tried: VEL_DAMAGE=all tries every one.</summary>
    static int Sample => Environment.GetEnvironmentVariable("VEL_DAMAGE") == "all" ? int.MaxValue : 48;

    /// <summary>The replies to what <paramref name="ask"/> sends, each with its handler.</summary>
    static List<Recorded> Record(Game game, Action ask)
    {
        var replies = new List<Recorded>();
        void Note(HEvent e)
        {
            // Only an event that carries exactly a handler and a parsed reply is noted; any other
            // shape is passed over.
            if (((HEventWithParams)e).paras is [WebWWW.ServerReponseData handler, JsonData reply])
            {
                // The delegate's target is the request object it is bound to, which is how the
                // path is known. A static handler would have no target.
                var request = (HttpBase)handler.Target!;
                // The reply is kept as text so that each replay parses a fresh object, whatever an
                // earlier handler did to the last one.
                replies.Add(new Recorded(request._requestAction, handler, reply.ToJson()));
            }
        }

        GlobalEvents.Bind(true, EventDefine.EVENT_HttpResponseJsonData, Note);
        ask();
        // Settling comes before the listener is taken off, so that replies still on their way are
        // recorded.
        game.Settle();
        // A listener left on could add to this list while Judge loops over it, which would make
        // the loop throw.
        GlobalEvents.Bind(false, EventDefine.EVENT_HttpResponseJsonData, Note);
        // Judge takes these replies as its good examples, so a refusal by the server must not be
        // among them.
        Assert.DoesNotContain(replies, reply => JsonData.Parse(reply.Json).Has("error"));
        return replies;
    }

    /// <summary>Hands each damaged copy to its handler, then the good reply, and sorts what came of it.</summary>
    static Findings Judge(Game game, List<Recorded> replies, string name, int sample = int.MaxValue)
    {
        game.Stage.ExpectError(Refusal);
        var prompts = new List<string>();
        GlobalEvents.Bind(true, EventDefine.EVENT_TOOLTIPS_PANEL, e => prompts.Add(e.Arg<string>(1)));
        var findings = new Findings();
        foreach (var reply in replies)
        {
            var copies = Damage.Of(JsonData.Parse(reply.Json)).ToList();
            // The seed is fixed and set anew for each reply, so every run tries the same copies.
            // With a sample of 48, a reply with 200 copies has them shuffled and 48 taken, while
            // one with 30 has all tried in their own order.
            var seed = new Random(1);
            foreach (var damaged in copies.Count <= sample ? copies : copies.OrderBy(_ => seed.Next()).Take(sample))
            {
                var what = $"{reply.Path} with {damaged.What}";
                prompts.Clear();
                var logged = Handle(game, reply.Handler, damaged.Json, what, findings);
                // A refusal is exactly one logged error that holds the request's path, together
                // with at least one prompt. No error at all counts as read. The rest are faults,
                // such as two errors for one copy, or one error without a prompt.
                if (logged is [var line] && line.Contains(reply.Path, StringComparison.Ordinal) && prompts.Count > 0)
                {
                    findings.Refused.Add(what);
                }
                else if (logged is [])
                {
                    // A copy whose handler threw without logging anything lands here as well, but
                    // Handle has already put it among the faults.
                    findings.Read.Add(what);
                }
                else
                {
                    findings.Faults.Add($"{what} logged {logged.Count} times, with prompts [{string.Join(", ", prompts)}]: {string.Join(" / ", logged)}");
                }

                if (Handle(game, reply.Handler, JsonData.Parse(reply.Json), what, findings) is [_, ..] after)
                {
                    findings.Faults.Add($"the good {reply.Path} after {damaged.What} failed: {after[0]}");
                }
            }
        }

        // The findings are saved before the caller asserts on them, so they can be read after a
        // failed run too.
        findings.Save($"replies-{name}");
        return findings;
    }

    /// <summary>Handles one reply on the main thread as the manager would, runs two frames, and gives the errors of both.</summary>
    static List<string> Handle(Game game, WebWWW.ServerReponseData handler, JsonData reply, string what, Findings findings)
    {
        // The stage's list grows through the whole game, so its length now marks where this
        // reply's errors begin: with 3 before and 4 after, one line is returned.
        var before = game.Stage.ErrorsSeen.Count;
        try
        {
            handler(reply);
            game.Step(2);
            // A reply that opens the loading screen is followed through to the village, so that
            // the next copy does not start in the middle of loading.
            if (game.IsShown("Loading"))
            {
                game.ReachVillage();
            }
        }
        catch (Exception failure)
        {
            // The exception becomes a fault instead of ending the scenario, so the remaining
            // copies are still tried.
            findings.Faults.Add($"{what}: {failure.GetType().Name} {failure.Message}");
        }

        return game.Stage.ErrorsSeen[before..];
    }

    sealed record Recorded(string Path, WebWWW.ServerReponseData Handler, string Json);
}
