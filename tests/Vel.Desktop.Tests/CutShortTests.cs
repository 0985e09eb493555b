/*
 * Interrupts the game while it fills its data folder, then checks that the next start completes
 * the work without errors. One case begins with an empty folder; the other first lets a start
 * finish, then marks its resources as outdated. The resource list, res.csv, is the evidence: the
 * interrupted start must not touch it, and the finished download must restore it.
 */
using System.Diagnostics;

namespace WindowTests;

/// <summary>A start that the system kills halfway, while it writes the data folder, and the start after it.</summary>
public sealed class CutShortTests
{
    private const string Ready = "Showing LoginInfoPanel";

    [WindowTheory]
    [InlineData("extracting")]
    [InlineData("downloading")]
    public void A_start_killed_while_it_is_writing_files_is_finished_by_the_next(string moment)
    {
        using var screen = new VirtualScreen(1280, 720);
        var data = Path.Combine(screen.Folder, "data");
        var list = Path.Combine(data, "res.csv");
        string? served = null;
        if (moment == "downloading")
        {
            using (var first = GameProcess.Play(data, screen.Display))
            {
                first.WaitFor(Ready);
            }

            // As after a long absence: every resource is out of date, and the next start fetches them all.
            served = File.ReadAllText(list);
            var lines = served.Split('\n');
            // The first two lines stay; in the others the text after the last comma becomes -1, so
            // "a,b,7" turns into "a,b,-1". Blank lines are dropped first, because without a comma
            // the slice would throw.
            File.WriteAllLines(list, [.. lines[..2], .. lines[2..].Where(line => line.Trim() != "").Select(line => line[..line.LastIndexOf(',')] + ",-1")]);
        }

        var stored = File.Exists(list) ? File.ReadAllText(list) : null;
        // Files from the first start are older than this, so they don't count as written by the
        // one to be killed.
        var started = DateTime.UtcNow;
        using (var game = GameProcess.Play(data, screen.Display))
        {
            WaitUntil(() => Directory.Exists(Path.Combine(data, "Editor"))
                && Directory.EnumerateFiles(Path.Combine(data, "Editor"), "*", SearchOption.AllDirectories).Any(file => File.GetLastWriteTimeUtc(file) > started));
            // Once the game is ready the writing is over, and a kill would prove nothing.
            Assert.False(game.HasSaid(Ready), "The files were all written before the kill.");
        }

        Assert.Equal(stored, File.Exists(list) ? File.ReadAllText(list) : null);

        using (var game = GameProcess.Play(data, screen.Display))
        {
            game.WaitFor(Ready);
            Assert.DoesNotContain(game.Lines, line => line.Contains(" Error: "));
        }

        if (served is not null)
        {
            Assert.Equal(served, File.ReadAllText(list));
        }
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(90), "Nothing was written.");
            // The pause is short so that the kill lands soon after the first new file.
            Thread.Sleep(1);
        }
    }
}
