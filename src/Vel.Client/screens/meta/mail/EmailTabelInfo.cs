/*
 * Draws the mail list and the chosen mail, and sends the requests that collect attachments. The
 * choice lives in the shared mailbox data: a tapped row records itself there and raises an event,
 * whose handler in the owning screen calls SetSelectInfo to redraw both halves. SetInfo reloads
 * the mailbox first. InitRoot has to run before either, as it finds the nodes and builds the
 * reward slots.
 */
namespace Vel.Panes;

/// <summary>The mailbox: the list of mails, and beside it the chosen one with its attachments.</summary>
sealed class EmailTabelInfo
{
    const int RewardSlots = 4;

    readonly EmailItemScrollList _list = new();
    readonly List<(Node Slot, PropertyCachRenderer Reward)> _rewards = [];
    Node _root = null!;

    /// <summary>Whether one letter's attachments are collected, or all.</summary>
    enum Collect
    {
        Current = 0,
        All = 1,
    }

    static EmailInfoUIData Mailbox => GameUILoginData.GetInstance().emailInfoUIData;

    public void InitRoot(Node root)
    {
        _root = root;
        // Emptied so that a second call does not leave each slot listed twice.
        _rewards.Clear();
        for (var index = 0; index < RewardSlots; index++)
        {
            var slot = root.Find($"Main/winItem/item{index}");
            var reward = new PropertyCachRenderer();
            WUtil.ClearTransformChild(slot);
            reward.CreatePropertyPrefab(slot, IsCommonShowPropertyTips: true);
            _rewards.Add((slot, reward));
        }

        root.OnClick("Main/GetCurBtn", () => GetItem(Collect.Current));
        root.OnClick("Main/OneKeyGet", () => GetItem(Collect.All));
        _list.Init(root.Find("EmailList"));
    }

    public void SetActive(bool active) => _root.Active = active;

    /// <summary>Lists the player's mails afresh, with the first one chosen.</summary>
    public void SetInfo()
    {
        Mailbox.InitData();
        // With no mail chosen, SetCurEmailInfo returns early and leaves the old texts in place, so
        // the whole pane is hidden when the list is empty.
        _root.SetActive("Main", Mailbox.emailListData.Count > 0);
        SetSelectInfo();
        _list.ScrollToStart();
    }

    public void SetSelectInfo()
    {
        SetCurEmailInfo();
        _list.ShowList(Mailbox.emailListData);
    }

    static void GetItem(Collect which)
    {
        if (Mailbox.curEmailInfo is { } current)
        {
            // The number of the enum member goes out as the type, so those values are part of the
            // request. The chosen mail's id is sent even when all are collected.
            Requests.Send(eNetHttpRequest.GETEMAILITEM, ("type", (int)which), ("id", current.e.id));
        }
    }

    void SetCurEmailInfo()
    {
        if (Mailbox.curEmailInfo?.e is not { } mail)
        {
            return;
        }

        _root.SetText("Main/Content/Title", mail.titleName);
        _root.SetText("Main/Content/ContentLabel", mail.contents);
        foreach (var (index, (slot, reward)) in _rewards.Index())
        {
            // A mail with two items shows slots 0 and 1 and hides 2 and 3, for which the lookup
            // yields a default instead of throwing.
            slot.Active = index < mail.winItems.Count;
            reward.SetPropertyPrefab(mail.winItems.ElementAtOrDefault(index));
        }

        _root.SetActive("Main/GetCurBtn", mail.winItems.Count > 0);
        _root.SetActive("Main/OneKeyGet", Mailbox.IsHaveWinItem());
    }
}

/// <summary>The mails, oldest first.</summary>
sealed class EmailItemScrollList()
    : ScrollList<EmailData, EmailRender>("GamePrefab/CommonPrefab/EmailItem", new EmailItemLayout(), rows: 6);

/// <summary>One column of mails.</summary>
sealed class EmailItemLayout() : ColumnsLayout(376, 102);

/// <summary>A mail's row, which a tap chooses.</summary>
sealed class EmailRender : ListRow<EmailData>
{
    public override void Init() => Root.OnClick(OnClick);

    public override void SetInfo(EmailData entry)
    {
        Root.SetText("Name", entry.e.titleName);
        Root.SetActive("Gift", entry.e.winItems.Count > 0);
        Root.SetActive("Select", entry.isSelect);
    }

    void OnClick()
    {
        var mailbox = GameUILoginData.GetInstance().emailInfoUIData;
        // The old mark is cleared before the new one is set; in the other order, tapping the row
        // already chosen would leave it unmarked.
        mailbox.curEmailInfo?.isSelect = false;
        mailbox.curEmailInfo = Item;
        Item.isSelect = true;
        GlobalEvents.Raise(EventDefine.EVENT_EmailSelectItem);
    }
}
