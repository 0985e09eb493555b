namespace Vel.RunTimeData;

/// <summary>How the next arena login enters its room.</summary>
public enum eArenaLoginMode
{
    Normal = 0,
    FromBiderReConnect = 1,
}

/// <summary>The arena room that the player sits in, and the setting of its battle.</summary>
public sealed class ArenaBattleRunData : ModeRunData
{
    // What was last picked in the lobby: the seat, the room, and the arena row of the player's rank.
    public int tempIndex;
    public BiderItem? tempItem;
    public string tempDataIndex = "";

    public eArenaLoginMode mode;
    public int startSide;

    /// <summary>The room; -1 outside one.</summary>
    public int id;

    /// <summary>One map view for each side, joined by "|".</summary>
    public string mapPrefab = "";

    public ArenaBattleRunData()
    {
        mapDataStr = "MapArena0";
        LeaveRoom();
    }

    public override string? MapTemplate =>
        mapPrefab.Split('|').ElementAtOrDefault(side) is { } view ? $"{MapFolder}Arena/{view}" : null;

    public void SetLogicIntToMapData(string dataIndex)
    {
        var arena = ArenaDataMgr.It.Require(dataIndex);
        (mapDataStr, mapPrefab) = (arena.arenaMapData, arena.arenaPrefab);
    }

    /// <summary>Takes the room and the seat that the server has confirmed.</summary>
    public void CheckIsSelfBattleRes(int ids, int sides) => (id, side, IsLoginBattle) = (ids, sides, true);

    public void LeaveRoom() => (id, side, IsLoginBattle) = (-1, -1, false);
}
