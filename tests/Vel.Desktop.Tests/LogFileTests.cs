/*
 * Checks that opening a log moves the last run's log aside, one generation deep, and that a
 * failure to do so is reported in the new log. Each test works in a scratch folder, deleted on
 * Dispose.
 */
using Vel.Desktop;
using Vel.Engine;

namespace WindowTests;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vel-log-").FullName;

    private string LogPath => Path.Combine(_folder, "vel.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_start_keeps_the_log_of_the_one_before()
    {
        foreach (var start in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so the next start finds a closed file.
            using var log = new LogFile(LogPath);
            Log.Info($"the {start} start");
        }

        Assert.Equal(
            (true, false, true),
            (Read(LogPath).Contains("the third start"), Read(LogPath).Contains("the second start"),
                Read(LogFile.PreviousOf(LogPath)).Contains("the second start")));
        Assert.DoesNotContain("the first start", Read(LogFile.PreviousOf(LogPath)));
    }

    [Fact]
    public void A_log_that_cannot_be_kept_is_written_over_and_says_so()
    {
        File.WriteAllText(LogPath, "what the run before wrote");
        // A folder occupies the path where the old log would go, which makes keeping it fail.
        Directory.CreateDirectory(LogFile.PreviousOf(LogPath));
        // The body is empty because opening the log is what is tested.
        using (new LogFile(LogPath))
        {
        }

        Assert.Contains("could not be kept", Read(LogPath));
        Assert.DoesNotContain("what the run before wrote", Read(LogPath));
    }

    private static string Read(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
