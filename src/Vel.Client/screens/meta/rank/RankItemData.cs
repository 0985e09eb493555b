namespace Vel.UIData;

/// <summary>A player's line in the ranking; <c>num</c> is the place, from 1.</summary>
public sealed record RankItemUserData(
    int num,
    string userSessionId,
    string userNickName,
    string contry,
    int userLevel,
    int RankId,
    int battleTimes,
    int BattleSouccessTimes,
    int ArenaSouccessTimes,
    int HeroLegendaryTimes);

/// <summary>The two rankings, as the server last sent them.</summary>
public sealed class RankItemData
{
    public readonly List<RankItemUserData> curRankItemList = [];
    public readonly List<AirArenaRankItemData> AirArenaRankList = [];

    /// <summary>Open to scripts. The lists need no preparing: replies fill them.</summary>
    public void InitData() { }

    public bool RandItemListIsEmpty() => curRankItemList.Count == 0;

    /// <summary>A ranking is fetched once a session: it may be stale by the next, or another server's.</summary>
    internal void Forget()
    {
        curRankItemList.Clear();
        AirArenaRankList.Clear();
    }
}

public sealed partial class GameUILoginData
{
    public readonly RankItemData rankItemData = new();
}
