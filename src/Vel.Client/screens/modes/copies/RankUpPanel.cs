namespace Vel.Game;

/// <summary>The five buttons of the rank trials, which a script mounts. Only the trial for the next rank can be open.</summary>
public sealed class RankUpPanel
{
    public const int MaxRankNum = 5;

    public readonly string copyDataIndex = "Copy001";

    Node _root = null!;

    public void InitRoot(Node root)
    {
        _root = root;
        foreach (var rank in Enumerable.Range(1, MaxRankNum))
        {
            root.OnClick(ButtonOf(rank), () => OnClick(rank + 1));
        }
    }

    public void SetActive(bool active) => _root.Active = active;

    public void SetInfo()
    {
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        foreach (var rank in Enumerable.Range(1, MaxRankNum))
        {
            _root.Find<Button>(ButtonOf(rank)).Interactable = rank == player.rankId && IsCanUpRank(rank, player.level);
        }
    }

    public bool IsCanUpRank(int rankId, int level) => level >= HeadRankerNeedLevelDataMgr.It.GetItem(rankId + 1)?.NeedLevel;

    /// <summary>Starts the trial that leads to a rank.</summary>
    public void OnClick(int targetRank) => WUtil.PutIntoRankLevelUpCopy(targetRank - 1);

    static string ButtonOf(int rank) => $"RankParent/Rank{rank}";
}
