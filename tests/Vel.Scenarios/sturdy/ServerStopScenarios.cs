using static Vel.Driver.BattleSteps;

namespace Scenarios;

/// <summary>Where in a session the server can go away.</summary>
public enum SessionStage
{
    BeforeLogin,
    DuringLogin,
    Village,
    Lobby,
    Battle,
    Result,
}

/// <summary>The server stopped at each stage of a session: the player is told, and once it is back, a tap leads on to the village.</summary>
public sealed class ServerStopScenarios
{
    const string Retry = "NetError";
    const string Relogin = "NetReLoginError";

    // Each stage in a language of its own, where the dialogs and the refusals are read in it too.
    [Scenario]
    [InlineData(SessionStage.BeforeLogin, language.Engish)]
    [InlineData(SessionStage.DuringLogin, language.Japan)]
    [InlineData(SessionStage.Village, language.boSi)]
    [InlineData(SessionStage.Lobby, language.Chinese)]
    [InlineData(SessionStage.Battle, language.eWen)]
    [InlineData(SessionStage.Result, language.alabo)]
    public void A_server_that_stops_is_told_and_once_it_is_back_a_tap_leads_on(SessionStage stage, language tongue)
    {
        using var game = Game.Start(new GameOptions { Language = tongue });
        if (stage != SessionStage.BeforeLogin)
        {
            game.SignUp("Fern");
        }

        var prompts = new Prompts();
        switch (stage)
        {
            case SessionStage.BeforeLogin:
                game.Stage.StopServer();
                TellsAndRetries(game, $"server-stop-{stage}");
                game.SignUp("Fern");
                break;

            case SessionStage.DuringLogin:
                game.Restart();
                game.ReachStart();
                game.Settle();
                game.Stage.StopServer();
                game.Tap("StarPanel", "startIntoGame");
                TellsAndRetries(game, $"server-stop-{stage}");
                game.ReachVillage();
                break;

            case SessionStage.Village:
                var gold = game.Server.AccountOf("Fern").Gold;
                game.Tap("MenuScene", "shopBtn");
                game.RunUntilShown("ShopPanel");
                game.Settle();
                game.Stage.StopServer();
                game.Tap("ShopPanel", "render0/buyBtn");
                TellsAndRetries(game, $"server-stop-{stage}");
                game.RunUntilShown("huodewupin");
                game.Settle();
                game.Tap("huodewupin", "BtnOK");

                // The purchase that was sent again is made once, and the client shows what the server holds.
                Assert.Equal(gold - 150, game.Server.AccountOf("Fern").Gold);
                Assert.Equal($"{gold - 150}", game.Text("ShopPanel", "Gold/Label"));
                game.Tap("ShopPanel", "Close");
                game.Run(1);
                break;

            case SessionStage.Lobby:
                game.Tap("MenuScene", "levelCutomsBtn");
                game.RunUntilShown(Campaign);
                game.Settle();
                game.Stage.ExpectError(nameof(LevelBattleWebSocket));
                game.Stage.StopServer();
                game.RunUntilHidden(Campaign);
                game.Snap($"server-stop-{stage}");
                prompts.AssertAll("BattleServerLost");
                game.Stage.StartServer();
                game.OpenLevel();
                game.PassOpening();
                Assert.True(game.PlayToResult());
                game.LeaveResult();
                break;

            case SessionStage.Battle:
                game.OpenLevel();
                game.PassOpening();
                game.Run(3);
                game.Stage.ExpectError(nameof(LevelBattleWebSocket));
                game.Stage.StopServer();
                RelogsIn(game, $"server-stop-{stage}");
                break;

            case SessionStage.Result:
                game.OpenLevel();
                game.PassOpening();
                Assert.True(game.PlayToResult());
                game.PassLevelUp();
                game.Stage.ExpectError(nameof(LevelBattleWebSocket));
                game.Stage.StopServer();
                game.Tap(Victory, "OK");
                if (game.IsShown(Relogin) || WaitsFor(game, Relogin))
                {
                    RelogsIn(game, $"server-stop-{stage}");
                }
                else
                {
                    TellsAndRetries(game, $"server-stop-{stage}");
                    game.ReachVillage();
                }

                // The victory that the server confirmed before it stopped is kept.
                Assert.Equal(2, game.Server.AccountOf("Fern").Stage);
                break;
        }

        // A won level leads back to its map.
        Assert.True(game.IsShown("MenuScene") || game.IsShown(Campaign));
        Assert.False(game.IsShown(Retry) || game.IsShown(Relogin) || game.IsShown("PanelMiniLoading"));
    }

    /// <summary>The retry dialog shows, is tapped in vain while the server is away, and leads on once it is back.</summary>
    static void TellsAndRetries(Game game, string picture)
    {
        game.RunUntilShown(Retry, seconds: 60);
        game.Snap(picture);
        game.Tap(Retry, "ok");
        game.RunUntilShown(Retry, seconds: 60);
        game.Stage.StartServer();
        game.Tap(Retry, "ok");
    }

    /// <summary>The dialog that ends the session shows, and leads to a login that works once the server is back.</summary>
    static void RelogsIn(Game game, string picture)
    {
        game.RunUntilShown(Relogin, seconds: 60);
        game.Snap(picture);
        game.Stage.StartServer();
        game.Tap(Relogin, "ok");
        game.LogIn();
    }

    static bool WaitsFor(Game game, string panel)
    {
        game.RunUntil(() => game.IsShown(panel) || game.IsShown(Retry), seconds: 60);
        return game.IsShown(panel);
    }
}
