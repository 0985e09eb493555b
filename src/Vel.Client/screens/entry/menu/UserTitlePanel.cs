/*
 * Shows the player's name, level, rank and purse, and raises the events that open the top-up, bank
 * and activity screens. The labels do not follow the data by themselves: after a change,
 * EVENT_RefreshPlayerInfo has to be raised for Refill to read it again. The row of buttons on the
 * right is left to UserTitlePanelList, which Init gives its root node.
 */
namespace Vel.Game;

/// <summary>The title bar over the village: who the leader is, the purse, and the shortcuts.</summary>
public sealed class UserTitlePanel() : GUIBase("GamePrefab/MenuPrefab/UserTitlePanel")
{
    const string Main = "Anchor-leftTop/main/";

    readonly UserTitlePanelList _titleList = new();

    public override void Init()
    {
        _titleList.InitRoot(Find("Anchor-RightTop/RTop/main"));
        OnClick(Main + "recharge", OpenTopUp);
        OnClick(Main + "CrystalInfo/Add", OpenTopUp);
        OnClick(Main + "Bank", OpenBank).Prepares<BankPanel>();
        OnClick(Main + "GoldInfo/Add", OpenBank);
        OnClick(Main + "Active", () => GlobalEvents.Raise(EventDefine.ActivePanelOnShow)).Prepares<ActivePanel>();
        OnClick(Main + "WorldStruggle", () => WUtil.Prompt("NoOpen"));
        GlobalEvents.Raise(EventDefine.EVENT_RefreshPlayerInfo);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_PlayerInfoOnShow, Show);
        On(EventDefine.EVENT_PlayerInfoOnHide, Hide);
        On(EventDefine.EVENT_RefreshPlayerInfo, Refill);
    }

    static void OpenTopUp() => GlobalEvents.Raise(EventDefine.EVENT_PayItemPanelOnShow);

    static void OpenBank() => GlobalEvents.Raise(EventDefine.EVENT_BankPanelOnShow);

    void Refill()
    {
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        SetText(Main + "AccountName", player.nickname);
        SetText(Main + "Level", player.level);
        // A rank id without a row gives null here, so the VIP level, gold and crystals below are
        // still filled in.
        SetText(Main + "RankId", HeadRankerNeedLevelDataMgr.It.GetItem(player.rankId)?.Rank);
        SetText(Main + "VIPNum", player.vipLv);
        SetText(Main + "GoldInfo/Money", player.money);
        SetText(Main + "CrystalInfo/Crystal", player.crystal);
    }
}
