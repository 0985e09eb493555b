namespace Vel.UIData;

/// <summary>The chat of an arena battle, newest line first.</summary>
public sealed class ArenaTalkData
{
    public readonly List<TalkItemData> curTalkItemDataList = [];

    public void AddTalkData(TalkItemData line) => curTalkItemDataList.Insert(0, line);
}

/// <summary>The lines of a level's dialogue that are still to be spoken.</summary>
public sealed class BattleDialogData
{
    public readonly Queue<LevelDialogData> levelDialogDataList = new();
    public string curlevelId = "";

    public void InitData(string levelId)
    {
        curlevelId = levelId;
        levelDialogDataList.Clear();
        foreach (var line in LevelDialogDataMgr.It.GetAllItem().Where(line => line.levelId == levelId))
        {
            levelDialogDataList.Enqueue(line);
        }
    }
}

/// <summary>What the in-battle shop offers now.</summary>
public sealed class HeroCurBattleShopData
{
    public readonly List<BattleShopData> shopDataList = [];
}

/// <summary>One row of the air arena's ranking; <paramref name="num"/> counts from 1.</summary>
public sealed record AirArenaRankItemData(int num, string nickName, int Level, int RankId, int ScoreNum);
