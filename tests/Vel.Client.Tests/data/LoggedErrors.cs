namespace Vel.Client.Tests;

/// <summary>Collects the errors that are logged while it lives.</summary>
sealed class LoggedErrors : IDisposable
{
    public LoggedErrors() => Log.Written += Collect;

    public List<string> Lines { get; } = [];

    public void Dispose() => Log.Written -= Collect;

    void Collect(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Lines.Add(line);
        }
    }
}
