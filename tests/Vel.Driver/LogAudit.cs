using System.Collections.Concurrent;

namespace Vel.Driver;

/// <summary>Searches all that a scenario's clients and server logged for its tokens and keys. Any thread may add to it.</summary>
/// <remarks>It looks at the end, since a reply could be logged before the client has taken the secret from it.</remarks>
internal sealed class LogAudit
{
    // The empty key of a client that has only just started is in every line.
    private const int ShortestSecret = 8;

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentQueue<string> _secrets = new();

    public void Add(List<string> lines, List<string> secrets)
    {
        lines.ForEach(_lines.Enqueue);
        secrets.FindAll(secret => secret.Length >= ShortestSecret).ForEach(_secrets.Enqueue);
    }

    public void Check()
    {
        var forms = _secrets.Concat(_secrets.Select(Uri.EscapeDataString)).Distinct().ToList();
        if (_lines.FirstOrDefault(line => forms.Exists(line.Contains)) is { } leak)
        {
            throw new ScenarioException($"A token or a key was logged: {leak}");
        }
    }
}
