/*
 * Shows the chat kept in GameUILoginData and lets the player write to it. Sending only raises an
 * event with the nickname and the text; a line enters the store when EVENT_ObserverTalkPanelGetRes
 * brings it back, and the scroll list is then refreshed. As the store lies outside the panel, Init
 * can list what is already there.
 */
using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The watchers' chat. A line is listed when the server sends it, the own too.</summary>
public sealed class ObserverTalkPanel() : GUIBase("GamePrefab/MainPrefab/ObserverTalkPanel")
{
    const string Bar = "Anchor-bottom/parent/";

    readonly ObserverTalkScrollList _scrollList = new();

    static ObserverTalkData Talk => GameUILoginData.GetInstance().observerTalkData;

    public override void Init()
    {
        _scrollList.Init(Find(Bar + "Content"));
        // The list is handed over just this once. AddTalkData inserts into that same readonly
        // list, and later arrivals call only UpdateInfo.
        _scrollList.ShowList(Talk.contentList);
        OnClick(Bar + "openTalk", Open_OnClick);
        OnClick(Bar + "TalkGroup/Send", Send_OnClick);
        OnClick(Bar + "TalkGroup/Capture", CaptureImage);
    }

    protected override void BindHandle()
    {
        On(EVENT_ObserverTalkPanelOnShow, Show);
        On(EVENT_ObserverTalkPanelGetRes, OnGetTalk);
        On(EVENT_ObserverTalkPanelOnHide, Hide);
    }

    static void CaptureImage() => SharePlugManager.instane.ShareCapureImage();

    void Open_OnClick()
    {
        SetActive(Bar + "TalkGroup", true);
        SetActive(Bar + "openTalk", false);
    }

    /// <summary>
    /// The line is not added to the store here, since it would be listed a second time when the
    /// server sends it back.
    /// </summary>
    void Send_OnClick() => Find<TextField>(Bar + "TalkGroup/Talk").SendLine(text =>
        GlobalEvents.Raise(EVENT_ObserverSendTalkContent, GameDataCenter.GetInstance().GetPlayGameData().nickname, text));

    void OnGetTalk(HEvent e)
    {
        // Store first, then refresh, then scroll: the new line is inserted at index 0, so the
        // start of the list is where it appears.
        Talk.AddTalkData(e.Arg<observerData>(0));
        _scrollList.UpdateInfo();
        _scrollList.ScrollToStart();
    }
}

/// <summary>One column of single lines.</summary>
public sealed class ObserverTalkLayout() : ColumnsLayout(680, 28);

/// <summary>The lines of the watchers' chat, newest first.</summary>
public sealed class ObserverTalkScrollList() : ScrollList<observerData, ObserverTalkRenderer>(
    "GamePrefab/MainPrefab/Observer/child", new ObserverTalkLayout(), rows: 12, view: "View");

/// <summary>One line of the watchers' chat.</summary>
public sealed class ObserverTalkRenderer : ListRow<observerData>
{
    public override void SetInfo(observerData line) => Root.SetText("Content", $"{line.nickName}: {line.content}");
}
