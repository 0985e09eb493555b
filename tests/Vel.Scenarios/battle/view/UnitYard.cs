/*
 * Stages units for view scenarios on a started game, with no battle logic running. The constructor
 * brings the game to its start screen, builds the ground, records the cell positions and gives
 * each side a group node. After that Add creates a unit with its view, and Refresh pushes changed
 * state or blood into that view. The side that counts as the player's own depends on whether the
 * yard is turned.
 */
namespace Scenarios;

/// <summary>A bare board of 9 x 5 cells with the views of both sides, and no battle behind them.</summary>
sealed class UnitYard : IDisposable
{
    public const string Panel = "Yard";

    readonly BloodJumpManager _bars = new();
    readonly bool _isTurned;

    public UnitYard(bool isTurned = false)
    {
        _isTurned = isTurned;
        Game.ReachStart();
        Root = new Node(Panel) { Layer = Layer.Errors, LocalAngles = new Vector3(0, 0, isTurned ? 180 : 0) };
        new Node("Ground", Root) { Depth = -1000 }
            .Add(new Sprite { SpriteName = "white", Size = new Vector2(1280, 720), Color = Color.Parse("#8DBB62") }).Node.Add<BoxCollider>();

        var sites = GameDataCenter.GetInstance().battleRunData.mapData;
        // The index runs row by row: cell 13 is x 4, y 1.
        for (var cell = 0; cell < 45; cell++)
        {
            sites.AddMapPositon(cell % 9, cell / 9, Site(cell % 9, cell / 9));
        }

        Sides[0].InitRoot(new Node("RoleGroup", Root));
        Sides[1].InitRoot(new Node("MonsterGroup", Root));
        TickManager.It.AddTick(_bars);
    }

    public Game Game { get; } = Game.Start();

    public Node Root { get; }

    public RoleViewManager[] Sides { get; } = [new(), new()];

    /// <summary>
    /// Cell (4, 2) lies at the origin and neighbours are 104 apart, so (0, 0) is at (-416, -208).
    /// </summary>
    public static Vector3 Site(int x, int y) => new((x - 4) * 104, (y - 2) * 104, 0);

    public BaseUnit Add(int side, int id, string pet, int x, int y, string mesh = Alive.SkeletonMesh)
    {
        // Single braces belong to the JSON and doubled ones insert values; side 0 gets orient 1,
        // side 1 gets orient 0.
        var unit = new RoleUnit(id);
        unit.ReadDataFromJson(JsonData.Parse($$"""
            { "stars": 0, "starexp": 0, "pointLength": 1, "state": 0, "id": {{id}}, "side": {{side}}, "orient": {{1 - side}},
              "origmaxBlood": 100, "blood": 100, "origattacknum": 1, "origdeffuse": 1, "tempBuffAttack": 0, "tempBuffDeffuse": 0,
              "meshclass": "{{mesh}}", "canMove": true, "pos": { "x": {{x}}, "y": {{y}} }, "battleType": 0,
              "battleEntity": { "level": 1, "petIndex": "{{pet}}" } }
            """));
        Sides[side].CreateRoleObject(id, unit, isAppear: true, IsOwn(unit));
        View(unit).InitPropertyInfo(unit, isSelf: true, !_isTurned, IsOwn(unit));
        Refresh(unit);
        return unit;
    }

    public Alive View(BaseUnit unit) => Sides[unit.GetSide()].FindAlive(unit.GetId())!;

    public Node NodeOf(BaseUnit unit) => View(unit).GetRoot();

    public SkeletonAnimation Figure(BaseUnit unit) => NodeOf(unit).InChildren<SkeletonAnimation>().First();

    /// <summary>
    /// A null state or blood keeps the unit's present value. The unit is written first, because the
    /// view is updated from it.
    /// </summary>
    public void Refresh(BaseUnit unit, eUnitState? state = null, int? blood = null, bool isRelive = false)
    {
        unit.SetUnitState(state ?? unit.GetUnitState());
        unit.SetBlood(blood ?? unit.GetBlood());
        View(unit).SetPropertyInfoUpdate(unit, isSelf: true, isRelive, !_isTurned, _bars, IsOwn(unit));
    }

    public void Dispose() => Game.Dispose();

    bool IsOwn(BaseUnit unit) => unit.GetSide() == (_isTurned ? 1 : 0);
}
