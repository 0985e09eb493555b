namespace Vel.Social;

/// <summary>Shares a battle result, a screenshot or an achievement, and tells the game server when that worked.</summary>
public sealed class SharePlugManager : Component
{
    private const string ScreenshotFile = "Shot4Share.png";
    private const string PhoneImage = "/sdcard/test.jpg";

    // Regional services, SMS and e-mail.
    private static readonly string[] HiddenPlatforms = "24 2 24 52 12 12 5 1 6 9 7 2 27 41 50 51 8 19 18 38 38 39 40 54".Split(' ');
    private static readonly Vector2 PickerAnchor = new(100, 100);

    /// <summary>The achievement to share; its screen sets it before <see cref="ShareWithPlatfrom"/>.</summary>
    public string index = "";

    private ShareKind shareType;

    /// <summary>Whether a share is plain or tells of an achievement.</summary>
    private enum ShareKind
    {
        Plain,
        Achievement,
    }

    public static SharePlugManager instane { get; private set; } = null!;

    private IShareService ssdk => Node.Get<PlugIn>().ssdk;

    private static string Title => App.Setting("productTitle");

    /// <summary>What a share is called, in the player's language.</summary>
    internal static string Caption => string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("ShareCaption"), Title);

    /// <summary>The words that go with a shared link, in the player's language.</summary>
    internal static string Invitation => string.Format(CultureInfo.InvariantCulture, WUtil.GetLanguageValue("ShareInvite"), Title);

    /// <summary>Shares a battle's result.</summary>
    public void ShareOtherPlatForm() => Share(ShareKind.Plain, Advertisement());

    /// <summary>Shares the achievement <see cref="index"/>. The player picks the platform, whatever is asked for here.</summary>
    public void ShareWithPlatfrom(int ptype) => Share(ShareKind.Achievement, Advertisement());

    public void ShareCapureImage()
    {
        var file = Path.Combine(App.DataFolder, ScreenshotFile);
        try
        {
            File.WriteAllBytes(file, Screen.Capture());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {file}: {failure.Message}");
            WUtil.Prompt("ShareNotSaved");
            return;
        }

        Share(ShareKind.Plain, Content(Caption) with { ImagePath = file });
    }

    /// <summary>The game server's id of a platform; empty for one that it does not know.</summary>
    public static string ShareOtherPlat(SharePlatform platform) => platform switch
    {
        SharePlatform.SocialNetwork => "0",
        SharePlatform.FileHosting => "1",
        SharePlatform.Chat => "2",
        SharePlatform.Microblog => "3",
        SharePlatform.BusinessNetwork => "4",
        _ => "",
    };

    protected override void OnStart()
    {
        instane = this;
        ssdk.AuthHandler = OnAuthResultHandler;
        ssdk.ShareHandler = OnShareResultHandler;
    }

    private static ShareContent Content(string text) => new(text, Caption, App.Setting("storePage"), HiddenPlatforms);

    private static ShareContent Advertisement() => Content(Title) with
    {
        ImageUrl = App.Setting("shareImage1"),
        Images = [PhoneImage, App.Setting("shareImage2"), PhoneImage],
        MusicUrl = App.Setting("shareMusic"),
        VideoPath = App.Setting("shareVideo"),
    };

    private void Share(ShareKind kind, ShareContent content)
    {
        shareType = kind;
        ssdk.ShowPlatformList(content, PickerAnchor);
    }

    private void OnShareResultHandler(int reqID, ShareState state, SharePlatform platform, IReadOnlyDictionary<string, string> result)
    {
        LogOutcome(state, result, "share success !");
        if (state == ShareState.Succeeded)
        {
            AttributionManagerStarts.instance.AppShare(App.Setting("shareServiceName"));
            ReportShare(platform);
        }

        Log.Info("waimian... !");
        WUtil.ShowOrHideLoading(false);
    }

    private void ReportShare(SharePlatform platform)
    {
        if (shareType == ShareKind.Achievement)
        {
            Requests.SendUnmasked(eNetHttpRequest.SOCIALACTION, ("acievementIndex", index), ("pTypeId", ShareOtherPlat(platform)));
        }
        else
        {
            Requests.SendUnmasked(eNetHttpRequest.SHAREOTHERPLATFORM);
        }
    }

    private static void OnAuthResultHandler(
        int reqID, ShareState state, SharePlatform platform, IReadOnlyDictionary<string, string> result)
    {
        LogOutcome(state, result, $"authorize success !Platform :{(int)platform}");
        WUtil.ShowOrHideLoading(false);
    }

    // The result of a success may hold the player's credentials, so only a failure's is read.
    private static void LogOutcome(ShareState state, IReadOnlyDictionary<string, string> result, string success)
    {
        switch (state)
        {
            case ShareState.Succeeded:
                Log.Info(success);
                break;
            case ShareState.Failed:
                var (stack, message) = (result.GetValueOrDefault("stack"), result.GetValueOrDefault("msg"));
                Log.Warning($"fail! throwable stack = {stack}; error msg = {message}");
                break;
            case ShareState.Cancelled:
                Log.Info("cancel !");
                break;
        }
    }
}
