namespace Vel.Game;

/// <summary>The events by which the hub and a claim's reply reach one tab.</summary>
public sealed record RewardTabEvents(string Show, string Refresh, string Hide)
{
    public static readonly RewardTabEvents SignIn =
        new(EventDefine.SignInRewardPanelOnShow, EventDefine.SignInRewardPanelRefresh, EventDefine.SignInRewardPanelOnHide);

    public static readonly RewardTabEvents Vip =
        new(EventDefine.VIPRewardPanelOnShow, EventDefine.VIPRewardPanelRefresh, EventDefine.VIPRewardPanelOnHide);

    public static readonly RewardTabEvents Liveness =
        new(EventDefine.LivessRewardPanelOnShow, EventDefine.LivessRewardPanelRefresh, EventDefine.LivessRewardPanelOnHide);
}

/// <summary>The content of one of the activity hub's tabs.</summary>
public abstract class RewardTabPanel(string template, RewardTabEvents events) : GUIBase(template)
{
    protected const string ListRoot = "Anchor-Center/parent/ParentView";

    protected static GameUILoginData Hub => GameUILoginData.GetInstance();

    protected static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    protected override void BindHandle()
    {
        On(events.Show, OnShow);
        On(events.Refresh, OnRefresh);
        On(events.Hide, Hide);
    }

    protected virtual void Fill() => Redraw();

    protected abstract void Redraw();

    void OnShow()
    {
        Show();
        Fill();
    }

    void OnRefresh()
    {
        if (IsShow())
        {
            Redraw();
        }
    }
}

/// <summary>One column of gifts.</summary>
sealed class ActiveItemsScrollLayout() : ColumnsLayout(730, 123);

/// <summary>The gift of a day or of a VIP level. Only the player's own row can be claimed, so the request names none.</summary>
abstract class GiftRenderer<TGift>(eNetHttpRequest claim) : ListRow<TGift>
{
    protected RewardSlots Rewards { get; } = new();

    protected static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    public override void Init()
    {
        Rewards.InitRoot(Root);
        Root.OnClick("GetBtn", GetBtnEvent);
    }

    protected void SetBtnState(bool isOwnRow, bool hasClaimed)
    {
        var isTaken = isOwnRow && hasClaimed;
        Root.SetActive("AlreadyLabel", isTaken);
        Root.SetActive("GetBtn", !isTaken);
        Root.Find<Button>("GetBtn").Interactable = isOwnRow;
        Root.SetSprite("Back", isOwnRow ? "card_selected" : "card");
    }

    void GetBtnEvent() => Requests.SendUnmasked(claim);
}
