namespace WindowTests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--size 12", "--size takes WxH")]
    [InlineData("--size 10x10", "from 640x360")]
    [InlineData("--renderer vulkan", "gl or cpu")]
    [InlineData("--server http://host/path", "HOST:PORT")]
    [InlineData("--server host:99999", "HOST:PORT")]
    [InlineData("--server host", "HOST:PORT")]
    [InlineData("--data", "--data")]
    [InlineData("--fullscreen", "--fullscreen")]
    public void A_bad_option_gets_one_line(string options, string hint)
    {
        using var game = new GameProcess(GameProcess.Executable, display: "", options.Split(' '));
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(hint, Assert.Single(game.Lines));
    }

    [WindowTheory]
    [InlineData("data", "no display")]
    [InlineData("file/data", "file")]
    public void A_start_that_cannot_work_gets_one_line(string data, string hint)
    {
        var folder = Directory.CreateTempSubdirectory("vel-").FullName;
        File.WriteAllText(Path.Combine(folder, "file"), "");
        using var game = new GameProcess(GameProcess.Executable, display: "", "--data", Path.Combine(folder, data));
        var exitCode = game.WaitForExit();
        Directory.Delete(folder, recursive: true);
        Assert.Contains(hint, Assert.Single(game.Lines));
        Assert.Equal(1, exitCode);
    }
}
