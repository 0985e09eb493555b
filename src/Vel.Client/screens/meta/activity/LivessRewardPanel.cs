/*
 * Draws the day's activity and offers its gift once the bar is full. The tab's base calls Redraw
 * both when the tab is shown and when a refresh reaches it while open, and the tab passes that on
 * to the child panel, which reads the player's state anew each time. A tap on the claim button
 * only sends a request; the button gives way to the label when a later redraw finds the gift
 * marked as taken.
 */
namespace Vel.Game;

/// <summary>The liveness tab.</summary>
public sealed class LivessRewardPanel() : RewardTabPanel("GamePrefab/MenuPrefab/LivessRewardPanel", RewardTabEvents.Liveness)
{
    readonly LivessRewardChildPanel childPanel = new();

    public override void Init() => childPanel.InitRoot(Find("Anchor-Center/parent"));

    protected override void Redraw() => childPanel.SetInfo();
}

/// <summary>The day's three kinds of battle, the bar that they fill, and the gift for a full one.</summary>
sealed class LivessRewardChildPanel
{
    const int GiftRow = 1;

    readonly RewardSlots _rewards = new();
    Node _root = null!;

    static Vel.UIData.LivessRewardData Liveness => GameUILoginData.GetInstance().livessRewardData;

    public void InitRoot(Node root)
    {
        _root = root;
        _rewards.InitRoot(root);
        root.OnClick("GetBtn", OnGetOnclick);
    }

    public void SetInfo()
    {
        Tick("LevelToggle", Liveness.IsAlreadyLevel());
        Tick("CopylToggle", Liveness.IsAlreadyCopy());
        Tick("ArenaToggle", Liveness.IsAlreadyArena());
        _root.Find<Slider>("livessParent/LivessAppear/LivessProgress").Value = Liveness.GetLivesProgress();
        _root.SetText("livessParent/LivessAppear/livessNum", Liveness.GetLivess());
        SetBtnState();

        // One fixed row holds the gift, whatever the day, and the table may lack it.
        if (LivessRewardDataMgr.It.GetItem(GiftRow) is { } gift)
        {
            _rewards.SetPropertyList(gift.diamond, gift.gold, gift.itemsStr, gift.itemsNum);
        }
        else
        {
            _rewards.Show();
        }
    }

    static void OnGetOnclick() => Requests.SendUnmasked(eNetHttpRequest.LIVESSREWARD);

    // The boxes report what was done: a tap must not tick one.
    void Tick(string name, bool isDone)
    {
        var box = _root.Find("livessParent/prompt/" + name);
        box.Get<Toggle>().IsOn = isDone;
        box.Get<BoxCollider>().Enabled = false;
    }

    /// <summary>
    /// At 60 points of 100 the bar stands at 0.6 and the button is visible but dead; at 100 it can
    /// be pressed, until the taken flag hides it.
    /// </summary>
    void SetBtnState()
    {
        var isTaken = GameDataCenter.GetInstance().GetPlayGameData().active.livessActive;
        _root.SetActive("AlreadyGetLabel", isTaken);
        _root.SetActive("GetBtn", !isTaken);
        _root.Find<Button>("GetBtn").Interactable = Liveness.IsCanGetItem();
    }
}
