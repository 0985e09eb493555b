using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The button that opens the chat of an arena battle.</summary>
public sealed class ArenaButtonPanel() : GUIBase("GamePrefab/MainPrefab/TalkButtonPanel")
{
    public override void Init() => OnClick("Anchor/OpenButton", OnOpenTalkPanel);

    protected override void BindHandle()
    {
        On(EVENT_TalkButtonOnShow, Show);
        On(EVENT_TalkButtonOnHide, Hide);
    }

    void OnOpenTalkPanel()
    {
        GlobalEvents.Raise(EVENT_ArenaTalkPanelOnShow);
        Hide();
    }
}

/// <summary>The chat between the two players of an arena battle. A line is listed when the server sends it, the own too.</summary>
public sealed class ArenaTalkPanel() : GUIBase("GamePrefab/MainPrefab/ArenaTalkPanel")
{
    readonly ArenaTalkItemScrollList _scrollList = new();

    static ArenaTalkData Talk => GameUILoginData.GetInstance().arenaTalkData;

    public override void Init()
    {
        _scrollList.Init(Find("Anchor/Parent/ParentView"));
        OnClose("Anchor/Parent/Close", Close_Event);
        OnClick("Anchor/Parent/SenndBtn", SendContent);
    }

    protected override void BindHandle()
    {
        On(EVENT_ArenaTalkPanelOnShow, OnShow);
        On(EVENT_ArenaTalkPanelInfoGet, ServerDataReturn);
        On(EVENT_ArenaTalkPanelOnHide, Hide);
    }

    void OnShow()
    {
        Show();
        ShowLines();
    }

    void Close_Event()
    {
        Hide();
        GlobalEvents.Raise(EVENT_TalkButtonOnShow);
    }

    void SendContent() =>
        Find<TextField>("Anchor/Parent/MessageInput").SendLine(text => GlobalEvents.Raise(EVENT_ArenaSendTalkContent, text));

    void ServerDataReturn(HEvent e)
    {
        Talk.AddTalkData(e.Arg<TalkItemData>(0));
        ShowLines();
    }

    void ShowLines()
    {
        _scrollList.ShowList(Talk.curTalkItemDataList);
        _scrollList.ScrollToStart();
    }
}

/// <summary>A line of the arena's chat, which looks like one of the village's.</summary>
public sealed class ArenaTalkItemRender : TalkItemRenderer;

/// <summary>The lines of the arena's chat, newest first.</summary>
public sealed class ArenaTalkItemScrollList()
    : ScrollList<TalkItemData, ArenaTalkItemRender>("GamePrefab/MenuPrefab/TalkPanel/talkItems", new TalkItemScrollLayout(), rows: 12);

/// <summary>What the input fields of the two battle chats share.</summary>
static class ChatField
{
    /// <summary>Sends the text as it was typed and empties the field. A blank one is refused, and stays.</summary>
    public static void SendLine(this TextField field, Action<string> send)
    {
        if (string.IsNullOrWhiteSpace(field.Text))
        {
            WUtil.Prompt("CanNotSendEmpty");
            return;
        }

        send(field.Text);
        field.Text = "";
    }
}
