using static Vel.Driver.LessonSteps;
using static Vel.Driver.TutorialSteps;

namespace Scenarios;

/// <summary>
/// Players who do not wait for the teacher: they tap or drag what a line names while it is still read. Either the guide takes
/// the step, or what they touched does not answer; a screen never goes on without its guide.
/// </summary>
public sealed class HastyPlayerScenarios
{
    const string UnitPanel = "HeroBattlIngInfoPanel";

    [Scenario]
    public void A_tap_on_the_shop_under_the_finger_while_its_line_is_read_is_the_guides_step()
    {
        using var game = Game.Start(new GameOptions { Size = (1024, 768), Language = language.Chinese });
        game.SignUp("Fern");
        var battle = game.EnterTrial(1);
        var hero = battle.Living(0)[0];
        game.HearLine("TrialLine1");
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.TapUnit(hero);
        game.TapCell(new(4, 3));
        game.RunUntil(battle.Logic.GetClient().IsHaveOperationRight);
        game.TapUnit(battle.Living(1)[0], "UI/TargetArea");
        game.HearLine("TrialLine2");
        game.TapUnit(hero);
        game.TapCell(new(2, 1));

        game.ReadLine("TrialLine3");
        game.TapAt(game.CenterOf(UnitPanel, "ShopBtn"));
        game.Run(0.5);
        game.Snap("hasty-shop");
        Assert.False(game.IsShown(Teacher));
        Assert.True(game.IsShown(UnitPanel, "Shop"));
        Assert.Equal($"{UnitPanel}:Anchor-bottomleft/Parent/Shop/Parent/Table/4-6/Label", game.Find(TrialsFinger, "Finger").Get<GuideFinger>().PointedAt);
    }

    [Scenario]
    public void A_drag_of_Pip_while_the_line_that_offers_it_is_read_moves_him()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenTutorial();
        game.Tap(TutorialLobby, "Tutorial0");
        var battle = TutorialFighterManager.GetInstance();
        game.HearTutorial(0, 5);
        var pip = battle.Living(0)[0];
        game.TapUnit(pip);
        game.HearTutorial(6);
        game.ReadLine("TutorialLine7");
        game.Drag(game.NodeOf(pip).WorldPosition, game.Find("layer#0", "4|3").WorldPosition);
        game.ReadLine("TutorialLine8");
        Assert.Equal(new MapPosition(4, 3), pip.GetPos());
    }
}
