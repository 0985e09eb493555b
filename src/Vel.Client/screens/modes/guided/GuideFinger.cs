namespace Vel.Game;

/// <summary>Keeps a finger on a control of another panel, which may appear some frames later, or move with the window.</summary>
public sealed class GuideFinger : Component
{
    const float Margin = 8;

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
            // The finger is the only way on, so it stays within reach even if a narrow window hides its control.
            var reach = (Screen.Size / 2) - new Vector2(Margin);
            Node.WorldPosition = Vector2.Clamp(target.WorldPosition, -reach, reach);

            // The hand comes from above, except where there is no room for it. In the outer thirds it comes from the near
            // edge, where it leaves in view what is written over the control, as the price of a skill or a summon.
            var (x, y) = (Node.WorldPosition.X, Node.WorldPosition.Y);
            var side = Screen.Width / 6f;
            Node.LocalAngles = new Vector3(0, 0, y > Screen.Height / 4f ? 180 : x > side ? -90 : x < -side ? 90 : 0);
        }
    }
}
