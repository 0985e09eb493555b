namespace Vel.Client.Tests;

public class StartEntryTests
{
    // The line is written in the code: the texts are still in the archive that it reports on.
    [Fact]
    public void TheFirstStartsExtractionIsReportedInEveryLanguageInThatLanguage()
    {
        try
        {
            var lines = Enum.GetValues<language>().Select(tongue =>
            {
                VersionInfo.lan = tongue;
                return StartEntry.GetUnzipText();
            }).ToList();
            Assert.Equal("Unzipping...", lines[(int)language.Engish]);
            Assert.Equal(lines.Count, lines.Distinct().Count());
        }
        finally
        {
            VersionInfo.lan = language.Engish;
        }
    }
}
