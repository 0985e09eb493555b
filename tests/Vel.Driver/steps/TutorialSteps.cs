namespace Vel.Driver;

/// <summary>The tutorial battle as a player follows it.</summary>
public static class TutorialSteps
{
    public const string TutorialLobby = "BattleTutorialPanel";

    public static void OpenTutorial(this Game game)
    {
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, 0f);
        game.Run(0.5);
        game.Tap("MenuScene", "TutorialBtn");
        game.RunUntilShown(TutorialLobby);
    }

    /// <summary>Reads and closes the teacher's lines from the first to the last of these.</summary>
    public static void HearTutorial(this Game game, int first, int? last = null)
    {
        for (var line = first; line <= (last ?? first); line++)
        {
            game.HearLine($"TutorialLine{line}");
        }
    }

    /// <summary>From the first line to the victory panel, doing as the teacher says.</summary>
    public static void PlayTutorial(this Game game)
    {
        game.HearTutorial(0, 5);
        game.TapUnit(0, 0);
        game.HearTutorial(6, 7);
        game.TapCell(new MapPosition(4, 3));
        game.HearTutorial(8);
        game.TapUnit(1, 0, "UI/TargetArea");
        game.HearTutorial(9, 12);
        game.TapUnit(0, 1);
        game.HearTutorial(13);
        game.TapUnit(1, 0, "UI/TargetArea");
        game.HearTutorial(14, 16);
        game.Tap(BattleSteps.Hud, "Fighter/Parent");
        game.HearTutorial(17);
        game.WinTutorial();
    }

    /// <summary>Fights the free turns that follow the last line, with the heroes only.</summary>
    public static void WinTutorial(this Game game)
    {
        var battle = TutorialFighterManager.GetInstance();
        for (var action = 0; action < 20 && WebSocketManager.It.IsAlive(); action++)
        {
            if (battle.Living(0).Take(2).FirstOrDefault(hero => hero.IsCanMove()) is { } hero)
            {
                game.ActByTaps(battle, hero);
            }
            else
            {
                game.EndTurn();
                game.Run(1);
            }

            game.AwaitControl(battle);
        }

        game.RunUntilShown(BattleSteps.Victory);
    }
}
