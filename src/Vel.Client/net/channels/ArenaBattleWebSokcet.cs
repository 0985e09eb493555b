/*
 * Applies the live arena's frames to the room list, the current room and the player's online
 * state, and tells the screens through events. Handle picks the case by frame type and leaves
 * unknown types to the base class. Most events carry no data, so the shared state must be written
 * before they are raised. Some cases read their fields from the frame itself and others from its
 * "data" object, so a new case must match its own frame's layout.
 */
namespace Vel.Net;

/// <summary>The channel of the live arena: its rooms, its queue and the battle between two players.</summary>
public sealed class ArenaBattleWebSokcet(BaseWebSocket.ReconnectSouccess? reconnectSoucess = null)
    : BaseWebSocket("/Arena.ws", eReLoginErrorState.eArenaErrorState)
{
    protected override string CloseEvent => EventDefine.EVENT_ArenaWebSocketDisconnectSouccess;

    protected override bool IsCloseALoss => IsInBattle;

    private static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    private static ArenaBattleRunData Room => Hub.netBattleRunData;

    /// <summary>
    /// Runs the callback given to the constructor; without one, opening does nothing here.
    /// </summary>
    public override void OnOpen() => reconnectSoucess?.Invoke();

    protected override void Handle(eNetReceiveBattleType type, JsonData frame)
    {
        switch (type)
        {
            case eNetReceiveBattleType.LoginBattleResult:
                Room.CheckIsSelfBattleRes(frame.Int("id"), frame.Int("loginSide"));
                RefreshLobby();
                break;
            case eNetReceiveBattleType.LoginExitBattle:
                UpdateRoom(frame);
                RefreshLobby();
                break;
            case eNetReceiveBattleType.SendUserOnlineState:
                // The cast checks nothing: a number outside the enum is stored as it comes.
                Player.onlineState = (eUserOnLineState)frame.Required("data").Int("onlineState");
                break;
            case eNetReceiveBattleType.NoticeAreanStartBattle:
                Room.mode = (eArenaLoginMode)frame.Required("data").Int("loginMode");
                GlobalEvents.Raise(EventDefine.EVENT_ArenaNoticeCanSelectRoom);
                break;
            case eNetReceiveBattleType.LoginFailNotice:
                OnLoginRefused(frame);
                break;
            case eNetReceiveBattleType.LoginBattleRoomFail:
                GlobalEvents.Raise(EventDefine.EVENT_LoadingSetHide);
                WUtil.Prompt("DragRoomFail");
                break;
            case eNetReceiveBattleType.GetUserBattleInfoRes:
                ShowOtherPlayer(frame.Required("data"));
                break;
            case eNetReceiveBattleType.ArenaLoginWaitRes:
                GlobalEvents.Raise(EventDefine.EVENT_LoginArenaWaitRes);
                break;
            case eNetReceiveBattleType.ArenaFullRes:
                GlobalEvents.Raise(EventDefine.EVENT_LoadingSetHide);
                GlobalEvents.Raise(EventDefine.EVENT_LoginArenaFullRes);
                break;
            case eNetReceiveBattleType.CanelArenaWaitRes:
                GlobalEvents.Raise(EventDefine.EVENT_CanelLoginArenaWaitRes);
                break;
            // Stores the mode just as NoticeAreanStartBattle does, but raises no event.
            case eNetReceiveBattleType.LoginModeNoticeRes:
                Room.mode = (eArenaLoginMode)frame.Required("data").Int("loginMode");
                break;
            default:
                base.Handle(type, frame);
                break;
        }
    }

    protected override void StartBattle(JsonData frame)
    {
        // Both the group and the starting side must be in place before the event announces the
        // battle.
        Room.ReadBattleGroup(frame);
        Room.startSide = frame.Int("curSide");
        GlobalEvents.Raise(EventDefine.EVENT_WebSocketPutIntoBiderBattle);
    }

    /// <summary>
    /// The id and state stand once in the frame and go to each seat: id 3 with two seats gives two
    /// SetBiderItem calls for room 3, differing by side. With no seats nothing is written, not even
    /// the new state.
    /// </summary>
    private static void UpdateRoom(JsonData frame)
    {
        var rooms = Hub.biderMainUIData;
        var (id, state) = (frame.Int("id"), frame.Int("roomState"));
        foreach (var seat in frame.Items("data"))
        {
            rooms.SetBiderItem(id, seat.Int("side"), state, seat.Text("name"), seat.Text("icon"), seat.Text("session_id"));
        }
    }

    private static void RefreshLobby()
    {
        GlobalEvents.Raise(EventDefine.EVENT_BiderMainPanelUpdate);
        GlobalEvents.Raise(EventDefine.EVENT_LoadingSetHide);
    }

    /// <summary>
    /// Leaves the room and disconnects before raising the error event, so its listeners find the
    /// room already left.
    /// </summary>
    private static void OnLoginRefused(JsonData frame)
    {
        GlobalEvents.Raise(EventDefine.EVENT_LoadingSetHide);
        Player.onlineState = (eUserOnLineState)frame.Int("onlineState");
        Room.LeaveRoom();
        WebSocketManager.It.Disconnect();
        GlobalEvents.Raise(EventDefine.EVENT_LoginArenaErrorOnShow, 0);
    }

    private static void ShowOtherPlayer(JsonData profile)
    {
        // The profile goes into a shared instance, from which the opened view must read it, as the
        // event brings none.
        GameOtherUserData.GetInstance().ReadDataFromJson(profile);
        GlobalEvents.Raise(EventDefine.EVENT_LoadingSetHide);
        GlobalEvents.Raise(EventDefine.EVENT_ArenaOpenUserBattleInfo);
    }
}
