/*
 * Draws the player's progress through the campaign and starts battles from it, driven by global
 * events for the request, the socket's connect and disconnect, the move into battle and the close.
 * Refresh fills the header and the chapters from the player's record, and a tap on a stage comes
 * back through OnStageClick. A tap and a continued battle both end in StartLevel, which writes the
 * level into the shared run data and then sends the start request.
 */
namespace Vel.Game;

/// <summary>The campaign's lobby: a map of the chapters, on which the stages that the player has reached can be tapped.</summary>
public sealed class LevelCustomsPanel() : BattleLobby("GamePrefab/MenuPrefab/LevelCustomsGroupPanel", adaptation: false)
{
    const string Header = "Anchor-TopLeft/main/";
    const string View = "Anchor-Center/main/Panel";
    const string ContinuedChapter = "level001";

    LevelParentManager _chapters = null!;
    LobbyMap _map = null!;

    protected override eFlowItem BattleFlow => eFlowItem.MenuToMain;

    static LevelBattleRunData RunData => GameUILoginData.GetInstance().levelBattleRunData;

    public override void Init()
    {
        _chapters = new LevelParentManager(Find(View), OnStageClick);
        _map = LobbyMap.On(Find(View), Find("Anchor-TopLeft/main"), Find("Anchor-TopRight/main"));
        // Raises the event instead of calling OnHide, so the button and any other raiser close the
        // lobby by one path.
        OnClose("Anchor-TopRight/main/Close", () => GlobalEvents.Raise(EventDefine.EVENT_HideLevelItemPanel));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_LevelRequestStart, RequestLobby);
        On(EventDefine.EVENT_LevelWebSocketConnectSouccess, OpenLobby);
        On(EventDefine.EVENT_LevelWebSocketDisconnectSouccess, disconnectSouccess);
        On(EventDefine.EVENT_LevelPutIntoBattle, PutIntoGame);
        On(EventDefine.EVENT_HideLevelItemPanel, OnHide);
    }

    protected override void Connect() => WebSocketManager.It.ConnectLevelBattle();

    protected override void Refresh()
    {
        // Stays set until disconnectSouccess clears it.
        RunData.IsLoginBattle = true;
        SetText(Header + "RankId", HeadRankerNeedLevelDataMgr.It.GetItem(Player.rankId)?.Rank);
        SetText(Header + "AccountName", Player.nickname);
        Find<Sprite>(Header + "HeadInfo/HeadTexture").Image = GlobalResource.instance.FindHeadTexture(Player.leaderIcon);
        _chapters.SetInfo(StagePlace.Parse(Player.copyId));
        _map.ShowStart();
        SetBindEnergyTimer(Find<Label>(Header + "Energy"), Find<Label>(Header + "Timer"));

        // With the map, not a frame after it: the mask is gone, and in that frame a tap reached the first stage's button,
        // which started the battle under the guide's line and finger for it.
        FingerActionManager.It.CheckSecondWaveTutorial();
    }

    protected override void DelayControl()
    {
        _map.ShowStart();
        CheckIsContinue();
    }

    void OnHide()
    {
        CloseLobby();
        GameUILoginData.GetInstance().tutorialOtherCheckManager.CheckIsTutorialOther();
    }

    void disconnectSouccess()
    {
        RunData.IsLoginBattle = false;
        OnChannelClosed();
    }

    void OnStageClick(SmallLevelData level, StagePlace place)
    {
        // A refusal by CanFight leaves the run data untouched and the loading mask down.
        if (CanFight())
        {
            WUtil.ShowOrHideLoading(true);
            StartLevel(level, place);
        }
    }

    void CheckIsContinue()
    {
        if (!RunData.IsContinueBattle)
        {
            return;
        }

        // Cleared before the lookup, so the flag is used up even when no level is found, and a
        // later DelayControl does not start the battle again.
        RunData.IsContinueBattle = false;
        var reached = StagePlace.Parse(Player.copyId);
        // Stages count from 1 and the list from 0, so progress of "1,3" takes index 2. Stage 0,
        // which Parse lets through, gives index -1: that yields null and nothing starts, as does a
        // stage past the end of the list.
        if (WUtil.getSmallsToBigById(ContinuedChapter).ElementAtOrDefault(reached.Stage - 1) is { } level)
        {
            StartLevel(level, reached);
        }
    }

    void StartLevel(SmallLevelData level, StagePlace place)
    {
        (LevelRunTimeData.It.copy_id, LevelRunTimeData.It.team_id) = (Player.copyId, "0");
        // The run data is filled before the request goes out, so it already describes this level
        // when an answer arrives.
        RunData.levelDataId = level.levelDataId;
        RunData.mapDataStr = level.LevelMapData;
        RunData.levelPrefab = level.LevelPrefab;
        RunData.levelStartPoint = level.LevelmapStartPoint;
        SendStart(("mission", level.levelParent), ("level", level.levelDataId), ("bId", place.Chapter), ("sId", place.Stage));
    }
}
