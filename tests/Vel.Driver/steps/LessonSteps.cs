namespace Vel.Driver;

/// <summary>A guided battle as a player follows it.</summary>
public static class LessonSteps
{
    public const string TrialsLobby = "BattleTrialsPanel";
    public const string Teacher = "TutorialDialogPanel";
    public const string TrialsFinger = "TrialsUIPanel";

    /// <summary>The training yard lies at the village's left end.</summary>
    public static void OpenTrials(this Game game)
    {
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0f);
        game.Run(0.5);
        game.Tap("MenuScene", "trialsBtn");
        game.RunUntilShown(TrialsLobby);
    }

    /// <summary>From the village to a trial's first line. Trials count from 1.</summary>
    public static BaseFighterManager EnterTrial(this Game game, int trial)
    {
        game.OpenTrials();
        game.Tap(TrialsLobby, $"Tutorial{trial - 1}");
        game.RunUntilShown(Teacher);
        return TrialsBattleManager.GetInstance();
    }

    /// <summary>Waits for the teacher's line with this key, reads it and closes it.</summary>
    public static void HearLine(this Game game, string key)
    {
        game.ReadLine(key);
        game.TapAt(Vector2.Zero);
    }

    /// <summary>Waits for the teacher's line with this key, and for as long as a tap on it would be ignored.</summary>
    public static void ReadLine(this Game game, string key)
    {
        var line = WUtil.GetLanguageValue(key);
        game.RunUntil(() => game.IsShown(Teacher) && game.Text(Teacher, "Context") == line, what: $"the line {key}");
        game.Run(1.2);
    }

    /// <summary>The cell over which the teacher's arrow stands, if there is one on the map.</summary>
    public static MapPosition? ArrowCell(this Game game) => GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos
        .Where(site => site.Value.TryFind("Arrow") is not null).Select(site => (MapPosition?)site.Key).SingleOrDefault();

    /// <summary>
    /// Plays a trial as a player who does as the teacher says: reads each line, taps what the finger points at, aims where a
    /// skill can land, strikes what can be struck, walks or jumps to the arrow, and otherwise looks at the hero. Ends in the village.
    /// </summary>
    public static void FollowLesson(this Game game)
    {
        for (var step = 0; step < 80 && !game.IsShown("MenuScene"); step++)
        {
            if (game.IsShown(Teacher))
            {
                game.Run(1.2);
                game.TapAt(Vector2.Zero);
            }
            else if (game.IsShown(TrialsFinger, "Finger"))
            {
                game.TapAt(game.Find(TrialsFinger, "Finger").WorldPosition);
            }
            else if (FindShown("MonsterGroup", "UI/SkillArea") is { } aim)
            {
                game.TapAt(game.CenterOf("MonsterGroup", aim));
            }
            else if (FindShown("MonsterGroup", "UI/TargetArea") is { } foe)
            {
                game.TapAt(game.CenterOf("MonsterGroup", foe));
            }
            else if (game.ArrowCell() is { } cell)
            {
                // The arrow stands over the hero to be chosen, over a cell to jump to, or over one to walk to.
                var (hero, jump) = (TrialsBattleManager.GetInstance().Living(0)[0], $"{cell.x}|{cell.y}/jumpHover");
                if (!game.IsShown("layer#0", jump))
                {
                    game.TapUnit(hero);
                }

                if (hero.GetPos() != cell)
                {
                    game.Tap("layer#0", game.IsShown("layer#0", jump) ? jump : $"{cell.x}|{cell.y}/Hover");
                }
            }
            else if (game.IsShown("RoleGroup", "Role0"))
            {
                game.TapAt(game.CenterOf("RoleGroup", "Role0"));
            }

            game.Run(0.5);
        }

        game.RunUntil(() => game.IsShown("MenuScene") && !game.IsShown("Loading"), what: "the village after the trial");
        game.Settle();
    }

    private static string? FindShown(string group, string path) =>
        Enumerable.Range(0, 8).Select(id => $"Role{id}/{path}").FirstOrDefault(each => HeadlessClient.TryFind(group, each) is { IsActiveInScene: true });
}
