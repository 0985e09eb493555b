/*
 * Opens the story's battles and moves the player's progress on. Open lets a login into any level
 * up to the account's chapter and stage, and passes Advance to the quest as its callback for the
 * winner. Both find a level's place through Campaign, so access and progress follow the same
 * order.
 */
namespace Vel.PracticeServer;

/// <summary>A level of the story. Chapters, and the levels in each, open in the table's order.</summary>
[Table("SmallLevelData")]
sealed record LevelRow(
    [Column("levelDataId")] string Id,
    [Column("levelParent")] string Chapter,
    [Column("levelDataContent")] string[] Waves,
    [Column("LevelMapData")] string Map,
    string[] WinItems,
    int[] WinItemsNum,
    int WinExp,
    int WinGold,
    int WinDiamond);

/// <summary>The story's levels.</summary>
[SocketEndpoint("/Level.ws")]
sealed class LevelChannel(Realm realm) : SoloChannel(realm)
{
    public static Quest QuestOf(World world, LevelRow level) => new(
        Board.Load(world, "Level", level.Map),
        Muster.Waves(world, "LevelWaves", level.Waves),
        new Prize(level.WinExp, level.WinGold, level.WinDiamond, [.. Reward.Items(level.WinItems, level.WinItemsNum)]),
        player => Advance(player, level));

    /// <summary>
    /// Places compare by chapter, then stage: at (2, 3), levels (1, 9) and (2, 3) are open and (2,
    /// 4) is not. TryAdmit comes last, so an unknown or closed level never reaches it.
    /// </summary>
    protected override BattleSession? Open(Player player, Fields login)
    {
        var (world, account) = (player.World, player.Account);
        // Runs before the checks, so even a refused login ends the guide.
        account.EndGuide();
        return world.Table<LevelRow>().Find(login.Text("level")) is { } level
            && Campaign(world).Find(entry => entry.Level == level).Place.CompareTo((account.Chapter, account.Stage)) <= 0
            && QuestSession.TryAdmit(player)
                ? new QuestSession(player, QuestOf(world, level))
                : null;
    }

    static JsonObject? Advance(Player player, LevelRow won)
    {
        var (account, campaign) = (player.Account, Campaign(player.World));
        int place = campaign.FindIndex(entry => entry.Level == won);
        // Only the furthest open level moves progress, so a replay changes nothing, and the last
        // level has no successor to move to.
        if (campaign[place].Place == (account.Chapter, account.Stage) && place + 1 < campaign.Count)
        {
            (account.Chapter, account.Stage) = campaign[place + 1].Place;
        }

        player.Report(Deed.WinLevel);
        return null;
    }

    /// <summary>
    /// Numbers count from 1 in table order, not from the chapter's id, so reordering rows changes
    /// what a stored chapter and stage mean.
    /// </summary>
    static List<(LevelRow Level, (int Chapter, int Stage) Place)> Campaign(World world) =>
    [
        .. world.Table<LevelRow>().GroupBy(level => level.Chapter)
            .SelectMany((levels, chapter) => levels.Select((level, stage) => (level, (chapter + 1, stage + 1)))),
    ];
}
