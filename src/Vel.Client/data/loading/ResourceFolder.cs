namespace Vel.Res;

/// <summary>Where the downloaded resources lie in the persistent data folder.</summary>
public static class ResourceFolder
{
    /// <summary>This platform's folder, here and on the version server.</summary>
    public static string Name => App.Platform switch
    {
        Platform.Android => "An",
        Platform.IPhone => "Ios",
        Platform.WindowsPhone8 => "Wp8",
        _ => "Editor",
    };

    /// <summary>The path of this platform's folder, ending with a slash.</summary>
    public static string Root => $"{App.DataFolder}/{Name}/";

    /// <summary>The resource list of the last complete update.</summary>
    public static string StoredList => Path.Combine(App.DataFolder, "res.csv");

    /// <summary>The full form of a path that was put together from downloaded names.</summary>
    /// <exception cref="InvalidDataException">The path leads out of the data folder.</exception>
    public static string Confine(string path)
    {
        var inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(App.DataFolder)) + Path.DirectorySeparatorChar;
        var full = path.Contains('\0') ? "" : Path.GetFullPath(path);
        return full.StartsWith(inside, StringComparison.Ordinal)
            ? full
            : throw new InvalidDataException($"\"{path}\" leads out of the data folder.");
    }
}
