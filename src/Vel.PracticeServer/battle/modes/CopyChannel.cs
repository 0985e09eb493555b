namespace Vel.PracticeServer;

/// <summary>A battle of a copy: a floor of the tower, or a rank's trial.</summary>
[Table("CopyBattleData")]
sealed record CopyRow(
    [Column("CopyDataId")] string Id,
    [Column("CopyDataContent")] string[] Waves,
    [Column("CopyMapData")] string Map,
    string[] WinItems,
    int[] WinItemsNum,
    int WinExp,
    int WinGold,
    int WinDiamond)
{
    public const string TrialPrefix = "RankCopy00";

    public bool IsRankTrial => Id.StartsWith(TrialPrefix, StringComparison.Ordinal);
}

/// <summary>The copies. Every floor of the tower is open; of the trials, only the one for the next rank, from its level on.</summary>
[SocketEndpoint("/Copy.ws")]
sealed class CopyChannel(Realm realm) : SoloChannel(realm)
{
    public static Quest QuestOf(World world, CopyRow copy) => new(
        Board.Load(world, "Copy", copy.Map),
        Muster.Waves(world, "CopyBattleWavesData", copy.Waves),
        new Prize(copy.WinExp, copy.WinGold, copy.WinDiamond, [.. Reward.Items(copy.WinItems, copy.WinItemsNum)]),
        player => Advance(player, copy));

    protected override BattleSession? Open(Player player, Fields login) =>
        player.World.Table<CopyRow>().Find(login.Text("level")) is { } copy
        && (!copy.IsRankTrial || IsNextTrial(player, copy))
        && QuestSession.TryAdmit(player)
            ? new QuestSession(player, QuestOf(player.World, copy))
            : null;

    static bool IsNextTrial(Player player, CopyRow copy) =>
        copy.Id == CopyRow.TrialPrefix + Wire.Text(player.Account.Rank)
        && player.Account.Level >= player.World.Ranks.Find(player.Account.Rank + 1)?.NeedLevel;

    static JsonObject? Advance(Player player, CopyRow won)
    {
        player.Report(Deed.WinCopy);
        return IsNextTrial(player, won) ? Frames.Of(FrameType.NewRank, new JsonObject { ["upRank"] = ++player.Account.Rank }) : null;
    }
}
