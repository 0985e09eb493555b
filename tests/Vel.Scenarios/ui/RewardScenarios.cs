/*
 * Drives the reward dialog, the item tip and the short messages by raising their events directly,
 * without a login. Booted starts the client and waits for its resources, and Rewards builds the
 * first few entries of a fixed list for the dialog to show. The scenarios then drag, tap and let
 * time pass, and check positions, texts and what the callbacks and events reported.
 */
namespace Scenarios;

public sealed class RewardScenarios
{
    const string Dialog = "huodewupin";
    const string Tip = "ItemTipsPanel";
    const string Toast = "tishi";

    /// <summary>
    /// The order matters: Rewards takes from the front, and the scenarios tap row 0 as an item, row
    /// 1 as gold and row 2 as gear.
    /// </summary>
    static readonly string[] TenRewards =
    [
        "0|II001|3", "7|I_jinbi|25000", "1|equip008|1", "4|pet001|12", "6|I_zuanshi|50",
        "0|II002|1", "0|II003|2", "0|II004|4", "0|II006|6", "0|II005|7",
    ];

    [Scenario]
    public void Ten_rewards_scroll_on_seven_rows_and_a_tap_opens_the_tip()
    {
        using var game = Booted();
        var rewards = Rewards(10);
        List<bool> shownAtCallback = [];
        // Noting whether the dialog is shown at the moment of the call lets one list prove both
        // how often the callback ran and that the dialog had closed by then.
        OkDelegate callback = () => shownAtCallback.Add(game.IsShown(Dialog));
        GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelShow, rewards, callback);
        game.Run(0.6);
        game.Snap("RewardsTen");
        var view = game.Find(Dialog, "ItemParent");
        var home = view.LocalPosition.X;
        var middle = game.CenterOf(Dialog, "DragPanel");
        // Ten rewards share seven row objects, so the last reward can appear only if rows are
        // filled anew while scrolling.
        Assert.Equal(7, view.Children.Count(row => row.Name.StartsWith("render")));

        game.Drag(Dialog, "render2/Cell/DeEquip", new Vector2(-120, 0));
        var released = view.LocalPosition.X;
        game.Run(1.5);
        Assert.True(view.LocalPosition.X < released - 5, "The row coasts on after the release.");

        game.Drag(middle, middle + new Vector2(-600, 0));
        game.Run(2);
        // The last reward name on the dialog must be that of the tenth reward, which shows that
        // the drag reached the end.
        Assert.Equal(rewards[^1].Name(), game.Texts(Dialog).Last(text => rewards.Exists(reward => reward.Name() == text)));

        game.Drag(middle, middle + new Vector2(600, 0));
        game.Run(2);
        // The list is back at its start here, so a further pull to the right goes beyond it, and
        // the row must then return to within one unit of home.
        game.Drag(middle, middle + new Vector2(400, 0));
        Assert.True(view.LocalPosition.X > home + 5, "The row can be pulled past its start.");
        game.Run(2);
        Assert.Equal(home, view.LocalPosition.X, 1f);

        // Gold opens no tip when tapped, while the item in the row before it does.
        game.Tap(Dialog, "render1/Cell/DeGold");
        Assert.False(game.IsShown(Tip));
        game.Tap(Dialog, "render0/Cell/DeItem");
        game.RunUntilShown(Tip);
        Assert.Equal((rewards[0].Name(), "3"), (game.Text(Tip, "Name"), game.Text(Tip, "statck")));
        game.Tap(Tip, "ControlBtn");
        game.Tap(Dialog, "BtnOK");

        // No callback is passed this time: the dialog must close without one, and the list below
        // must still hold the single entry from the first dialog.
        GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelShow, Rewards(2));
        game.Run(0.6);
        game.Snap("RewardsTwo");
        game.Tap(Dialog, "BtnOK");
        Assert.False(game.IsShown(Dialog));
        Assert.Equal([false], shownAtCallback);
    }

    [Scenario]
    public void The_tip_sells_only_a_sound_offer()
    {
        using var game = Booted(language.eWen);
        List<BattleShopData> bought = [];
        GlobalEvents.Bind(true, EventDefine.EVENT_BuyBattleItemNotice, e => bought.Add(e.Arg<BattleShopData>(0)));
        var offer = BattleShopDataMgr.It.Require("offer001");

        ShowOffer(offer);
        game.Run(0.3);
        game.Snap("ItemOffer");
        Assert.Equal($"Цена: {offer.price}", game.Text(Tip, "Price"));
        game.Tap(Tip, "ControlBtn");
        Assert.False(game.IsShown(Tip));

        // A tip opened for a plain reward shows no price, and its button must not buy, so the
        // earlier offer stays the only purchase.
        CommonPropertyShow.OpenTip(Rewards(1)[0]);
        Assert.False(game.IsShown(Tip, "Price"));
        game.Tap(Tip, "ControlBtn");
        Assert.Equal([offer], bought);

        game.Stage.ExpectError("nothing001");
        // A good offer is shown first, so that the unknown one has an open tip to close and cannot
        // leave the old offer on sale.
        ShowOffer(offer);
        ShowOffer(new BattleShopData { shopIndex = "nothing001" });
        Assert.False(game.IsShown(Tip));

        static void ShowOffer(BattleShopData shown) =>
            GlobalEvents.Raise(EventDefine.EVENT_ItemTipsPanelOnShow, ItemTipAppearState.BattleShopBuy, shown);
    }

    [Scenario]
    public void The_reward_dialog_fits_and_takes_clicks_at_other_sizes()
    {
        using var game = Booted(language.eWen);
        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelShow, Rewards(5));
            game.Run(0.6);
            game.Snap($"Rewards{width}");
            game.Tap(Dialog, "render2/Cell/DeEquip");
            game.RunUntilShown("EquipTipsPanel");
            game.Snap($"EquipTipsPanel{width}");
            game.Tap("EquipTipsPanel", "ok");
            game.Tap(Dialog, "BtnOK");
            Assert.False(game.IsShown(Dialog));
        }
    }

    [Scenario]
    public void A_second_toast_replaces_the_first_and_goes_after_a_second_while_a_flying_text_takes_two()
    {
        using var game = Booted();
        GlobalEvents.Raise(EventDefine.EVENT_AddFlyFontItem, "Energy +30");
        WUtil.ShowMessagePrompt("First");
        game.Run(0.5);
        var first = game.Find(Toast);
        WUtil.ShowMessagePrompt("Not enough gold");
        Assert.False(first.IsAlive());

        // The second toast is 0.8 seconds old after this wait and still shows; at 1.2 it is gone.
        // The flying text began 0.5 seconds earlier, so it is 1.7 seconds old at that point and
        // still there, and gone at 2.1.
        game.Run(0.8);
        game.Snap("Toast");
        Assert.Equal("Not enough gold", game.Text(Toast, "content"));
        game.Run(0.4);
        Assert.False(game.IsShown(Toast));
        Assert.Equal(["Energy +30"], game.Texts("FlyFontPromptPanel"));
        game.Run(0.4);
        Assert.Empty(game.Texts("FlyFontPromptPanel"));
    }

    static List<Property> Rewards(int count) =>
    [
        .. TenRewards.Take(count).Select(text => PropoertyInstantiation.NewProperty(text)!),
    ];

    internal static Game Booted(language spoken = language.Engish)
    {
        var isLoaded = false;
        // The listener is bound before the game starts, so that the event cannot pass unheard and
        // leave the wait below without an end.
        GlobalEvents.Bind(true, EventDefine.EVENT_ResourceLoadOver, _ => isLoaded = true);
        var game = Game.Start(new GameOptions { Language = spoken });
        game.RunUntil(() => isLoaded);
        game.Settle();
        return game;
    }
}
