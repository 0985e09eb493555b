using Vel.PracticeServer;

namespace Scenarios;

/// <summary>A copy of what the version server serves, for a scenario to change.</summary>
sealed class EditableSite : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("vel-site-").FullName;

    public EditableSite()
    {
        foreach (var file in Directory.EnumerateFiles(ServerOptions.BuiltContentFolder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(ServerOptions.BuiltContentFolder, file);
            if (!name.StartsWith("app", StringComparison.Ordinal))
            {
                var copy = new FileInfo(Path.Combine(_folder, name));
                copy.Directory!.Create();
                File.Copy(file, copy.FullName);
            }
        }
    }

    public GameOptions Options => new() { ContentFolder = _folder };

    public string List
    {
        get => File.ReadAllText(PathOf("/common/res.csv"));
        set => File.WriteAllText(PathOf("/common/res.csv"), value);
    }

    public string PathOf(string address) => Path.Join(_folder, "site", address);

    /// <summary>Gives the first resources of the list a new update number, and answers their addresses.</summary>
    public string[] Update(int count)
    {
        var lines = List.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var changed = lines[2..(2 + count)].Select(line => line.Split(',')).ToList();
        List = string.Join('\n', [.. lines[..2], .. changed.Select(row => string.Join(',', row[..4]) + ",7"), .. lines[(2 + count)..], ""]);
        return [.. changed.Select(row => $"/Editor/{row[1]}/{row[2]}.{row[3]}")];
    }

    /// <summary>Changes one of the game server's own tables. The client's copy stays as it is.</summary>
    public void EditTable(string name, Func<string, string> change)
    {
        var path = Path.Combine(_folder, "world", "tables", name + ".csv");
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
