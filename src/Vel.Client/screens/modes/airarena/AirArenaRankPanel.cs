namespace Vel.Game;

/// <summary>The air arena's ranking: a button that asks for it, and the box that takes the button's place with the reply.</summary>
sealed class AirArenaRankPanel
{
    readonly Node _root;
    readonly AirArenaRankItemScrollList scrollList = new();

    public AirArenaRankPanel(Node root)
    {
        _root = root;
        scrollList.Init(root.Find("RankList/ParentView"));
        root.OnClick("RankBtn", OpenRank);
        root.OnClick("RankList/Close", ClosePanel);
        ClosePanel();
    }

    public void SetInfo()
    {
        SetOpen(true);
        scrollList.ShowList(GameUILoginData.GetInstance().rankItemData.AirArenaRankList);
        scrollList.ScrollToStart();
    }

    static void OpenRank() => Requests.Send(eNetHttpRequest.AIRARENARANK);

    void ClosePanel() => SetOpen(false);

    void SetOpen(bool isOpen)
    {
        _root.SetActive("RankList", isOpen);
        _root.SetActive("RankBtn", !isOpen);
    }
}

/// <summary>The cells of the ranking.</summary>
sealed class AirArenaRankItemScrollLayout() : ColumnsLayout(408, 68);

/// <summary>The ranking's list.</summary>
sealed class AirArenaRankItemScrollList() : ScrollList<AirArenaRankItemData, AirArenaRankItemRenderer>(
    "GamePrefab/MenuPrefab/Rank/AirItem", new AirArenaRankItemScrollLayout(), rows: 7);

/// <summary>One player's line in the ranking.</summary>
sealed class AirArenaRankItemRenderer : ListRow<AirArenaRankItemData>
{
    public override void SetInfo(AirArenaRankItemData row)
    {
        Root.SetText("id", row.num);
        Root.SetText("name", row.nickName);
        Root.SetText("level", row.Level);
        Root.SetText("ScoreNum", row.ScoreNum);
        Root.SetSprite("Back", row.nickName == GameDataCenter.GetInstance().GetPlayGameData().nickname ? "card_selected" : "card");
    }
}
