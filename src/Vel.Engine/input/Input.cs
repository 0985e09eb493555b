namespace Vel.Engine;

/// <summary>Takes the host's pointer and keyboard events, in world space, and hands them to the front-most node they hit.</summary>
public static class Input
{
    private const float DragThreshold = 10;
    private const double DoubleClickSeconds = 0.35;

    // How far from the first tap the second of a double tap lands.
    private const float SecondTapReach = 40;

    private static readonly DrawList Colliders = new();
    private static readonly Dictionary<int, Touch> Touches = [];
    private static readonly HashSet<Key> KeysPressed = [];
    private static (Node? Node, double Time) _lastClick;
    private static (Vector2 Point, double Time)? _absorbed;
    private static Vector2? _hoverPoint;
    private static Node? _hovered;

    /// <summary>The touch whose press, drag, release or click is being handled.</summary>
    public static Touch? Current { get; private set; }

    /// <summary>The field that has the keyboard.</summary>
    public static TextField? Focus
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                App.Host.SetTextEntry(value?.Node.Collider?.WorldBounds);
            }
        }
    }

    public static Touch? FindTouch(int id) => Touches.GetValueOrDefault(id);

    /// <summary>Whether a key went down since the last frame while no field had the keyboard.</summary>
    public static bool WasPressed(Key key) => KeysPressed.Contains(key);

    /// <summary>The node that a press at this point would reach.</summary>
    public static Node? HitTest(Vector2 point) => HitsAt(point).FirstOrDefault();

    public static void PointerDown(Vector2 point, int id = 0)
    {
        PointerUp(point, id);
        var isSecondHalf = _absorbed is var (at, time) && Time.Now - time < DoubleClickSeconds && Vector2.Distance(at, point) <= SecondTapReach;
        _absorbed = isSecondHalf ? null : _absorbed;
        var touch = Touches[id] = new Touch(id, point) { Pressed = isSecondHalf ? null : HitTest(point) };
        Focus = Focus?.Node == touch.Pressed ? Focus : null;
        Deliver(touch, component => component.OnPress(true));
    }

    /// <summary>
    /// Lets the next press near the click being handled reach nothing, if it follows within a double click: the control that
    /// took the click may have gone from under it, and the second half of a double tap would land on whatever lay beneath.
    /// </summary>
    public static void AbsorbSecondTap()
    {
        if (Current is { } touch)
        {
            _absorbed = (touch.Position, Time.Now);
        }
    }

    /// <summary>
    /// Gives the touch being handled to another node, as if it had been pressed there: the node hears the press now, then the
    /// touch's drags, release and click. Without the press, a unit handed a touch would not follow its drag.
    /// </summary>
    public static void HandOver(Node node)
    {
        if (Current is { } touch && touch.Pressed != node)
        {
            touch.Pressed = node;
            Deliver(node, component => component.OnPress(true));
        }
    }

    public static void PointerMove(Vector2 point, int id = 0)
    {
        _hoverPoint = point;
        if (!Touches.TryGetValue(id, out var touch) || point == touch.Position)
        {
            return;
        }

        var delta = point - (touch.IsDragging ? touch.Position : touch.PressPoint);
        touch.Position = point;
        touch.IsDragging |= touch.TotalDelta.Length() > DragThreshold;
        if (touch.IsDragging)
        {
            Deliver(touch, component => component.OnDrag(delta));
        }
    }

    public static void PointerUp(Vector2 point, int id = 0)
    {
        if (!Touches.TryGetValue(id, out var touch))
        {
            return;
        }

        PointerMove(point, id);
        Deliver(touch, component => component.OnPress(false));
        if (!touch.IsDragging && touch.Pressed is { Collider.Enabled: true } node && node.TryGet<Button>() is not { Interactable: false })
        {
            Click(touch, node);
        }

        Touches.Remove(id);
    }

    public static void Wheel(Vector2 point, float notches)
    {
        var handled = false;
        foreach (var node in HitsAt(point).TakeWhile(_ => !handled))
        {
            Deliver(node, component => handled |= component.OnScroll(notches));
        }
    }

    public static void Pinch(Vector2 point, Pinch pinch) =>
        HitsAt(point).Select(node => node.TryGet<PinchRecognizer>()).FirstOrDefault(recognizer => recognizer is { IsRunning: true })?.Report(pinch);

    public static void Type(string text) => Focus?.Insert(text);

    /// <summary>Shows what an input method is still composing.</summary>
    public static void Compose(string text) => Focus?.Compose(text);

    public static void KeyDown(Key key)
    {
        if (Focus is { } field)
        {
            field.Run(_ => field.Press(key));
        }
        else
        {
            KeysPressed.Add(key);
        }
    }

    internal static void BeginFrame()
    {
        var over = _hoverPoint is { } point ? HitTest(point) : _hovered;
        _hoverPoint = null;
        if (over != _hovered)
        {
            Deliver(_hovered, static component => component.OnPass(false));
            Deliver(_hovered = over, static component => component.OnPass(true));
        }
    }

    internal static void EndFrame() => KeysPressed.Clear();

    internal static void Reset()
    {
        Touches.Clear();
        (Focus, _hovered, _lastClick, _absorbed) = (null, null, default, null);
    }

    private static void Click(Touch touch, Node node)
    {
        var isSecond = _lastClick.Node == node && Time.Now - _lastClick.Time < DoubleClickSeconds;
        _lastClick = (isSecond ? null : node, Time.Now);
        Deliver(touch, component => component.OnClick());
        if (isSecond)
        {
            Deliver(touch, component => component.OnDoubleClick());
        }
    }

    /// <summary>The nodes under a point, front to back, as far as they belong to the front-most one's panel.</summary>
    private static List<Node> HitsAt(Vector2 point)
    {
        var hits = new List<Node>();
        Node? panel = null;
        Colliders.Build(colliders: true);
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref Colliders[i];
            if ((panel is null || item.Panel == panel) && item.Clip.Contains(point) && Matrix3x2.Invert(item.World, out var toLocal)
                && item.Node.Collider!.LocalBounds.Contains(Vector2.Transform(point, toLocal)) && item.Node.Collider.Holds?.Invoke(point) is not false)
            {
                panel = item.Panel;
                hits.Add(item.Node);
            }
        }

        return hits;
    }

    private static void Deliver(Touch touch, Action<Component> message)
    {
        Current = touch;
        Deliver(touch.Pressed, message);
        Current = null;
    }

    // The receivers are fixed first: a component that hides the node must not keep the message from the next one.
    private static void Deliver(Node? node, Action<Component> message)
    {
        foreach (var component in node?.Components.Where(component => component.IsRunning).ToList() ?? [])
        {
            component.EnsureStarted();
            component.Run(message);
        }
    }
}
