namespace Vel.Game;

/// <summary>The activity hub: a frame with three tabs, each of which is a panel of its own.</summary>
public sealed class ActivePanel() : GUIBase("GamePrefab/MenuPrefab/ActivePanel")
{
    const string TabParent = "Anchor-top/Parent/";

    readonly TitleImageBtnGroup _group = new();
    readonly Tab[] _tabs =
    [
        new("SignIn", new SignInPromptPoint(), PromptPointType.SignIn, RewardTabEvents.SignIn),
        new("VIPReward", new VIPPromptPoint(), PromptPointType.VIP, RewardTabEvents.Vip),
        new("Liveness", new LivessPromptPoint(), PromptPointType.Livess, RewardTabEvents.Liveness),
    ];

    Tab? _current;

    protected override bool JoinsStack => true;

    public override void Init()
    {
        OnClose(TabParent + "Close", CloseButtonEvent);
        _group.ClearItemList();
        foreach (var (index, tab) in _tabs.Index())
        {
            var button = Find(TabParent + tab.Name);
            tab.Dot.InitPoint(button.Find("point"), tab.DotType);
            WUtil.AddTableImageTileButton(button, _group, SetIndex, index);
        }
    }

    public override void Show()
    {
        base.Show();
        SwitchTabelButton(0);
        Fresh();
    }

    public override void Hide()
    {
        base.Hide();
        HideCurTablePagePanel();
    }

    public void SwitchTabelButton(int index)
    {
        HideCurTablePagePanel();
        _current = _tabs.ElementAtOrDefault(index);
        _group.SetSelect(index);
        if (_current is not null)
        {
            GlobalEvents.Raise(_current.Events.Show);
        }
    }

    public void HideCurTablePagePanel()
    {
        if (_current is not null)
        {
            GlobalEvents.Raise(_current.Events.Hide);
        }
    }

    public void Fresh() => Array.ForEach(_tabs, tab => tab.Dot.Refresh());

    protected override void BindHandle()
    {
        On(EventDefine.ActivePanelOnShow, Open);
        On(EventDefine.ActivePanelOnHide, Close);
        Array.ForEach(_tabs, tab => On(tab.Events.Refresh, PointFresh));
    }

    static void CloseButtonEvent() => GlobalEvents.Raise(EventDefine.ActivePanelOnHide);

    void SetIndex(object?[] args) => SwitchTabelButton((int)args[0]!);

    // No mask covers a claim, so the player may be back in the village before its reply, looking at a dot that is out of date.
    void PointFresh()
    {
        if (IsShow())
        {
            Fresh();
        }
        else
        {
            GlobalEvents.Raise(EventDefine.EVENT_PromptPointUpdate);
        }
    }

    /// <summary>A tab: its button, its red dot and the events of its page.</summary>
    sealed record Tab(string Name, BasePromptPoint Dot, PromptPointType DotType, RewardTabEvents Events);
}
