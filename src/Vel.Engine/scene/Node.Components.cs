using System.Reflection;

namespace Vel.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>What the node draws, if anything.</summary>
    public Widget? Widget { get; private set; }

    internal BoxCollider? Collider { get; private set; }

    internal ClipPanel? Clipper { get; private set; }

    public T? TryGet<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Get<T>() where T : class => TryGet<T>() ?? throw new KeyNotFoundException($"{Path} has no {typeof(T).Name}.");

    public T Add<T>() where T : Component, new() => (T)Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => TryGet<T>() ?? Add<T>();

    /// <summary>Adds a component that the caller has already set up.</summary>
    public Component Add(Component component)
    {
        component.Node = this;
        _components.Add(component);
        IndexComponents();
        if (IsLive)
        {
            component.Create();
            component.RefreshActivity();
        }

        return component;
    }

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? InParents<T>() where T : class => TryGet<T>() ?? Parent?.InParents<T>();

    /// <summary>Starts decoding, aside, the pictures of the widgets at or below this node that are not switched off.</summary>
    /// <remarks>What is switched off, such as the other tabs of a window, waits for its first drawing, as it may never come.</remarks>
    public void PreparePictures()
    {
        if (!Active)
        {
            return;
        }

        foreach (var picture in _components.OfType<Widget>().SelectMany(widget => widget.Pictures))
        {
            picture.Prepare();
        }

        foreach (var child in _children)
        {
            child.PreparePictures();
        }
    }

    /// <summary>Every such component on this node and below it, active or not.</summary>
    public IEnumerable<T> InChildren<T>() where T : class
    {
        // The nodes are those below it at the call, as the components are those that each holds when the walk comes to it.
        var nodes = Subtree();
        return Components(nodes);

        // Each node's list is walked as a list, not boxed as a sequence, which cost an allocation a node.
        static IEnumerable<T> Components(List<Node> nodes)
        {
            foreach (var node in nodes)
            {
                foreach (var component in node._components)
                {
                    if (component is T match)
                    {
                        yield return match;
                    }
                }
            }
        }
    }

    /// <summary>Calls the method of that name on each of this node's components that has one.</summary>
    public void Send(string message, params object?[] arguments)
    {
        foreach (var component in _components.ToArray())
        {
            if (FindMethod(component.GetType(), message) is { } method)
            {
                component.Run(receiver => method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null));
            }
        }
    }

    /// <summary>Sends a message to this node and every active node below it.</summary>
    public void Broadcast(string message)
    {
        foreach (var node in Subtree().Where(node => node.IsActiveInScene))
        {
            node.Send(message);
        }
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        IndexComponents();
    }

    // Reflection does not list a base class's private methods.
    private static MethodInfo? FindMethod(Type? type, string name) =>
        type is null || type == typeof(object)
            ? null
            : type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) ?? FindMethod(type.BaseType, name);

    private void IndexComponents() => (Widget, Collider, Clipper) = (TryGet<Widget>(), TryGet<BoxCollider>(), TryGet<ClipPanel>());
}
