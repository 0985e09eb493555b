namespace Vel.Game;

/// <summary>The shop inside a battle: its offers under three tabs, by the stars that a unit needs to buy them.</summary>
public sealed class BattleShopInfo
{
    static readonly (int Least, int Most)[] StarRanges = [(1, 3), (4, 6), (7, 10)];

    readonly TitleSmallImageBtnGroup _titleGroup = new();
    readonly BattleShopItemScorllList _scroll = new();
    Node _root = null!;
    int selectId;

    public void InitRoot(Node root)
    {
        _root = root;
        _scroll.Init(root.Find("Parent/ItemGroup/ViewPanel"));
        _titleGroup.ClearItemList();
        foreach (var (index, (least, most)) in StarRanges.Index())
        {
            var tab = root.Find($"Parent/Table/{least}-{most}");
            WUtil.AddTableSmallImageTileButton(tab, _titleGroup, _ => SetActiveTableBtn(index), index);
        }

        selectId = 0;
        _titleGroup.SetSelect(selectId);
    }

    public void SetActive(bool active) => _root.Active = active;

    public void SetActiveTableBtn(int index)
    {
        selectId = index;
        _titleGroup.SetSelect(index);
        SetInfo();
    }

    public void SetInfo()
    {
        // The trials' guide buys from this list, so it is kept in the hub.
        var offers = GameUILoginData.GetInstance().herocurbattleshopData.shopDataList;
        offers.Clear();
        offers.AddRange(GetSelectIndexList());
        _scroll.ShowList(offers);
        _scroll.ScrollToStart();
    }

    IEnumerable<BattleShopData> GetSelectIndexList()
    {
        var (least, most) = StarRanges[selectId];
        return BattleShopDataMgr.It.GetAllItem().Where(offer => offer.stars >= least && offer.stars <= most);
    }
}
