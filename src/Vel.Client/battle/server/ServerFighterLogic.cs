namespace Vel.Server;

/// <summary>The item uses of the turn. One count serves both sides, and there are none before the first move.</summary>
public sealed class CurGroupData
{
    public const int MaxUseTimes = 2;

    /// <summary>The package slot of the jump walk that is on offer.</summary>
    public int slotId;

    public int userBlancesItemTimes;

    public void InitData() => userBlancesItemTimes = MaxUseTimes;
}

/// <summary>The state of a trial as its server sees it. Its units are its own: only frames join them to the client's.</summary>
public sealed class ServerFighterLogic(ServerFighterManager manager)
{
    // A lesson has to come out the same whichever heroes the table casts, so all its units fight with these.
    const int ExtraBlood = 40;
    const int Attack = 120;
    const int Defence = 60;
    const int SkillAttack = 200;
    const int MoveLength = 2;

    readonly CorpsUnitManager[] corpsUnitManagers = [new RoleUnitManager(0), new RoleUnitManager(1)];
    readonly SkillManager skillManager = new();
    readonly Queue<TrialsTutorialDialogData> dialogList = new();

    public CurGroupData groupData { get; } = new();

    public TrialsTutorialDialogData? curDialogData { get; private set; }

    public static int GetEnemySide(int side) => side is 0 or 1 ? 1 - side : -1;

    public ServerFighterManager GetManager() => manager;

    public SkillManager GetSkillManager() => skillManager;

    public CorpsUnitManager GetUnitManager(int side) => corpsUnitManagers[side];

    public CorpsUnitManager EnemiesOf(BaseUnit unit) => GetUnitManager(GetEnemySide(unit.GetSide()));

    /// <summary>The unit that two keys of a frame name.</summary>
    /// <exception cref="FormatException">The trial has no such unit.</exception>
    public BaseUnit UnitOf(JsonData data, string sideKey = "sideId", string idKey = "roleId")
    {
        var (side, id) = data.Unit(sideKey, idKey);
        return GetUnitManager(side).Find(id) ?? throw new FormatException($"Side {side} has no unit {id}.");
    }

    public void Reply(string reply) => manager.SendMessage(reply);

    /// <summary>The frame that gives the turn to a side, to be sent by the caller, then <see cref="BeginTurn"/>.</summary>
    public string TurnTo(CorpsUnitManager side) => ServerReplies.SwitchResult(side);

    /// <summary>After the turn has been given: when it is the player's, each slot of his that waits comes a round nearer.</summary>
    public void BeginTurn(CorpsUnitManager side)
    {
        if (side.GetSide() != 0)
        {
            return;
        }

        foreach (var unit in side.Living.Where(unit => unit.GetPackageItemUseRounds().Any(round => round > 0)))
        {
            var rounds = unit.GetPackageItemUseRounds();
            for (var slot = 0; slot < rounds.Length; slot++)
            {
                rounds[slot] = Math.Max(0, rounds[slot] - 1);
            }

            Reply(ServerReplies.PackageOf(unit));
        }
    }

    public void TellBrain(string reply) => manager.serverFighterEvent.GetEnemyBrainManager()?.OnMessage(reply);

    public void InitData(BattleTrialsData row, int trialId)
    {
        InitTutorialDialog(trialId);
        if (row.heros != "")
        {
            AddUnits(side: 0, row.heros, row.heroPos, row.heroLevels, row.heroBloods, row.heroSkills);
            AddUnits(side: 1, row.enemyHeros, row.enemyHeroPos, row.enemyHeroLevels, row.enemyHeroBloods, skills: "");
        }
    }

    /// <summary>Takes the teacher's next line off the queue; null when all have been said.</summary>
    public TrialsTutorialDialogData? CheckResponseDialogId() => dialogList.TryDequeue(out var row) ? curDialogData = row : null;

    public void StartSkill(eSkillType type, JsonData data) => skillManager.StartSkill(type, data, this);

    public void StartSkillAttack(BaseUnit unit, int skillId) => skillManager.GetSkill(skillId)?.StartToTargetAttack(unit);

    public bool IsPetCanMoveTarget(int x, int y) => corpsUnitManagers.All(corps => corps.IsPetCanMovePoint(x, y));

    public void DeleteNoMovePointPointList(List<MapPosition> cells) =>
        cells.RemoveAll(cell => !IsPetCanMoveTarget(cell.x, cell.y));

    static JsonData GetPetJsonData(int id, int side, MapPosition cell, string petIndex, int level, int baseBlood, string? skillIndex)
    {
        var record = new JsonData
        {
            ["stars"] = 1,
            ["starexp"] = 0,
            ["pointLength"] = MoveLength,
            ["state"] = (int)eUnitState.Normal,
            ["id"] = id,
            ["side"] = side,
            ["orient"] = (int)(side == 0 ? eOrientations.right : eOrientations.left),
            ["origmaxBlood"] = baseBlood + ExtraBlood,
            ["blood"] = baseBlood + ExtraBlood,
            ["origattacknum"] = Attack,
            ["origdeffuse"] = Defence,
            ["tempBuffAttack"] = 0,
            ["tempBuffDeffuse"] = 0,
            ["avater"] = PetDataMgr.It.Require(petIndex).avatar,
            ["meshclass"] = "Skel",
            ["canMove"] = true,
            ["pos"] = cell.ToJson(),
            ["battleType"] = (int)eBattleType.Pet,
        };
        if (skillIndex is not null)
        {
            var skill = new SkillUnit { MaxRound = 1, skillIndex = skillIndex, attack = SkillAttack };
            record["skillUnits"] = JsonData.Array([skill.GetJson()]);
        }

        record["battleEntity"] = new JsonData
        {
            ["skill0"] = skillIndex ?? "0",
            ["skill1"] = "0",
            ["skill2"] = "0",
            ["skill3"] = "0",
            ["level"] = level,
            ["petIndex"] = petIndex,
        };
        return record;
    }

    void InitTutorialDialog(int trialId)
    {
        dialogList.Clear();
        foreach (var row in TrialsTutorialDialogDataMgr.It.GetAllItem().Where(row => row.Level == trialId))
        {
            dialogList.Enqueue(row);
        }
    }

    void AddUnits(int side, string heroes, string cells, string levels, string bloods, string skills)
    {
        foreach (var (id, hero) in heroes.Split('|', StringSplitOptions.RemoveEmptyEntries).Index())
        {
            string Entry(string list) =>
                list.Split('|').ElementAtOrDefault(id) ?? throw new FormatException($"\"{list}\" has no entry for unit {id}.");

            var cell = Entry(cells).Split('&') is [var x, var y]
                ? new MapPosition(Number(x), Number(y))
                : throw new FormatException($"\"{Entry(cells)}\" is not a cell.");
            var skill = skills == "" ? null : Entry(skills);
            var unit = new RoleUnit(id);
            unit.ReadDataFromJson(GetPetJsonData(id, side, cell, hero, Number(Entry(levels)), Number(Entry(bloods)), skill));
            GetUnitManager(side).GetUnitGroup()[id] = unit;
        }

        static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }
}
