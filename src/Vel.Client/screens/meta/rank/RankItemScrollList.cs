namespace Vel.Panes;

/// <summary>The ranking's rows. The screen around them is a script's.</summary>
public sealed class RankItemScrollList()
    : ScrollList<RankItemUserData, RankItemRenderer>("GamePrefab/MenuPrefab/Rank/RankItem", new RankItemScrollLayout(), rows: 6)
{
    public void ShowCurList() => ShowList(GameUILoginData.GetInstance().rankItemData.curRankItemList);
}

/// <summary>One column of leaders.</summary>
sealed class RankItemScrollLayout() : ColumnsLayout(1128, 90);

/// <summary>A leader's row, with a medal in place of the first three numbers.</summary>
public sealed class RankItemRenderer : ListRow<RankItemUserData>
{
    public override void SetInfo(RankItemUserData leader)
    {
        Root.SetActive("One", leader.num == 1);
        Root.SetActive("Two", leader.num == 2);
        Root.SetActive("Three", leader.num == 3);
        Root.SetActive("Other", leader.num is < 1 or > 3);
        Root.SetText("Other/Num", leader.num);
        Root.SetText("Name", leader.userNickName);
        Root.SetText("Level", leader.userLevel);
        Root.SetText("BattleAllTimes", leader.battleTimes);
        Root.SetText("ArenaSouccessTimes", leader.ArenaSouccessTimes);
        Root.SetSprite("Qi", ToIPSearchContry.GetContrySpriteNameToContry(leader.contry));
    }
}
