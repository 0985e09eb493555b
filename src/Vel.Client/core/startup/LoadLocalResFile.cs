using System.Text;

namespace Vel.Data;

/// <summary>The two files that say what the data folder holds, and the safe way to write any file there.</summary>
public static class LoadLocalResFile
{
    /// <summary>The resource list of the last complete update.</summary>
    public static string configData => ResourceFolder.StoredList;

    /// <summary>The engine's version at the last extraction.</summary>
    public static string EngineResVersion => Path.Combine(App.DataFolder, "ver.txt");

    public static string GetEngineVersionStr() => File.Exists(EngineResVersion) ? File.ReadAllText(EngineResVersion) : "";

    public static void saveEngineVersionStr(string version) => Replace(EngineResVersion, Encoding.UTF8.GetBytes(version));

    public static bool IsExistResConfigFile() => File.Exists(configData);

    public static void LoadConfigData() => LocalDesDataMgr.It.LoadToValue(File.ReadAllText(configData));

    public static void SaveFile(string content) => Replace(configData, Encoding.UTF8.GetBytes(content));

    /// <summary>Writes a file so that, wherever the process is killed, it is either the old one or the new one.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var partial = path + ".part";
        new FileInfo(path).Directory?.Create();
        File.WriteAllBytes(partial, bytes);
        File.Move(partial, path, overwrite: true);
    }

    internal static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
