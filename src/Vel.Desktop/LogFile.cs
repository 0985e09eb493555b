namespace Vel.Desktop;

/// <summary>Writes the engine's log to a file, and its errors to the console as well. The last start's log is kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly TextWriter _writer;

    public LogFile(string path)
    {
        // A player who reports a start that went wrong has usually started again since: that run's log must survive one more.
        var kept = KeepPrevious(path);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        Log.Written += Write;
        if (kept is not null)
        {
            Log.Warning($"The log of the last start could not be kept as {PreviousOf(path)}: {kept.Message}");
        }
    }

    /// <summary>Where the log of the start before this one is kept.</summary>
    public static string PreviousOf(string path) => Path.ChangeExtension(path, ".previous" + Path.GetExtension(path));

    public void Dispose()
    {
        Log.Written -= Write;
        _writer.Dispose();
    }

    private static Exception? KeepPrevious(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            File.Move(path, PreviousOf(path), overwrite: true);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure;
        }
    }

    private void Write(LogLevel level, string message)
    {
        _writer.WriteLine($"{Time.LocalNow:HH:mm:ss.fff} {level}: {message}");
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(message);
        }
    }
}
