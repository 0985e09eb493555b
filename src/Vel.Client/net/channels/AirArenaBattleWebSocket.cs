/*
 * Turns frames of the air arena channel into changes of the shared Hub data, then raises an event
 * for the screens. Handle takes the frames about the post list and passes other types to the base
 * class, while StartBattle fills the battle data. Each path writes its data before raising its
 * event, so a listener reads the new state.
 */
namespace Vel.Net;

/// <summary>The channel of the air arena: its list of posts, and the battle for one of them.</summary>
public sealed class AirArenaBattleWebSocket() : BaseWebSocket("/AirArena.ws", eReLoginErrorState.eAirArenaErrorState)
{
    protected override string CloseEvent => EventDefine.EVENT_AirArenaWebSocketDisconnectSouccess;

    protected override void Handle(eNetReceiveBattleType type, JsonData frame)
    {
        switch (type)
        {
            case eNetReceiveBattleType.NoticeAiArenaLoginRes:
                Hub.airarenaPanelGroupData.ReadPosts(frame.Required("BattleGroup"));
                GlobalEvents.Raise(EventDefine.EVENT_AirArenaWebSocketConnectSouccess);
                break;
            case eNetReceiveBattleType.BroardAirArenaMessage:
                UpdatePost(frame.Required("stateData"));
                break;
            default:
                base.Handle(type, frame);
                break;
        }
    }

    protected override void StartBattle(JsonData frame)
    {
        Hub.airArenaBattleData.ReadBattleGroup(frame);
        GlobalEvents.Raise(EventDefine.EVENT_AirArenaPutIntoBattle);
    }

    static void UpdatePost(JsonData news)
    {
        // News of a post that the list does not hold is dropped without an event.
        if (Hub.airarenaPanelGroupData.FindAirArenaGroup(news.RequiredText("index")) is { } post)
        {
            post.Read(news);
            GlobalEvents.Raise(EventDefine.EVENT_AirArenaWebSocketFreshAirArenaData);
        }
    }
}
