namespace Vel.Game;

/// <summary>The door through which a host starts the client, and through which the client leaves.</summary>
public static class ClientApp
{
    private const string FirstScene = "TIntro";

    /// <summary>Makes the client's components known to templates.</summary>
    public static void RegisterComponents()
    {
        ComponentRegistry.Register(typeof(ClientApp).Assembly);
        ComponentRegistry.AddShorthand<LanguageDefine>("key", nameof(LanguageDefine.index));
    }

    /// <summary>Opens the player's settings and asks for the first scene. The application's resources must be open.</summary>
    public static void Start(string dataFolder)
    {
        App.DataFolder = Directory.CreateDirectory(dataFolder).FullName;
        Prefs.Open(Path.Combine(App.DataFolder, "prefs.json"));
        RegisterComponents();
        Scene.Load(FirstScene);
    }

    /// <summary>Ends the application, except inside the editor on Windows, which would go with it.</summary>
    public static void Quit()
    {
        if (!(App.IsEditor && OperatingSystem.IsWindows()))
        {
            App.Quit();
        }
    }
}
