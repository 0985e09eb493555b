namespace Vel.Net;

/// <summary>A request to the game server, with the steps that many replies share.</summary>
public abstract class GameRequest(string path) : HttpBase(path)
{
    protected static GameDataCenter Store => GameDataCenter.GetInstance();

    protected static PlayerGameData Player => Store.GetPlayGameData();

    protected static void ReadPlayer(JsonData reply) => Player.ReadFromStream(reply.Required("playInfo"));

    /// <summary>For replies that need not name a daily task. Unread, its progress would show only after the next battle.</summary>
    protected static void ReadDailyTaskIfAny(JsonData reply)
    {
        if (reply["DailyInfo"] is { } task)
        {
            JSONDataParse.GetSingleDailyTask(task);
        }
    }

    protected static void RefreshPlayer() => GlobalEvents.Raise(EventDefine.EVENT_RefreshPlayerInfo);

    /// <summary>Gives the player the rewards of a reply's array, and returns them for showing.</summary>
    protected static List<Property> Grant(JsonData rewards) => AddPropertyFromStream.Do(rewards);

    protected static void ShowRewards(List<Property> rewards) => GlobalEvents.Raise(EventDefine.EVENT_GetItemListPanelShow, rewards);

    /// <summary>Hides the mask ahead of the handler's end, so that one shown by a listener or a flow stays.</summary>
    protected static void HideMaskNow() => HttpManager.getInstance().SettleMask();
}
