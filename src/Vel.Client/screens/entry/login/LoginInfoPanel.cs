/*
 * Brings the player to EVENT_StartGameInfoControl by one of two ways. A guest's tap stores
 * GuestKey and posts the event at once. The social way logs in, requests the profile and posts it
 * only after TryKeepProfile has stored the answer. A failed login, request or parse posts this
 * panel's own show event, so the player can choose again.
 */
namespace Vel.Data;

/// <summary>The choice between the social network's login and playing as a guest.</summary>
public sealed class LoginInfoPanel() : GUIBase("GamePrefab/MenuPrefab/LoginInfoPanel")
{
    /// <summary>The setting whose presence says that the player has chosen to be a guest.</summary>
    public const string GuestKey = "ClientLogin";

    public override void Init()
    {
        OnClick("Anchor-Center/Parent/SocialLogin", OtherPlatformLogin_Event);
        OnClick("Anchor-Center/Parent/ClientLogin", ClientLogin_event);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SelectLoginInfoPanelOnShow, OnShow);
        On(EventDefine.EVENT_SelectLoginInfoPanelOnHide, Hide);
    }

    private static void LoginResult(SocialResult result)
    {
        if (result.HasAnswer)
        {
            PlatformServices.Social.Get("/me?fields=name,email", GetUserInfo);
        }
        else
        {
            OfferChoiceAgain();
        }
    }

    private static void GetUserInfo(SocialResult result)
    {
        if (result.HasAnswer && TryKeepProfile(result.RawResult))
        {
            GlobalEvents.Post(EventDefine.EVENT_StartGameInfoControl);
        }
        else
        {
            OfferChoiceAgain();
        }
    }

    /// <summary>
    /// Parsing comes before the first assignment, so text that Parse rejects leaves the stored
    /// profile as it was. SetNickNamePanel later sends these fields with the new account.
    /// </summary>
    private static bool TryKeepProfile(string json)
    {
        try
        {
            var answer = JsonData.Parse(json);
            var profile = GameDataCenter.GetInstance().getsocialinfo();
            profile.socialEmail = answer.Text("email");
            profile.socialId = answer.Text("id");
            profile.socialName = answer.Text("name");
            return true;
        }
        catch (FormatException)
        {
            // The parser's message would quote the profile.
            Log.Warning("The social network's profile cannot be read.");
            return false;
        }
    }

    private static void OfferChoiceAgain() => GlobalEvents.Post(EventDefine.EVENT_SelectLoginInfoPanelOnShow);

    private void OnShow()
    {
        Show();
        EnableScall();
    }

    private void ClientLogin_event()
    {
        Hide();
        // Stored before the event is posted, so that its handlers already find the key.
        Prefs.SetString(GuestKey, "0");
        Prefs.Save();
        GlobalEvents.Post(EventDefine.EVENT_StartGameInfoControl);
    }

    private void OtherPlatformLogin_Event()
    {
        Hide();
        PlatformServices.Social.LogIn(["public_profile", "email", "user_friends"], LoginResult);
    }
}
