namespace Vel.Engine;

/// <summary>The kind of machine that the host reports; the client picks its phone-only branches by it.</summary>
public enum Platform
{
    Desktop,
    Android,
    IPhone,
    WindowsPhone8,
}

/// <summary>What the engine asks of the machine it runs on. The host in turn steps the game loop and feeds the input.</summary>
public interface IHost
{
    Platform Platform { get; }

    /// <summary>Whether this is the development environment rather than a device.</summary>
    bool IsEditor { get; }

    bool IsNetworkReachable { get; }

    string Clipboard { get; set; }

    /// <summary>Starts text entry beside a field's box, given in world space, or ends it.</summary>
    void SetTextEntry(Bounds? field);

    /// <summary>Plays a video over the whole screen until it ends or is tapped, where the platform can.</summary>
    void PlayVideo(string file);

    void MoveToBackground();

    void Quit();
}
