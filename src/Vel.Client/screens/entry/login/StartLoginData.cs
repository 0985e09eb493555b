namespace Vel.UIData;

/// <summary>The first step of a login.</summary>
public sealed class StartLoginData
{
    /// <summary>Asks the server whether it knows this player. False when the request was refused as too quick.</summary>
    public bool RequesetPutIntoGame() =>
        Requests.SendBody(eNetHttpRequest.ISLOGIN, new JsonData { ["session_id"] = LoginIdentity.Current });
}
