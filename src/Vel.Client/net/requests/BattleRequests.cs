/*
 * Turns the server's answers about battles into moves between screens. UserSyncOnLineStateRequest
 * guards the way in: its reply names the destination, which Enter maps to an event or a call once
 * the player is known to be in the lobby. ExitBattleUserInfoRequest handles the way out, reloading
 * the player and letting WayBack choose the flow to the menu. The room and ranking requests fill
 * shared data in GameUILoginData and then raise an event without arguments, so the data has to be
 * in place before the event.
 */
namespace Vel.Net;

/// <summary>The "requestType" of the online-state check: where the player wants to go.</summary>
public enum BattleEntry
{
    /// <summary>
    /// The handler casts the reply's number straight to this enum, so the values are part of the
    /// exchange with the server: renumbering one here alone would send players elsewhere.
    /// </summary>
    Level = 0,
    Formation = 1,
    Copy = 2,
    Watch = 3,
    Tutorial = 4,
    ArenaSeat = 5,
    AirArena = 6,
}

/// <summary>The "rtype" of the battle exit: which kind of battle the player leaves.</summary>
public enum BattleExit
{
    Level = 0,
    Arena = 1,
    CopyOrAirArena = 2,
    TutorialOrTrials = 3,
}

/// <summary>The gate of every battle mode: a player who is still in a battle elsewhere may not enter.</summary>
public sealed class UserSyncOnLineStateRequest() : GameRequest("/userSyncOnLineState.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        // Stored before any check, so the player's state is up to date even when entry is refused
        // below.
        Player.onlineState = (eUserOnLineState)reply.Int("onlineState");
        Player.escapeArena = reply.Int("escapeArena");
        var entry = (BattleEntry)reply.Int("requestType");
        HideMaskNow();
        // A cast accepts any number: 7 would become a BattleEntry without a name and pass through
        // Enter without effect, so it is reported as a failure instead.
        if (!Enum.IsDefined(entry))
        {
            ReportFailure();
        }
        else if (Player.onlineState != eUserOnLineState.LobbyState)
        {
            WUtil.Prompt("YouOnALreadyArena");
        }
        else
        {
            Enter(entry);
        }
    }

    private static void Enter(BattleEntry entry)
    {
        switch (entry)
        {
            case BattleEntry.Level:
                GlobalEvents.Raise(EventDefine.EVENT_LevelRequestStart);
                FingerActionManager.It.CheckHaveTutorial();
                break;
            case BattleEntry.Formation:
                GlobalEvents.Raise(EventDefine.EVENT_PetGroupOnShow);
                FingerActionManager.It.CheckHaveTutorial();
                FingerActionManager.It.CheckOnBattleTutorial();
                break;
            case BattleEntry.Copy:
                GlobalEvents.Raise(EventDefine.EVENT_CopyWebSocketConnectRequest);
                FingerActionManager.It.CheckCopyTutorial();
                break;
            case BattleEntry.Watch:
                // The arena lobby starts the watching when it sees its channel close.
                GameUILoginData.GetInstance().biderMainUIData.isReadyObserverBattle = true;
                // Has to follow the flag, since whoever reacts to the close would otherwise find
                // it unset.
                WebSocketManager.It.Disconnect();
                break;
            case BattleEntry.Tutorial:
                GlobalEvents.Raise(EventDefine.EVENT_TutorialBattleConnectRequest);
                FingerActionManager.It.CheckHaveTutorial();
                break;
            // The guarded case has to stand before the plain one: requestType 5 starts the battle
            // if IsEscapeArenaTimes() is true, and otherwise drops to the prompt below.
            case BattleEntry.ArenaSeat when Store.IsEscapeArenaTimes():
                GlobalEvents.Raise(EventDefine.EVENT_ArenaWebSocketStartPutIntoBattle);
                break;
            case BattleEntry.ArenaSeat:
                WUtil.Prompt("YouEacapeMuchTimes");
                break;
            case BattleEntry.AirArena:
                GlobalEvents.Raise(EventDefine.EVENT_AirArenaRequestStart);
                break;
        }
    }
}

/// <summary>Fetches the arena's rooms.</summary>
public sealed class GetBattleRoomRequest() : GameRequest("/getBattleRoom.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        HideMaskNow();
        GameUILoginData.GetInstance().biderMainUIData.InitData(reply.Items("data"));
        GlobalEvents.Raise(EventDefine.EVENT_BiderMainPanelOnShow);
    }
}

/// <summary>Fetches the ranking of all players.</summary>
public sealed class GetRankListRequest() : GameRequest("/getRankList.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        var leaders = GameUILoginData.GetInstance().rankItemData.curRankItemList;
        // The same list is emptied and refilled, so a reference to it held elsewhere sees the new
        // rows.
        leaders.Clear();
        leaders.AddRange(reply.Items("data").Select(ReadLeader));
        GlobalEvents.Raise(EventDefine.EVENT_GetRankItemPanelOnShow);
    }

    /// <summary>
    /// The place comes from the row's position in the reply, not from "RankId": index 0 gives place
    /// 1. Several neighbouring arguments share a type, so a swapped pair would still compile.
    /// </summary>
    private static RankItemUserData ReadLeader(JsonData row, int index) => new(
        index + 1,
        row.Text("session_id"),
        row.Text("userNickName"),
        row.Text("contry"),
        row.Int("userLevel"),
        row.Int("RankId"),
        row.Int("battleTimes"),
        row.Int("BattleSouccessTimes"),
        row.Int("ArenaSouccessTimes"),
        row.Int("HeroLegendaryTimes"));
}

/// <summary>Fetches the air arena's ranking.</summary>
public sealed class AirArenaRankRequest() : GameRequest("/getAirArenaRankList.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        var ranking = GameUILoginData.GetInstance().rankItemData.AirArenaRankList;
        ranking.Clear();
        ranking.AddRange(reply.Items("data").Select((row, place) =>
            new AirArenaRankItemData(place + 1, row.Text("nickName"), row.Int("Level"), row.Int("RankId"), row.Int("ScoreNum"))));
        GlobalEvents.Raise(EventDefine.EVENT_AirArenaFreshAirRank);
    }
}

/// <summary>Leaves a battle for the menu, with the player's state afresh.</summary>
public sealed class ExitBattleUserInfoRequest() : GameRequest("/exitBattleGetUserInfo.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        var exit = (BattleExit)reply.Int("rtype");
        Store.sessionID = reply.RequiredText("session_id");
        JSONDataParse.LoginPutIntoGame(reply);
        HideMaskNow();
        // Set before the flow starts, so that the value is there for the menu scene it leads to.
        if (exit == BattleExit.TutorialOrTrials)
        {
            Store.MenuSceneSrollValue = 0;
        }

        // With an unlisted "rtype", such as 9, the player's state is loaded and the mask hidden,
        // but no flow starts.
        if (WayBack(exit) is { } flow)
        {
            FlowManager.GetInstance().StartFlow(flow);
        }
    }

    private static eFlowItem? WayBack(BattleExit exit) => exit switch
    {
        BattleExit.Level => eFlowItem.MainToMenu,
        BattleExit.Arena => eFlowItem.NetMainToMenu,
        BattleExit.CopyOrAirArena => eFlowItem.CopyMainToMenu,
        BattleExit.TutorialOrTrials => eFlowItem.TutorialMainToMenu,
        _ => null,
    };
}
