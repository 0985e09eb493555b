namespace Vel.Packer;

/// <summary>The folders of the downloads, below the platform's.</summary>
public static class DownloadFolder
{
    public const string Tables = "File";
    public const string Maps = "MapJson";
    public const string Textures = "Texture";
    public const string Templates = "Prefab";
    public const string Sounds = "Audio";
    public const string Scripts = "Lua";
}

/// <summary>A file that the client downloads, and how to make its bytes.</summary>
public sealed record Resource(string Name, string Folder, string Extension, Place Place, Func<byte[]> Make) : INamed
{
    public string Path => $"Editor/{Folder}/{Name}.{Extension}";

    /// <summary>A bundle file: four bytes that the client skips, then the bundle, whose first entry is its main asset.</summary>
    public static Resource Bundle(string name, string folder, Place place, Func<IEnumerable<BundleEntry>> entries) =>
        new(name, folder, "bytes", place, () => [.. "VelB"u8, .. new Bundle(entries()).Write()]);
}
