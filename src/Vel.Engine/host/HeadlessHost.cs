/*
 * Carries out none of the engine's requests but records them in properties, where the caller can
 * read them after a step.
 */
namespace Vel.Engine;

/// <summary>A host with no window, which tests and tools step frame by frame.</summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>
    /// Starts as Desktop, the enum's zero value.
    /// </summary>
    public Platform Platform { get; set; }
    public bool IsEditor { get; set; }
    public bool IsNetworkReachable { get; set; } = true;
    public string Clipboard { get; set; } = "";
    public bool IsEnteringText { get; private set; }
    public bool IsInBackground { get; private set; }
    public bool HasQuit { get; private set; }
    public List<string> VideosPlayed { get; } = [];

    /// <summary>
    /// Keeps only whether a field was given, not its box.
    /// </summary>
    public void SetTextEntry(Bounds? field) => IsEnteringText = field is not null;

    public void PlayVideo(string file) => VideosPlayed.Add(file);

    public void MoveToBackground() => IsInBackground = true;

    public void Quit() => HasQuit = true;
}
