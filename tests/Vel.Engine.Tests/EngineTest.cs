/*
 * Gives the engine's tests a fresh scene, a clock turned by hand and a record of the callbacks
 * that components get. The engine is reached through static members, so the constructor sets host,
 * clock, bundle and screen for each test, and Dispose shuts the loop down and then checks the log.
 * A test builds nodes from markup with Show or Template, moves time with Step and compares Heard
 * with the text it expects. The probes share one static list, so their callbacks stand in it in
 * the order in which they came.
 */
using Microsoft.Extensions.Time.Testing;

namespace Vel.Engine.Tests;

/// <summary>An empty 400 x 200 scene on a clock that moves 1/64 s a frame. An error that a test leaves in the log fails it.</summary>
public abstract class EngineTest : IDisposable
{
    /// <summary>
    /// Frames in a second of the test clock: Step(Second) passes one second, Step(Second / 2) half
    /// of one.
    /// </summary>
    protected const int Second = 64;

    private readonly FakeTimeProvider _clock = new();
    private readonly List<string> _errors = [];

    protected EngineTest()
    {
        ComponentRegistry.Register(typeof(EngineTest).Assembly);
        (App.Host, Time.Clock, Resources.Bundle) = (Host, _clock, new Bundle([]));
        Screen.Resize(400, 200);
        Probe.Heard.Clear();
        // Listens before the first frame runs, so an error in that frame counts against the test
        // too.
        Log.Written += Note;
        GameLoop.Step();
    }

    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        // Shuts down while Note still listens, so an error logged on the way out also fails the
        // test.
        GameLoop.Shutdown();
        Log.Written -= Note;
        Assert.Empty(_errors);
        GC.SuppressFinalize(this);
    }

    /// <summary>The first template of a file "test.xml" with these elements.</summary>
    protected static Node Template(string elements)
    {
        var expander = new TemplateExpander();
        expander.AddFile("test.xml", $"<Templates>{elements}</Templates>");
        return TemplateBuilder.Build(expander.Expand(expander.Templates[0])[0], Resources.FindPicture);
    }

    protected static Node Show(string children) => Template($"<Node path='Top'>{children}</Node>").Instantiate();

    /// <summary>What the probes have heard since the last call.</summary>
    protected static string Heard()
    {
        var heard = string.Join(' ', Probe.Heard);
        Probe.Heard.Clear();
        return heard;
    }

    protected static Color PixelAt(float x, float y)
    {
        using var picture = SKBitmap.Decode(Screen.Capture());
        // Turns a point measured from the middle, y up, into a pixel counted from the top left: on
        // 400 x 200, (50, 20) becomes (250, 80).
        var pixel = picture.GetPixel((int)(x + Screen.Width / 2), (int)(Screen.Height / 2 - y));
        return new Color(pixel.Red, pixel.Green, pixel.Blue);
    }

    protected static void Click(float x = 0, float y = 0)
    {
        // No frame passes between down and up, so two calls in a row happen at the same clock
        // time.
        Input.PointerDown(new Vector2(x, y));
        Input.PointerUp(new Vector2(x, y));
    }

    protected void Step(int frames = 1)
    {
        for (; frames > 0; frames--)
        {
            _clock.Advance(TimeSpan.FromSeconds(1.0 / Second));
            GameLoop.Step();
        }
    }

    protected string TakeOnlyError()
    {
        // Fails on no error as well as on two. Clearing the list afterwards is what lets Dispose
        // pass.
        var error = Assert.Single(_errors);
        _errors.Clear();
        return error;
    }

    private void Note(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add(message);
        }
    }
}

/// <summary>Writes down the callbacks that it gets.</summary>
public abstract class Probe : Component
{
    public static List<string> Heard { get; } = [];

    protected static void Hear(string what) => Heard.Add(what);

    // Private and in a base class, as a message's receiver may be.
    private void Ping() => Hear($"ping:{Node.Name}");
}

/// <summary>Hears the life cycle.</summary>
public sealed class LifeProbe : Probe
{
    protected override void OnCreate() => Hear("create");
    protected override void OnEnable() => Hear("enable");
    protected override void OnStart() => Hear("start");
    protected override void Update() => Hear("update");
    protected override void LateUpdate() => Hear("late");
    protected override void OnDisable() => Hear("disable");
    protected override void OnDestroy() => Hear("destroy");
}

/// <summary>Hears the pointer.</summary>
public sealed class PointerProbe : Probe
{
    public bool TakesWheel { get; set; }

    protected override void OnPress(bool pressed) => Hear(pressed ? "press" : "release");
    protected override void OnClick() => Hear("click");
    protected override void OnDoubleClick() => Hear("double");
    protected override void OnDrag(Vector2 delta) => Hear($"drag:{Node.Name}:{delta.X}");

    protected override bool OnScroll(float notches)
    {
        Hear($"wheel:{Node.Name}");
        return TakesWheel;
    }

    private void OnPinch(Pinch pinch) => Hear($"{pinch.Phase}:{pinch.Centimetres}");
}
