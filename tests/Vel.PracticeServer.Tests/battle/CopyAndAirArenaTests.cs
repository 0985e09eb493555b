/*
 * Checks the copies and the air arena: which trials are open, who may challenge a post, and
 * whether the battles there are as hard as they should be. The base class supplies the server and
 * the player Hazel. Posts are shared by all visitors, so a challenge or a departure on one socket
 * is news on the others, and the tests have to read those frames in the order in which they come.
 * VisitAsync takes the opening list of posts off the socket first, so that what follows is news or
 * an answer.
 */
namespace Vel.PracticeServer.Tests;

public class CopyAndAirArenaTests : OnePlayerTests
{
    [Theory]
    [InlineData("RankCopy001")]
    [InlineData("Tower001")]
    public void TheStartingArmyWinsTheFirstCopiesWithoutThought(string copy) => _hazel.Edit(player =>
    {
        // One win could be luck, so the battle is played twenty times, with a new session each
        // time.
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var battle = new QuestSession(player, CopyChannel.QuestOf(player.World, player.World.Table<CopyRow>().Get(copy))).Battle;
            CampaignTests.PlayOut(battle, CampaignTests.FirstThatComes);
            Assert.Equal(0, battle.Winner);
        }
    });

    [Theory]
    [InlineData(1, 3, "RankCopy001", true)]
    [InlineData(1, 2, "RankCopy001", false)]
    [InlineData(1, 20, "RankCopy002", false)]
    [InlineData(2, 20, "RankCopy001", false)]
    [InlineData(1, 1, "Tower005", true)]
    [InlineData(1, 1, "Tower006", false)]
    public async Task OnlyTheNextTrialIsOpenAndARefusalCostsNothing(int rank, int level, string copy, bool isOpen)
    {
        _hazel.Edit(player => (player.Account.Rank, player.Account.Level) = (rank, level));
        int energy = _hazel.Account.Energy;
        using var socket = await _hazel.ConnectAsync("/Copy.ws");
        await socket.SendAsync(new { type = 0, data = new { level = copy } });

        // A refused login gets no frame; the socket closes, which reads as null.
        Assert.Equal(isOpen, await socket.ReceiveAsync() is not null);
        Assert.Equal(isOpen ? energy - 5 : energy, _hazel.Account.Energy);
    }

    [Fact]
    public async Task APostHasOneChallengerAtATimeAndReopensWhenThatOneLeaves()
    {
        using var first = await VisitAsync(_hazel);
        using var watcher = await VisitAsync(await _server.JoinAsync("Clover"));
        using var second = await VisitAsync(await _server.JoinAsync("Barley"));

        await ChallengeAsync(first, "Air002");
        var news = (await second.ReceiveAsync())!["stateData"]!;
        Assert.Equal((1, "Hazel"), ((int)news["state"]!, (string?)news["Challenge"]));
        await ChallengeAsync(second, "Air002");
        Assert.Null(await second.ReceiveAsync());

        first.Dispose();
        // Skips the news of Hazel's challenge, which has waited unread on this socket; the frame
        // after it tells that the post is open again.
        await watcher.ReceiveAsync();
        news = (await watcher.ReceiveAsync())!["stateData"]!;
        // State 0 with the old guard's name means that the post is free and that leaving did not
        // change who holds it.
        Assert.Equal((0, "Nutmeg"), ((int)news["state"]!, (string?)news["Guard"]));
        Assert.Empty(_server.Errors);
    }

    [Fact]
    public async Task APlayerGuardsOnePostOverARestartAndCannotChallengeIt()
    {
        // Taking the second post has to give up the first, as a player guards one at a time.
        foreach (var post in new[] { "Air002", "Air004" })
        {
            _hazel.Edit(player =>
                Garrisons.Take(player.Realm, player.World.Table<PostRow>().Get(post), new Garrison(player.Account.Id, player.Account)));
        }

        await _server.RestartAsync();
        using var socket = await _hazel.ConnectAsync("/AirArena.ws");
        var posts = (await socket.ReceiveAsync())!["BattleGroup"]!.AsArray();
        // Air002 is back with its sample guard and Air004, the fourth in the list, is Hazel's, as
        // read after the restart.
        Assert.Equal(["No Guard", "Nutmeg", "Tansy", "Hazel"], posts.Take(4).Select(post => (string?)post!["Guard"]));
        Assert.Equal(_hazel.Account.Formation.Count, posts[3]!["BattleInfoList"]!.AsArray().Count);

        await ChallengeAsync(socket, "Air004");
        Assert.Null(await socket.ReceiveAsync());
    }

    [Fact]
    public void TheDefendersOfEveryPostCanFightABattle() => _hazel.Edit(player =>
    {
        foreach (var post in player.World.Table<PostRow>())
        {
            var board = Board.Load(player.World, "Arena", post.Map);
            var defenders = Muster.Formation(player.World, Garrisons.SampleGuard(player.World, post), board, 1);
            var battle = new QuestSession(player, new Quest(board, [defenders], new Prize(1, 0, 0), _ => null)).Battle;
            CampaignTests.PlayOut(battle, Tactician.Choose);
            // Only the two ends are judged: the posts of level 1 must fall to the starting army
            // and those above level 10 must hold. In between, it is enough that the battle reaches
            // an end.
            Assert.True(post.Level switch { 1 => battle.Winner == 0, > 10 => battle.Winner == 1, _ => true }, post.Index);
        }
    });

    static async Task<TestSocket> VisitAsync(TestPlayer player)
    {
        var socket = await player.ConnectAsync("/AirArena.ws");
        Assert.Equal(20, (await socket.ReceiveAsync())!["BattleGroup"]!.AsArray().Count);
        return socket;
    }

    static Task ChallengeAsync(TestSocket socket, string post) => socket.SendAsync(new { type = 0, data = new { ArenaIndex = post } });
}
