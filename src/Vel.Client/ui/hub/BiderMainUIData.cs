/*
 * Keeps the arena's rooms as read from JSON and starts watching the chosen one. InitData rebuilds
 * the list, SetBiderItem then updates single rooms in place, and StartObserverBattle uses the room
 * held in biderData. That room's dataIndex must match an arena row, from which the map and prefab
 * are taken.
 */
namespace Vel.UIData;

/// <summary>How far an arena room's battle has come.</summary>
public enum eBattleRunState
{
    wait = 0,
    run = 1,
    disconnect = 2,
    battleOver = 3,
}

/// <summary>The player on one side of an arena room.</summary>
public sealed record clientsData(string session_id, string name, string icon);

/// <summary>One room of the arena.</summary>
public sealed class BiderItem
{
    public int id;
    public eBattleRunState state;
    public string dataIndex = ""; // the key of the arena's row
    public int disconnectId;
    public List<clientsData> clientData = [];
}

/// <summary>The arena's rooms, and the one that the player chose to watch.</summary>
public sealed class BiderMainUIData
{
    public readonly List<BiderItem> biderList = [];
    public bool isReadyObserverBattle;
    public BiderItem? biderData;

    public void InitData(IEnumerable<JsonData> rooms)
    {
        isReadyObserverBattle = false;
        biderList.Clear();
        biderList.AddRange(rooms.Select(ReadRoom));
    }

    public BiderItem? FindItemToId(int id) => biderList.Find(room => room.id == id);

    /// <summary>
    /// The side is an index into the room's clientData, so it can replace a player but not add one.
    /// An unknown room or a side out of range changes nothing, not even the state.
    /// </summary>
    public void SetBiderItem(int id, int side, int state, string name, string icon, string session_id)
    {
        if (FindItemToId(id) is { } room && side >= 0 && side < room.clientData.Count)
        {
            room.state = (eBattleRunState)state;
            room.clientData[side] = new clientsData(session_id, name, icon);
        }
    }

    public void StartObserverBattle()
    {
        // This also covers the case where no room was chosen; the player gets a prompt and neither
        // the connection nor the flow starts.
        if (biderData is null || ArenaDataMgr.It.GetItem(biderData.dataIndex) is not { } arena)
        {
            Log.Error($"The room cannot be watched: there is no arena \"{biderData?.dataIndex}\".");
            WUtil.Prompt("RequestFailed");
            return;
        }

        // The shared record is filled before the connection and the flow start. Only the part of
        // arenaPrefab before the first bar is kept: "a|b" gives "a", and text without a bar is
        // used whole.
        var run = GameUILoginData.GetInstance().observerBattleRunData;
        (run.type, run.mapDataStr, run.ObserverPrefab) = (ObserverType.Arena, arena.arenaMapData, arena.arenaPrefab.Split('|')[0]);
        WebSocketManager.It.ConnectObserverBattle((int)run.type, biderData.id.ToString(CultureInfo.InvariantCulture));
        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToObserverMain);
    }

    static BiderItem ReadRoom(JsonData room) => new()
    {
        id = room.Int("id"),
        state = (eBattleRunState)room.Int("state"),
        dataIndex = room.Text("DataIndex"),
        disconnectId = room.Int("dissconnectSide"),
        clientData = [.. room.Items("clients").Select(ReadClient)],
    };

    static clientsData ReadClient(JsonData client) => new(client.Text("session_id"), client.Text("name"), client.Text("icon"));
}
