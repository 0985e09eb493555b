using SharpCompress.Archives;
using SharpCompress.Archives.SevenZip;

namespace Vel.Data;

/// <summary>The extraction of a 7z archive into the data folder. One thread does the work; any may watch it.</summary>
public sealed class ArchiveExtraction(string archivePath)
{
    volatile int ms;
    volatile int totalSize = 1;
    volatile bool _isComplete;
    volatile bool _hasEnded;

    /// <summary>The share of the files that are done.</summary>
    public float Progress => ms is > 0 and var done ? (float)done / totalSize : 0;

    public bool HasEnded => _hasEnded;

    public bool IsComplete => _isComplete;

    public void DoDecompress()
    {
        try
        {
            Extract();
            _isComplete = true;
        }
        catch (Exception failure)
        {
            Log.Error($"The archive {archivePath} could not be extracted: {failure.Message}");
        }

        _hasEnded = true;
    }

    static string? TargetOf(string name)
    {
        try
        {
            return ResourceFolder.Confine(Path.Combine(App.DataFolder, name.Replace('\\', '/')));
        }
        catch (InvalidDataException refusal)
        {
            Log.Warning($"A file of the archive is left out: {refusal.Message}");
            return null;
        }
    }

    // The list vouches for every other file. So the old one goes before any file changes, and the new one is written last:
    // an extraction that is cut short leaves no list, and the next start begins again.
    void Extract()
    {
        using var file = File.OpenRead(archivePath);
        using var archive = SevenZipArchive.OpenArchive(file);
        totalSize = archive.Entries.Count(entry => !entry.IsDirectory);
        var listPath = Path.GetFullPath(LoadLocalResFile.configData);
        File.Delete(listPath);

        byte[]? list = null;
        using var bytes = new MemoryStream();
        using var reader = archive.ExtractAllEntries();
        while (reader.MoveToNextEntry())
        {
            if (reader.Entry.IsDirectory)
            {
                continue;
            }

            bytes.SetLength(0);
            reader.WriteEntryTo(bytes);
            var target = TargetOf(reader.Entry.Key ?? "");
            if (target == listPath)
            {
                list = bytes.ToArray();
            }
            else if (target is not null)
            {
                LoadLocalResFile.Replace(target, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
            }

            ms++;
        }

        if (list is not null)
        {
            LoadLocalResFile.Replace(listPath, list);
        }
    }
}
