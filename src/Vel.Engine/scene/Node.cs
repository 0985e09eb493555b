using System.Diagnostics.CodeAnalysis;

namespace Vel.Engine;

/// <summary>One object of the scene tree: a name, a place, children and components.</summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private bool _active = true;

    /// <summary>Makes an empty node in the running scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        SetParent(parent);
    }

    private Node() => Name = "";

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The node's own switch. It shows only when all its ancestors are active too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    public bool IsActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this top-level node stays when another scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; set; }

    public string Path => Parent is null || Parent == Scene.Root ? Name : $"{Parent.Path}/{Name}";

    /// <summary>False for the nodes of a template, whose components never run.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>The descendant at a slash-separated path, active or not, or null.</summary>
    public Node? TryFind(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            node = node.Step(path.AsSpan(range));
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public Node Find(string path) => TryFind(path) ?? throw new KeyNotFoundException($"{Path} has no child \"{path}\".");

    public T Find<T>(string path) where T : class => Find(path).Get<T>();

    /// <summary>This node and all below it, parents first.</summary>
    public List<Node> Subtree()
    {
        var nodes = new List<Node>();
        Collect(this);
        return nodes;

        // A loop rather than ForEach: the local function made into a delegate anew for each node cost one allocation a node, and
        // a screen's first opening walks many thousands of them.
        void Collect(Node node)
        {
            nodes.Add(node);
            foreach (var child in node._children)
            {
                Collect(child);
            }
        }
    }

    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Moves the node to the end of another's children, or of the scene. Its local place, turn and scale stay.</summary>
    public void SetParent(Node? parent)
    {
        parent ??= Scene.Root;
        if (parent == Parent || IsDestroyed || parent.IsWithin(this))
        {
            return;
        }

        Link(parent);
        if (parent.IsDestroyed)
        {
            DestroyNow();
        }
        else if (parent.IsLive)
        {
            Wake();
        }
    }

    /// <summary>A deep copy in the running scene, under the same name.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var copy = NodeCopier.Copy(this);
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>Destroys the node at the end of the frame, or that many game seconds later.</summary>
    public void Destroy(float delay = 0) => Scheduler.DestroyLater(this, delay);

    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Active = false;
        IsDestroyed = true;
        foreach (var component in _components.ToArray())
        {
            component.Finish();
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    internal static Node Dormant(string name, Node? parent)
    {
        var node = new Node { Name = name };
        if (parent is not null)
        {
            node.Link(parent);
        }

        return node;
    }

    internal static Node SceneRoot() => new() { IsLive = true, IsActiveInScene = true };

    private Node? Step(ReadOnlySpan<char> name)
    {
        if (name is "" or "." or "..")
        {
            return name is ".." ? Parent : this;
        }

        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    internal void Link(Node parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
    }

    internal void Wake()
    {
        var nodes = Subtree();
        nodes.ForEach(node => node.IsLive = true);
        var components = new List<Component>();
        nodes.ForEach(node => components.AddRange(node._components));
        components.ForEach(component => component.Create());
        components.ForEach(component => component.Run(static moved => moved.OnReparent()));
        RefreshActivity();
    }

    private void RefreshActivity()
    {
        var active = _active && !IsDestroyed && Parent is { IsActiveInScene: true };
        if (active == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = active;
        ShownOrder = active ? ++_lastShownOrder : ShownOrder;

        // The callbacks may add and remove components and children.
        foreach (var component in _components.ToArray())
        {
            component.RefreshActivity();
        }

        foreach (var child in _children.ToArray())
        {
            child.RefreshActivity();
        }
    }
}

/// <summary>Tells a reference to a live node or component from one to a destroyed one.</summary>
public static class Liveness
{
    /// <summary>Whether a reference that may have outlived its node still leads to one.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
