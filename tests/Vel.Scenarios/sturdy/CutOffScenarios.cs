namespace Scenarios;

/// <summary>A client that ends in the middle of what it was doing, and the next one on the same data folder.</summary>
public sealed class CutOffScenarios
{
    [Scenario]
    public void A_purchase_cut_off_at_any_frame_is_kept_as_the_server_confirmed_it()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        var gold = game.Server.AccountOf("Fern").Gold;
        var before = gold;
        foreach (var frames in new[] { 0, 1, 2, 4, 30 })
        {
            game.Tap("MenuScene", "shopBtn");
            game.RunUntilShown("ShopPanel");
            game.Settle();
            game.Tap("ShopPanel", "render0/buyBtn");
            game.Step(frames);
            game.Restart();
            game.LogIn();

            // The purchase was made once or not at all, and the new client shows what the server holds.
            var kept = game.Server.AccountOf("Fern").Gold;
            Assert.Contains(kept, new[] { gold, gold - 150 });
            Assert.Equal($"{kept}", game.Text("UserTitlePanel", "GoldInfo/Money"));
            gold = kept;
        }

        Assert.True(gold < before, "No purchase went through, so none was tested.");
    }

    [Scenario]
    public void A_victory_cut_off_at_its_result_is_kept_and_the_next_level_is_open()
    {
        using var game = Game.Start();
        game.SignUp("Fern");
        game.OpenLevel();
        game.PassOpening();
        Assert.True(game.PlayToResult());
        Assert.Equal(2, game.Server.AccountOf("Fern").Stage);

        game.Restart();
        game.LogIn();
        game.OpenLevel(stage: 2);
        game.PassOpening();
        Assert.True(game.IsShown(BattleSteps.Hud));
    }
}
