namespace Vel.Engine;

/// <summary>The pressed and disabled look of a control. While it is not interactable, no component of its node is clicked.</summary>
public sealed class Button : Component
{
    private static readonly Pose Pushed = Pose.Rest with { ScaleX = 0.96f, ScaleY = 0.96f };

    private bool _pressed;

    public Picture? PressedImage { get; set; }

    /// <summary>Without one, a disabled button is drawn grey.</summary>
    public Picture? DisabledImage { get; set; }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
            {
                ShowState();
            }
        }
    } = true;

    /// <summary>Drawn as disabled while it still answers a tap, for a control whose tap says why it cannot act.</summary>
    public bool LooksOff
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
            {
                ShowState();
            }
        }
    }

    protected internal override void OnCreate()
    {
        Node.GetOrAdd<BoxCollider>();
        ShowState();
    }

    protected internal override void OnPress(bool pressed)
    {
        _pressed = pressed;
        ShowState();
    }

    protected internal override void OnDisable() => OnPress(false);

    private void ShowState()
    {
        var off = !Interactable || LooksOff;
        Node.Pose = _pressed && Interactable ? Pushed : null;
        Node.Greyed = off && DisabledImage is null;
        (Node.Widget as Sprite)?.Override = off ? DisabledImage : _pressed ? PressedImage : null;
    }
}
