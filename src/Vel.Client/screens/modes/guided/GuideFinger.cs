namespace Vel.Game;

/// <summary>Keeps a finger on a control of another panel, which may appear some frames later, or move with the window.</summary>
public sealed class GuideFinger : Component
{
    string? _panel;
    string _path = "";

    /// <summary>The control pointed at. While there is none the finger stays where it is, and can still be tapped.</summary>
    public Node? Target => _panel is null ? null : WUtil.FindPanel(_panel)?.TryFind(_path);

    /// <summary>Points at "Panel:path". Any other text leaves the finger where it is.</summary>
    public void PointAt(string controlTarget)
    {
        (_panel, _path) = controlTarget.Split(':') is [var panel, var path] ? (panel, path) : (null, "");
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (Target is { } target)
        {
            Node.WorldPosition = target.WorldPosition;
        }
    }
}
