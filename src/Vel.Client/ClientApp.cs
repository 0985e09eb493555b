namespace Vel.Game;

/// <summary>The door through which a host starts the client.</summary>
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
}
