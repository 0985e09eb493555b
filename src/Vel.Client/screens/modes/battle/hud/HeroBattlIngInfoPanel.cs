/*
 * Shows one unit at the foot of the battle and switches between its bag button and the shop. A
 * selection comes through OnShow and an inspection through OnObserver; IsObserver keeps the second
 * from replacing or hiding the first. Both draw through ShowUnit, while OnUpdate alone redraws
 * without touching visibility or the shop. Buying and using items are only announced as events for
 * the battle to answer.
 */
using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The foot of a battle: the chosen unit's bag, details and skills, and the shop.</summary>
public sealed class HeroBattlIngInfoPanel() : GUIBase("GamePrefab/MainPrefab/HeroBattlIngInfoPanel")
{
    readonly HeroBattleInfo heroBattleInfo = new();
    readonly HeroSkillItem skillItem = new();
    readonly HeroPackageInfo heroPakageInfo = new();
    readonly BattleShopInfo battleShopInfo = new();
    Node _shopBtn = null!;

    /// <summary>False while the player's own selection is shown, which a merely inspected unit must not displace.</summary>
    bool IsObserver = true;

    public override void Init()
    {
        heroBattleInfo.InitRoot(Find("Anchor-bottom/Parent/HeroInfo"));
        skillItem.InitRoot(Find("Anchor-bottom/Parent/SkillList"));
        heroPakageInfo.InitRoot(Find("Anchor-bottomleft/Parent/Package"));
        battleShopInfo.InitRoot(Find("Anchor-bottomleft/Parent/Shop"));

        _shopBtn = Find("Anchor-bottomleft/Parent/Package/ShopBtn");
        // The battle answers the player's own tap, as it answers his purchases: a lesson opens the shop only where it leads him.
        _shopBtn.OnClick(() => GlobalEvents.Raise(EVENT_HeroBattleInfoOpenShopNotice));
        OnClose("Anchor-bottomleft/Parent/Shop/Parent/Close", CloseShop);
    }

    protected override void BindHandle()
    {
        On(EVENT_HeroBattleInfoOnShow, OnShow);
        On(EVENT_HeroBattleInfoOnUpdate, OnUpdate);
        On(EVENT_HeroBattleInfoOnHide, OnHide);
        On(EVENT_HeroBattleInfoOnObserver, OnObserver);
        On(EVENT_HeroBattleInfoOnHideObserver, OnHiderObserver);
        On(EVENT_HeroBattleInfoOpenShop, OpenShop);
        On(EVENT_HeroBattleInfoCloseShop, CloseShop);
        On(EVENT_HeroBattleInfoSetActiveTableBtn, SetActiveTablebtn);
        On(EVENT_HeroPackageUseItemNotice, UseItem);
    }

    void OnShow(HEvent e)
    {
        ShowUnit(e);
        // From here on, inspections and their ends are ignored until OnHide lifts this.
        IsObserver = false;
    }

    void OnHide()
    {
        Hide();
        IsObserver = true;
    }

    void OnObserver(HEvent e)
    {
        if (IsObserver)
        {
            ShowUnit(e);
        }
    }

    void OnHiderObserver()
    {
        // The end of an inspection must not hide the panel while the player's own selection is on
        // it.
        if (IsObserver)
        {
            Hide();
        }
    }

    void ShowUnit(HEvent e)
    {
        Show();
        OnUpdate(e);
        // Another unit always starts with the shop closed. A plain update leaves the shop open, so
        // the player can go on shopping.
        CloseShop();
    }

    void OnUpdate(HEvent e)
    {
        // The buffs may be left out of the event; null then reaches SetInfo, which draws no buffs.
        var (unit, buffs) = (e.Arg<BaseUnit>(0), e.OptionalArg<List<BuffData>?>(1, null));
        skillItem.ShowInfo(unit);
        heroBattleInfo.SetInfo(unit, buffs);
        // Only a unit of type Pet shows its bag. The shop's button sits under the same Package
        // node, so it goes with the bag.
        heroPakageInfo.SetActive(unit.GetEntity().GetBattleType() == eBattleType.Pet);
        // Filled even when the bag is hidden, so the unit has to supply both arrays whatever its
        // type.
        heroPakageInfo.SetInfo(unit.GetPackageItems(), unit.GetPackageItemUseRounds());
    }

    void OpenShop()
    {
        battleShopInfo.SetActive(true);
        _shopBtn.Active = false;
        // Fills the list for the tab chosen last, since closing the shop does not reset the
        // choice.
        battleShopInfo.SetInfo();
    }

    void CloseShop()
    {
        battleShopInfo.SetActive(false);
        _shopBtn.Active = true;
    }

    void SetActiveTablebtn(HEvent e) => battleShopInfo.SetActiveTableBtn(e.Arg<int>(0));

    static void UseItem(HEvent e)
    {
        // The rounds arrive as text. Exactly "0" means ready; "2", for example, gets the countdown
        // prompt. An item that cannot be used by a tap is refused before its rounds are looked at.
        var (item, slot, rounds) = (e.Arg<ItemInfoData>(0), e.Arg<int>(1), e.Arg<string>(2));
        if (item.isClickUse != 1)
        {
            WUtil.Prompt("ItemNoUse");
        }
        else if (rounds == "0")
        {
            GlobalEvents.Raise(EVENT_UseBattleItemNotice, slot);
        }
        else
        {
            WUtil.Prompt("CountDownIng");
        }
    }
}
