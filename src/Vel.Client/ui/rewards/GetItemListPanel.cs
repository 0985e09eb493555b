namespace Vel.Game;

/// <summary>Called when the player has closed the reward dialog.</summary>
public delegate void OkDelegate();

/// <summary>The reward dialog: what the player has just been given, in one row.</summary>
public sealed class GetItemListPanel() : GUIBase("GamePrefab/CommonPrefab/huodewupin")
{
    readonly GetItemPanelScroll _scrollList = new();
    OkDelegate? okDelegate;

    public override void Init()
    {
        _scrollList.Init(Find("Anchor - Center/Window/ItemList"));
        OnClick("Anchor - Center/Window/BtnOK", Confirm);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_GetItemListPanelShow, OnShow);
        On(EventDefine.EVENT_GetItemListPanelHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    void OnShow(HEvent e)
    {
        var rewards = e.Arg<IReadOnlyList<Property>>(0);
        okDelegate = e.OptionalArg<OkDelegate>(1);
        Show();
        EnableScall();
        _scrollList.ShowList(rewards);
    }

    // Hidden first, so that the callback may show the dialog again.
    void Confirm()
    {
        Hide();
        okDelegate?.Invoke();
    }
}

/// <summary>The row of rewards.</summary>
sealed class GetItemPanelScroll()
    : ScrollList<Property, GetItemRenderer>("GamePrefab/CommonPrefab/ItemRenderer", new GetItemPanelScrollLayout(), 7, "ItemParent");

/// <summary>Rewards side by side; a few stand in the middle.</summary>
sealed class GetItemPanelScrollLayout() : RowsLayout(136, 184)
{
    public override bool CentersShortList => true;
}

/// <summary>One reward: its cell, on a glow in its quality's colour, and its name.</summary>
sealed class GetItemRenderer : ListRow<Property>
{
    readonly PropertyCachRenderer _propertyRender = new();

    public override void Init()
    {
        var holder = Root.Find("Cell");
        WUtil.ClearTransformChild(holder);
        _propertyRender.CreatePropertyPrefab(holder, IsCommonShowPropertyTips: true);
    }

    public override void SetInfo(Property reward)
    {
        _propertyRender.SetPropertyPrefab(reward);
        Root.Find<Sprite>("Glow").Color = WUtil.GetColorByQuality(reward.GetQuality());
        Root.SetText("Name", reward.Name());
    }
}
