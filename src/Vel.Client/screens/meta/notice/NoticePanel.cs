/*
 * Shows either notices or help in one window, depending on the type that arrives with the show
 * event. The pages and the selection live in the shared data; a tapped name changes the selection
 * there and raises an event, on which the panel updates the names and the text. The pop-in effect
 * is started a frame after the window is filled.
 */
using System.Collections;

namespace Vel.Game;

/// <summary>The notice board, which also shows the help: the pages' names on the left, the chosen one's text on the right.</summary>
public sealed class NoticePanel() : GUIBase("GamePrefab/MenuPrefab/NoticePanel")
{
    const string Window = "Anchor-Center/parent/";

    readonly NoticeScrollList _list = new();

    static NoticeOrHelpDataUIData Data => GameUILoginData.GetInstance().noticeOrHelpData;

    public override void Init()
    {
        _list.Init(Find(Window + "ParentView"));
        OnClose(Window + "Close", Hide);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_NoticePanelOnShow, OnShow);
        On(EventDefine.EVENT_NoticeSelectItem, OnSelectItem);
        On(EventDefine.EVENT_NoticePanelOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        var type = e.Arg<eNoticeType>(0);
        // Checked before anything changes, so an empty table brings only a prompt. It also ensures
        // that the load below finds a first page to select, and the text cannot be one left from
        // an earlier opening.
        if (!Data.IsHaveNotice(type))
        {
            WUtil.Prompt("NoNotice");
            return;
        }

        Show();
        Data.InitNoticeData(type);
        _list.ShowList(Data.noticeList);
        SetTitleName(type);
        SetContent(Data._selectNotice?.Content);
        Mono?.StartRoutine(PopInNextFrame());
    }

    void OnSelectItem()
    {
        if (IsShow())
        {
            _list.UpdateInfo();
            SetContent(Data._selectNotice?.Content);
        }
    }

    void SetTitleName(eNoticeType type) => SetKey(Window + "title", type == eNoticeType.Help ? "Help" : "Notice");

    void SetContent(string? text)
    {
        var content = Find<Label>(Window + "ParentContent/Content");
        content.SetText(text);
        // These two languages are set flush right, all others flush left.
        content.Align = VersionInfo.lan is language.boSi or language.alabo ? Align.Right : Align.Left;
        var view = Find<UIDraggablePanel>(Window + "ParentContent");
        // Done after the text is replaced, so a page left scrolled halfway down does not make the
        // next one open there.
        view.Halt();
        view.ResetPosition();
    }

    IEnumerator PopInNextFrame()
    {
        yield return null;
        // Asked again because the window may have been hidden during the frame that was waited.
        if (IsShow())
        {
            EnableScall();
        }
    }
}

/// <summary>One column of names.</summary>
sealed class NoticeScrollLayout() : ColumnsLayout(136, 70);

/// <summary>The names of the pages.</summary>
sealed class NoticeScrollList()
    : ScrollList<NoticeOrHelpData, NoticeTitleRender>("GamePrefab/CommonPrefab/Notice/NoticeItem", new NoticeScrollLayout(), 12)
{
    protected override string GetBackupDragContentPath() => "DargPanel";
}

/// <summary>A page's name, which selects it.</summary>
sealed class NoticeTitleRender : ListRow<NoticeOrHelpData>
{
    public override void Init() => Root.OnClick(OnClick);

    public override void SetInfo(NoticeOrHelpData page)
    {
        Root.SetText("name", page.name);
        Root.SetSprite("bg", page.isSlect ? "gdfgdf154" : "ggdjzt04");
    }

    void OnClick()
    {
        // The selection must change before the event is raised, because the panel's handler reads
        // it to draw the text.
        GameUILoginData.GetInstance().noticeOrHelpData.Select(Item);
        GlobalEvents.Raise(EventDefine.EVENT_NoticeSelectItem);
    }
}
