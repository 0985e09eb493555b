namespace Vel.Desktop;

/// <summary>Writes the engine's log to a file, and its errors to the console as well.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly TextWriter _writer;

    public LogFile(string path)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        _writer.Dispose();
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
