/*
 * Swaps the corner button for the chat window and back, and keeps the window fed while it is open.
 * Showing the window starts the polling in the shared talk data; each answer is merged there,
 * redrawn here, and arms the next poll. Closing brings the button back by an event and ends the
 * polling.
 */
namespace Vel.Game;

/// <summary>The button in the village's corner that opens the chat.</summary>
public sealed class TalkButtonPanel() : GUIBase("GamePrefab/MenuPrefab/TalkButtonPanel")
{
    public override void Init() => OnClick("Anchor/OpenButton", OpenChat);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TalkButtonOnShow, Show);
        On(EventDefine.EVENT_TalkButtonOnHide, Hide);
    }

    void OpenChat()
    {
        GlobalEvents.Raise(EventDefine.EVENT_TalkPanelOnShow);
        Hide();
    }
}

/// <summary>The chat of all players on the server. The player's own line, too, appears only with the next poll.</summary>
public sealed class TalkPanel() : GUIBase("GamePrefab/MenuPrefab/TalkPanel")
{
    readonly TalkItemScrollList _list = new();
    TextField dialogContent = null!;

    static TalkData Talk => GameUILoginData.GetInstance().talkData;

    public override void Init()
    {
        _list.Init(Find("Anchor/Parent/ParentView"));
        dialogContent = Find<TextField>("Anchor/Parent/MessageInput");
        dialogContent.Submitted = SendContent;
        OnClose("Anchor/Parent/Close", Close_Event);
        OnClick("Anchor/Parent/SenndBtn", SendContent);
    }

    /// <summary>
    /// The poll timer belongs to the shared data, so it would outlive this panel if it were not
    /// stopped here.
    /// </summary>
    public override void Destroy() => Talk.clearData();

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TalkPanelOnShow, OnShow);
        On(EventDefine.EVENT_TalkPanelOnSelectItem, ShowLines);
        On(EventDefine.EVENT_TalkPanelServerDataReturn, ServerDataReturn);
        On(EventDefine.EVENT_TalkPanelOnHide, Hide);
    }

    void OnShow()
    {
        Show();
        // Empties the lines and sends the first request, so the draw that follows shows an empty
        // list until the answer comes.
        Talk.InitData();
        ShowLines();
    }

    void ServerDataReturn(HEvent e)
    {
        // An answer that arrives after closing is still merged and arms a timer, but that timer
        // finds the chat closed and sends nothing.
        Talk.AddTalkData(e.Arg<List<TalkItemData>>(0));
        ShowLines();
    }

    void ShowLines()
    {
        if (IsShow())
        {
            _list.ShowList(Talk.curTalkItemDataList);
        }
    }

    void SendContent() => TalkData.SendData(dialogContent.Text, dialogContent);

    void Close_Event()
    {
        Hide();
        GlobalEvents.Raise(EventDefine.EVENT_TalkButtonOnShow);
        Talk.clearData();
    }
}
