/*
 * Holds the event names for the ways into a battle: copies, tutorial and trials, levels, the air
 * arena and the arena lobby. The names fall into recurring stages, such as a request to start, a
 * socket that connects or disconnects, and the entry into battle. Those stages are spread over
 * several groups, so the names for levels and the air arena stand partly with their panels and
 * partly with the battle channels. Nothing here enforces an order between the stages; the fields
 * supply names alone.
 */
namespace Vel.Data;

public static partial class EventDefine
{
    // Copies
    public static readonly string EVENT_CopyPanelOnShow = "CopyPanelOnShow";
    public static readonly string EVENT_CopyPanelSelectItem = "CopyPanelSelectItem";
    public static readonly string EVENT_CopyPanelOnHide = "CopyPanelOnHide";
    /// <summary>
    /// Pu, not Put, stands in the field and the text alike. TutorialPuIntoBattle shares the form,
    /// while LevelPutIntoBattle and AirArenaPutIntoBattle have the full word, so a text built from
    /// the mode name plus a fixed ending fails for part of them.
    /// </summary>
    public static readonly string EVENT_CopyPuIntoBattle = "CopyPuIntoBattle";
    public static readonly string EVENT_CopyWebSocketConnectRequest = "CopyWebSocketConnectRequest";
    /// <summary>
    /// Souccess is the spelling in the field and the text of the socket entries throughout this
    /// class. A script that writes "Success" matches none of them.
    /// </summary>
    public static readonly string EVENT_CopyWebSocketConnectSouccess = "CopyWebSocketConnectSouccess";
    public static readonly string EVENT_CopyWebSocketDisconnectSouccess = "CopyWebSocketDisconnectSouccess";

    // Tutorial, trials and their dialogs
    public static readonly string EVENT_TutorialBattleConnectRequest = "TutorialBattleConnectRequest";
    public static readonly string EVENT_TutorialBattleOnShow = "TutorialBattleOnShow";
    public static readonly string EVENT_TutorialBattleOnHide = "TutorialBattleOnHide";
    public static readonly string EVENT_TutorialPuIntoBattle = "TutorialPuIntoBattle";
    public static readonly string EVENT_TutorialTrialsBattleOnShow = "TutorialTrialsBattleOnShow";
    public static readonly string EVENT_TutorialTrialsBattleConnect = "TutorialTrialsBattleConnect";
    public static readonly string EVENT_TutorialTrialsBattlePutIntoBattle = "TutorialTrialsBattlePutIntoBattle";
    public static readonly string EVENT_TutorialTrialsBattleReadyLogin = "TutorialTrialsBattleReadyLogin";
    public static readonly string EVENT_TutorialTrialsBattleOnHide = "TutorialTrialsBattleOnHide";
    /// <summary>
    /// Not the same event as TutorialTrialsBattlePutIntoBattle above: this text lacks Battle in the
    /// middle and has Pu for Put. Both belong to the trials, so check which one the sender uses
    /// before adding a listener.
    /// </summary>
    public static readonly string EVENT_TutorialTrialsPuIntoBattle = "TutorialTrialsPuIntoBattle";
    public static readonly string EVENT_TutorialUIOnShow = "TutorialUIOnShow";
    public static readonly string EVENT_TutorialUIOnHide = "TutorialUIOnHide";
    public static readonly string EVENT_TrialsUIOnShow = "TrialsUIOnShow";
    public static readonly string EVENT_TrialsUIOnHide = "TrialsUIOnHide";
    public static readonly string EVENT_DialogUIPanelOnShow = "DialogUIPanelOnShow";
    public static readonly string EVENT_DialogUIPanelOnHide = "DialogUIPanelOnHide";
    public static readonly string EVENT_TutorialDialogPanelOnShow = "TutorialDialogPanelOnShow";
    public static readonly string EVENT_TutorialDialogPanelOnHide = "TutorialDialogPanelOnHide";
    public static readonly string EVENT_TrialsDialogPanelOnShow = "TrialsDialogPanelOnShow";
    public static readonly string EVENT_TrialsDialogPanelOnHide = "TrialsDialogPanelOnHide";

    // Levels and the air arena
    public static readonly string EVENT_LevelRequestStart = "LevelRequestStart";
    public static readonly string EVENT_LevelPutIntoBattle = "LevelPutIntoBattle";
    public static readonly string EVENT_ShowCopyItemPanel = "ShowCopyItemPanel";
    /// <summary>
    /// The show entry before it says Copy and this hide entry says Level. The class has no
    /// HideCopyItemPanel or ShowLevelItemPanel, so neither name can be derived from the other by
    /// swapping Show and Hide.
    /// </summary>
    public static readonly string EVENT_HideLevelItemPanel = "HideLevelItemPanel";
    public static readonly string EVENT_AirArenaRequestStart = "AirArenaRequestStart";
    public static readonly string EVENT_AirArenaPutIntoBattle = "AirArenaPutIntoBattle";
    public static readonly string EVENT_AirArenaFreshAirRank = "AirArenaFreshAirRank";
    public static readonly string EVENT_HideAirArenaItemPanel = "HideAirArenaItemPanel";
    /// <summary>
    /// This show entry has no hide entry with the same stem here, and HideAirArenaItemPanel above
    /// has no show entry. The two name different panels, Guard and Item, and are not a pair.
    /// </summary>
    public static readonly string EVENT_ShowAirArenaGuardPanel = "ShowAirArenaGuardPanel";

    // Arena lobby
    public static readonly string EVENT_BiderMainPanelOnShow = "BiderMainPanelOnShow";
    public static readonly string EVENT_BiderMainPanelRequestServerData = "BiderMainPanelRequestServerData";
    public static readonly string EVENT_BiderMainPanelOnHide = "BiderMainPanelOnHide";
    public static readonly string EVENT_BiderMainPanelUpdate = "BiderMainPanelUpdate";

    // Battle channels
    public static readonly string EVENT_ArenaNoticeCanSelectRoom = "ArenaNoticeCanSelectRoom";
    /// <summary>
    /// Levels, copies and the air arena each have a connect and a disconnect text, but the class
    /// holds no ArenaWebSocketConnectSouccess. Since AirArenaWebSocketDisconnectSouccess ends with
    /// this whole text, a match on the ending would confuse the two channels.
    /// </summary>
    public static readonly string EVENT_ArenaWebSocketDisconnectSouccess = "ArenaWebSocketDisconnectSouccess";
    public static readonly string EVENT_ArenaOpenUserBattleInfo = "ArenaOpenUserBattleInfo";
    public static readonly string EVENT_ArenaWebSocketStartPutIntoBattle = "ArenaWebSocketStartPutIntoBattle";
    public static readonly string EVENT_WebSocketPutIntoBiderBattle = "WebSocketPutIntoBiderBattle";
    public static readonly string EVENT_FigtherManagerInit = "FigtherManagerInit";
    public static readonly string EVENT_ReconnectReImproveData = "ReconnectReImproveData";
    public static readonly string EVENT_LoginArenaWaitRes = "LoginArenaWaitRes";
    public static readonly string EVENT_LoginArenaFullRes = "LoginArenaFullRes";
    /// <summary>
    /// The cancel name is LoginArenaWaitRes with Canel in front, in that spelling. It is an event
    /// of its own, so a listener on the wait entry is not told of the cancellation through that
    /// name.
    /// </summary>
    public static readonly string EVENT_CanelLoginArenaWaitRes = "CanelLoginArenaWaitRes";
    public static readonly string EVENT_LevelWebSocketConnectSouccess = "LevelWebSocketConnectSouccess";
    public static readonly string EVENT_LevelWebSocketDisconnectSouccess = "LevelWebSocketDisconnectSouccess";
    /// <summary>
    /// Similar to LevelPutIntoBattle in the levels group, but a different text.
    /// WebSocketPutIntoBiderBattle above has the same build, with the mode placed before Battle.
    /// </summary>
    public static readonly string EVENT_WebSocketPutIntoLevelBattle = "WebSocketPutIntoLevelBattle";
    public static readonly string EVENT_AirArenaWebSocketConnectSouccess = "AirArenaWebSocketConnectSouccess";
    public static readonly string EVENT_AirArenaWebSocketDisconnectSouccess = "AirArenaWebSocketDisconnectSouccess";
    public static readonly string EVENT_AirArenaWebSocketFreshAirArenaData = "AirArenaWebSocketFreshAirArenaData";
    public static readonly string EVENT_MenuLobbyOnShow = "MenuLobbyOnShow";
    public static readonly string EVENT_MenuLobbyOnHide = "MenuLobbyOnHide";
}
