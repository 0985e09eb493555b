/*
 * Offers two cards in the tutorial lobby, which opens and closes on events bound in BindHandle.
 * The first card marks a start as pending and sends the battle request; the second closes this
 * lobby and raises the event that shows the trials. Both act only when CanFight passes with no
 * energy cost. StartBattle sends a frame without connecting, so the channel must be open before it
 * is called.
 */
using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>The lobby of the tutorial battle, which costs nothing. Its second card leads on to the trials.</summary>
public sealed class BattleTutorialPanel() : BattleLobby("GamePrefab/MenuPrefab/BattleTutorialPanel")
{
    const string Cards = "Anchor/ParentContent/TowerParent/";
    const string Mission = "tutorial";

    protected override eFlowItem BattleFlow => eFlowItem.MenuToTutorialMain;

    /// <summary>Fills the records of the tutorial battle, and asks for it on the open channel.</summary>
    public static void StartBattle()
    {
        // One level feeds both the record and the frame, so the two name the same map: a
        // TutorialId of 3 gives the copy_id "tutorial,3".
        var level = GameUILoginData.GetInstance().tutorialBattleRunData.UseTutorialMap().TutorialId;
        (TutorialRunTimeData.It.copy_id, TutorialRunTimeData.It.team_id) = ($"{Mission},{level}", "0");
        WebSocketManager.It.SendFrame(eNetSendBattleType.LoginBattle, new JsonData
        {
            ["session_id"] = GameDataCenter.GetInstance().sessionID ?? "",
            ["mission"] = Mission,
            ["level"] = level,
        });
    }

    public override void Init()
    {
        OnClick(Cards + "Tutorial0", PutIntoTutorial0);
        OnClick(Cards + "Tutorial1", PutIntoTutorial1);
        OnClose("Anchor-Top/Close", WebSocketManager.It.Disconnect);
    }

    protected override void BindHandle()
    {
        On(EVENT_TutorialBattleConnectRequest, RequestLobby);
        On(EVENT_TutorialBattleOnShow, OpenLobby);
        On(EVENT_TutorialBattleOnHide, OnChannelClosed);
        On(EVENT_TutorialPuIntoBattle, PutIntoGame);
    }

    protected override void Connect() => WebSocketManager.It.ConnectTutorialBattle();

    protected override void OnEmptyFormation() => WUtil.Prompt("NoBattleHero");

    void PutIntoTutorial0()
    {
        if (CanFight(costsEnergy: false))
        {
            BeginPendingStart();
            StartBattle();
        }
    }

    void PutIntoTutorial1()
    {
        if (CanFight(costsEnergy: false))
        {
            CloseLobby();
            GlobalEvents.Raise(EVENT_TutorialTrialsBattleOnShow);
        }
    }
}
