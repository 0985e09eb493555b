/*
 * Shows achievements and daily tasks on two tabs, with a prompt point on each. Opening, a tab
 * press and a refresh all go through SwitchTabelButton, which remembers the tab, shows its root
 * and reloads its list from the shared TaskData. Init must have set up the lists, points and tab
 * buttons before the first show event is handled.
 */
namespace Vel.Game;

/// <summary>The tasks screen: achievements on one tab, daily tasks on the other.</summary>
public sealed class TaskPanel() : GUIBase("GamePrefab/MenuPrefab/TaskPanel")
{
    const int AchievementTab = 0;
    const int DailyTab = 1;
    const string Tabs = "Anchor-Top/Parent/";
    const string DailyRoot = "Anchor-Center/DailyParent";
    const string AchievementRoot = "Anchor-Center/achievementParent";

    readonly TitleImageBtnGroup _tabs = new();
    readonly DailyTaskScroll _dailyList = new();
    readonly AchievementTaskScroll _achievementList = new();
    readonly DailyPromptPoint _dailyDot = new();
    readonly AchiementPromptPoint _achievementDot = new();
    /// <summary>
    /// The tab last selected, kept so that a refresh reloads it instead of returning to
    /// achievements.
    /// </summary>
    int ltype;

    protected override bool JoinsStack => true;

    public override void Init()
    {
        OnClose(Tabs + "Close", ClosePanel_OnClick);
        _dailyList.Init(Find(DailyRoot));
        _achievementList.Init(Find(AchievementRoot));
        _achievementDot.InitPoint(Find(Tabs + "Achievement/point"), PromptPointType.achiement);
        _dailyDot.InitPoint(Find(Tabs + "Day/point"), PromptPointType.daily);
        InitButtonGroup();
    }

    public void SwitchTabelButton(int index)
    {
        ltype = index;
        _tabs.SetSelect(index);
        // An unknown number is still remembered and passed to the tab group, but both lists stay
        // as they were.
        if (index is not (AchievementTab or DailyTab))
        {
            return;
        }

        SetActive(DailyRoot, index == DailyTab);
        SetActive(AchievementRoot, index == AchievementTab);
        var data = GameUILoginData.GetInstance().taskData;
        if (index == DailyTab)
        {
            // Refilled before it is shown, because ShowList is given the shared list itself.
            data.InitDalityList();
            _dailyList.ShowList(data.dalityList);
        }
        else
        {
            data.InitAchievementList();
            _achievementList.ShowList(data.achievementList);
        }
    }

    public void RedPointFresh()
    {
        _dailyDot.Refresh();
        _achievementDot.Refresh();
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TaskPanelOnShow, OnShow);
        On(EventDefine.EVENT_TaskPanelFresh, OnFresh);
        On(EventDefine.EVENT_TaskPanelOnHide, Close);
    }

    static void ClosePanel_OnClick() => GlobalEvents.Raise(EventDefine.EVENT_TaskPanelOnHide);

    void InitButtonGroup()
    {
        // Emptied first, so that running this again does not add the two buttons to the group
        // twice.
        _tabs.ClearItemList();
        WUtil.AddTableImageTileButton(Find(Tabs + "Achievement"), _tabs, SetIndex, AchievementTab);
        WUtil.AddTableImageTileButton(Find(Tabs + "Day"), _tabs, SetIndex, DailyTab);
        _tabs.SetSelect(AchievementTab);
    }

    /// <summary>
    /// The first argument must be a boxed int, the tab's number; another type would fail the cast.
    /// </summary>
    void SetIndex(object?[] args) => SwitchTabelButton((int)args[0]!);

    void OnShow()
    {
        Open();
        // Each opening starts on achievements, whichever tab was left open.
        SwitchTabelButton(AchievementTab);
        RedPointFresh();
    }

    // A share may be confirmed long after the screen has closed.
    void OnFresh()
    {
        if (IsShow())
        {
            // Selecting the same tab again is what reloads its rows, so the player stays where
            // they were.
            SwitchTabelButton(ltype);
            RedPointFresh();
        }
    }
}
