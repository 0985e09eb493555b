/*
 * Holds the pages of the notice board and which one is selected. The panel first asks whether a
 * type has pages, then loads them, which selects the first; later taps go through Select.
 */
namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly NoticeOrHelpDataUIData noticeOrHelpData = new();
}

/// <summary>A notice or a help page.</summary>
public sealed class NoticeOrHelpData
{
    public bool isSlect;
    public string name = "";
    public string Content = "";
}

/// <summary>The pages on the notice board, of which one is selected.</summary>
public sealed class NoticeOrHelpDataUIData
{
    public readonly List<NoticeOrHelpData> noticeList = [];
    public NoticeOrHelpData? _selectNotice;
    public eNoticeType etype;

    public bool IsHaveNotice(eNoticeType type) => PagesOf(type).Any();

    public void InitNoticeData(eNoticeType type)
    {
        etype = type;
        // An undefined type is recorded but leaves the pages and the selection as they were.
        if (!Enum.IsDefined(type))
        {
            return;
        }

        noticeList.Clear();
        noticeList.AddRange(PagesOf(type));
        if (noticeList is [var first, ..])
        {
            Select(first);
        }
    }

    public void Select(NoticeOrHelpData page)
    {
        // Unmarking comes first so that selecting the same page again leaves it marked.
        _selectNotice?.isSlect = false;
        _selectNotice = page;
        page.isSlect = true;
    }

    /// <summary>
    /// Builds new pages on each call, so marks on earlier ones do not carry over.
    /// </summary>
    static IEnumerable<NoticeOrHelpData> PagesOf(eNoticeType type) => type switch
    {
        eNoticeType.Notice => NoticeDataMgr.It.GetAllItem().Select(row => Page(row.name, row.content)),
        eNoticeType.Help => HelpDataMgr.It.GetAllItem().Select(row => Page(row.name, row.content)),
        _ => [],
    };

    static NoticeOrHelpData Page(string name, string content) => new() { name = name, Content = content };
}
