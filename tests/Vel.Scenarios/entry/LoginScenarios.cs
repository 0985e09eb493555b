namespace Scenarios;

public sealed class LoginScenarios
{
    [Scenario]
    public void A_guest_signs_up_and_the_next_start_finds_the_same_account()
    {
        using var game = Game.Start();
        game.RunUntilShown("LogoPanel");
        game.RunUntilShown("LoginInfoPanel");
        Assert.False(game.IsShown("StarPanel", "startIntoGame"));

        game.SignUp("  Fern ", leader: 2);
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        Assert.Equal(("Fern", "leader_barley"), (player.nickname, player.leaderIcon));
        Assert.Equal(eGameState.MenuState, GameStateManager.GetInstance().GetState()!.GetState());

        game.Restart();
        game.RunUntilShown("StarPanel", "startIntoGame");
        Assert.False(game.IsShown("LoginInfoPanel"));
        game.LogIn();
        Assert.False(game.IsShown("SetNickNamePanel"));
    }
}
