/*
 * Runs the bag by events. A tab click or an outside request ends in SetTitleBtn, which only raises
 * the event for items or for equipment. The screen opens when BROWSER_SHOW_BROWSER arrives, and
 * OnShow then lights the tab and starts the layout from the shared browserWindow data. Hiding or
 * destroying the panel resets that data.
 */
namespace Vel.Game;

/// <summary>The bag: pages of items on one tab and of equipment on the other.</summary>
public sealed class PackageStorePanel() : GUIBase("GamePrefab/MenuPrefab/PackagePanel")
{
    const string Top = "Anchor-Top/Parent/";

    readonly TitleImageBtnGroup _titlGroup = new();
    readonly BrowserLayout _layout = new();
    readonly PackagePromptPoint packagePromptPoint = new();
    /// <summary>
    /// The last valid tab asked for. It outlives a close, so PackageInto reopens the bag on it.
    /// </summary>
    eBrowserType index;

    protected override bool JoinsStack => true;

    static BrowserWindowData Window => GameUILoginData.GetInstance().browserWindow;

    public override void Init()
    {
        OnClose(Top + "Close", () => GlobalEvents.Raise(EventDefine.EVENT_PackageStorePanelOnHide));
        _layout.InitRoot(Find("Anchor-Center/Parent"));
        _titlGroup.ClearItemList();
        WUtil.AddTableImageTileButton(Find(Top + "ItemButton"), _titlGroup, OnTitleBtnEvent, (int)eBrowserType.Browser_Item);
        WUtil.AddTableImageTileButton(Find(Top + "EquipButton"), _titlGroup, OnTitleBtnEvent, (int)eBrowserType.Browser_Equip);
        packagePromptPoint.InitPoint(Find(Top + "ItemButton/point"), PromptPointType.Package);
    }

    public override void Destroy() => Window.DefaultInitData();

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_PackageStorePanelOnShow, PackageInto);
        On(EventDefine.EVENT_PackageStoreToIdOnShow, e => SetTitleBtn((eBrowserType)e.Arg<int>(0)));
        On(EventDefine.EVENT_PackageStoreFresh, OnFresh);
        On(EventDefine.BROWSER_SHOW_BROWSER, OnShow);
        On(EventDefine.EVENT_PackageStorePanelOnHide, OnHide);
    }

    void PackageInto()
    {
        // HeroDetailMainInfo's way in skips this reset and goes straight to SetTitleBtn, as it has
        // just written its slot choice into the same window data.
        Window.DefaultInitData();
        SetTitleBtn(index);
    }

    void OnTitleBtnEvent(object?[] args) => SetTitleBtn((eBrowserType)(int)args[0]!);

    void SetTitleBtn(eBrowserType tab)
    {
        // A number that names no tab is dropped: index stays and no event goes out.
        if (Enum.IsDefined(tab))
        {
            index = tab;
            GlobalEvents.Raise(tab == eBrowserType.Browser_Equip ? EventDefine.BROWSER_SHOWEQUIP : EventDefine.BROWSER_SHOWITEMLIST);
        }
    }

    // A change of tab comes this way too.
    void OnShow()
    {
        if (!IsShow())
        {
            Open();
        }

        // Read from the window data, not from index, which changes as soon as a tab is asked for.
        _titlGroup.SetSelect((int)Window.browserType);
        packagePromptPoint.Refresh();
        _layout.ShowStart();
    }

    void OnFresh()
    {
        if (IsShow())
        {
            _layout.Fresh();
            packagePromptPoint.Refresh();
        }
    }

    // The reply that closes the bag may come after the player has closed it.
    void OnHide()
    {
        // The reset runs even when the bag is already closed; only Close needs the check.
        Window.DefaultInitData();
        if (IsShow())
        {
            Close();
        }
    }
}
