using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vel.Driver;

/// <summary>The game's real executable, or another program, in a process of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly ConcurrentQueue<string> _printed = new();
    private readonly Process _process;
    private string? _logFile;
    private int _heard;

    /// <summary>Starts a .NET program on an X display; on none, when that is empty; on this process's, when it is null.</summary>
    public GameProcess(string assembly, string? display, params string[] arguments)
        : this(assembly, display, isSilent: true, arguments)
    {
    }

    /// <summary>The same, where a program that is not silent tries the machine's sound device, as a player's start does.</summary>
    public GameProcess(string assembly, string? display, bool isSilent, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [assembly, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display is not null)
        {
            (start.Environment["DISPLAY"], start.Environment["SDL_VIDEO_DRIVER"]) = (display, "x11");
        }

        // Nobody wants to hear a test.
        if (isSilent)
        {
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Note;
        _process.ErrorDataReceived += Note;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The game, as built in this program's configuration.</summary>
    public static string Executable =>
        Path.Combine(Stage.Artifacts, "bin/Vel.Desktop", new DirectoryInfo(AppContext.BaseDirectory).Name, "Vel.Desktop.dll");

    /// <summary>The lines of the game's log, then those printed so far.</summary>
    /// <remarks>The queue is copied whole first: spread, it would be counted and then copied while lines still arrive.</remarks>
    public List<string> Lines => [.. ReadLog(), .. _printed.ToArray()];

    /// <summary>The lines printed on the terminal so far.</summary>
    public string[] Printed => _printed.ToArray();

    /// <summary>Starts the game with a data folder and more options, and reads its log.</summary>
    public static GameProcess Play(string dataFolder, string? display = null, bool isSilent = true, params string[] options)
    {
        var log = Path.Combine(Directory.CreateDirectory(dataFolder).FullName, "vel.log");
        File.Delete(log);
        return new GameProcess(Executable, display, isSilent, ["--data", dataFolder, .. options]) { _logFile = log };
    }

    public bool HasSaid(string ending) => IndexOf(ending, from: 0) >= 0;

    /// <summary>Waits for a line with this ending, later than the last one waited for. Meanwhile it nudges every two seconds.</summary>
    public void WaitFor(string ending, Action? nudge = null)
    {
        var (waited, nextNudge) = (Stopwatch.StartNew(), TimeSpan.Zero);
        while (IndexOf(ending, _heard) < 0)
        {
            if (_process.HasExited || waited.Elapsed > Patience)
            {
                throw new ScenarioException($"Waited in vain for \"{ending}\":\n{string.Join('\n', Lines)}");
            }

            if (waited.Elapsed >= nextNudge)
            {
                nudge?.Invoke();
                nextNudge = waited.Elapsed + TimeSpan.FromSeconds(2);
            }

            Thread.Sleep(10);
        }

        _heard = IndexOf(ending, _heard) + 1;
    }

    /// <summary>Asks the program to end, as the system does at a logout, and gives its exit code.</summary>
    public int Close()
    {
        using var signal = Process.Start("sh", ["-c", $"kill -TERM {_process.Id}"]);
        return WaitForExit();
    }

    public int WaitForExit()
    {
        _process.WaitForExitAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private int IndexOf(string ending, int from) => Lines.FindIndex(from, line => line.EndsWith(ending, StringComparison.Ordinal));

    private string[] ReadLog()
    {
        if (!File.Exists(_logFile))
        {
            return [];
        }

        using var reader = new StreamReader(new FileStream(_logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    private void Note(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
        {
            _printed.Enqueue(line.Data);
        }
    }
}
