namespace Vel.Engine;

/// <summary>The sprites, templates and scenes packed into the application.</summary>
public static class Resources
{
    private static readonly Picture White = PlainWhite();

    /// <summary>The application's bundle.</summary>
    public static Bundle Bundle { get; set; } = new([]);

    /// <summary>
    /// Reads the application's bundle and its shipped settings from the package folder. A caller that runs many clients in one
    /// process hands over the bundle's bytes, read once, since the bundle only ever reads them.
    /// </summary>
    public static void Open(string packageFolder, byte[]? bundleBytes = null)
    {
        App.PackageFolder = packageFolder;
        var file = Path.Combine(packageFolder, "app.bundle");
        Bundle = Bundle.Read(bundleBytes ?? File.ReadAllBytes(file), file);
        var settings = JsonData.Parse(File.ReadAllText(Path.Combine(packageFolder, "settings.json")));
        foreach (var name in settings.Keys)
        {
            App.Settings[name] = settings[name]?.ToString() ?? "";
        }
    }

    /// <summary>The template of that path, to be instantiated, or null.</summary>
    public static Node? FindTemplate(string path) => Bundle.Load(path) as Node;

    public static Picture? FindPicture(string name) => name == White.Name ? White : Bundle.FindPicture(name);

    private static Picture PlainWhite()
    {
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(SKColors.White);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return new Picture("white", Picture.Encode(png.AsSpan(), new Vector2(4)));
    }
}
