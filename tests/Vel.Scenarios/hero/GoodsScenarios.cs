/*
 * Follows goods through the bag, the shop, the bank and the hero's equipment, and checks that the
 * server keeps the outcome. Start signs up a player, edits the account on the server and logs in
 * again, because the client takes over the edit only when it loads the account. Scenarios then
 * buy, use or wear things by taps, and several end with another login to compare the state before
 * and after. One more scenario opens the panels in other languages to take pictures of them.
 */
using Vel.PracticeServer;

namespace Scenarios;

public sealed class GoodsScenarios
{
    const string Bar = "UserTitlePanel";
    const string Bag = "PackagePanel";
    const string Shop = "ShopPanel";
    const string Bank = "BankPanel";
    const string Details = "HeroDetailPanel";
    const string Rewards = "huodewupin";

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static PlayerGameData Leader => Store.GetPlayGameData();

    [Scenario]
    public void A_piece_from_the_bag_raises_the_attack_for_good()
    {
        using var game = Start(language.eWen, player => player.Grant(Reward.Gear("equip003")));
        var heard = new List<string>();
        GlobalEvents.Bind(true, EventDefine.EVENT_TOOLTIPS_PANEL, e => heard.Add(e.Arg<string>(1)));
        game.Tap(Bar, "HeroButton");
        game.Settle();
        var bare = Attack();
        game.Tap(Details, "Slot0");
        game.Tap(Bag, "render1/EquipButton");
        // The second piece is the granted equip003, whose required level the hero has not reached.
        // Single makes sure that the refusal is told once and that nothing was said earlier.
        Assert.Equal(Format("NeedHeroLevel", EquipInfoDataMgr.It.Require("equip003").requeaeLevel), Assert.Single(heard));
        game.Tap(Bag, "render0/EquipButton");
        game.Settle();
        Assert.False(game.IsShown(Bag));
        var armed = Attack();
        Assert.True(armed > bare);

        game.Tap(Details, "Slot1");
        // The piece now worn has to name its wearer, even when the bag is opened for another slot.
        Assert.Equal(Format("EquipToWho", PetDataMgr.It.Require("pet001").name), game.Text(Bag, "render0/EquipName"));
        game.Snap("PackagePanel-equip");
        game.Tap(Bag, "Close");
        game.Tap("HeroSystemPanel", "Close");
        GlobalEvents.Raise(EventDefine.EVENT_TiliPromptPanelOnShow);
        game.RunUntilShown("TiliPromptPanel");
        game.Tap("TiliPromptPanel", "ok");
        game.Tap(Bag, "Anchor-Top/Parent/EquipButton");
        Assert.False(game.IsShown(Bag, "render1/EquipButton"));
        game.Tap(Bag, "Close");

        LogInAgain(game);
        game.Tap(Bar, "HeroButton");
        game.Settle();
        // The number is computed afresh from the account loaded at login, so it matches only if
        // the server stored the equipment.
        Assert.Equal(armed, Attack());

        int Attack() => int.Parse(game.Text(Details, "AttackNum"), System.Globalization.CultureInfo.InvariantCulture);

        static string Format(string key, object filling) =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, WUtil.GetLanguageValue(key), filling);
    }

    [Scenario]
    public void Nine_items_make_two_pages_and_what_is_used_is_gone()
    {
        // A new player holds five kinds of item; these four make nine, one more than the eight
        // cells of a page.
        using var game = Start(language.fayu, player => player.Grant(new[] { "II004", "II005", "II008", "II009" }.Select(id => Reward.Item(id))));
        var prompts = new Prompts();
        game.Tap(Bar, "PackageButton");
        game.RunUntilShown(Bag);
        // A swipe of 60 is too short to turn the page, while 340 is enough. The second swipe to
        // the left finds no further page and has to stay on "2/2".
        Swipe(-60, "1/2");
        Assert.True(game.IsShown(Bag, $"{CellOf("II004")}/point"));
        Swipe(-340, "2/2");
        Assert.Equal(1, Enumerable.Range(0, 8).Count(cell => game.IsShown(Bag, $"render{cell}/name")));
        Swipe(-340, "2/2");
        Swipe(340, "1/2");

        Use("II001");
        // Energy is full, so the item is refused and must not be used up; the page count below
        // depends on that.
        prompts.AssertLast("TiliFull");
        var food = Leader.gp;
        Use("II003");
        // With its last piece used, the item disappears: nine kinds become eight, which fit on one
        // page.
        Assert.Equal((food + 100, "1/1"), (Leader.gp, game.Text(Bag, "PageNum")));
        Use("II005");
        Assert.Equal((1500, 4, 2), (Leader.money, Store.FindItemByID("II008")?.nStack, Store.GetEquipList().Count));
        TakeRewards(game);
        game.Tap(Bag, "Close");
        AssertKeptByServer(game);

        // The position in the whole list serves as the cell number, so this holds only for items
        // on the first page, and only while that page is shown.
        static string CellOf(string id) => $"render{Store.GetItemList().FindIndex(item => item.sProtoID == id)}";

        void Use(string id)
        {
            game.Tap(Bag, $"{CellOf(id)}/useButton");
            game.Settle();
        }

        void Swipe(float by, string page)
        {
            var from = game.CenterOf(Bag, "render1");
            game.Drag(from, from + new Vector2(by, 0));
            game.Run(2);
            Assert.Equal(page, game.Text(Bag, "PageNum"));
        }
    }

    [Scenario]
    public void The_shop_and_the_bank_take_their_price_and_refuse_the_poor()
    {
        // The amounts are the exact prices: 150 gold for the first shop offer and 10 diamonds for
        // the exchange. Each purchase therefore succeeds once and leaves 0, and repeating it must
        // be refused.
        using var game = Start(language.Chinese, player => (player.Account.Gold, player.Account.Diamonds) = (150, 10));
        var prompts = new Prompts();
        game.Tap("MenuScene", "shopBtn");
        game.RunUntilShown(Shop);
        game.Tap(Shop, "render0/buyBtn");
        TakeRewards(game);
        Assert.Equal(("0", 10), (game.Text(Shop, "Gold/Label"), Store.FindItemByID("II007")?.nStack));
        game.Tap(Shop, "render0/buyBtn");
        prompts.AssertLast("GoldNoEnguge");
        game.Tap(Shop, "Close");
        game.Run(3);

        game.Tap(Bar, "Bank");
        game.RunUntilShown(Bank);
        game.Tap(Bank, "100ExChange/ExChange");
        TakeRewards(game);
        Assert.Equal(("100", "0"), (game.Text(Bar, "GoldInfo/Money"), game.Text(Bar, "CrystalInfo/Crystal")));
        game.Tap(Bank, "100ExChange/ExChange");
        game.Tap("DimaondPromptPanel", "Canel");
        Assert.False(game.IsShown(Bank));
        AssertKeptByServer(game);
    }

    [Scenario]
    public void A_cake_bought_with_diamonds_restores_energy()
    {
        // Charging the two cakes and all the energy leaves none of either, so the single cake
        // bought below explains the whole result.
        using var game = Start(player => player.TryCharge(Reward.Item("II001", 2), Reward.Energy(player.Account.Energy)));
        game.Tap("MenuScene", "shopBtn");
        game.Drag(Shop, "render4/buyBtn", new Vector2(-460, 0));
        game.Run(3);
        // Rows may change their content while scrolling, so the cake is found by its name among
        // those visible. The English name relies on the default language of Start.
        var cake = Enumerable.Range(0, 10).Single(row =>
            game.IsShown(Shop, $"render{row}") && game.Text(Shop, $"render{row}/Name") == "Honey Cake");
        game.Tap(Shop, $"render{cake}/buyBtn");
        TakeRewards(game);
        Assert.Equal("190", game.Text(Shop, "Diamonds/Label"));
        game.Tap(Shop, "Close");

        game.Tap(Bar, "PackageButton");
        // Without the cakes four kinds remain in cells 0 to 3, so the one just bought lands in
        // cell 4.
        game.Tap(Bag, "render4/useButton");
        game.Settle();
        Assert.Equal((30, null), (Leader.energy, Store.FindItemByID("II001")));
    }

    [Scenario]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.alabo, 1280, 720)]
    public void The_texts_fit(language language, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Language = language, Size = (width, height) });
        game.SignUp("Fern");
        Visit(EventDefine.EVENT_PackageStorePanelOnShow, Bag, "Close");
        Visit(EventDefine.EVENT_ShopPanelOnShow, Shop, "Close");
        Visit(EventDefine.EVENT_BankPanelOnShow, Bank, "Close");
        Visit(EventDefine.EVENT_TiliPromptPanelOnShow, "TiliPromptPanel", "Canel");
        UIManager.GetInstance().LoadUI<LeaderLevelUpPanel>(false);
        Visit(EventDefine.EVENT_LeaderLevelUpPanelOnShow, "LeaderLevelUpPanel", "ok", 30);
        // This one comes last because confirming it leads to the login, which the next line
        // completes.
        Visit(EventDefine.EVENT_TimerOutReLoginPanelOnShow, "TimerOutReLoginPanel", "Ok");
        game.LogIn();

        void Visit(string opening, string panel, string close, params object?[] args)
        {
            GlobalEvents.Raise(opening, args);
            game.Run(0.5);
            game.Snap($"{panel}-{language}");
            game.Tap(panel, close);
        }
    }

    static Game Start(Action<Player> change) => Start(language.Engish, change);

    static Game Start(language tongue, Action<Player> change)
    {
        var game = Game.Start(new GameOptions { Language = tongue });
        game.SignUp("Fern");
        game.Server.Edit("Fern", change);
        LogInAgain(game);
        game.Settle();
        return game;
    }

    static void TakeRewards(Game game)
    {
        game.Settle();
        game.Tap(Rewards, "BtnOK");
    }

    /// <summary>
    /// The way leads through the title bar, so callers close whatever panel covers it first.
    /// </summary>
    static void LogInAgain(Game game)
    {
        game.Tap(Bar, "Set");
        game.Tap("SetPanel", "ReLogin");
        game.LogIn();
    }

    static void AssertKeptByServer(Game game)
    {
        // Taken before the new login, while the client still shows its own bookkeeping; afterwards
        // the same text is built from what the server sent.
        var held = Holdings();
        LogInAgain(game);
        Assert.Equal(held, Holdings());

        // Items and equipment are sorted, so a different order after the login does not count as a
        // loss. Pieces are compared by nGuid, which tells two of the same kind apart. Energy is
        // not compared.
        static string[] Holdings() =>
        [
            $"{Leader.money} {Leader.crystal} {Leader.gp}",
            .. Store.GetItemList().Select(item => $"{item.sProtoID} {item.nStack}").Order(),
            .. Store.GetEquipList().Select(piece => piece.nGuid).Order(),
        ];
    }
}
