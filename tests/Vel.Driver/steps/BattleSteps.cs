namespace Vel.Driver;

/// <summary>A battle as a player plays it. Steps that take a manager or a unit work on the scenario's own client only.</summary>
public static class BattleSteps
{
    public const string Hud = "MainBattlePanel";
    public const string Victory = "FighterSoucessPanel";
    public const string Defeat = "FighterFailPanel";
    public const string Campaign = "LevelCustomsGroupPanel";
    public const string Dialogue = "DialogUIPanel";

    private const double BattleSeconds = 900;

    /// <summary>Stores the choice of manual play, as a player does who has pressed the switch in an earlier battle.</summary>
    public static void PreferManualPlay(this Game game) => AiManager.GetInstance().StartAutoBattle(AiManager.Manual);

    /// <summary>From the village or the campaign map to a level's versus intro. Chapters and stages count from 1.</summary>
    public static void OpenLevel(this Game game, int chapter = 1, int stage = 1)
    {
        if (!game.IsShown(Campaign))
        {
            game.TapBuilding("levelCutomsBtn");
        }

        game.RunUntilShown(Campaign);
        game.Settle();
        game.Tap(Campaign, $"Level{chapter - 1}/Item{stage - 1}/Button");
        game.RunUntilShown("BattleVSPanel");
    }

    /// <summary>Waits out the versus intro, and taps through any dialogue.</summary>
    public static void PassOpening(this Game game)
    {
        game.RunUntilHidden("BattleVSPanel");
        game.Step(2);
        while (game.IsShown(Dialogue))
        {
            game.RunUntilShown(Dialogue);
            game.Run(0.5);
            game.TapAt(Vector2.Zero);
        }
    }

    /// <summary>Enters a level by hand and waits for the first turn. Returns the battle.</summary>
    public static BaseFighterManager EnterLevelByHand(this Game game, int chapter = 1, int stage = 1)
    {
        game.PreferManualPlay();
        game.OpenLevel(chapter, stage);
        game.PassOpening();
        var battle = LevelFigtherManager.GetInstance();
        game.AwaitControl(battle);
        return battle;
    }

    public static bool IsBattleOver(this Game game) => game.IsShown(Victory) || game.IsShown(Defeat);

    /// <summary>Runs until the player may act, or the battle is over.</summary>
    public static void AwaitControl(this Game game, BaseFighterManager battle)
    {
        game.RunUntil(
            () => (battle.Event.IsSelfSideControl() && battle.Logic.GetClient().IsHaveOperationRight() && !game.Client.IsBusy)
                || !WebSocketManager.It.IsAlive(),
            seconds: 60,
            what: "the player's turn");
    }

    /// <summary>Leaves the battle to automatic play. True if it was won.</summary>
    public static bool PlayToResult(this Game game)
    {
        // Looking through the whole scene at every frame would take longer than the battle.
        for (var waited = 0.0; waited < BattleSeconds && !game.IsBattleOver(); waited += 0.5)
        {
            game.Run(0.5);
        }

        game.RunUntil(game.IsBattleOver, seconds: 1);
        game.RunUntilShown(game.IsShown(Victory) ? Victory : Defeat);
        return game.IsShown(Victory);
    }

    /// <summary>Confirms the result, and ends in the menu with the network at rest.</summary>
    public static void LeaveResult(this Game game)
    {
        game.PassLevelUp();
        game.Tap(game.IsShown(Victory) ? Victory : Defeat, "OK");
        game.ReachVillage();
    }

    /// <summary>Closes the popup that covers a victory, if the leader has gained a level.</summary>
    public static void PassLevelUp(this Game game)
    {
        game.Run(1);
        if (game.IsShown("LeaderLevelUpPanel"))
        {
            game.RunUntilShown("LeaderLevelUpPanel");
            game.Tap("LeaderLevelUpPanel", "ok");
        }
    }

    /// <summary>Taps a unit, or with a path something that it shows, such as "UI/TargetArea" or "UI/SkillArea".</summary>
    public static void TapUnit(this Game game, int side, int id, string path = "") =>
        game.Tap(GroupOf(side), $"Role{id}/{path}".TrimEnd('/'));

    public static void TapUnit(this Game game, BaseUnit unit, string path = "") => game.TapUnit(unit.GetSide(), unit.GetId(), path);

    /// <summary>Taps the move mark of a cell.</summary>
    public static void TapCell(this Game game, MapPosition cell) => game.Tap("layer#0", $"{cell.x}|{cell.y}/Hover");

    public static void DragUnit(this Game game, BaseUnit unit, MapPosition to) =>
        game.Drag(game.NodeOf(unit).WorldPosition, game.Find("layer#0", $"{to.x}|{to.y}").WorldPosition);

    public static Node NodeOf(this Game game, BaseUnit unit) => game.Find(GroupOf(unit.GetSide()), $"Role{unit.GetId()}");

    /// <summary>The local position of a unit that stands on a cell.</summary>
    public static Vector3 SiteOf(this Game game, MapPosition cell) => game.Find("layer#0", $"{cell.x}|{cell.y}").LocalPosition;

    /// <summary>The cells that show a move mark.</summary>
    public static List<MapPosition> MarkedCells(this Game game) =>
    [
        .. GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos
            .Where(site => site.Value.Find("Hover").Active).Select(site => site.Key),
    ];

    public static List<BaseUnit> Living(this BaseFighterManager battle, int side) =>
        [.. battle.Logic.GetUnitManager(side).Units.Where(unit => !unit.IsDead)];

    public static void EndTurn(this Game game) => game.Tap(Hud, "Complete/Btn");

    /// <summary>Plays one unit's action by taps: towards the nearest enemy, then an attack if one is offered.</summary>
    public static void ActByTaps(this Game game, BaseFighterManager battle, BaseUnit unit)
    {
        var enemies = battle.Living(1 - unit.GetSide());
        game.TapUnit(unit);
        game.Run(0.4);
        if (MarkedEnemy() is null && game.MarkedCells().Where(CanTap).ToList() is [_, ..] cells)
        {
            game.TapCell(cells.MinBy(cell => enemies.Min(enemy => WUtil.GetTwoPointLengthSqr(cell, enemy.GetPos()))));
            game.AwaitControl(battle);
        }

        if (!game.IsBattleOver() && MarkedEnemy() is { } target)
        {
            game.TapUnit(target, "UI/TargetArea");
            game.AwaitControl(battle);
        }

        bool CanTap(MapPosition cell) => game.CanTap("layer#0", $"{cell.x}|{cell.y}/Hover");

        BaseUnit? MarkedEnemy() =>
            enemies.Where(enemy => game.NodeOf(enemy).Find("UI/TargetArea").IsActiveInScene).MinBy(enemy => enemy.GetBlood());
    }

    /// <summary>Hands the client a frame as if the server had sent it. The server knows nothing of it.</summary>
    public static void Receive(this Game game, eNetReceiveBattleType type, string data = "{}")
    {
        GlobalEvents.Raise(EventDefine.EVENT_netBattleEvent, JsonData.Parse($$"""{"type": {{(int)type}}, "data": {{data}}}"""));
        game.Step();
    }

    private static string GroupOf(int side) => side == 0 ? "RoleGroup" : "MonsterGroup";
}
