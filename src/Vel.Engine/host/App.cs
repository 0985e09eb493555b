namespace Vel.Engine;

/// <summary>The running application: its host, its folders and its shipped settings.</summary>
public static class App
{
    public const string EngineVersion = "1.0";

    public static IHost Host { get; set; } = new HeadlessHost();

    /// <summary>The persistent data folder.</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "vel");

    /// <summary>The folder of the files shipped with the application.</summary>
    public static string PackageFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>The shipped settings, as the command line or a test has amended them.</summary>
    public static Dictionary<string, string> Settings { get; } = [];

    public static int TargetFrameRate { get; set; } = 60;

    public static bool KeepScreenAwake { get; set; }

    public static Platform Platform => Host.Platform;

    public static bool IsPhone => Platform != Platform.Desktop;

    public static bool IsEditor => Host.IsEditor;

    public static bool IsNetworkReachable => Host.IsNetworkReachable;

    /// <summary>A shipped setting; one that is not set is empty.</summary>
    public static string Setting(string name) => Settings.GetValueOrDefault(name, "");

    public static void Quit() => Host.Quit();
}
