/*
 * Lists the gift of each VIP level and singles out the player's own. Fill reloads the rows and
 * scrolls to that level when the tab is shown; Redraw, which serves a refresh, only updates the
 * rows.
 */
namespace Vel.Game;

/// <summary>The VIP tab: the gift of each VIP level.</summary>
public sealed class VIPRewardPanel() : RewardTabPanel("GamePrefab/MenuPrefab/VIPRewardPanel", RewardTabEvents.Vip)
{
    readonly VIPItemScrollList scrollList = new();

    public override void Init() => scrollList.Init(Find(ListRoot));

    protected override void Fill()
    {
        var levels = Hub.vipRewardData;
        levels.InitData();
        scrollList.ShowList(levels.vipDataList);
        scrollList.ScrollToItem(levels.vipDataList.FindIndex(gift => gift.VIPLevel == Player.vipLv));
    }

    protected override void Redraw() => scrollList.UpdateInfo();
}

/// <summary>The VIP levels.</summary>
sealed class VIPItemScrollList()
    : ScrollList<VIPRewardData, VIPItemRenderer>("GamePrefab/MenuPrefab/Active/vipItem", new ActiveItemsScrollLayout(), 5);

/// <summary>One VIP level's gift.</summary>
sealed class VIPItemRenderer() : GiftRenderer<VIPRewardData>(eNetHttpRequest.VIPREARD)
{
    public override void SetInfo(VIPRewardData gift)
    {
        Root.SetText("VIPLevel", gift.VIPLevel);
        Rewards.SetPropertyList(gift.Diamond, gift.Gold, gift.items, gift.itemsNum);
        // At VIP level 4 only that level's row has a live button or the taken label; lower and
        // higher rows keep a disabled button.
        SetBtnState(gift.VIPLevel == Player.vipLv, Player.active.vipactive);
    }
}
