using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Vel.Packer;

/// <summary>Keeps slow results (drawn pictures, synthesised sound) under the hash of all that they were made from.</summary>
public sealed class BuildCache(string folder)
{
    private static readonly TimeSpan KeepUnused = TimeSpan.FromHours(1);

    private readonly ConcurrentDictionary<string, Lazy<byte[]>> _used = new();
    private int _made;

    /// <summary>How many results were not in the cache.</summary>
    public int Made => _made;

    public byte[] Get(string recipe, Func<byte[]> make)
    {
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(recipe)), 0, 16);
        return _used.GetOrAdd(name, _ => new Lazy<byte[]>(() => ReadOrMake(Path.Combine(folder, name), make))).Value;
    }

    /// <summary>Drops what this run did not ask for, sparing recent work that an undo or another branch may want.</summary>
    public void Prune()
    {
        foreach (var file in Directory.CreateDirectory(folder).EnumerateFiles())
        {
            if (!_used.ContainsKey(file.Name) && DateTime.UtcNow - file.LastWriteTimeUtc > KeepUnused)
            {
                file.Delete();
            }
        }
    }

    private byte[] ReadOrMake(string path, Func<byte[]> make)
    {
        if (File.Exists(path))
        {
            return File.ReadAllBytes(path);
        }

        var bytes = make();
        Interlocked.Increment(ref _made);
        OutputFolder.WriteWhole(path, bytes);
        return bytes;
    }
}
