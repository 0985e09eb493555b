namespace Vel.Game;

/// <summary>Turns the touches on its node into callbacks: click, close, double click, press, release and long-press repeat.</summary>
public sealed class UIButtonEventObject : Component
{
    public bool skipClickWhenInLongPressed;

    /// <summary>Seconds of holding before the repeats start.</summary>
    public float firstDelay = 1;

    /// <summary>The least time between two repeats.</summary>
    public float delay = 0.1f;

    public ClickType type;

    readonly HandlerList _lClick = new();
    readonly HandlerList _lCloseClick = new();
    readonly HandlerList _lSingleRelease = new();
    readonly HandlerList _lSinglePress = new();
    readonly HandlerList _doubleClick = new();
    readonly HandlerList _lPress = new();
    bool _inLongPress;
    bool _bPressed;
    float _prevDelayTimePoint;
    float _pressDelay;

    /// <summary>Whether a tap counts as a click or as closing, which sounds and is heard apart.</summary>
    public enum ClickType
    {
        Click,
        Close,
    }

    public void AddClick(MouseEventHandler eh, params object?[]? ps) => _lClick.Add(eh, ps);

    public void AddSingleClick(MouseEventHandler eh, params object?[]? ps)
    {
        type = ClickType.Click;
        _lClick.Replace(eh, ps);
    }

    public void AddCloseClick(MouseEventHandler eh, params object?[]? ps)
    {
        type = ClickType.Close;
        _lCloseClick.Replace(eh, ps);
    }

    public void AddSingleDoubleClick(MouseEventHandler eh, params object?[]? ps) => _doubleClick.Replace(eh, ps);

    /// <summary>Adds a handler that is called again and again during a long press.</summary>
    public void AddPress(MouseEventHandler eh, params object?[]? ps) => _lPress.Add(eh, ps);

    public void AddSingleRealse(MouseEventHandler eh, params object?[]? ps) => _lSingleRelease.Replace(eh, ps);

    public void AddSinglePress(MouseEventHandler eh, params object?[]? ps) => _lSinglePress.Replace(eh, ps);

    public void RemoveClick(MouseEventHandler eh) => _lClick.Remove(eh);

    public void ClearClick() => _lClick.Clear();

    public void setTime() => _pressDelay = 0;

    protected override void OnCreate() => Node.GetOrAdd<BoxCollider>();

    // A button that is put into a list's row later must not become a spot where the list cannot be dragged.
    protected override void OnStart() => Node.InParents<UIDraggablePanel>()?.ForwardDrags(Node);

    protected override void OnClick()
    {
        if (skipClickWhenInLongPressed && _inLongPress)
        {
            return;
        }

        var (sound, handlers) = type == ClickType.Click ? ("button", _lClick) : ("buttonClose", _lCloseClick);
        GlobalResource.instance?.PlayAudioSoundClip(sound, 1.5f);
        handlers.CallHandlerList();
    }

    protected override void OnDoubleClick() => _doubleClick.CallHandlerList();

    protected override void OnPress(bool pressed)
    {
        (_bPressed, _pressDelay, _prevDelayTimePoint) = (pressed, 0, 0);

        // The mark outlives the release, because the click that it must swallow comes after it.
        _inLongPress &= !pressed;
        (pressed ? _lSinglePress : _lSingleRelease).CallHandlerList();
    }

    protected override void Update()
    {
        if (!_bPressed)
        {
            return;
        }

        _pressDelay += Time.Delta;
        if (_pressDelay < firstDelay)
        {
            return;
        }

        _inLongPress = true;
        if (_pressDelay - _prevDelayTimePoint >= delay)
        {
            _prevDelayTimePoint = _pressDelay;
            _lPress.CallHandlerList();
        }
    }

    protected override void OnDisable() => (_inLongPress, _bPressed) = (false, false);
}
