namespace Vel.Engine;

/// <summary>A check box, or one of a group of radio buttons.</summary>
public sealed class Toggle : Component
{
    /// <summary>Shown while the toggle is on.</summary>
    public Node? Mark { get; set; }

    /// <summary>Shown while the toggle is off.</summary>
    public Node? OffMark { get; set; }

    /// <summary>Of the toggles of a panel that share a group other than 0, one is on at a time.</summary>
    public int Group { get; set; }

    /// <summary>Called when the value changes, by a click or from code.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            if (value && Group != 0)
            {
                SwitchOffOthers();
            }

            ShowState();
            Changed?.Invoke(value);
        }
    }

    protected internal override void OnCreate()
    {
        Node.GetOrAdd<BoxCollider>();
        ShowState();
    }

    protected internal override void OnClick() => IsOn = Group != 0 || !IsOn;

    private void ShowState()
    {
        Mark?.Active = IsOn;
        OffMark?.Active = !IsOn;
    }

    private void SwitchOffOthers()
    {
        var panel = Node;
        while (panel is { Layer: Layer.None, Parent: { } parent })
        {
            panel = parent;
        }

        foreach (var other in panel.InChildren<Toggle>().Where(other => other != this && other.Group == Group).ToList())
        {
            other.IsOn = false;
        }
    }
}
