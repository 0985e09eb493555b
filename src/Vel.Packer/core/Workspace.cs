namespace Vel.Packer;

/// <summary>Where the packer reads and writes, below the root of the repository.</summary>
public sealed record Workspace(string Root)
{
    public string Content => Path.Combine(Root, "content");

    public string ClientCode => Path.Combine(Root, "src", "Vel.Client");

    public string Output => Path.Combine(Root, "artifacts", "content");

    public string Cache => Path.Combine(Root, "artifacts", "packer-cache");

    public string Previews => Path.Combine(Root, "artifacts", "preview");

    /// <summary>The repository that holds the given folder.</summary>
    public static Workspace? Around(string folder)
    {
        for (var at = new DirectoryInfo(folder); at != null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "content", "settings.json")))
            {
                return new Workspace(at.FullName);
            }
        }

        return null;
    }

    /// <summary>The matching files at any depth of a content folder (or an absolute one), in a fixed order.</summary>
    public string[] Files(string folder, string pattern)
    {
        var path = Path.Combine(Content, folder);
        return Directory.Exists(path)
            ? [.. Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];
    }

    public bool IsIn(string folder, string file) =>
        file.StartsWith(Path.GetFullPath(Path.Combine(Content, folder)) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>Waits until no other packer works here: two builds may run at once, and they share the output.</summary>
    public IDisposable Lock()
    {
        Directory.CreateDirectory(Path.Combine(Root, "artifacts"));
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return File.Open(Cache + ".lock", FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 3000)
            {
                Thread.Sleep(100);
            }
        }
    }
}
