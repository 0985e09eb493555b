/*
 * Hosts the mailbox and routes its events. Opening the screen selects the mail tab, which reloads
 * the mails; a collected attachment reloads them again, and a tapped mail redraws the choice and
 * is reported to the server as read if it was unread.
 */
namespace Vel.Game;

/// <summary>The screen behind the village's inn. Its one tab is the mailbox.</summary>
public sealed class SocialPanel() : GUIBase("GamePrefab/MenuPrefab/SocialPanel")
{
    const int MailTab = 0;
    const int FriendsTab = 1;

    readonly TitleImageBtnGroup _tabs = new();
    readonly EmailTabelInfo emailsInfo = new();

    protected override bool JoinsStack => true;

    public override void Init()
    {
        // Raises the hide event instead of closing directly, so the button and any other sender of
        // that event end in the same handler.
        OnClose("Anchor-Top/Parent/Close", () => GlobalEvents.Raise(EventDefine.EVENT_SocialPanelOnHide));
        _tabs.ClearItemList();
        WUtil.AddTableImageTileButton(Find("Anchor-Top/Parent/Email"), _tabs, _ => SwitchTabelButton(MailTab), MailTab);
        _tabs.SetSelect(MailTab);
        emailsInfo.InitRoot(Find("Anchor-Center/Parent/Email"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SocialPanelOnShow, OnShow);
        On(EventDefine.EVENT_EmailGetItemResponse, OnGetEmailItemResponse);
        On(EventDefine.EVENT_EmailSelectItem, OnSelectEmailItem);
        On(EventDefine.EVENT_SocialPanelOnHide, Close);
    }

    static void EmailItemReadState()
    {
        // Matches only when a mail is chosen and still unread, so a mail already read costs no
        // request.
        if (GameUILoginData.GetInstance().emailInfoUIData.curEmailInfo?.e is { isRead: false } mail)
        {
            Requests.Send(eNetHttpRequest.EAMAILREAD, ("id", mail.id));
        }
    }

    void OnShow()
    {
        Open();
        SwitchTabelButton(MailTab);
    }

    void SwitchTabelButton(int index)
    {
        _tabs.SetSelect(index);
        if (index == FriendsTab)
        {
            emailsInfo.SetActive(false);
        }
        else if (index == MailTab)
        {
            emailsInfo.SetActive(true);
            emailsInfo.SetInfo();
        }
    }

    void OnGetEmailItemResponse()
    {
        // The answer may come after the screen was closed; nothing is lost by skipping it, since
        // the next opening reloads the mails.
        if (IsShow())
        {
            emailsInfo.SetInfo();
        }
    }

    void OnSelectEmailItem()
    {
        if (IsShow())
        {
            emailsInfo.SetSelectInfo();
            EmailItemReadState();
        }
    }
}
