/*
 * Opens three prompts in turn and checks what the tapped button does: the confirmation reports to
 * its callback, the diamond prompt closes, and the exit prompt quits the game.
 */
namespace Scenarios;

public sealed class PromptScenarios
{
    const string Confirm = "CustomTipPanel";
    const string Diamonds = "DimaondPromptPanel";
    const string Exit = "ExitGamePanel";

    [Scenario]
    public void The_village_prompts_answer_with_the_button_tapped()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var answers = new List<bool>();
        WUtil.ShowMessageWithControl("Trade the Honey Cake for 20 gold?", answers.Add);
        game.Run(0.4);
        game.Snap("ConfirmPrompt");
        game.Tap(Confirm, "Canel");
        Assert.False(game.IsShown(Confirm));
        WUtil.ShowMessageWithControl("Trade the Honey Cake for 20 gold?", answers.Add);
        game.Tap(Confirm, "OK");
        // Cancelling adds nothing and OK adds true, so one entry covers both taps; a callback on
        // cancelling would have left two.
        Assert.Equal([true], answers);

        GlobalEvents.Raise(EventDefine.EVENT_DimaondPromptPanelOnShow);
        game.Run(0.4);
        game.Snap(Diamonds);
        game.Tap(Diamonds, "Canel");
        Assert.False(game.IsShown(Diamonds));

        GlobalEvents.Raise(EventDefine.EVENT_ExitGamePanelOnShow);
        game.Run(0.4);
        game.Snap(Exit);
        game.Tap(Exit, "Ok");
        game.RunUntil(() => game.HasQuit);
    }
}
