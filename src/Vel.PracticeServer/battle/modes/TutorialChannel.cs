namespace Vel.PracticeServer;

/// <summary>The setting of the tutorial battle.</summary>
[Table("BattleTutorialData")]
sealed record TutorialRow(
    [Column("TutorialId")] string Id,
    [Column("TutorialDataContent")] string[] Waves,
    [Column("TutorialMapData")] string Map);

/// <summary>The tutorial battle. It costs nothing and pays nothing, so it may be fought at any time.</summary>
[SocketEndpoint("/tutorial.ws")]
sealed class TutorialChannel(Realm realm) : SoloChannel(realm)
{
    protected override BattleSession? Open(Player player, Fields login) =>
        player.World.Table<TutorialRow>().Find(login.Text("level")) is { } row ? new TutorialSession(player, row) : null;
}

/// <summary>A battle that the client's script leads. The server hands out the lines in order, and sees that nobody falls.</summary>
sealed class TutorialSession(Player pupil, TutorialRow row) : BattleSession(pupil.Realm, Field(pupil, row))
{
    const int LastLine = 17;

    int _nextLine;

    protected override TimeSpan? TurnTime => null;

    Unit SecondHero => Battle.Armies[0].Units[1];

    protected override void OnRequest(int side, Request request)
    {
        if (request.Type != RequestType.NextDialog)
        {
            base.OnRequest(side, request);
            WhenShown(EndFirstTurnIfDone);
            return;
        }

        // This client never says "ready": it asks for the first line.
        if (!IsStarted)
        {
            Start();
        }

        int line = Math.Min(_nextLine++, LastLine);
        WhenShown(() => Send(side, Frames.Of(FrameType.TutorialDialog, new JsonObject { ["DialogId"] = line })));
    }

    protected override Order ChooseOrder()
    {
        var order = base.ChooseOrder();
        return order is Order.Attack attack && WouldFell(Battle.Find(attack.Unit)!, Battle.Find(attack.Target)!)
            ? new Order.GiveUp(attack.Unit)
            : order;
    }

    // It stores nothing. The only other end is that the player has left.
    protected override Action Conclude(int winner) => () =>
    {
        if (winner == 0)
        {
            Send(0, Frames.Bare(FrameType.Won));
        }
    };

    static bool WouldFell(Unit attacker, Unit target) => target.DamageFrom(attacker.Attack) >= target.Blood;

    static Battle Field(Player pupil, TutorialRow row)
    {
        var world = pupil.World;
        var board = Board.Load(world, "Tutorial", row.Map);
        var waves = Muster.Waves(world, "BattleTutorialWaves", row.Waves).ToList();
        waves.ForEach(wave => wave.ForEach(monster => monster.Bounty = 0));
        var squad = new Army(new Teacher(pupil.Account.Language), Muster.Formation(world, LentSquad(), board, 0));
        return new Battle(world, board, pupil.Realm.NewChance(), squad, new Army(patron: null, waves)) { TurnLimit = int.MaxValue };
    }

    /// <summary>The script names these heroes and their cells, so the player's own formation stays at home.</summary>
    static Account LentSquad() => new()
    {
        Heroes = [new Hero(StartingKit.Pip), new Hero(StartingKit.Bramble)],
        Formation =
        [
            new Placement(UnitKind.Hero, 3, 3, StartingKit.Pip),
            new Placement(UnitKind.Hero, 4, 2, StartingKit.Bramble),
            new Placement(UnitKind.Infantry, 3, 1),
            new Placement(UnitKind.Gunner, 2, 2),
        ],
    };

    /// <summary>The player has not been taught to end a turn yet.</summary>
    void EndFirstTurnIfDone()
    {
        if (Battle.Turn == 1 && SecondHero.HasActed)
        {
            Give(0, new Order.EndTurn());
        }
    }

    /// <summary>The patron of the lent squad, who has no purse and counts no deeds.</summary>
    sealed record Teacher(Language Language) : IPatron
    {
        public int Gold => 0;

        public bool TrySpend(int gold) => false;

        public void Earn(int gold)
        {
        }

        public void Report(Deed deed, string subject)
        {
        }
    }
}
