namespace Vel.Driver;

/// <summary>The guides that a new account has before it.</summary>
public enum Guides
{
    None,

    /// <summary>All but the main guide.</summary>
    OneTime,

    /// <summary>A true new player.</summary>
    All,
}

/// <summary>The road from the logo to the village, by the taps that a player makes.</summary>
public static class LoginSteps
{
    /// <summary>Waits for the Start button, and answers the login choice as a guest if it comes first.</summary>
    public static void ReachStart(this Game game)
    {
        bool IsAtLogin() => game.CanTap("LoginInfoPanel", "ClientLogin") || game.CanTap("StarPanel", "startIntoGame");

        game.RunUntil(IsAtLogin, seconds: 60);
        if (game.IsShown("LoginInfoPanel"))
        {
            game.Tap("LoginInfoPanel", "ClientLogin");
        }

        game.RunUntilShown("StarPanel", "startIntoGame");
        game.Run(0.4);
    }

    /// <summary>Makes a new account, and ends in the village with the network at rest.</summary>
    /// <param name="guides">Which guides are still to come. By default none is, and two heroes stand in the formation.</param>
    public static void SignUp(this Game game, string nickname, int leader = 0, Guides guides = Guides.None)
    {
        game.ReachStart();
        game.Server.Realm.SkipsGuide = guides != Guides.All;
        if (guides == Guides.None)
        {
            game.Client.CompleteGuides();
        }

        game.Tap("StarPanel", "startIntoGame");
        game.RunUntilShown("SetNickNamePanel");
        game.Settle();
        game.Tap("SetNickNamePanel", $"LeaderIcon{leader}");
        game.Type("SetNickNamePanel", "NickNameInput", nickname);
        game.Tap("SetNickNamePanel", "OK");
        game.ReachVillage();
    }

    /// <summary>Logs in to the account that this client has made before, and ends like <see cref="SignUp"/>.</summary>
    public static void LogIn(this Game game)
    {
        game.ReachStart();
        game.Settle();
        game.Tap("StarPanel", "startIntoGame");
        game.ReachVillage();
    }

    /// <summary>
    /// Makes an account whose one-time guides are still to come, changes it on the server as a later player's would stand, and
    /// logs in to it anew, so that the client reads it as changed.
    /// </summary>
    public static void SignUpForLaterGuides(this Game game, string nickname, Action<Vel.PracticeServer.Account> change)
    {
        game.SignUp(nickname, guides: Guides.OneTime);
        game.Server.Edit(nickname, player => change(player.Account));
        game.LogInAgain();
    }

    /// <summary>Goes back to the logo and logs in again. Unlike a restart, this keeps the client within the scenario's reach.</summary>
    public static void LogInAgain(this Game game)
    {
        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToLogo);
        game.LogIn();
    }

    /// <summary>Waits out an accepted login and the loading screen that follows it.</summary>
    public static void ReachVillage(this Game game)
    {
        game.RunUntil(() => game.IsShown("Loading"));
        game.RunUntilHidden("Loading");
        game.Settle();
    }
}
