namespace Vel.Social;

/// <summary>The service that shares to a platform of the player's choice.</summary>
public interface IShareService
{
    ShareResultHandler? AuthHandler { get; set; }

    ShareResultHandler? ShareHandler { get; set; }

    void Configure(ShareKeys keys);

    /// <summary>Lets the player pick a platform, and reports the outcome to <see cref="ShareHandler"/>.</summary>
    void ShowPlatformList(ShareContent content, Vector2 anchor);
}

/// <summary>Hears how a share or an authorisation went. A failure's result holds "stack" and "msg".</summary>
public delegate void ShareResultHandler(
    int reqID, ShareState state, SharePlatform platform, IReadOnlyDictionary<string, string> result);

/// <summary>How far a share or an authorisation has gone, by the number that the service reports.</summary>
public enum ShareState
{
    Begun = 0,
    Succeeded = 1,
    Failed = 2,
    Cancelled = 3,
    UploadBegun = 4,
}

/// <summary>The sharing service's codes of the platforms that the game server tells apart.</summary>
public enum SharePlatform
{
    None = 0,
    SocialNetwork = 10,
    Microblog = 11,
    BusinessNetwork = 16,
    FileHosting = 35,
    Chat = 43,
}

/// <summary>The keys of the sharing service and its platforms. Not a record, whose text form would show them.</summary>
public sealed class ShareKeys
{
    public string shareAppkey { get; } = App.Setting(nameof(shareAppkey));
    public string shareAppScrect { get; } = App.Setting(nameof(shareAppScrect));
    public string socialId { get; } = App.Setting(nameof(socialId));
    public string socialScrect { get; } = App.Setting(nameof(socialScrect));
    public string messengerappId { get; } = App.Setting(nameof(messengerappId));
    public string messengerappscrect { get; } = App.Setting(nameof(messengerappscrect));
    public string username { get; } = App.Setting("messengerUserName");
}

/// <summary>What is shared. A null field is not set.</summary>
public sealed record ShareContent(string Text, string Comment, string Url, IReadOnlyList<string> HiddenPlatforms)
{
    private const int ImageContent = 2;

    public string Title => Text;
    public string Site => Text;
    public string TitleUrl => Url;
    public string SiteUrl => Url;
    public int ShareType => ImageContent;
    public string? ImageUrl { get; init; }
    public IReadOnlyList<string>? Images { get; init; }
    public string? ImagePath { get; init; }
    public string? MusicUrl { get; init; }
    public string? VideoPath { get; init; }
}
