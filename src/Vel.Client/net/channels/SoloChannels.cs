/*
 * Gives the campaign, copy and tutorial modes their endpoints and events over the shared socket
 * logic of BaseWebSocket. A ReadyStartBattle frame reaches StartBattle, which fills the mode's run
 * data and then raises its battle event; other frames go out as general battle events.
 */
namespace Vel.Net;

/// <summary>The channel of the campaign's lobby and battles.</summary>
public sealed class LevelBattleWebSocket() : BaseWebSocket("/Level.ws", eReLoginErrorState.eLevelErrorState)
{
    protected override string OpenEvent => EventDefine.EVENT_LevelWebSocketConnectSouccess;

    protected override string CloseEvent => EventDefine.EVENT_LevelWebSocketDisconnectSouccess;

    protected override void StartBattle(JsonData frame)
    {
        Hub.levelBattleRunData.ReadBattleGroup(frame);
        // Raised only after the read returns, so a FormatException from a bad frame skips it and
        // leads to OnUnreadableStart.
        GlobalEvents.Raise(EventDefine.EVENT_LevelPutIntoBattle);
    }
}

/// <summary>The channel of the copy lobby and its battles.</summary>
public sealed class CopyBattleWebSocket() : BaseWebSocket("/Copy.ws", eReLoginErrorState.eCopyErrorState)
{
    protected override string OpenEvent => EventDefine.EVENT_CopyWebSocketConnectSouccess;

    protected override string CloseEvent => EventDefine.EVENT_CopyWebSocketDisconnectSouccess;

    protected override void StartBattle(JsonData frame)
    {
        Hub.copyBattleRunData.ReadBattleGroup(frame);
        GlobalEvents.Raise(EventDefine.EVENT_CopyPuIntoBattle);
    }
}

/// <summary>The channel of the tutorial's lobby and battle.</summary>
public sealed class TutorialBattleWebSocket() : BaseWebSocket("/tutorial.ws", eReLoginErrorState.eTutorialErrorState)
{
    protected override string OpenEvent => EventDefine.EVENT_TutorialBattleOnShow;

    /// <summary>
    /// OnClose announces this after a loss and after a deliberate Disconnect alike, unless Connect
    /// clears the queue first.
    /// </summary>
    protected override string CloseEvent => EventDefine.EVENT_TutorialBattleOnHide;

    protected override void StartBattle(JsonData frame)
    {
        Hub.tutorialBattleRunData.ReadBattleGroup(frame);
        GlobalEvents.Raise(EventDefine.EVENT_TutorialPuIntoBattle);
    }
}
