/*
 * Opens the hero screen on the player's own heroes or on another player's, and switches between
 * its tabs. The opening events go through TryOpen, which fills the shared HeroSystemFrameData
 * before the panel opens, because Show and the tabs read the list, the choice and IsSelf from
 * there. This panel reaches a tab through global events: SwitchTabelButton raises the hide event
 * of the tab that tableType names, stores the new index and raises the new tab's show event.
 * Choosing another hero runs the same switch on the tab that is already open.
 */
namespace Vel.Game;

/// <summary>The hero screen's frame: the tab bar and the strip of heads. The tabs are panels of their own.</summary>
public sealed class HeroSystemFramePanel() : GUIBase("GamePrefab/MenuPrefab/HeroSystemPanel")
{
    const int DetailsTab = 0;

    /// <summary>
    /// A tab's position here is the value kept in tableType and passed in events, so 2 means
    /// SkillLearn. The details must stay first, as SetIsSelf leaves a visitor only that button.
    /// </summary>
    static readonly Tab[] Tabs =
    [
        new("Detail", EventDefine.HeroSystemDetailPanelOnShow, EventDefine.HeroSystemDetailPanelOnHide),
        new("Evenation", EventDefine.EVENT_HeroEvenationPanelOnShow, EventDefine.EVENT_HeroEvenationPanelOnHide),
        new("SkillLearn", EventDefine.EVENT_SkillLearnPanelOnShow, EventDefine.EVENT_SkillLearnPanelOnHide),
        new("SkillUp", EventDefine.EVENT_HeroSkillUpPanelOnShow, EventDefine.EVENT_HeroSkillUpPanelOnHide),
    ];

    readonly TitleImageBtnGroup _tabBar = new();
    readonly HeroPromptPoint _redDot = new();
    readonly HeroSystemFrameScorllList _strip = new();
    Node _tabParent = null!;

    protected override bool JoinsStack => true;

    static HeroSystemFrameData Data => GameUILoginData.GetInstance().heroSystemFrameData;

    /// <summary>
    /// Null for an index outside the table, in which case no page event is raised.
    /// </summary>
    static Tab? OpenTab => Tabs.ElementAtOrDefault(Data.tableType);

    public override void Init()
    {
        _tabParent = Find("Anchor-top/Parent");
        _tabParent.OnClose("Close", CloseButtonEvent);
        _strip.Init(Find("Anchor-bottom/Parent/ViewPanel"));
        InitButtonGroup();
    }

    public override void Show()
    {
        base.Show();
        Data.tableType = DetailsTab;
        SetIsSelf();
        FreshPromptPoint();
        ShowGold();
        _strip.ShowList(Data.HeroList);
        SwitchTabelButton(DetailsTab);
    }

    public override void Hide()
    {
        base.Hide();
        // The page is a separate panel, so it has to be told to go when the frame does.
        HideCurTablePagePanel();
    }

    protected override void BindHandle()
    {
        On(EventDefine.HeroSystemFramePanelOnShow, OnShow);
        On(EventDefine.HeroSystemFramePanelToTableShow, OnShowToTable);
        On(EventDefine.HeroSystemFramePanelHeroSelect, OnSelectHero);
        On(EventDefine.HeroSystemFramePanelSwitchHeroIndex, SwitchHeroPanel);
        On(EventDefine.HeroSystemFramePanelFreshPromptPoint, FreshPromptPoint);
        On(EventDefine.HeroSystemFramePanelOnHide, OnHide);
        On(EventDefine.EVENT_RefreshPlayerInfo, ShowGold);
    }

    static void CloseButtonEvent()
    {
        Log.Info(EventDefine.HeroSystemFramePanelOnHide);
        GlobalEvents.Raise(EventDefine.HeroSystemFramePanelOnHide);
    }

    static void HideCurTablePagePanel()
    {
        if (OpenTab is { } tab)
        {
            GlobalEvents.Raise(tab.HideEvent);
        }
    }

    void InitButtonGroup()
    {
        // Emptied first, so that a second Init does not add the buttons to the old ones.
        _tabBar.ClearItemList();
        foreach (var (index, tab) in Tabs.Index())
        {
            WUtil.AddTableImageTileButton(_tabParent.Find(tab.Button), _tabBar, _ => SetIndex(index), index);
        }

        _redDot.InitPoint(_tabParent.Find("Detail/point"), PromptPointType.Hero);
        _tabBar.SetSelect(Data.tableType);
    }

    void OnShow(HEvent e)
    {
        WUtil.ShowOrHideLoading(false);

        // Any parameter array, even an empty one, asks for the other player's heroes.
        if (TryOpen(isSelf: e is not HEventWithParams) && Data.IsSelf)
        {
            FingerActionManager.It.CheckSecondWaveTutorial();
        }
    }

    void OnShowToTable(HEvent e)
    {
        // IsSelf keeps its value after the panel closes, so it tells of a visit only while the
        // panel shows.
        var isVisiting = IsShow() && !Data.IsSelf;
        if (!isVisiting && TryOpen(isSelf: true))
        {
            SwitchTabelButton(e.Arg<int>(0));
        }
    }

    bool TryOpen(bool isSelf)
    {
        // Checked before anything is stored: a refusal leaves the present list and choice as they
        // were, and HeroList[0] below is sure to exist.
        if (HeroSystemFrameData.HeroesOf(isSelf).Count == 0)
        {
            WUtil.Prompt("NoHero");
            return false;
        }

        Data.IsSelf = isSelf;
        // Reads IsSelf, so it follows that assignment. It makes new entries, so the choice must be
        // set again: it falls on the first after sorting, where an own hero of quality 3 in the
        // formation precedes one of quality 5 outside it.
        Data.InitPetList();
        Data.SetHeroSelect(Data.HeroList[0]);
        Open();
        return true;
    }

    void OnHide()
    {
        if (IsShow())
        {
            Close();
        }
    }

    void OnSelectHero(HEvent e)
    {
        if (IsShow())
        {
            Data.SetHeroSelect(e.Arg<HeroSelectData>(0));
            // Drawn again so that the head chosen before loses its mark.
            _strip.ShowList(Data.HeroList);
            SwitchTabelButton(Data.tableType);
        }
    }

    /// <summary>
    /// The argument is the index of a tab, not of a hero.
    /// </summary>
    void SwitchHeroPanel(HEvent e)
    {
        WUtil.ShowOrHideLoading(false);
        if (IsShow())
        {
            SwitchTabelButton(e.Arg<int>(0));
        }
    }

    void SetIndex(int index)
    {
        if (Data.IsSelf)
        {
            SwitchTabelButton(index);
        }
    }

    // Switching to the open tab hides and shows it too, which is how it learns of another hero.
    void SwitchTabelButton(int index)
    {
        // OpenTab is derived from tableType, so the hiding must come before the new index is
        // stored. From 0 to 2, Detail gets its hide event and then SkillLearn its show event.
        HideCurTablePagePanel();
        Data.tableType = index;
        _tabBar.SetSelect(index);
        if (OpenTab is { } tab)
        {
            GlobalEvents.Raise(tab.ShowEvent);
        }
    }

    void SetIsSelf()
    {
        foreach (var tab in Tabs.Skip(1))
        {
            _tabParent.SetActive(tab.Button, Data.IsSelf);
        }

        _tabParent.SetActive("Gold", Data.IsSelf);
    }

    void FreshPromptPoint()
    {
        if (IsShow())
        {
            // Without a point node the right-hand side is not evaluated at all.
            _redDot.point?.Active = Data.IsSelf && _redDot.Contion();
        }
    }

    void ShowGold()
    {
        if (IsShow())
        {
            _tabParent.SetText("Gold/Label", GameDataCenter.GetInstance().GetPlayGameData().money);
        }
    }

    /// <summary>A tab's button and the events that open and close its page.</summary>
    sealed record Tab(string Button, string ShowEvent, string HideEvent);
}
