/*
 * Runs the arena's lobby as a chain of requests and answers. StartBattle sends a login,
 * LoginWaitRes starts counting the seconds in the queue, and CanelArenaRes or connectSouccess ends
 * the count. ShowButton derives the one visible button from that count and from the mode in
 * RunData, so it must be called after either changes. A seat tapped in the room list reaches
 * startLoginInto through RunData's temporary fields. Closing only disconnects; the panel hides
 * when the disconnection is confirmed.
 */
using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The live arena's lobby: the player's card with the button that finds a match, and the rooms.</summary>
public sealed class BiderMainPanel() : BattleLobby("GamePrefab/MenuPrefab/BiderPanel")
{
    const string Center = "Anchor-Center/Parent/";
    const string StartButton = "StartBattle";
    const string CancelButton = "CanelBattle";
    const string RejoinButton = "ReBattle";

    readonly BiderUserBattleGroupPanel biderUserBattlePanel = new();
    readonly BiderItemScrollList _rooms = new();
    TimerID? _id;
    /// <summary>
    /// Seconds waited so far. The timer's callback adds to it, so LoginWaitRes must reset it for a
    /// new wait.
    /// </summary>
    int countNum;

    protected override eFlowItem BattleFlow => eFlowItem.MenuToNetMain;

    static ArenaBattleRunData RunData => GameUILoginData.GetInstance().netBattleRunData;

    static BiderMainUIData Hall => GameUILoginData.GetInstance().biderMainUIData;

    /// <summary>
    /// The timer's id doubles as the flag for the wait. Cancelling the timer without clearing the
    /// id would leave the cancel button up, so StopCounting does both.
    /// </summary>
    bool IsWaiting => _id is not null;

    /// <summary>Whether it is the arena's evening hours. Nothing is closed outside them.</summary>
    public static bool IsReveiveAtTime() => App.IsEditor || ClientTime.Now.Hour is >= 20 and < 23;

    public override void Init()
    {
        // The panel is not hidden here. disconnectSouccess raises the hide event when the
        // connection has ended.
        OnClose("Anchor-Top/Parent/Close", WebSocketManager.It.Disconnect);
        OnClick(Center + StartButton, StartBattle);
        // Rejoining takes the same path as starting. StartBattle leaves RunData.mode alone, so the
        // login goes out with the mode that brought this button up.
        OnClick(Center + RejoinButton, StartBattle);
        OnClick(Center + CancelButton, CanelBattle);
        _rooms.Init(Find(Center + "ItemList"));
        biderUserBattlePanel.InitRoot(Find(Center + "BattleGroupParent"));
    }

    public override void RemovePanel()
    {
        // The count is stopped before the panel is taken down, because each tick writes to one of
        // its labels.
        StopCounting();
        base.RemovePanel();
    }

    protected override void BindHandle()
    {
        On(EVENT_BiderMainPanelRequestServerData, OnBattleRoomRequest);
        On(EVENT_BiderMainPanelOnShow, RequestLobby);
        On(EVENT_ArenaNoticeCanSelectRoom, connectSouccess);
        On(EVENT_BiderMainPanelUpdate, ShowRooms);
        On(EVENT_LoginArenaWaitRes, LoginWaitRes);
        On(EVENT_LoginArenaFullRes, ArenaFullRes);
        On(EVENT_CanelLoginArenaWaitRes, CanelArenaRes);
        On(EVENT_WebSocketPutIntoBiderBattle, PutIntoGame);
        On(EVENT_ArenaOpenUserBattleInfo, OpenBattleInfo);
        On(EVENT_ArenaWebSocketStartPutIntoBattle, startLoginInto);
        On(EVENT_ArenaWebSocketDisconnectSouccess, disconnectSouccess);
        On(EVENT_BiderMainPanelOnHide, OnHide);

        // This is all that the lobby hears of a refused login, after which the player may ask again.
        On(EVENT_LoadingSetHide, EndPendingStart);
    }

    protected override void Connect()
    {
        WUtil.ShowOrHideLoading(true);
        WebSocketManager.It.ConnectArenaBattle();
    }

    protected override void Refresh()
    {
        SetText(Center + "Level", Player.level);
        SetText(Center + "Name", Player.nickname);
        SetText(Center + "Fighter", GameDataCenter.GetInstance().GetCurFighterPower());
        Find<Sprite>(Center + "UserHead/Texture").Image = GlobalResource.instance.FindHeadTexture(Player.leaderIcon);
        SetBindEnergyTimer(Find<Label>(Center + "EnergyParent/Energy"), Find<Label>(Center + "EnergyParent/EnergyTimer"));
        ShowRooms();
        ShowButton();
        FingerActionManager.It.CheckSecondWaveTutorial();
    }

    protected override void DelayControl() => _rooms.ScrollToStart();

    protected override void OnEmptyFormation() => WUtil.Prompt("NoHeroFighter");

    static void OnBattleRoomRequest() => Requests.SendBody(eNetHttpRequest.GETBATTLEROOM, Requests.Body(), showSpinnerAtOnce: true);

    /// <summary>
    /// The two zeros are fixed text, not padding: rank 3 gives "Common003" and rank 12 gives
    /// "Common0012".
    /// </summary>
    static void SetDataIndex() => RunData.tempDataIndex = FormattableString.Invariant($"Common00{Player.rankId}");

    static void ArenaFullRes() => WUtil.Prompt("SeatIsFull");

    static void CanelBattle()
    {
        // This only asks. The count goes on until the server's answer reaches CanelArenaRes, which
        // also lifts the loading cover.
        WUtil.ShowOrHideLoading(true);
        WebSocketManager.It.SendFrame(
            eNetSendBattleType.CanelArenaWait, new JsonData { ["session_id"] = GameDataCenter.GetInstance().sessionID });
    }

    static void startLoginInto()
    {
        // The seat was chosen earlier and may have been taken since, so it must still be free now.
        // BiderItemRenderer.OnClick remembers a seat only after finding its entry in the room,
        // which is what the index relies on.
        if (!RunData.IsLoginBattle && RunData.tempItem is { } room && room.clientData[RunData.tempIndex].session_id == "")
        {
            BiderItemRenderer.TakeSeat(room, RunData.tempIndex, eArenaLoginMode.Normal);
        }
    }

    // The server says it again when the battle that could be rejoined has ended.
    void connectSouccess()
    {
        OpenLobby();
        // The event can come again in an open lobby, so a pending start and a running count are
        // dropped and the button is chosen anew.
        StartArenaButton();
    }

    void StartBattle()
    {
        if (!CanFight())
        {
            return;
        }

        // Here true means that the player may go on; false ends the attempt with the prompt.
        if (!GameDataCenter.GetInstance().IsEscapeArenaTimes())
        {
            WUtil.Prompt("YouEacapeMuchTimes");
            return;
        }

        SetDataIndex();
        RunData.SetLogicIntToMapData(RunData.tempDataIndex);
        // Begun before the login goes out, so that there is a pending start for the answer to end.
        // LoginWaitRes, StartArenaButton and EVENT_LoadingSetHide each end it.
        BeginPendingStart();
        WUtil.LoginInToBider();
    }

    void LoginWaitRes()
    {
        WUtil.ShowOrHideLoading(false);
        EndPendingStart();
        // An earlier timer must go before its id is overwritten, or nothing could cancel it any
        // more.
        StopCounting();
        _id = TimerManager.Instance.Every(1, () => SetCountNum(countNum + 1), 1);
        // Puts the count back to zero and shows that at once, without waiting for the first tick.
        // ShowButton has to follow the new id, which it reads through IsWaiting.
        SetCountNum(0);
        ShowButton();
    }

    /// <summary>
    /// The assignment inside the call keeps the field and the label on the same number.
    /// </summary>
    void SetCountNum(int seconds) => SetText(Center + CancelButton + "/CountNum", WUtil.GetSimpleTimeString(countNum = seconds));

    void CanelArenaRes()
    {
        WUtil.ShowOrHideLoading(false);
        StartArenaButton();
    }

    void StartArenaButton()
    {
        EndPendingStart();
        StopCounting();
        ShowButton();
    }

    // A screen above the lobby does not end the wait: the player is still in the server's queue.
    void ShowButton()
    {
        // Waiting outranks rejoining. With the rejoin mode set and a count running, the cancel
        // button shows; once the count stops, the rejoin button takes its place.
        var shown = IsWaiting ? CancelButton : RunData.mode == eArenaLoginMode.FromBiderReConnect ? RejoinButton : StartButton;
        foreach (var button in new[] { StartButton, CancelButton, RejoinButton })
        {
            GetRootGameObject()?.SetActive(Center + button, button == shown);
        }
    }

    void ShowRooms()
    {
        // A hidden lobby skips the work, and Refresh draws the rooms later. The sort reorders the
        // shared list itself, not a copy.
        if (IsShow())
        {
            Hall.biderList.Sort(new SortBiderItem());
            _rooms.ShowList(Hall.biderList);
        }
    }

    void OpenBattleInfo()
    {
        if (IsShow())
        {
            biderUserBattlePanel.SetActive(true);
            biderUserBattlePanel.SetInfo();
        }
    }

    void disconnectSouccess()
    {
        RunData.LeaveRoom();
        GlobalEvents.Raise(EVENT_BiderMainPanelOnHide);
        if (Hall.isReadyObserverBattle)
        {
            // Cleared before the watching starts, so that a later disconnection does not start it
            // again.
            Hall.isReadyObserverBattle = false;
            Hall.StartObserverBattle();
        }
    }

    void OnHide()
    {
        StopCounting();
        OnChannelClosed();
    }

    void StopCounting()
    {
        // Callers need not check for a running count: the id is simply null when there is none.
        WUtil.CanelClearTimeId(_id);
        _id = null;
    }
}
