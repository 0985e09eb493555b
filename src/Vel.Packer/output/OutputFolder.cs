using System.Collections.Concurrent;
using System.Text;

namespace Vel.Packer;

/// <summary>A folder that ends up holding exactly the files of this run, of which only the changed ones are rewritten.</summary>
public sealed class OutputFolder(string root)
{
    private readonly ConcurrentDictionary<string, bool> _written = new();

    public int Changed => _written.Count(file => file.Value);

    /// <summary>Replaces a file in one step, so that a running game or an interrupted build never meets half of it.</summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var partial = path + ".partial";
        File.WriteAllBytes(partial, bytes);
        File.Move(partial, path, overwrite: true);
    }

    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var file = new FileInfo(Path.Combine(root, relativePath));
        var changed = !file.Exists || file.Length != bytes.Length || !bytes.SequenceEqual(File.ReadAllBytes(file.FullName));
        if (changed)
        {
            WriteWhole(file.FullName, bytes);
        }

        _written[file.FullName] = changed;
    }

    public void RemoveTheRest()
    {
        foreach (var file in new DirectoryInfo(root).GetFiles("*", SearchOption.AllDirectories))
        {
            if (!_written.ContainsKey(file.FullName))
            {
                file.Delete();
            }
        }
    }
}
