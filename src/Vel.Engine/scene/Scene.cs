namespace Vel.Engine;

/// <summary>A scene that was asked for. It is done once the scene's components have started, or with a failure.</summary>
public sealed class SceneLoad(string name) : Wait
{
    public string Name { get; } = name;

    public float Progress { get; internal set; }

    /// <summary>Why the scene could not be loaded, in which case the old one stays.</summary>
    public Exception? Failure { get; internal set; }

    public override bool IsDone => Progress >= 1;
}

/// <summary>The running scene: all live nodes hang under its root.</summary>
public static class Scene
{
    private static readonly Queue<SceneLoad> Loads = [];

    public static Node Root { get; } = Node.SceneRoot();

    public static string Name { get; private set; } = "";

    public static Node? TryFind(string path) => Root.TryFind(path);

    /// <summary>
    /// The nodes whose widgets a frame would show now, back to front: none under a screen's opaque backdrop, as the village under a
    /// panel that fills the window.
    /// </summary>
    public static List<Node> Shown() => new DrawList().Shown();

    /// <summary>Replaces the scene with the template "Scenes/NAME" at the start of the next frame.</summary>
    public static SceneLoad Load(string name)
    {
        var load = new SceneLoad(name);
        Loads.Enqueue(load);
        return load;
    }

    internal static void FinishLoads()
    {
        if (!Loads.TryDequeue(out var load))
        {
            return;
        }

        try
        {
            Replace(Resources.FindTemplate($"Scenes/{load.Name}") ?? throw new FileNotFoundException("There is no such scene."));
            Name = load.Name;
            Log.Info($"Entering {Name}");
            Scheduler.StartComponents();
        }
        catch (Exception failure) when (failure is FileNotFoundException or TemplateException)
        {
            load.Failure = failure;
            Log.Error($"Cannot load the scene {load.Name}: {failure.Message}");
        }

        load.Progress = 1;
    }

    internal static void Clear()
    {
        Loads.Clear();
        Root.Children.ToList().ForEach(node => node.DestroyNow());
    }

    /// <summary>Tells every component of the scene, running or not.</summary>
    internal static void Notify(Action<Component> notice)
    {
        foreach (var component in Root.InChildren<Component>().ToList().Where(component => !component.IsDestroyed))
        {
            component.Run(notice);
        }
    }

    private static void Replace(Node template)
    {
        foreach (var node in Root.Children.Where(node => !node.SurvivesSceneLoads).ToList())
        {
            node.DestroyNow();
        }

        // All of the scene is in place before any of it is created, so that one top-level node can find another.
        var nodes = NodeCopier.Copy(template).Children.ToList();
        nodes.ForEach(node => node.Link(Root));
        nodes.ForEach(node => node.Wake());
    }
}
