/*
 * Provokes failures while a session's token and key are in use, and leaves the search of the logs
 * to the stage. Enter signs up and prepares the stage for errors; Provoke then runs one failure at
 * a time and waits until an error is logged.
 */
namespace Scenarios;

/// <summary>The failures that have a token or a key at hand. As in every scenario, the stage searches the logs when it closes.</summary>
public sealed class SecretScenarios
{
    [Scenario]
    public void A_socket_that_cannot_be_opened_logs_no_token()
    {
        using var game = Enter();
        var address = UIGlobal.ws_ip;
        foreach (var wrong in new[] { $"{address}/Nowhere", "ws://127.0.0.1:1", "ws://no such host", "ftp://127.0.0.1", "" })
        {
            UIGlobal.ws_ip = wrong;
            Provoke(game, WebSocketManager.It.ConnectLevelBattle);
        }

        (UIGlobal.ws_ip, GameDataCenter.GetInstance().sessionID) = (address, "999");
        Provoke(game, WebSocketManager.It.ConnectLevelBattle);
    }

    [Scenario]
    public void A_message_that_cannot_be_read_is_not_quoted()
    {
        using var game = Enter();
        // The bare word tru makes this invalid JSON, while the token and key inside are the real
        // ones.
        var garbled = $$"""{"a": tru, "token": "{{GameDataCenter.GetInstance().token}}", "key": "{{UIGlobal.key}}"}""";
        WebSocketManager.It.ConnectLevelBattle();
        game.RunUntil(WebSocketManager.It.IsAlive);
        Provoke(game, () => WebSocketManager.It.SendMessage(garbled));
        Provoke(game, () => WebSocketManager.It._curUseingWebSocket!.ReceiveMessage(garbled));
        Provoke(game, () => Requests.SendUnspaced(eNetHttpRequest.PETLEVELUP, ("petId", UIGlobal.key)));
        Provoke(game, () => new WebHttp().StartRequestPost($"{UIGlobal.server_url}/luck.do", garbled, _ => { }));
    }

    static Game Enter()
    {
        var game = Game.Start();
        game.SignUp("Fern");
        game.Stage.ExpectError("");
        return game;
    }

    static void Provoke(Game game, Action failure)
    {
        // Errors still due from the previous failure must arrive before the list is cleared, or
        // they would end the wait below too early.
        game.Settle();
        game.Stage.ErrorsSeen.Clear();
        failure();
        game.RunUntil(() => game.Stage.ErrorsSeen.Count > 0);
    }
}
