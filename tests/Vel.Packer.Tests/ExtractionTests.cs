/*
 * Runs ArchiveExtraction on hand-made archives whose entries climb out of the data folder or
 * cannot be written. Extract builds the archive and runs it, and the tests then check the files on
 * disk and the state it reports. The data folder lies one level inside the temporary folder, so a
 * file that escaped would still be found by the search and removed by Dispose.
 */
using System.Text;
using Vel.Data;
using Vel.Engine;

namespace Vel.Packer.Tests;

/// <summary>The client's extraction, on archives that the packer would never write.</summary>
public sealed class ExtractionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vel-").FullName;

    public ExtractionTests() => App.DataFolder = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Names_that_leave_the_data_folder_are_left_out()
    {
        var extraction = Extract("../up.txt", "Editor/../../round.txt", @"..\back.txt", $"{_folder}/rooted.txt", "Editor/kept.txt");

        // Entries that are left out do not hold the run back: it still completes, at full
        // progress.
        Assert.Equal((true, 1f), (extraction.IsComplete, extraction.Progress));
        Assert.Equal(["kept.txt"], Directory.GetFiles(_folder, "*.txt", SearchOption.AllDirectories).Select(Path.GetFileName));
    }

    [Fact]
    public void An_extraction_that_is_cut_short_leaves_no_list_to_vouch_for_the_files()
    {
        File.WriteAllText(LoadLocalResFile.configData, "the old list");
        // This file blocks the folder of the same name, so the second entry fails after res.csv.
        File.WriteAllText(Path.Combine(App.DataFolder, "Editor"), "a file where the folder should be");

        var extraction = Extract("res.csv", "Editor/hero.bytes");

        Assert.Equal((true, false), (extraction.HasEnded, extraction.IsComplete));
        Assert.False(LoadLocalResFile.IsExistResConfigFile());
    }

    private ArchiveExtraction Extract(params string[] names)
    {
        var archive = Path.Combine(_folder, "archive.7z");
        File.WriteAllBytes(archive, StoredArchive.Write([.. names.Select(name => (name, Encoding.UTF8.GetBytes(name)))]));
        var extraction = new ArchiveExtraction(archive);
        extraction.DoDecompress();
        return extraction;
    }
}
