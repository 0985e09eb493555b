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

    public bool RandItemListIsEmpty() => curRankItemList.Count == 0;
}

public sealed partial class GameUILoginData
{
    public readonly RankItemData rankItemData = new();
}
