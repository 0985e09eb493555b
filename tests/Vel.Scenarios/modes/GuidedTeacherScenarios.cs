using static Vel.Driver.LessonSteps;
using static Vel.Driver.TutorialSteps;

namespace Scenarios;

/// <summary>The teacher of the tutorial and of the four trials, line by line, at each size and in languages of every length.</summary>
public sealed class GuidedTeacherScenarios
{
    // Each line fails where the teacher covers a unit or its bar that another place would leave in sight, or what the line
    // points at, or where an arrow outlives its step.
    [Scenario]
    [InlineData(language.eWen, 1280, 720)]
    [InlineData(language.eWen, 1024, 768)]
    [InlineData(language.boSi, 1920, 1080)]
    [InlineData(language.alabo, 1280, 720)]
    [InlineData(language.Chinese, 1024, 768)]
    [InlineData(language.fayu, 1920, 1080)]
    public void The_teacher_leaves_the_board_in_sight_through_every_lesson(language tongue, int width, int height)
    {
        using var game = Game.Start(new GameOptions { Size = (width, height), Language = tongue });
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        game.PlayTutorial();
        game.LeaveResult();
        for (var trial = 1; trial <= 4; trial++)
        {
            game.Settle();
            game.EnterTrial(trial);
            game.FollowLesson();
        }
    }

    // The teacher stays where it stands while a line is read, but not over a unit that comes under it meanwhile, as one that
    // walks there.
    [Scenario]
    public void A_unit_that_comes_under_the_teacher_sends_it_aside()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        game.ReadLine("TutorialLine0");
        var (room, foe) = (game.Find(Teacher, "Anchor-Bottom/parent"), game.NodeOf(TutorialFighterManager.GetInstance().Living(1)[0]));
        var before = room.WorldPosition;
        foe.WorldPosition = game.Find(Teacher, "Anchor-Bottom/parent/Box").WorldPosition;
        game.Run(0.5);
        var covering = new[] { "Box", "Name", "DialogHead0" }.Where(part => game.IsShown(Teacher, part))
            .Where(part => InSight.DrawnBounds(game.Find(Teacher, part)).Intersects(ClearsUnits.FigureOf(foe)));
        Assert.NotEqual(before, room.WorldPosition);
        Assert.Empty(covering);
    }
}
