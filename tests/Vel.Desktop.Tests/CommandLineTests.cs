/*
 * Runs the game's real executable with arguments it cannot use and checks that it gives the reason
 * in exactly one line. A bad option ends with exit code 2, a start that fails later with 1. A
 * server that refuses the connection is another matter: the game opens on a virtual screen, shows
 * its error and still closes with 0.
 */
using System.Net;
using System.Net.Sockets;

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
        // Splitting at spaces turns "--size 12" into two arguments, so no value in these rows may
        // hold a space itself.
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
        // A plain file stands where "file/data" needs a folder, so only the "data" row gets as far
        // as the display.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        using var game = new GameProcess(GameProcess.Executable, display: "", "--data", Path.Combine(folder, data));
        var exitCode = game.WaitForExit();
        // Deleted before the assertions, so that a failing one leaves no folder behind.
        Directory.Delete(folder, recursive: true);
        Assert.Contains(hint, Assert.Single(game.Lines));
        Assert.Equal(1, exitCode);
    }

    // One who mistyped --server looks at the terminal: it says so there, and nothing else, not even the sound library's complaints
    // on a machine without a sound card.
    [WindowTheory]
    [InlineData(1280, 720)]
    public void A_server_that_cannot_be_reached_is_the_one_line_on_the_terminal(int width, int height)
    {
        // Bound but never listening, so connections are refused, while the open socket keeps other
        // processes off the port.
        using var refusing = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        refusing.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var address = $"127.0.0.1:{((IPEndPoint)refusing.LocalEndPoint!).Port}";
        using var screen = new VirtualScreen(width, height);
        using var game = GameProcess.Play(Path.Combine(screen.Folder, "data"), screen.Display, isSilent: false, "--server", address);

        game.WaitFor("Showing NetError");
        Assert.Equal(0, game.Close());
        Assert.Equal($"The server at {address} cannot be reached: Connection refused ({address}).", Assert.Single(game.Printed));
    }
}
