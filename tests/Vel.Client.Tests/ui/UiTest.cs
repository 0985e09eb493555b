/*
 * Sets up a scene for a test and takes it down again. The constructor swaps in a bundle of the
 * packed content and the test's own templates, builds a root and hands it to a new UIManager; Run
 * then moves clock, timers, events and engine forward together, frame by frame. The resource
 * bundle, the screen size and the engine loop are static state that outlives a test, so Dispose
 * puts them back.
 */
using System.Text;

namespace Vel.Client.Tests;

/// <summary>The base of tests that drive panels through the engine, with the real kit and templates of their own.</summary>
public abstract class UiTest : FakeClockTest
{
    static readonly string Repository = FindRepository();
    /// <summary>
    /// Static fields start in the order written, so Repository must stay above this one; the app
    /// bundle must have been built already.
    /// </summary>
    static readonly Bundle Packed = Bundle.Read(File.ReadAllBytes($"{Repository}/artifacts/content/app/app.bundle"), "app.bundle");

    readonly Bundle _previous = Resources.Bundle;
    readonly LoggedErrors _errors = new();
    readonly List<Type> _loaded = [];

    protected UiTest(string templates = "")
    {
        ClientApp.RegisterComponents();
        GameLoop.Shutdown();
        Resources.Bundle = new Bundle(Packed.Entries.Concat(Expand(templates)));
        Parent = new Node("Root");
        Parent.Add<UiRoot>();
        Parent.Add(new UIScreenAdaptive { runOnlyOnce = true });
        Manager.SetAdaptUIParent(Parent);
        Run(0.05f);
    }

    protected static UIQueneListManager Stack => UIQueneListManager.GetInstance();

    protected UIManager Manager { get; } = new();

    protected Node Parent { get; }

    /// <summary>A test that expects errors takes them out; any that remain fail it.</summary>
    protected List<string> Errors => _errors.Lines;

    /// <summary>
    /// Only the types noted by Load are unloaded here. Errors are asserted last, so that a failed
    /// check cannot skip the clean-up.
    /// </summary>
    public override void Dispose()
    {
        _loaded.ForEach(Manager.UnLoadUI);
        Manager.UnLoadDynamicLuaRes();
        GameLoop.Shutdown();
        Screen.Resize(1280, 720);
        Resources.Bundle = _previous;
        _errors.Dispose();
        base.Dispose();
        Assert.Empty(Errors);
    }

    protected static IEnumerable<BundleEntry> Expand(string templates)
    {
        var expander = new TemplateExpander();
        foreach (var file in Directory.GetFiles($"{Repository}/content/panels/kit", "*.xml"))
        {
            expander.AddFile(file, File.ReadAllText(file));
        }

        // The kit goes in first, so that the test's templates can use it; counting it lets Skip
        // return the test's templates alone.
        var ofKit = expander.Templates.Count;
        expander.AddFile("test", $"<Templates>{templates}</Templates>");
        return expander.Templates.Skip(ofKit).SelectMany(expander.Expand).Select(template =>
            new BundleEntry(template.Attribute("path")!.Value, AssetKind.Template, Encoding.UTF8.GetBytes(template.ToString())));
    }

    protected static void Tap(Node node)
    {
        Input.PointerDown(node.WorldPosition);
        Input.PointerUp(node.WorldPosition);
    }

    protected void Load<T>(bool isAutoRealse = true) where T : GUIBase, new()
    {
        Manager.LoadUI<T>(isAutoRealse);
        _loaded.Add(typeof(T));
    }

    protected void Run(float seconds, int framesPerSecond = 60)
    {
        // A part of a frame counts as a whole one: 0.05 seconds give 3 frames, and 0.01 gives 1.
        for (var frame = 0; frame < seconds * framesPerSecond; frame++)
        {
            // The clock moves first, so that what falls due in this frame is seen by the timers,
            // events and engine step after it.
            Clock.Advance(TimeSpan.FromSeconds(1.0 / framesPerSecond));
            TimerManager.Instance.expire();
            GlobalEvents.It.Update();
            GameLoop.Step();
        }
    }

    /// <summary>Presses and moves, a step in each frame, without releasing. Returns where the pointer is.</summary>
    protected Vector2 Drag(Vector2 from, Vector2 step, int frames)
    {
        Input.PointerDown(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.PointerMove(from + step * frame);
            Run(0.01f);
        }

        return from + step * frames;
    }

    protected string[] Showing() => [.. Parent.Children.Where(panel => panel.Active).Select(panel => panel.Name)];

    static string FindRepository()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // A file named play marks the repository's root.
        while (!File.Exists(Path.Combine(folder.FullName, "play")))
        {
            folder = folder.Parent!;
        }

        return folder.FullName;
    }
}
