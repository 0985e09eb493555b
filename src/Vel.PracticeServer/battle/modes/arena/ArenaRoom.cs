namespace Vel.PracticeServer;

/// <summary>An arena, of which the server needs only the map.</summary>
[Table("ArenaData")]
sealed record ArenaRow([Column("arenaDataId")] string Id, [Column("arenaMapData")] string Map);

/// <summary>How far a room's battle has come, as the room list shows it.</summary>
enum RoomState
{
    Waiting = 0,
    Running = 1,
    Interrupted = 2,
}

/// <summary>Two seats, and the battle between those who hold them.</summary>
sealed class ArenaRoom(int id)
{
    // A client picks the arena by its own rank and never says which, so all ranks share this one's map.
    const string Arena = "Common001";

    public int Id => id;

    public Contender?[] Seats { get; } = new Contender?[2];

    public ArenaSession? Session { get; set; }

    /// <summary>Rings when the lone player has waited long enough.</summary>
    public Alarm? BotCall { get; set; }

    public RoomState State =>
        Session?.DroppedSide is not null ? RoomState.Interrupted : Seats.Contains(null) ? RoomState.Waiting : RoomState.Running;

    /// <summary>Whether it is the room of the two bots, which is always running, but plays only while watched.</summary>
    public bool IsShow => Seats.All(seat => seat is { IsBot: true });

    public int SideOf(long accountId) => Array.FindIndex(Seats, seat => seat?.Account.Id == accountId);

    public Battle NewBattle(Realm realm)
    {
        var board = Board.Load(realm.World, "Arena", realm.World.Table<ArenaRow>().Get(Arena).Map);
        return new Battle(realm.World, board, realm.NewChance(), Seats[0]!.ArmyOn(realm, board, 0), Seats[1]!.ArmyOn(realm, board, 1));
    }

    /// <summary>The room as a player who reads that language sees it.</summary>
    public JsonObject ToWire(World world, Language language) => new()
    {
        ["id"] = id,
        ["state"] = (int)State,
        ["DataIndex"] = Arena,
        ["dissconnectSide"] = Session?.DroppedSide ?? -1,
        ["clients"] = SeatList(world, language),
    };

    public JsonObject Changed(World world, Language language) => Frames.Of(FrameType.RoomChanged, SeatList(world, language)).With("id", id).With("roomState", (int)State);

    public JsonObject Seated(int side) =>
        Frames.Bare(FrameType.Seated).With("id", id).With("roomState", (int)State).With("loginSide", side);

    JsonArray SeatList(World world, Language language) => Seats.Index().ToJsonArray(seat => new JsonObject
    {
        ["side"] = seat.Index,
        ["session_id"] = seat.Item?.Account.SessionId ?? "",
        ["name"] = world.Name(seat.Item?.Account.Nickname ?? "", language),
        ["icon"] = seat.Item?.Account.LeaderIcon ?? "",
    });
}
