namespace WindowTests;

/// <summary>One still scene with all that the engine draws: the kit, a clipped list, a creature, an effect and ten scripts.</summary>
public sealed class Gallery : IDisposable
{
    private readonly Workbench _workbench = new("gallery/gallery.xml");

    public Gallery()
    {
        Root = Resources.FindTemplate("Gallery")!.Instantiate();
        Root.Get<UiRoot>().ManualHeight = Math.Max(720, 1280 * Screen.Height / Screen.Width);
        Workbench.Download("bramble").Instantiate(Root.Find("Stage/Creature")).Active = true;
        Workbench.Download("stars").Instantiate(Root.Find("Stage/Effect")).Active = true;
        _workbench.Step(10);
    }

    public Node Root { get; }

    /// <summary>Shows the gallery in a window, given a renderer, a width and a height, and prints the log and the clicks.</summary>
    public static void Main(string[] args)
    {
        Log.Written += (_, message) => Console.WriteLine(message);
        var renderer = Enum.Parse<RendererKind>(args[0], ignoreCase: true);
        using var window = new Window("Vel", int.Parse(args[1]), int.Parse(args[2]), renderer);
        using var gallery = new Gallery();
        gallery.Root.InChildren<BoxCollider>().ToList().ForEach(collider => collider.Node.Add<Reporter>());
        var field = gallery.Root.Find<TextField>("Kit/Field");
        field.Submitted = () => Log.Info($"Typed {field.Text}");
        field.StartRoutine(AnnounceOnceDrawn());
        window.Run();
    }

    public void Dispose() => _workbench.Dispose();

    private static System.Collections.IEnumerator AnnounceOnceDrawn()
    {
        var drawn = Time.Frame + 5;
        yield return Wait.Until(() => Time.Frame >= drawn);
        Log.Info("Ready");
    }

    private sealed class Reporter : Component
    {
        protected override void OnClick() => Log.Info($"Clicked {Node.Name}");
    }
}
