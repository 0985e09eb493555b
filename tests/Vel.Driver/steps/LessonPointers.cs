using System.Runtime.CompilerServices;

namespace Vel.Driver;

/// <summary>
/// What the teacher points at on the board, held to the moment of its step at every frame of a lesson: an arrow, the finger or
/// a lit cell stands only while the player can take the step that it marks. Not through the enemy's turn, not under the
/// result, not under a line that tells of something else, and not once the step is taken.
/// </summary>
public static class LessonPointers
{
    private static readonly Func<BaseFighterManager>[] Lessons = [TrialsBattleManager.GetInstance, TutorialFighterManager.GetInstance];

    /// <summary>Fails where a pointer stands for a step that the player cannot take now. Reads the scenario's own client.</summary>
    public static void CheckPointersAreForNow(this Game game)
    {
        // The battle whose map is up: its controller runs on the map.
        if (Lessons.Select(lesson => lesson()).FirstOrDefault(each => each.GetMonoBehaviour() is { IsRunning: true }) is not { BuiltEvent: GuidedFighterEvent } battle)
        {
            return;
        }

        var (arrows, lit) = (Arrows(), LitCells());
        string[] finger = game.IsShown(LessonSteps.TrialsFinger, "Finger") ? ["the finger"] : [];
        if (arrows.Count + lit.Count + finger.Length == 0)
        {
            return;
        }

        var own = battle.Logic.GetClient().GetCurSide();
        var line = game.IsShown(LessonSteps.Teacher) ? game.Text(LessonSteps.Teacher, "Context") : null;
        if (battle.Logic.CurSide != own || game.IsShown(BattleSteps.Victory) || game.IsShown(BattleSteps.Defeat))
        {
            var when = battle.Logic.CurSide != own ? "through the enemy's turn" : "under the result";
            Fail(game, [.. arrows.Select(arrow => arrow.What), .. lit, .. finger], when);
        }

        if (line is not null && !HandsOver(line))
        {
            Fail(game, [.. arrows.Select(arrow => arrow.What), .. finger], $"under the line \"{line}\", which hands nothing to the player");
        }

        // An arrow over a free cell asks for a walk there, and one over a unit, or over the cell that it stands on, for a tap on it.
        var units = battle.Logic.GetUnitManager(own).Units.Where(unit => !unit.IsDead).ToList();
        foreach (var (what, arrow, cell, unit) in arrows)
        {
            var standing = cell is { } site ? units.Find(each => each.GetPos() == site) : null;
            var marked = unit ?? (Marks.GetValue(arrow, _ => new(standing)).Unit is { } one ? battle.View.FindAlive(own, one.GetId())?.GetRoot() : null);
            if (standing is not null && marked is null)
            {
                Fail(game, [what], $"with {standing.GetEntity().GetMeshName()} on it already");
            }

            if (marked?.TryGet<SelectionMark>()?.Mark is { IsActiveInScene: true })
            {
                Fail(game, [what], $"over {marked.Name}, who is chosen already");
            }
        }
    }

    // What each arrow over a cell marked when it came: the unit that stood there, or the free cell to walk to.
    private static readonly ConditionalWeakTable<Node, Marked> Marks = [];

    private static void Fail(Game game, List<string> pointers, string when)
    {
        if (pointers.Count > 0)
        {
            throw game.Failure($"{string.Join(", ", pointers)} stood {when}");
        }
    }

    // The lines of both lessons' tables, as the teacher shows them, with whether each hands the board over to the player.
    private static bool HandsOver(string line) =>
        TrialsTutorialDialogDataMgr.It.GetAllItem().Any(row => row.dialogContext == line && row.isHaveControl != 0)
        || TutorialBattleDialogDataMgr.It.GetAllItem().Any(row => row.dialogContext == line && row.isHaveControl != 0);

    private static Dictionary<MapPosition, Node> Sites => GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos;

    private static List<(string What, Node Arrow, MapPosition? Cell, Node? Unit)> Arrows()
    {
        var cells = Sites.Where(site => site.Value.TryFind(GuideArrow.Name) is { IsActiveInScene: true })
            .Select(site => ($"the arrow over cell {site.Key.x},{site.Key.y}", site.Value.Find(GuideArrow.Name), (MapPosition?)site.Key, (Node?)null));
        var units = new[] { "RoleGroup", "MonsterGroup" }.SelectMany(group => HeadlessClient.TryFind(group, "")?.Children ?? [])
            .Where(unit => unit.TryFind(GuideArrow.Name) is { IsActiveInScene: true })
            .Select(unit => ($"the arrow over {unit.Name}", unit.Find(GuideArrow.Name), (MapPosition?)null, (Node?)unit));
        return [.. cells.Concat(units)];
    }

    private sealed record Marked(BaseUnit? Unit);

    private static List<string> LitCells() =>
    [
        .. Sites.Where(site => new[] { "Hover", "jumpHover" }.Any(mark => site.Value.TryFind(mark) is { IsActiveInScene: true }))
            .Select(site => $"the lit cell {site.Key.x},{site.Key.y}"),
    ];
}
