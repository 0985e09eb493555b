/*
 * Runs the air arena's lobby on top of BattleLobby, with socket and screen events driving three
 * child panels: the posts, the guard's card and the ranking. Pressing an unguarded post challenges
 * it at once, while a guarded one first shows its card, whose button leads to the same Challenge.
 * Post data is read from the shared GameUILoginData, and refreshes are ignored while the lobby is
 * hidden. Challenge fills the shared battle data there before it sends the start request.
 */
namespace Vel.Game;

/// <summary>The air arena's lobby: a sky of posts to take from their guards, a guard's card, and the ranking.</summary>
public sealed class AirArenaGroupPanel() : BattleLobby("GamePrefab/MenuPrefab/AirArenaGroupPanel", adaptation: false)
{
    const string View = "Anchor-Center/main/Panel";
    const string Card = "Anchor-Center/main/BattleGroupParent";
    const string Ranking = "Anchor-Right/parent";

    AirArenaChildPanel AirArenaPanel = null!;
    AirArenaRankPanel airArenaRankPanel = null!;
    AirArenaUserBattleGroupPanel airarenaUseBattleGroupPanel = null!;
    LobbyMap _map = null!;

    protected override eFlowItem BattleFlow => eFlowItem.MenuToAirArena;

    static GameUILoginData Hub => GameUILoginData.GetInstance();

    public override void Init()
    {
        // The child panels get their callbacks here, and event handlers use them without null
        // checks, so Init must come before any of those events.
        AirArenaPanel = new AirArenaChildPanel(Find(View + "/Parent/TaParent"), OnPostClick);
        airArenaRankPanel = new AirArenaRankPanel(Find(Ranking));
        airarenaUseBattleGroupPanel = new AirArenaUserBattleGroupPanel(Find(Card), OpenBattle);
        _map = LobbyMap.On(Find(View), Find("Anchor-TopLeft/main"), Find("Anchor-TopRight/main"), Find(Ranking), Find(Card));
        OnClose("Anchor-TopRight/main/Close", () => GlobalEvents.Raise(EventDefine.EVENT_HideAirArenaItemPanel));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_AirArenaRequestStart, RequestLobby);
        On(EventDefine.EVENT_AirArenaWebSocketConnectSouccess, connectSouccess);
        On(EventDefine.EVENT_AirArenaWebSocketFreshAirArenaData, OnFreshAirArenaGroupPanel);
        On(EventDefine.EVENT_AirArenaPutIntoBattle, PutIntoGame);
        On(EventDefine.EVENT_AirArenaWebSocketDisconnectSouccess, disconnectSouccess);
        On(EventDefine.EVENT_AirArenaFreshAirRank, OnFreshRank);
        On(EventDefine.EVENT_HideAirArenaItemPanel, CloseLobby);
        On(EventDefine.EVENT_ShowAirArenaGuardPanel, OnGuardInfo);
    }

    protected override void Connect() => WebSocketManager.It.ConnectAirArenaBattle();

    protected override void Refresh()
    {
        // Set while the lobby is in use and cleared again in disconnectSouccess.
        Hub.levelBattleRunData.IsLoginBattle = true;
        _map.ShowStart();
        SetBindEnergyTimer(Find<Label>("Anchor-TopLeft/main/Energy"), Find<Label>("Anchor-TopLeft/main/Timer"));
        SetKey("Anchor-TopLeft/main/Score", "IntegralInfoText", Player.active.AirArenaScore);
        OnFreshAirArenaGroupPanel();
    }

    protected override void DelayControl() => _map.ShowStart();

    void connectSouccess()
    {
        OnFreshAirArenaGroupPanel();
        OpenLobby();
    }

    void disconnectSouccess()
    {
        Hub.levelBattleRunData.IsLoginBattle = false;
        OnChannelClosed();
    }

    void OnFreshAirArenaGroupPanel()
    {
        // Data can arrive while the screen is hidden. It stays in the shared list, and Refresh
        // draws it later.
        if (IsShow())
        {
            AirArenaPanel.SetInfo(Hub.airarenaPanelGroupData.airgroupDataList);
            airarenaUseBattleGroupPanel.Refresh();
        }
    }

    void OnFreshRank()
    {
        if (IsShow())
        {
            // The ranking takes no argument: SetInfo reads the shared list and opens the box, so
            // the list must be filled before this event.
            airArenaRankPanel.SetInfo();
        }
    }

    void OnGuardInfo(HEvent e)
    {
        if (IsShow())
        {
            // The event's first argument must be the post, as OnPostClick passes it.
            airarenaUseBattleGroupPanel.SetInfo(e.Arg<AirArenaGroupData>(0));
        }
    }

    void OnPostClick(AirArenaGroupData post)
    {
        if (!CanFight())
        {
            return;
        }

        // The card is opened through an event that comes back to OnGuardInfo, so other code can
        // open it in the same way.
        if (post.IsGuarded)
        {
            GlobalEvents.Post(EventDefine.EVENT_ShowAirArenaGuardPanel, post);
        }
        else
        {
            Challenge(post);
        }
    }

    void OpenBattle(AirArenaGroupData post)
    {
        // A second press on the card's button while a start is pending sends nothing.
        if (!IsStartPending)
        {
            Challenge(post);
            WUtil.ShowOrHideLoading(true);
        }
    }

    void Challenge(AirArenaGroupData post)
    {
        // The post gives only its index; the map, prefab and start point come from the local table
        // row.
        var (row, run) = (AirArenaDataMgr.It.Require(post.index), Hub.airArenaBattleData);
        (run.mapDataStr, run.levelPrefab, run.levelStartPoint) = (row.AirArenaDataMap, row.AirArenaPrefab, row.AirStartPoint);
        // Sent last, so the shared battle data already describes this post when the request goes
        // out.
        SendStart(("ArenaIndex", row.index));
    }
}
