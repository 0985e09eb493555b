using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace WindowTests;

/// <summary>A test that needs Xvfb and xdotool, which only Linux has.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "The virtual screen needs Linux.";
}

/// <summary>An X server of the test's own, whose screen a window of the same size fills.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;
    private readonly int _width;
    private readonly int _height;

    public VirtualScreen(int width, int height)
    {
        (_width, _height) = (width, height);
        string[] arguments = ["-displayfd", "1", "-noreset", "-nocursor", "-screen", "0", $"{width}x{height}x24", "-fbdir", Folder];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _server.BeginErrorReadLine();
        Display = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Display { get; }

    /// <summary>A scratch folder that goes with the screen.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("vel-").FullName;

    /// <summary>Clicks at a point of the engine's world space.</summary>
    public void Click(Vector2 point) =>
        Xdotool("mousemove", $"{(int)(_width / 2f + point.X)}", $"{(int)(_height / 2f - point.Y)}", "click", "1");

    /// <summary>Gives the game's window the keyboard, as a window manager would.</summary>
    public void Focus() => Xdotool("search", "--sync", "--onlyvisible", "--name", "^Vel$", "windowfocus", "--sync");

    public void Type(string text) => Xdotool("type", text);

    public void PressKey(string key) => Xdotool("key", key);

    /// <summary>What the screen shows. Xvfb keeps it in a file: a header that gives the length of a row, and the pixels at the end.</summary>
    public SKBitmap Capture()
    {
        var dump = File.ReadAllBytes(Path.Combine(Folder, "Xvfb_screen0"));
        var rowBytes = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(48));
        var pixels = dump[^(rowBytes * _height)..];
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = 255;
        }

        using var image = SKImage.FromPixelCopy(new SKImageInfo(_width, _height, SKColorType.Bgra8888), pixels, rowBytes);
        return SKBitmap.FromImage(image);
    }

    /// <summary>Saves the screen as artifacts/window/NAME.png.</summary>
    public void Save(string name)
    {
        using var picture = Capture();
        using var file = File.Create(Path.Combine(Directory.CreateDirectory(Path.Combine(Stage.Artifacts, "window")).FullName, $"{name}.png"));
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose()
    {
        // Asked to end, it removes its socket; killed, it would not.
        using var signal = Process.Start("sh", ["-c", $"kill -TERM {_server.Id}"]);
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private void Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Display } })!;
        Assert.True(tool.WaitForExit(TimeSpan.FromSeconds(30)) && tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed.");
    }
}
