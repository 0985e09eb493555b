namespace Vel.Game;

/// <summary>Turns the choice of a tab into the bag's browser type, and has the bag shown.</summary>
public sealed class BrowserMgr : Singleton<BrowserMgr>
{
    readonly EventBindings _bindings = new();

    public void Init()
    {
        _bindings.On(EventDefine.BROWSER_SHOWEQUIP, ShowBrowserEquip);
        _bindings.On(EventDefine.BROWSER_SHOWITEMLIST, ShowBagItem);
    }

    public void ShowBrowserEquip() => Show(eBrowserType.Browser_Equip);

    public void ShowBagItem() => Show(eBrowserType.Browser_Item);

    static void Show(eBrowserType type)
    {
        GameUILoginData.GetInstance().browserWindow.browserType = type;
        GlobalEvents.Raise(EventDefine.BROWSER_SHOW_BROWSER);
    }
}

/// <summary>Keeps the browser of each tab.</summary>
public sealed class BrowserFactory : Singleton<BrowserFactory>
{
    readonly BrowserItem _item = new();
    readonly BrowserEquip _equip = new();

    public BaseBrowser? GetBrowser() => GetBrowserToType(GameUILoginData.GetInstance().browserWindow.browserType);

    public BaseBrowser? GetBrowserToType(eBrowserType type) => type switch
    {
        eBrowserType.Browser_Item => _item,
        eBrowserType.Browser_Equip => _equip,
        _ => null,
    };
}

/// <summary>One tab of the bag: the goods that it lists and the cells that show them.</summary>
public abstract class BaseBrowser(string cellTemplate)
{
    const int PageSize = 8;

    readonly BBBag _bag = new();

    /// <summary>The key of the line that tells the player what to do on this tab.</summary>
    public abstract string HintKey { get; }

    protected static GameDataCenter Store => GameDataCenter.GetInstance();

    /// <summary>Lists the goods in the store's order, and fills up the last page with empty cells.</summary>
    public void PrepareItemBag()
    {
        _bag.Clear();
        _bag.items.AddRange(ListGoods());
        while (_bag.GetCount() == 0 || _bag.GetCount() % PageSize != 0)
        {
            _bag.items.Add(NewEmptyCell());
        }
    }

    public BaseBBItemBag GetBBItemBag() => _bag;

    public BrowserRender CreateItemRenderer(Node parent) => NewRender(parent.SpawnChild(cellTemplate));

    protected abstract IEnumerable<BaseBItem> ListGoods();

    protected abstract BaseBItem NewEmptyCell();

    protected abstract BrowserRender NewRender(Node root);
}

/// <summary>The tab of items.</summary>
public sealed class BrowserItem() : BaseBrowser("GamePrefab/CommonPrefab/Browser/NBItem")
{
    public override string HintKey => Store.GetItemList().Count == 0 ? "BagNoItems" : "BagHint";

    protected override IEnumerable<BaseBItem> ListGoods() => Store.GetItemList().Select(item => new BItemBag(item));

    protected override BaseBItem NewEmptyCell() => new BItemBag(null);

    protected override BrowserRender NewRender(Node root) => new BrowserItemRender(root);
}

/// <summary>The tab of equipment, worn or not.</summary>
public sealed class BrowserEquip() : BaseBrowser("GamePrefab/CommonPrefab/Browser/NBEquip")
{
    public override string HintKey =>
        Store.GetEquipList().Count == 0 ? "BagNoEquip" : BrowserEquipRender.IsChoosing ? "BagChooseHint" : "BagEquipHint";

    protected override IEnumerable<BaseBItem> ListGoods() => Store.GetEquipList().Select(piece => new BItemEquip(piece));

    protected override BaseBItem NewEmptyCell() => new BItemEquip(null);

    protected override BrowserRender NewRender(Node root) => new BrowserEquipRender(root);
}
