namespace Vel.Game;

/// <summary>Reports the press and the release of its node.</summary>
public sealed class UIPressAndReleaseEventObject : Component
{
    readonly HandlerList _lRelease = new();
    readonly HandlerList _lPress = new();

    public void AddPress(MouseEventHandler eh, params object?[]? ps) => _lPress.Add(eh, ps);

    public void AddRelease(MouseEventHandler eh, params object?[]? ps) => _lRelease.Add(eh, ps);

    public void ClearEvent()
    {
        _lPress.Clear();
        _lRelease.Clear();
    }

    protected override void OnPress(bool pressed) => (pressed ? _lPress : _lRelease).CallHandlerList();
}

/// <summary>Reports that the pointer came onto its node, for as long as another node is active.</summary>
public sealed class UIFingerIntoAreaEventObject : Component
{
    readonly HandlerList _lInto = new();
    Node? _front;

    public void AddInto(MouseEventHandler eh, params object?[]? ps) => _lInto.Add(eh, ps);

    public void SetActiveSelf(Node front) => _front = front;

    protected override void OnPass(bool over)
    {
        if (over && _front is { Active: true })
        {
            _lInto.CallHandlerList();
        }
    }
}
