/*
 * Adds to the shared mode controller what a live match needs: answers to connection tests, the
 * outcome of a reconnect, and chat. Server frames arrive through OwnHandlerOf and mostly become
 * global events for other parts, while chat typed here comes in as an event and goes out through
 * the client.
 */
using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>The controller of a live battle against another player, with the chat between the two.</summary>
public sealed class NetFigtherEvent(BaseFighterManager manager) : ModeFighterEvent(manager)
{
    const int Reconnected = 0;

    protected override bool OffersSharing => true;

    /// <summary>
    /// Types not listed fall through to the base, so its own handlers stay in force.
    /// </summary>
    protected override Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) => type switch
    {
        eNetReceiveBattleType.TestIsConnect => _ => OnConnectionTest(),
        eNetReceiveBattleType.ReconnectResult => OnReconnectResult,
        eNetReceiveBattleType.ArenaTalkConentRes => OnTalk,
        _ => base.OwnHandlerOf(type),
    };

    protected override void Bind(EventBindings events)
    {
        base.Bind(events);
        events.On(EVENT_ArenaSendTalkContent, SendTalkContent);
    }

    protected override void BSBattlePlayOver() => GlobalEvents.Raise(EVENT_TalkButtonOnShow);

    protected override void LeaveChannel()
    {
        Hub.netBattleRunData.LeaveRoom();
        base.LeaveChannel();
    }

    static void OnReconnectResult(BattleFrame frame)
    {
        // Only a "res" of 0 raises the event; with another result nothing happens here.
        if (frame.Data.Int("res") == Reconnected)
        {
            GlobalEvents.Raise(EVENT_ReconnectReImproveData);
        }
    }

    static void OnTalk(BattleFrame frame) => GlobalEvents.Raise(
        EVENT_ArenaTalkPanelInfoGet,
        new TalkItemData(0, "", frame.Data.Text("headTexture"), frame.Data.Text("nickName"), frame.Data.Text("content")));

    // Silence tells the server that the player has put the game away.
    void OnConnectionTest()
    {
        if (ArenaFightingController.IsRun)
        {
            Client.TestConnectAction(Client.GetCurSide());
        }
    }

    /// <summary>
    /// Whoever raises the event must pass the text as its first argument.
    /// </summary>
    void SendTalkContent(HEvent e) => Client.SendTalkContentAction(e.Arg<string>(0));
}
