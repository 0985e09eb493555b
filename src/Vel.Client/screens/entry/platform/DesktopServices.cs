namespace Vel.Social;

/// <summary>No social network: nobody can log in, and what would be posted is saved for the player to post.</summary>
public sealed class DesktopSocialNetwork : ISocialNetwork
{
    private static readonly SocialResult NotAvailable = new(Error: "not available");

    public bool IsLoggedIn => false;

    public void Init(Action completed, Action<bool> gameShownChanged) => completed();

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialResult> done)
    {
        WUtil.Prompt("LoginNotAvailable");
        done(NotAvailable);
    }

    public void Get(string path, Action<SocialResult> done) => done(NotAvailable);

    public void ShareLink(SocialLink link, Action<SocialResult> done) =>
        done(SavedShare.Write([link.Title, link.Description, link.Url]));

    public void AppInvite(string appLink, string previewPicture, Action<SocialResult> done) =>
        done(SavedShare.Write([App.Setting("productTitle"), appLink]));
}

/// <summary>Shares to the data folder, the one platform that a desktop is sure to have.</summary>
public sealed class DesktopShareService : IShareService
{
    private int _requests;

    public ShareResultHandler? AuthHandler { get; set; }

    public ShareResultHandler? ShareHandler { get; set; }

    public void Configure(ShareKeys keys)
    {
        // A folder needs no keys.
    }

    public void ShowPlatformList(ShareContent content, Vector2 anchor)
    {
        var saved = SavedShare.Write([content.Text, content.Comment, content.Url], content.ImagePath);
        var state = saved.Succeeded ? ShareState.Succeeded : ShareState.Failed;
        ShareHandler?.Invoke(++_requests, state, SharePlatform.None, new Dictionary<string, string> { ["msg"] = saved.Error });
    }
}

/// <summary>Attribution that goes to the log and no further.</summary>
public sealed class LoggedAttribution : IAttributionService
{
    public void Init(string developerKey) => Log.Info("attribution: started");

    public void SetAppId(string appId) => Log.Info($"attribution: application \"{appId}\"");

    public void LoadConversionData(string receiver) => Log.Info($"attribution: no conversion data for {receiver}");

    public void SetDebug(bool isOn) => Log.Info($"attribution: debug {isOn}");

    public void Track(string eventName, IReadOnlyDictionary<string, string> values) =>
        Log.Info($"attribution: {eventName} {string.Join(' ', values.Select(pair => $"{pair.Key}={pair.Value}"))}");
}

/// <summary>No vendor account: a login comes back cancelled, and an exit has no dialog to wait for.</summary>
public sealed class AbsentVendor : IVendorActivity
{
    public object? Call(string method, params object[] arguments)
    {
        var hub = OtherPlatFromManager.instance;
        switch (method)
        {
            case "Init":
                hub?.InitSuccess("not available");
                break;
            case "Login":
                WUtil.Prompt("LoginNotAvailable");
                hub?.VendorLoginCanel("");
                break;
            case "GameExit":
                hub?.GameOkExit("");
                break;
        }

        return null;
    }
}

/// <summary>A share as a text file and a picture under "shares" in the data folder.</summary>
internal static class SavedShare
{
    /// <summary>Without a picture of its own, a share shows the screen.</summary>
    public static SocialResult Write(string[] lines, string? picture = null)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "shares")).FullName;
            var stem = Path.Combine(folder, Time.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
            File.WriteAllLines(stem + ".txt", lines.Where(line => line != ""));
            File.WriteAllBytes(stem + ".png", picture is null ? Screen.Capture() : File.ReadAllBytes(picture));
            WUtil.Prompt("ShareSaved");
            return new SocialResult(RawResult: stem);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            WUtil.Prompt("ShareNotSaved");
            return new SocialResult(Error: failure.Message);
        }
    }
}
