namespace Scenarios;

/// <summary>
/// A running battle with three more units, of which the server knows nothing: a caster, a target two cells to its right, and a
/// second target one row above that. It notes each effect as "name from-to @column,row", in seconds and cells from the caster.
/// </summary>
sealed class SkillRange : IDisposable
{
    public const int CastId = 77;

    readonly Dictionary<Node, (double From, Vector3 Place)> _showing = [];
    readonly MapPosition _home;
    readonly int _way;
    double _zero;

    /// <param name="side">The player's, which the caster is on. Side 1 is the arena's far seat, whose map is turned over.</param>
    public SkillRange(int side = 0)
    {
        Game.SignUp("Fern");
        Battle = side == 0 ? Game.EnterLevelByHand() : TakeFarSeat();
        _way = side == 0 ? 1 : -1;
        Game.Run(3);

        // The roomiest place near the middle of the screen, with the battle's own units out of the picture.
        _home = Sites.WorldMapPos.Where(site => IsRoomy(site.Key)).MinBy(site => site.Value.WorldPosition.Length()).Key;
        Battle.Living(0).Concat(Battle.Living(1)).ToList().ForEach(unit => Battle.View.SetBaseUnitShow(unit, false));
        Caster = Add(side, id: 90, Cell(0, 0), """0, "battleEntity": { "level": 1, "petIndex": "pet001" }""");
        Target = Add(1 - side, id: 91, Cell(2, 0), """0, "battleEntity": { "level": 1, "petIndex": "pet002" }""");
        Second = Add(1 - side, id: 92, Cell(2, 1), """2, "battleEntity": { "avater": "slinger", "icon": "head_slinger" }""");
        Game.Run(1);
    }

    public Game Game { get; } = Game.Start();

    public BaseFighterManager Battle { get; }

    public Combatant Caster { get; }

    public Combatant Target { get; }

    public Combatant Second { get; }

    /// <summary>The effects that have come and gone since the last start.</summary>
    public List<string> Seen { get; } = [];

    public IEnumerable<Node> Effects =>
        new[] { Caster, Target }.SelectMany(unit => unit.Root.Parent!.Children).Where(node => !node.Name.StartsWith("Role"));

    public FightActionCtrl Runner => Battle.View.fightActionCtrl;

    public bool IsQuiet => Runner.Actions.Count + Runner.PendingEvents + FlyBaseObjectManager.It.Count == 0;

    /// <summary>Game seconds since the last start.</summary>
    public double Now => Time.Now - _zero;

    /// <summary>The middle of the scene, in world space.</summary>
    public Vector2 Middle => Caster.Root.Parent!.ToWorld(Sites.FindPos(Cell(1, 0)).AsVector2()) + new Vector2(0, 80);

    static MapMainDataCenter Sites => GameDataCenter.GetInstance().battleRunData.mapData;

    public static string Animation(Combatant unit) => unit.Root.InChildren<SkeletonAnimation>().First().AnimationName;

    public static string Key(Combatant unit, string more = "") =>
        $$"""{ "side": {{unit.Unit.GetSide()}}, "id": {{unit.Unit.GetId()}} {{more}} }""";

    /// <summary>Starts a skill with a body that holds the keys of every family, after any change to it.</summary>
    public void Cast(eSkillType type, Action<JsonData>? change = null)
    {
        var cells = JsonData.Array(Cell(1, 0).ToJson(), Cell(2, 0).ToJson()).ToJson();
        var units = $"[{Key(Target, """, "idnum": 1""")}, {Key(Second, """, "idnum": 2""")}]";
        var body = JsonData.Parse($$"""
            { "skillType": {{(int)type}}, "skillId": {{CastId}}, "skillIndex": "{{SkillDataMgr.It.GetItem(type)?.index}}",
              "side": {{Caster.Unit.GetSide()}}, "id": 90, "orident": {{(int)Caster.Facing}},
              "startside": {{Target.Unit.GetSide()}}, "startid": 91, "poses": {{cells}}, "targetPointList": {{cells}},
              "targets": {{units}}, "units": {{units}}, "targetList": {{units}} }
            """);
        change?.Invoke(body);
        Start(eNetReceiveBattleType.SKillAttackStart, body.ToJson());
    }

    /// <summary>Feeds a frame, and counts time from it.</summary>
    public void Start(eNetReceiveBattleType type, string data)
    {
        Seen.Clear();
        _zero = Time.Now;
        Game.Receive(type, data);
        Watch();
    }

    public void EndCast(eNetReceiveBattleType by = eNetReceiveBattleType.SKillAttackEnd) =>
        Game.Receive(by, $$"""{ "skillId": {{CastId}} }""");

    public void RunTo(double time) => RunWhile(() => Now < time);

    public void RunOut() => RunWhile(() => !IsQuiet || _showing.Count > 0);

    public void RunWhile(Func<bool> condition)
    {
        for (Watch(); condition(); Watch())
        {
            Assert.True(Now < 8, $"Still showing: {string.Join(", ", Effects)}");
            Game.Step();
        }
    }

    /// <summary>Adds or removes what the server's later frames show of the two skills that have no effect of their own.</summary>
    public void ShowOutcome(eSkillType type, bool isShown)
    {
        if (type == eSkillType.EvilWitch)
        {
            var state = isShown ? eUnitState.Shift : eUnitState.Normal;
            Game.Receive(eNetReceiveBattleType.BaseUnitUnitStateEvent, Key(Target, $", \"unitState\": {(int)state}"));
        }
        else if (type == eSkillType.ThrowLandMine)
        {
            var (x, y) = Cell(1, 0);
            Game.Receive(
                isShown ? eNetReceiveBattleType.DeplItemNoticeRes : eNetReceiveBattleType.DeplItemRemoveRes,
                $$"""{ "itemList": [{ "x": {{x}}, "y": {{y}}, "DeplType": 1, "side": {{Caster.Unit.GetSide()}} }] }""");
        }
    }

    public void PassTurnTo(int side) =>
        Game.Receive(eNetReceiveBattleType.SiwtchSideResult, $$"""{ "switchSide": {{side}}, "skillRounds": [] }""");

    public void Dispose() => Game.Dispose();

    /// <summary>The cell that the player sees so far from the caster's.</summary>
    public MapPosition Cell(int right, int up) => new(_home.x + _way * right, _home.y + _way * up);

    NetFighterManager TakeFarSeat()
    {
        var host = Game.Join();
        host.SignUp("Moss");
        Game.PreferManualPlay();
        Game.OpenArena();
        host.OpenArena();
        host.Tap(ArenaSteps.Lobby, "StartBattle");
        Game.RunUntil(() => Game.Text(ArenaSteps.Lobby, "render1/name0") == "Moss");
        Game.Tap(ArenaSteps.Lobby, "render1/DeRole1");
        Game.AwaitMatch();
        Game.RunUntil(() => Game.IsShown(BattleSteps.Hud, "Turn/Own"), seconds: 60);
        return NetFighterManager.GetInstance();
    }

    bool IsRoomy(MapPosition cell) =>
        WUtil.getARoundPositionAtPos(cell with { x = cell.x + _way }, 1).Append(cell with { x = cell.x + _way })
            .Count(Battle.Logic.IsMapPositionCanUse) == 9;

    Combatant Add(int side, int id, MapPosition cell, string kind)
    {
        var unit = RoleUnit.FromEntry(JsonData.Parse($$"""
            { "id": {{id}}, "pet": {
              "stars": 0, "starexp": 0, "pointLength": 1, "state": 0, "id": {{id}}, "side": {{side}}, "orient": {{1 - side}},
              "origmaxBlood": 100, "blood": 100, "origattacknum": 1, "origdeffuse": 1, "tempBuffAttack": 0, "tempBuffDeffuse": 0,
              "meshclass": "Skel", "canMove": true, "pos": {{cell.ToJson().ToJson()}}, "battleType": {{kind}} } }
            """));
        Battle.Logic.GetUnitManager(side).GetUnitGroup()[id] = unit;
        Battle.View.SetUnitListView([unit], side);
        Game.Step();
        Battle.View.InitUnitRoleInfo([unit], side);
        return new Combatant(unit, Battle.View.FindAlive(side, id)!);
    }

    void Watch()
    {
        foreach (var effect in Effects)
        {
            _showing.TryAdd(effect, (Now, effect.LocalPosition));
        }

        foreach (var (effect, (from, place)) in _showing.Where(entry => !entry.Key.IsAlive()).ToList())
        {
            _showing.Remove(effect);
            var origin = Sites.FindPos(_home);
            var cells = (place - origin).AsVector2() / (Sites.FindPos(Cell(1, 1)) - origin).AsVector2();
            Seen.Add(FormattableString.Invariant($"{effect.Name} {from:0.#}-{Now:0.#} @{Halves(cells.X)},{Halves(cells.Y)}"));
        }

        static double Halves(float cells) => (int)Math.Round(cells * 2) / 2.0;
    }
}
