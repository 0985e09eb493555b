namespace Vel.PracticeServer;

/// <summary>The arena's rooms, and the sockets that look at them. A client learns of no new room, so their number is fixed.</summary>
sealed class ArenaHall
{
    const int RoomCount = 6;

    public List<ArenaRoom> Rooms { get; } = [];

    public List<Peer> Visitors { get; } = [];

    public static ArenaHall Of(Realm realm)
    {
        var hall = realm.Shared<ArenaHall>();
        if (hall.Rooms.Count == 0)
        {
            hall.Rooms.AddRange(Enumerable.Range(1, RoomCount).Select(id => new ArenaRoom(id)));
            hall.Rooms[0].Seats[0] = Contender.Performer(realm.World, 0);
            hall.Rooms[0].Seats[1] = Contender.Performer(realm.World, 1);
        }

        return hall;
    }

    public ArenaRoom? RoomOf(long accountId) => Rooms.Find(room => room.SideOf(accountId) >= 0);

    /// <summary>Tells all who are not fighting how a room stands.</summary>
    public void Announce(Realm realm, ArenaRoom room) =>
        Visitors.FindAll(peer => peer.State != OnlineState.ArenaFight)
            .ForEach(peer => peer.Send(room.Changed(realm.World, realm.LanguageOf(peer.AccountId))));

    [GameRequest("/getBattleRoom.do")]
    static JsonObject ListRooms(Player player, Fields body) =>
        new() { ["data"] = Of(player.Realm).Rooms.ToJsonArray(room => room.ToWire(player.World, player.Account.Language)) };
}
