namespace Vel.Social;

/// <summary>The social network. Its callbacks come on the main thread, at once or later.</summary>
public interface ISocialNetwork
{
    bool IsLoggedIn { get; }

    /// <summary>Nothing waits for the callbacks: they may never come.</summary>
    void Init(Action completed, Action<bool> gameShownChanged);

    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialResult> done);

    /// <summary>Reads a path of the social graph.</summary>
    void Get(string path, Action<SocialResult> done);

    void ShareLink(SocialLink link, Action<SocialResult> done);

    void AppInvite(string appLink, string previewPicture, Action<SocialResult> done);
}

/// <summary>The social network's answer to any call.</summary>
public sealed record SocialResult(string RawResult = "", string Error = "", bool Cancelled = false)
{
    public bool Succeeded => !Cancelled && Error == "";

    public bool HasAnswer => Succeeded && RawResult != "";
}

/// <summary>A link as the social network posts it.</summary>
public sealed record SocialLink(string Url, string Title, string Description, string PhotoUrl)
{
    /// <summary>The game's store page, with its title and words in the player's language.</summary>
    public static SocialLink ToStore => new(App.Setting("storePage"), SharePlugManager.Caption, SharePlugManager.Invitation, App.Setting("promotionImage"));
}
