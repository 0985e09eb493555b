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
        var line = WUtil.GetLanguageValue(key);
        game.RunUntil(() => game.IsShown(Teacher) && game.Text(Teacher, "Context") == line, what: $"the line {key}");
        game.Run(1.2);
        game.TapAt(Vector2.Zero);
    }

    /// <summary>The cell over which the teacher's arrow stands, if there is one on the map.</summary>
    public static MapPosition? ArrowCell(this Game game) => GameDataCenter.GetInstance().battleRunData.mapData.WorldMapPos
        .Where(site => site.Value.TryFind("Arrow") is not null).Select(site => (MapPosition?)site.Key).SingleOrDefault();
}
