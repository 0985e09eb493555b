namespace Vel.Game;

/// <summary>Makes a screen ready while the finger rests on the control that opens it, before the release does.</summary>
/// <remarks>A component of its own, because every component of a pressed node hears the press, and a button keeps one press handler.</remarks>
public sealed class PanelPreparer : Component
{
    internal Action Prepare { get; set; } = () => { };

    protected override void OnPress(bool pressed)
    {
        if (pressed)
        {
            Prepare();
        }
    }
}
