/*
 * Gives the battle tests a working battle without a server. The constructor fills small data
 * tables, marks the usable cells, connects the socket manager to a recording channel and sets up a
 * client; tests then add units with Place and read the traffic with Sent. The tables and the
 * socket manager are shared by the process, so two battles at a time would disturb each other, and
 * Dispose has to disconnect.
 */
namespace Vel.Client.Tests.Battles;

/// <summary>A battle's logic on an open 8 x 8 map with a rock on (3, 3). It has no view, and keeps the frames that it sends.</summary>
sealed class Skirmish : BattleFigtherLogic, IDisposable
{
    readonly RecordingChannel _channel = new();

    public Skirmish()
        : base(null!)
    {
        // The tables come before any unit, because records refer to their rows by key, such as
        // "knight" and "sword". The expected sums in UnitTests rest on these numbers.
        Load(PetDataMgr.It, "index,name,avatar,icon", "knight,Knight,knight_model,knight_head");
        Load(EquipInfoDataMgr.It, "index,equipAddProperty,equipAddPropertyValue", "sword,Attack,20");
        Load(ItemInfoDataMgr.It, "index,battleType,battleTypeValue", "charm,AddAttack| AddDeffuse,10|5");
        Load(PetStarsDataMgr.It, "PetStars,PetBaseBlood,PetGrowBlood,PetBaseAttack,PetGrowAttack", "2,10,5,3,1");
        Load(SkillDataMgr.It, "index,stype,effectResName", "roar,RoarLion,dust|ring", "revive,Relive,");
        SetMapPositionCanUse(JsonData.Array(
            from x in Enumerable.Range(0, 8)
            from y in Enumerable.Range(0, 8)
            select new JsonData { ["x"] = x, ["y"] = y, ["isUse"] = (x, y) != (3, 3) }));
        WebSocketManager.It.Connect(_channel);
        InitFigthterData();
    }

    /// <summary>
    /// The first of the lines holds the column names and the others the rows. A title line goes
    /// above them, and each line ends in CR LF.
    /// </summary>
    public static void Load(ITable table, params string[] lines) => table.LoadToValue($"title\r\n{string.Join("\r\n", lines)}\r\n");

    /// <summary>
    /// Keeps the order of the cells, so a comparison checks that too. No cells give an empty text.
    /// </summary>
    public static string Cells(IEnumerable<MapPosition> cells) => string.Join(' ', cells.Select(cell => $"{cell.x},{cell.y}"));

    /// <summary>The record of a two-star knight with a sword.</summary>
    public static JsonData Record(int side, int id) => JsonData.Parse($$"""
        {"stars":2,"starexp":4,"pointLength":1,"state":0,"id":{{id}},"side":{{side}},"orient":1,"origmaxBlood":100,"blood":80,
        "origattacknum":30,"origdeffuse":7,"tempBuffAttack":9,"tempBuffDeffuse":0,"avater":"","meshclass":"Skel","canMove":true,
        "pos":{"x":1,"y":2},"battleType":0,"battleEntity":{"skill0":"","skill1":"","skill2":"","skill3":"","level":3,
        "petIndex":"knight","equips":[{"EquipIndex":"sword","EquipLevel":2}]} }
        """);

    public static JsonData Skills(params string[] keys) =>
        JsonData.Array(keys.Select(key => new SkillUnit { skillIndex = key, MaxRound = 3 }.GetJson()));

    public BaseUnit Place(int side, int x, int y, eBattleType kind = eBattleType.Pet, int moveLength = 1)
    {
        // The size of the group serves as the next id, so a side counts 0, 1, 2. Units of
        // different sides can have the same id.
        var id = GetUnitManager(side).GetUnitGroup().Count;
        var record = Record(side, id);
        record["battleType"] = (int)kind;
        var unit = RoleUnit.FromEntry(new JsonData { ["id"] = id, ["pet"] = record });
        // The record puts every unit on (1, 2) with a length of 1, so both are set after it has
        // been read and before the unit joins its side.
        unit.SetPos(x, y);
        unit.SetPointLength(moveLength);
        AddSingleSideData([unit], side);
        return unit;
    }

    /// <summary>The frames sent since the last call.</summary>
    public string[] Sent()
    {
        // Frames wait in a queue, so the manager is updated until it is idle; before that the
        // outbox may lack some.
        while (WebSocketManager.It.IsBusy)
        {
            WebSocketManager.It.Update();
        }

        // This copies the frames, so clearing the outbox does not empty the result.
        string[] frames = [.. _channel.Outbox];
        _channel.Outbox.Clear();
        return frames;
    }

    public override void InitFigthterData()
    {
        _client = new LevelSelfSideClient(this);
        _client.InitData(side: 0, startSide: 0);
    }

    public override void SetStartSwitchSide(SwitchSideOver switchOver, int side) => throw new NotSupportedException();

    public override void ExitCurrentFigher(bool success) => throw new NotSupportedException();

    public void Dispose() => WebSocketManager.It.Disconnect();

    sealed class RecordingChannel : RootWebSocket
    {
        public List<string> Outbox { get; } = [];

        public override void SendMessage(string frame) => Outbox.Add(frame);

        public override void StartConnect()
        {
        }

        public override void Disconnect()
        {
        }

        /// <summary>
        /// No frames come in from this channel, so a call here would be a mistake in the test.
        /// </summary>
        protected override void StartBattle(JsonData frame) => throw new NotSupportedException();
    }
}
